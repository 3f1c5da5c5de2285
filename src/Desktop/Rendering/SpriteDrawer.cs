/*
 * Builds one world-space quad per call and hands it to raylib's batch. Draw picks a right and an
 * up axis by sprite mode, scales them to the sprite's size, and steps back from the pivot to the
 * lower-left corner. Corner then converts each point to raylib's space and emits it.
 */
using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>Draws sprite renderers as textured quads through raylib's batch: billboards turn to the camera, decals keep their object's facing.</summary>
public static class SpriteDrawer
{
    public static void Draw(SpriteRenderer sprite, Texture2D texture, Vector3 worldEye)
    {
        var t = sprite.transform;
        var position = t.position;
        Vector3 right, up;
        if (sprite.mode == SpriteMode.Billboard)
        {
            var toCamera = worldEye - position;
            toCamera.Y = 0f;
            // With the eye straight above or below, the flattened vector has no length and
            // normalising it would give NaN, so a fixed direction stands in.
            if (toCamera.LengthSquared() < 1e-8f)
            {
                toCamera = -Vector3.UnitZ;
            }
            // Seen from the camera, the picture's right is the camera's right, kept level.
            right = Vector3.Normalize(Vector3.Cross(toCamera, Vector3.UnitY));
            up = Vector3.UnitY;
        }
        else
        {
            right = t.right;
            up = t.up;
        }
        var size = sprite.worldSize;
        var pivot = sprite.pivot;
        var across = right * size.X;
        var tall = up * size.Y;
        var origin = position - across * pivot.X - tall * pivot.Y;
        float left = sprite.flipX ? 1f : 0f, rightU = sprite.flipX ? 0f : 1f;
        var colour = RaylibColors.From(sprite.color);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // V runs from 1 at the bottom to 0 at the top, because picture rows start at the top.
        Corner(origin, left, 1f);
        Corner(origin + across, rightU, 1f);
        Corner(origin + across + tall, rightU, 0f);
        Corner(origin + tall, left, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = RaylibSpace.Point(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
