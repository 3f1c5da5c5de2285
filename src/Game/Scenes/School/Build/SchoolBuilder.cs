using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Turns a school layout into scene objects: the shell (floors, walls, ceilings, door frames), doors,
/// entrances, notebooks, pickups, fixtures, the player and camera, the teacher and tutor, and the
/// marker objects for wander locations and spawn points. It attaches no game behaviour; that is the
/// wiring step's job. Level geometry is static, so the navigation mesh is made from it.
/// </summary>
public sealed partial class SchoolBuilder
{
    private readonly SchoolLayout _layout;
    private readonly SchoolMap _map;
    private readonly SchoolMaterials _materials = new();
    private readonly BuiltSchool _school;

    private SchoolBuilder(SchoolLayout layout)
    {
        _layout = layout;
        _map = layout.Map;
        var root = new SceneObject("School");
        _school = new BuiltSchool(layout, _materials, root);
        _school.Objects.Add(root);
    }

    public static BuiltSchool Build(SchoolLayout layout)
    {
        var builder = new SchoolBuilder(layout);
        builder.BuildShell();
        builder.BuildDoors();
        builder.BuildHallDoors();
        builder.BuildEntrances();
        builder.BuildAreas();
        builder.BuildNotebooks();
        builder.BuildPickups();
        builder.BuildFixtures();
        builder.BuildFurniture();
        builder.BuildLights();
        builder.BuildPeople();
        builder.BuildMarkers();
        builder.BuildTemplates();
        return builder._school;
    }

    private Transform Root => _school.Root.transform;

