using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;
using L = SevenNotebooks.Game.Scenes.School.Build.SchoolLighting;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// What the main menu stands over: a stretch of the school's hall at night, built from the school's own
/// pictures and lit as the school is, seen by a camera that drifts slowly down it. The hall repeats every
/// two tiles (a light, a door, lockers), so the drift wraps round without a jump; its far end is lost in
/// the fog. It has no colliders and no behaviours but the drift: a few dozen boxes the renderer merges.
/// The menu's first frame is drawn on its plain page as before; the hall is built on the next one and
/// the page then thins over a second and a half, so the school comes up out of the dark.
/// </summary>
public static class MenuSchoolView
{
    private static readonly HostValue<bool> Enabled = new(true);

    /// <summary>Off, the menu is drawn on its plain page (the looks benchmark compares the two).</summary>
    public static bool enabled
    {
        get => Enabled.Value;
        set => Enabled.Value = value;
    }

    /// <summary>How far the camera drifts before it wraps round: one period of the hall.</summary>
    public const float Period = 2f * D.Tile;

    /// <summary>World units a second: slow enough to read as a look down the hall, not a walk.</summary>
    public const float DriftSpeed = 1.2f;

    private const int Periods = 7;

    /// <summary>Puts in what builds the hall after the first frame and thins <paramref name="page"/> to <paramref name="opacity"/> over it.</summary>
    public static void Add(Image page, float opacity)
    {
        if (!enabled)
        {
            return;
        }
        var appear = new SceneObject("Menu School View Appears").AddBehaviour<MenuSchoolAppears>();
        appear.page = page;
        appear.opacity = opacity;
    }

    /// <summary>The hall, its lights and the drifting camera.</summary>
    public static void BuildHall()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = L.FogColor;
        RenderSettings.fogStartDistance = L.FogStart;
        RenderSettings.fogEndDistance = L.FogEnd;
        RenderSettings.ambientLight = L.Ambient;
        RenderSettings.roomHeight = D.WallHeight;

        var materials = new SchoolMaterials();
        var furnish = new FurnitureMaterials();
        var root = new SceneObject("Menu School View");
        var half = D.Tile / 2f;
        var length = Periods * Period;
        for (var k = 0; k < Periods * 2; k++)
        {
            // Looks alternate tile by tile, the same in every period, so neighbours differ and the wrap is seamless.
            var z0 = k * D.Tile;
            var look = k % 2;
            Box(root, new Vector3(-half, -D.SlabThickness, z0), new Vector3(half, 0f, z0 + D.Tile), materials.FloorLook[look]);
            Box(root, new Vector3(-half, D.WallHeight, z0), new Vector3(half, D.WallHeight + D.SlabThickness, z0 + D.Tile), materials.CeilingLook[look]);
            Box(root, new Vector3(-half - D.Tile, 0f, z0), new Vector3(-half, D.WallHeight, z0 + D.Tile), materials.WallLook[look]);
            Box(root, new Vector3(half, 0f, z0), new Vector3(half + D.Tile, D.WallHeight, z0 + D.Tile), materials.WallLook[2 + look]);
            Box(root, new Vector3(-half - D.TrimDepth, 0f, z0), new Vector3(-half, D.TrimHeight, z0 + D.Tile), furnish.FloorTrim);
            Box(root, new Vector3(half, 0f, z0), new Vector3(half + D.TrimDepth, D.TrimHeight, z0 + D.Tile), furnish.FloorTrim);
        }
        for (var p = 0; p < Periods; p++)
        {
            var z = p * Period;
            // A ceiling light over the first tile of each period.
            Box(root, new Vector3(-0.7f, D.WallHeight - 0.12f, z + half - 1.5f), new Vector3(0.7f, D.WallHeight, z + half + 1.5f), furnish.LightPanel);
            var lamp = new SceneObject("Menu Light", root.transform);
            lamp.transform.position = new Vector3(0f, D.LightHeight, z + half);
            var light = lamp.AddBehaviour<PointLight>();
            light.color = L.HallLight;
            light.intensity = L.HallIntensity;
            light.range = L.HallRange;
            // A classroom door on the left in the second tile, lockers across from it.
            var door = new SceneObject("Menu Door", root.transform);
            door.transform.position = new Vector3(-half + 0.05f, D.DoorHeight / 2f, z + D.Tile + half);
            door.transform.rotation = Rotations.FromEuler(new Vector3(0f, -90f, 0f));
            door.transform.localScale = new Vector3(D.DoorWidth, D.DoorHeight, 1f);
            var face = door.AddBehaviour<MeshRenderer>();
            face.shape = MeshShape.Quad;
            face.material = materials.ClassroomDoorClosed;
            face.isStatic = true;
            Box(root, new Vector3(half - D.LockerDepth, 0f, z + D.Tile + 1f), new Vector3(half, 7f, z + 2f * D.Tile - 1f), furnish.Lockers);
        }
        // The end of the hall, far in the fog.
        Box(root, new Vector3(-half, 0f, length), new Vector3(half, D.WallHeight, length + 1f), materials.WallLook[1]);

        var eye = new SceneObject(Camera.MainCameraName);
        eye.transform.position = new Vector3(0f, D.EyeHeight, 0f);
        eye.transform.rotation = Rotations.FromEuler(new Vector3(4f, 0f, 0f));
        var camera = eye.AddBehaviour<Camera>();
        camera.nearClipPlane = D.NearClip;
        camera.farClipPlane = 400f;
        camera.scenery = true;
        eye.AddBehaviour<MenuDrift>();
    }

    private static void Box(SceneObject root, Vector3 min, Vector3 max, Material material)
    {
        var o = new SceneObject("Menu Hall", root.transform);
        o.transform.position = (min + max) * 0.5f;
        o.transform.localScale = max - min;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.material = material;
        renderer.isStatic = true;
    }
}
