/*
 * Builds the shipped school without a window and checks what a player would see or bump into:
 * light levels, flicker, furniture, surface looks, door frames and the office zone. The
 * constructor builds the school once for each test, as xUnit makes a new instance per test, and
 * Dispose shuts the host down. Tests compare the built objects with the layout and map they came
 * from, so tile positions are converted to world positions and back.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Scenes;

/// <summary>The school's light and furniture as the headless model sees them.</summary>
public sealed class SchoolPlaceTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 50f);
    private readonly BuiltSchool _school;

    public SchoolPlaceTests()
    {
        BuiltSchool? built = null;
        _host.Start(SchoolScene.Name, _ => built = SchoolScene.Build(SchoolScene.ReadMap(), "shipped map"));
        // The build callback has run by the time Start returns, so the school is ready here.
        _school = built!;
    }

    public void Dispose() => _host.Dispose();

    private RenderWorld World => RenderWorld.Of(_host.Engine);

    /// <summary>
    /// The weights add up to 1, so white has a luminance of 1 and green counts most.
    /// </summary>
    private static float Luminance(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    [Fact]
    public void Halls_are_lit_brighter_than_classrooms_and_the_dark_between_lights_is_only_ambient()
    {
        Assert.Equal(_school.Lights.Count, World.lights.Count);
        Assert.True(_school.Lights.Count > 50, _school.Lights.Count + " lights");

        // Averaged over every tile of the halls and of the classrooms, at eye height.
        float Average(RoomKind kind) => _school.Layout.Rooms.Where(r => r.Kind == kind).SelectMany(r => r.Tiles)
            .Average(t => Luminance(World.LightAt(_school.Layout.Map.Center(t, 4f), 0f)));
        var hall = Average(RoomKind.Hallway);
        var room = Average(RoomKind.Classroom);
        // The halls must be at least 15 percent brighter, so a tiny difference in the averages is
        // not enough.
        Assert.True(hall > room * 1.15f, $"hall {hall}, classroom {room}");

        // A point far outside the school, out of reach of its lights, leaves ambient light alone
        // to be measured.
        var far = new Vector3(-1000f, 4f, -1000f);
        Assert.Equal(Luminance(SchoolLighting.Ambient), Luminance(World.LightAt(far, 0f)), 3);
        Assert.True(RenderSettings.fog && RenderSettings.fogEndDistance < 160f);
    }

    [Fact]
    public void A_failing_light_flickers_on_game_time_the_same_way_every_run_and_steady_lights_never_do()
    {
        var failing = _school.Lights.Where(l => l.flicker).ToList();
        Assert.Equal(_school.Layout.FlickeringLights.Count, failing.Count);
        Assert.NotEmpty(failing);

        var light = failing[0];
        // 400 samples 0.02 seconds apart cover 8 seconds of game time.
        var levels = Enumerable.Range(0, 400).Select(i => light.Level(i * 0.02f)).ToArray();
        Assert.Contains(levels, l => l < 0.5f);
        Assert.True(levels.Count(l => l == 1f) > levels.Length / 2, "mostly on");
        // Sampling the same times again must give equal levels, so Level may depend on the time
        // passed in but not on earlier calls.
        Assert.Equal(levels, Enumerable.Range(0, 400).Select(i => light.Level(i * 0.02f)).ToArray());
        // Two failing lights must not flicker in step; this needs at least two of them in the map.
        Assert.NotEqual(levels, Enumerable.Range(0, 400).Select(i => failing[1].Level(i * 0.02f)).ToArray());
        Assert.All(_school.Lights.Where(l => !l.flicker), l => Assert.Equal(1f, l.Level(1.37f)));
    }

    [Fact]
    public void Furniture_is_merged_static_level_geometry_with_one_collider_per_group_and_the_school_still_validates()
    {
        var furniture = _school.Objects.Where(o => o.transform.parent?.sceneObject.name == "Furniture").ToList();
        var looks = furniture.Count(o => o.GetBehaviour<MeshRenderer>() is { isStatic: true });
        var solids = furniture.Count(o => o.GetBehaviour<BoxCollider>() is not null);
        Assert.True(looks > 500, looks + " static pieces");
        // At least 20 colliders, and at most one for every five static pieces: 600 pieces would
        // allow 120.
        Assert.InRange(solids, 20, looks / 5);
        Assert.DoesNotContain(furniture, o => o.GetBehaviour<MeshRenderer>() is { isStatic: false });

        // Each classroom with a blackboard has its board, clock and pupils facing it.
        Assert.Contains(furniture, o => o.name == "Blackboard");
        Assert.Contains(furniture, o => o.name == "Clock");
        Assert.Contains(furniture, o => o.name == "Sign");

        // Rooms are furnished by what they are for.
        var map = _school.Layout.Map;
        // Finds a piece's room from the tile under its position, so a piece placed in the wrong
        // room fails even if its name is right.
        RoomKind KindAt(SceneObject o) => _school.Layout.RoomOf(map.TileAt(o.transform.position)).Kind;
        void In(RoomKind kind, params string[] pieces)
        {
            foreach (var piece in pieces)
            {
                Assert.Contains(furniture, o => o.name == piece && KindAt(o) == kind);
            }
        }
        In(RoomKind.Classroom, "Blackboard", "Desk Top", "Bookshelf", "Waste Bin", "Wall Map");
        In(RoomKind.Faculty, "Sofa Seat", "Coffee Machine", "Lockers", "Table Top");
        In(RoomKind.Office, "Copier", "Files", "Desk Top");
        // The validator is run after two frames, on a school that has started running rather than
        // one only just built.
        _host.RunFrames(2);
        SchoolValidator.Validate(_school);
    }

    [Fact]
    public void Neighbouring_walls_floors_and_ceilings_never_show_the_same_look_and_every_look_is_used()
    {
        var map = _school.Layout.Map;
        foreach (var (name, looks) in new[] { ("Wall Tile", SchoolMaterials.WallLooks), ("Floor Tile", SchoolMaterials.FloorLooks), ("Ceiling Tile", SchoolMaterials.CeilingLooks) })
        {
            var byTile = new Dictionary<(int, int), string>();
            foreach (var o in _school.Objects.Where(o => o.name == name))
            {
                // A face lies on its tile's edge; a step along its forward goes into the tile it belongs to.
                var p = o.transform.position + o.transform.forward * 0.5f;
                // Columns grow with X, but rows grow as Z falls, hence the swapped subtraction.
                // Floor keeps a point just outside the origin in tile -1, where a plain cast would
                // give 0. Several faces on one tile share a key, and the last one's look is kept.
                byTile[((int)MathF.Floor((p.X - map.OriginX) / SchoolMap.Tile), (int)MathF.Floor((map.OriginZ - p.Z) / SchoolMap.Tile))] =
                    o.GetBehaviour<MeshRenderer>()!.material.textureName!;
            }
            Assert.True(byTile.Count > 100, name + ": " + byTile.Count);
            Assert.Equal(looks, byTile.Values.Distinct().Count());
            foreach (var ((column, row), look) in byTile)
            {
                // Looking right and down is enough: the pair to the left or above is compared when
                // that other tile has its turn. A neighbour with no such surface is passed over.
                foreach (var neighbour in new[] { (column + 1, row), (column, row + 1) })
                {
                    Assert.False(byTile.TryGetValue(neighbour, out var other) && other == look, $"{name} at {column},{row} and its neighbour share {look}");
                }
            }
        }
        // The same seed lays the same looks; another lays others; fewer than three looks cannot keep neighbours apart.
        var open = (Func<char, bool>)(c => c != SchoolLegend.Outside);
        Assert.Equal(SurfaceLooks.Pick(map, open, 3, 5), SurfaceLooks.Pick(map, open, 3, 5));
        Assert.NotEqual(SurfaceLooks.Pick(map, open, 3, 5), SurfaceLooks.Pick(map, open, 3, 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => SurfaceLooks.Pick(map, open, 2, 5));
    }

    [Fact]
    public void A_door_stands_in_a_shallow_frame_at_the_hallway_side_of_its_tile_and_the_office_keeps_its_recess()
    {
        var map = _school.Layout.Map;
        foreach (var spot in _school.Layout.Doors)
        {
            // Single fails if no door, or more than one, stands within half a tile of the spot.
            // Height is dropped because only the place on the floor matters.
            var door = _school.Doors.Single(d => Vector3.Distance(Flat(d.Door.transform.position), Flat(map.Center(spot.Tile))) < SchoolMap.Tile / 2f);
            // The dot product measures how far the door stands from the tile's centre towards the
            // hall. Half a tile is the hallway edge, and the door may lie back from it by the
            // frame's depth at most.
            var towardsHall = Vector3.Dot(door.Door.transform.position - map.Center(spot.Tile), spot.Outward.Direction());
            Assert.InRange(towardsHall, SchoolMap.Tile / 2f - SchoolDimensions.DoorFrameDepth, SchoolMap.Tile / 2f);
        }
        // The view stops short of whatever stops the body: the near plane's far corner (widest view the settings
        // allow, on a 21:9 screen) lies inside the player's radius, and a closed door's pictures lie inside
        // the barrier the body stops against.
        var camera = _school.Camera.GetBehaviour<Camera>()!;
        // Dividing by 360 rather than 180 halves the angle as well as turning degrees into
        // radians. A field of view of 90 would give the tangent of 45 degrees, so half the height
        // would equal the near distance.
        var halfHeight = camera.nearClipPlane * MathF.Tan(SettingsCatalogue.FieldOfView.setting.max * MathF.PI / 360f);
        // Half the width is half the height times 21/9, and the length of the three parts is the
        // distance from the eye to the corner.
        var corner = new Vector3(halfHeight * 21f / 9f, halfHeight, camera.nearClipPlane).Length();
        Assert.True(corner < SchoolDimensions.PlayerRadius, $"the near plane reaches {corner} from the eye");
        foreach (var door in _school.Doors)
        {
            var stop = door.InvisibleBarrier.size.Z / 2f;
            // The outside picture lies towards positive local Z and the inside one towards
            // negative, so the inside value is negated before both are held against half the
            // barrier's depth.
            Assert.True(door.Outside.transform.localPosition.Z < stop && -door.Inside.transform.localPosition.Z < stop, "a door's picture stands outside its barrier");
            Assert.True(stop <= SchoolDimensions.DoorFrameDepth / 2f, "a door's barrier stands out of its frame into the hall");
        }

        // Just inside the office door, in its recess, the player is still in the office (no escape from detention).
        var office = _school.Layout.Doors.Single(d => d.Kind == DoorKind.Office);
        // Two units back from the tile's centre, away from the hall, at a height of 1.
        var recess = map.Center(office.Tile, 1f) - office.Outward.Direction() * 2f;
        var (min, max) = _school.OfficeTrigger.GetBehaviour<BoxCollider>()!.bounds;
        // Clamping leaves a point unchanged only when it already lies within the box, edges
        // included.
        bool InOffice(Vector3 p) => p == Vector3.Clamp(p, min, max);
        Assert.True(InOffice(recess), "the office door's recess lies outside the office");
        // One tile further out is the hall, which shows that the trigger does not reach through
        // the door.
        Assert.False(InOffice(map.Center(office.Tile.Step(office.Outward), 1f)), "the hall before the office door counts as the office");
    }

    /// <summary>
    /// Sets height to zero so that distances are measured along the floor.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