    private SceneObject Make(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? Root);
        _school.Objects.Add(o);
        return o;
    }

    /// <summary>A solid, static, textured box between two world corners: walls, floors, frames, desks.</summary>
    private SceneObject StaticBox(string name, Vector3 min, Vector3 max, Material material, Transform? parent = null)
    {
        var o = StaticLook(name, min, max, material, parent);
        o.AddBehaviour<BoxCollider>();
        return o;
    }

    /// <summary>A flat face (both sides drawn) in the parent's XY plane.</summary>
    private MeshRenderer Face(string name, Transform parent, Vector3 localPosition, Vector2 size, Material material)
    {
        var o = Make(name, parent);
        o.transform.localPosition = localPosition;
        o.transform.localScale = new Vector3(size.X, size.Y, 1f);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.shape = MeshShape.Quad;
        renderer.material = material;
        return renderer;
    }

    /// <summary>A picture flat on a surface; it is seen from the side its parent's forward points away from.</summary>
    private SpriteRenderer Decal(string name, Transform parent, Vector3 localPosition, float localYaw, Vector2 size, string picture)
    {
        var o = Make(name, parent);
        o.transform.localPosition = localPosition;
        o.transform.localRotation = Rotations.FromEuler(new Vector3(0f, localYaw, 0f));
        var sprite = o.AddBehaviour<SpriteRenderer>();
        sprite.mode = SpriteMode.Decal;
        sprite.size = size;
        sprite.sprite = picture;
        return sprite;
    }

    private static Quaternion Yaw(float degrees) => Rotations.FromEuler(new Vector3(0f, degrees, 0f));

    /// <summary>The world corners of a rectangle of tiles, from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    private (Vector3 min, Vector3 max) TileBox(TilePosition first, TilePosition last, float bottom, float top)
    {
        var x0 = _map.OriginX + first.Column * D.Tile;
        var x1 = _map.OriginX + (last.Column + 1) * D.Tile;
        var z1 = _map.OriginZ - first.Row * D.Tile;
        var z0 = _map.OriginZ - (last.Row + 1) * D.Tile;
        return (new Vector3(x0, bottom, z0), new Vector3(x1, top, z1));
    }

    /// <summary>
    /// The shell: floors, ceilings and walls. What is solid is merged into few large boxes (for physics
    /// and the navigation mesh); what is seen is laid face by face, a tile at a time, each face showing the
    /// look drawn for its place, so neighbouring walls, floors and ceilings never repeat the same stains.
    /// </summary>
    private void BuildShell()
    {
        var shell = Make("Shell").transform;
        var n = 0;
        foreach (var (first, last) in Rectangles(c => c != SchoolLegend.Outside))
        {
            var (fmin, fmax) = TileBox(first, last, -D.SlabThickness, 0f);
            ShellSolid("Floor " + n, fmin, fmax, shell);
            var (cmin, cmax) = TileBox(first, last, D.WallHeight, D.WallHeight + D.SlabThickness);
            ShellSolid("Ceiling " + n, cmin, cmax, shell);
            n++;
        }
        n = 0;
        foreach (var (first, last) in Rectangles(c => c == SchoolLegend.Wall))
        {
            var (min, max) = TileBox(first, last, 0f, D.WallHeight);
            ShellSolid("Wall " + n++, min, max, shell);
        }
        var surfaces = Make("Surfaces").transform;
        var floors = SurfaceLooks.Pick(_map, c => c != SchoolLegend.Outside, SchoolMaterials.FloorLooks, SchoolMaterials.LookSeed);
        var ceilings = SurfaceLooks.Pick(_map, c => c != SchoolLegend.Outside, SchoolMaterials.CeilingLooks, SchoolMaterials.LookSeed + 1);
        var walls = SurfaceLooks.Pick(_map, c => c == SchoolLegend.Wall, SchoolMaterials.WallLooks, SchoolMaterials.LookSeed + 2);
        // Only the faces someone can see: a floor's top, a ceiling's underside, a wall's sides that face open
        // tiles. Hidden faces would still be drawn and shaded under a software renderer.
        var size = new Vector2(D.Tile, D.Tile);
        for (var row = 0; row < _map.Height; row++)
        {
            for (var column = 0; column < _map.Width; column++)
            {
                var tile = new TilePosition(column, row);
                if (floors[column, row] < 0)
                {
                    continue;
                }
                var centre = _map.Center(tile);
                SurfaceFace("Floor Tile", centre, Rotations.FromEuler(new Vector3(90f, 0f, 0f)), size, _materials.FloorLook[floors[column, row]], surfaces);
                SurfaceFace("Ceiling Tile", centre + new Vector3(0f, D.WallHeight, 0f), Rotations.FromEuler(new Vector3(-90f, 0f, 0f)), size,
                    _materials.CeilingLook[ceilings[column, row]], surfaces);
                if (walls[column, row] < 0)
                {
                    continue;
                }
                foreach (var side in SideExtensions.All)
                {
                    if (SchoolLegend.IsOpen(_map[tile.Step(side)]))
                    {
                        var face = centre + side.Direction() * (D.Tile / 2f) + new Vector3(0f, D.WallHeight / 2f, 0f);
                        SurfaceFace("Wall Tile", face, Yaw(side.Opposite().Yaw()), size, _materials.WallLook[walls[column, row]], surfaces);
                    }
                }
            }
        }
    }

    /// <summary>One seen face of the shell, static, its picture towards the side it is seen from.</summary>
    private void SurfaceFace(string name, Vector3 position, Quaternion rotation, Vector2 size, Material material, Transform parent)
    {
        var o = Make(name, parent);
        o.layer = SchoolLayers.Level;
        o.transform.position = position;
        o.transform.rotation = rotation;
        o.transform.localScale = new Vector3(size.X, size.Y, 1f);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.shape = MeshShape.Quad;
        renderer.material = material;
        renderer.isStatic = true;
    }

    /// <summary>A solid, static box nobody sees (the shell's seen side is laid tile by tile).</summary>
    private SceneObject ShellSolid(string name, Vector3 min, Vector3 max, Transform parent)
    {
        var o = Make(name, parent);
        o.layer = SchoolLayers.Level;
        o.transform.position = (min + max) * 0.5f;
        o.transform.localScale = max - min;
        o.AddBehaviour<BoxCollider>();
        return o;
    }

    /// <summary>
    /// Covers the tiles that pass the test with few rectangles: each starts at the first tile not yet
    /// covered, runs east as far as it can, then south while the whole run still passes.
    /// </summary>
    private List<(TilePosition first, TilePosition last)> Rectangles(Func<char, bool> test)
    {
        var covered = new bool[_map.Width, _map.Height];
        var result = new List<(TilePosition, TilePosition)>();
        bool Free(int c, int r) => c < _map.Width && r < _map.Height && !covered[c, r] && test(_map[c, r]);
        for (var row = 0; row < _map.Height; row++)
        {
            for (var column = 0; column < _map.Width; column++)
            {
                if (!Free(column, row))
                {
                    continue;
                }
                var end = column;
                while (Free(end + 1, row))
                {
                    end++;
                }
                var bottom = row;
                while (Enumerable.Range(column, end - column + 1).All(c => Free(c, bottom + 1)))
                {
                    bottom++;
                }
                for (var r = row; r <= bottom; r++)
                {
                    for (var c = column; c <= end; c++)
                    {
                        covered[c, r] = true;
                    }
                }
                result.Add((new TilePosition(column, row), new TilePosition(end, bottom)));
            }
        }
        return result;
    }
}
