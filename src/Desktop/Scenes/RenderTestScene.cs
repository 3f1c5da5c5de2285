/*
 * Fills a scene with a hall 30 units wide, 10 high and 120 long, running along +Z from the
 * camera's end. Build uses Surface for the floor and ceiling quads and Block for walls and crates;
 * both mark their renderers static, so StaticGeometry can merge them. The turning box and the two
 * sprites are built inline and stay out of that merge. Fog and ambient light go into the shared
 * RenderSettings, and RenderTestUI adds the canvas last.
 */
using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>
/// A short hallway kept for tests and benchmarks: textured walls, floor and ceiling, rows of
/// static crates, a turning box, a billboard character, a poster decal, fog and a UI panel. It exercises
/// every part of the renderer in one picture.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    /// <summary>Hallway width and wall height, a tile of the school grid.</summary>
    private const float Tile = 10f;
    private const float HallLength = 120f;
    private const float EyeHeight = 4f;

    public static void Build(Scene scene)
    {
        // At 0.1 per unit the picture repeats every 10 units, one Tile, so the hall shows 12
        // repeats along its length.
        var wall = new Material("wall", Color.white) { tiling = new Vector2(0.1f, 0.1f), tilingPerUnit = true };
        var floor = new Material("floor", Color.white) { tiling = new Vector2(0.1f, 0.1f), tilingPerUnit = true };
        var ceiling = new Material("ceiling", Color.white) { tiling = new Vector2(0.1f, 0.1f), tilingPerUnit = true };
        var crate = new Material(null, Color.FromBytes(150, 110, 70));

        // The quarter turn about X lays the quad flat, so its scaled Y edge becomes the hall's
        // length.
        Surface("Floor", new Vector3(0f, 0f, HallLength / 2f), new Vector3(90f, 0f, 0f), new Vector3(Tile * 3f, HallLength, 1f), floor);
        Surface("Ceiling", new Vector3(0f, Tile, HallLength / 2f), new Vector3(-90f, 0f, 0f), new Vector3(Tile * 3f, HallLength, 1f), ceiling);
        Block("Left Wall", new Vector3(-Tile * 1.5f, Tile / 2f, HallLength / 2f), new Vector3(1f, Tile, HallLength), wall);
        Block("Right Wall", new Vector3(Tile * 1.5f, Tile / 2f, HallLength / 2f), new Vector3(1f, Tile, HallLength), wall);
        Block("End Wall", new Vector3(0f, Tile / 2f, HallLength), new Vector3(Tile * 3f, Tile, 1f), wall);
        // Left crates stand at z 20 to 104 and right ones at 26 to 110, short of the end wall.
        // With 60-unit patches split at x = 0 and z = 60, these 16 crates merge into four meshes.
        for (var i = 0; i < CrateRows; i++)
        {
            var z = 20f + i * 12f;
            Block("Crate L" + i, new Vector3(-Tile + 1.5f, 1f, z), new Vector3(2f, 2f, 2f), crate);
            Block("Crate R" + i, new Vector3(Tile - 1.5f, 1.5f, z + 6f), new Vector3(3f, 3f, 3f), crate);
        }

        // Not marked static: merged meshes bake in the transform, so the turning would not show.
        var spinner = new SceneObject("Turning Box");
        spinner.transform.position = new Vector3(4f, 3f, 16f);
        spinner.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        spinner.AddBehaviour<MeshRenderer>().material = new Material(null, Color.FromBytes(60, 140, 200));
        spinner.AddBehaviour<Turner>();

        var teacher = new SceneObject("Teacher");
        teacher.transform.position = new Vector3(-2f, 0f, 24f);
        var sprite = teacher.AddBehaviour<SpriteRenderer>();
        sprite.sprite = "teacher";
        sprite.size = new Vector2(4f, 8f);
        sprite.pivot = new Vector2(0.5f, 0f);

        // The wall's inner face is at x = -15 + 0.5 = -14.5; the sign sits at -14.45, just clear
        // of it, so the two don't fight for depth.
        var poster = new SceneObject("Exit Sign");
        // On the left wall's inner face, facing across the hallway (+X).
        poster.transform.position = new Vector3(-Tile * 1.5f + 0.55f, 6.5f, 34f);
        poster.transform.eulerAngles = new Vector3(0f, -90f, 0f);
        var decal = poster.AddBehaviour<SpriteRenderer>();
        decal.sprite = "exit_sign";
        decal.mode = SpriteMode.Decal;
        decal.size = new Vector2(6f, 3f);

        var eye = new SceneObject(Camera.MainCameraName);
        eye.transform.position = new Vector3(3f, EyeHeight, 2f);
        eye.transform.eulerAngles = new Vector3(4f, -8f, 0f);
        var camera = eye.AddBehaviour<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;

        // Linear fog is half strength at distance 65 and full at 110, so the end wall, about 117
        // from the camera, is wholly fog-coloured.
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.FromBytes(16, 16, 20);
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 110f;
        RenderSettings.ambientLight = Color.FromBytes(225, 220, 210);

        RenderTestUI.Build();
    }

    /// <summary>Crates down both sides: enough static pieces that merging them matters.</summary>
    public const int CrateRows = 8;

    private static void Surface(string name, Vector3 position, Vector3 euler, Vector3 scale, Material material)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        o.transform.eulerAngles = euler;
        o.transform.localScale = scale;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.shape = MeshShape.Quad;
        renderer.material = material;
        renderer.isStatic = true;
    }

    private static void Block(string name, Vector3 position, Vector3 scale, Material material)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        o.transform.localScale = scale;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.material = material;
        renderer.isStatic = true;
    }
}
