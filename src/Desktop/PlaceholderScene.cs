/*
 * Draws one frame of a fixed scene from the elapsed seconds alone, keeping no state between calls;
 * the caller begins and ends the drawing around it.
 */
using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;

namespace SevenNotebooks.Desktop;

/// <summary>A floor and a few boxes seen from a slowly circling camera: proof that the window draws.</summary>
public static class PlaceholderScene
{
    public static void Draw(float seconds)
    {
        // At 0.2 radians a second a full circle takes about 31 seconds; at zero the eye is at (0,
        // 4, -9).
        var angle = seconds * 0.2f;
        var eye = new Vector3(MathF.Sin(angle) * 9f, 4f, -MathF.Cos(angle) * 9f);
        var camera = new Camera3D(RaylibSpace.Point(eye), RaylibSpace.Point(Vector3.Zero), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.ClearBackground(new Color(18, 20, 28, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(20f, 20f), new Color(70, 64, 58, 255));
        Raylib.DrawGrid(20, 1f);
        // Each box's centre is half its height up, so it stands on the floor: 2 high, centred at
        // 1.
        DrawBox(new Vector3(0f, 0.5f, 0f), Vector3.One, new Color(180, 60, 50, 255));
        DrawBox(new Vector3(3f, 1f, 2f), new Vector3(1f, 2f, 1f), new Color(60, 140, 190, 255));
        DrawBox(new Vector3(-3f, 0.75f, -1f), new Vector3(2f, 1.5f, 1f), new Color(210, 190, 80, 255));
        DrawBox(new Vector3(-1.5f, 0.25f, 3.5f), new Vector3(0.5f, 0.5f, 0.5f), new Color(90, 180, 100, 255));
        Raylib.EndMode3D();
    }

    private static void DrawBox(Vector3 worldCentre, Vector3 size, Color colour)
    {
        // Positions are given in world space and converted here; the size is passed on
        // unconverted.
        var centre = RaylibSpace.Point(worldCentre);
        Raylib.DrawCubeV(centre, size, colour);
        Raylib.DrawCubeWiresV(centre, size, Color.Black);
    }
}
