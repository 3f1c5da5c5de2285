using System.Numerics;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.Scenes;

public sealed class SchoolSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 50f);

    public SchoolSceneTests()
    {
        Engine.RethrowBehaviourExceptions = true;
    }

    public void Dispose() => _host.Dispose();

    private static readonly string Map = SchoolScene.ReadMap();

    private BuiltSchool Load(string mapText)
    {
        BuiltSchool? built = null;
        _host.Start(SchoolScene.Name, _ => built = SchoolScene.Build(mapText, "test map"));
        return built!;
    }

    /// <summary>The shipped map with one tile changed, found by its place in the grid.</summary>
    private static string WithTile(int column, int row, char tile)
    {
        var lines = Map.Replace("\r\n", "\n").Split('\n').ToList();
        var grid = lines.IndexOf("grid") + 1;
        var line = lines[grid + row].PadRight(column + 1);
        lines[grid + row] = line[..column] + tile + line[(column + 1)..];
        return string.Join('\n', lines);
    }

    private static (int column, int row) Find(char tile)
    {
        var lines = Map.Replace("\r\n", "\n").Split('\n').ToList();
        var grid = lines.IndexOf("grid") + 1;
        for (var r = grid; r < lines.Count; r++)
        {
            var c = lines[r].IndexOf(tile);
            if (c >= 0)
            {
                return (c, r - grid);
            }
        }
        throw new InvalidOperationException("no " + tile);
    }

    [Fact]
    public void The_shipped_school_builds_and_validates_through_the_registered_scenes()
    {
        GameScenes.Register(_host.Engine);
        foreach (var name in new[] { SchoolScene.Name, SchoolScene.GameName })
        {
            _host.Scenes.LoadNow(name);
            _host.RunFrames(3);
            Assert.NotNull(Platform.Objects.SceneObject.Find(SchoolNames.MainCamera));
        }
    }

    [Fact]
    public void The_school_holds_what_the_run_needs()
    {
        var school = Load(Map);

        Assert.Equal(7, school.Notebooks.Count);
        Assert.Equal(4, school.Entrances.Count);
        Assert.Equal(29, school.WanderLocations.Count);
        Assert.True(school.Layout.HallwayWanderCount >= 15);
        Assert.All(school.WanderLocations.Take(15), w => Assert.Equal(RoomKind.Hallway, school.Layout.RoomOf(school.Layout.Map.TileAt(w.position)).Kind));
        Assert.Equal(Enumerable.Range(1, 6), school.Pickups.Where(p => !p.IsPrize).Select(p => p.Item).Order());
        Assert.False(school.PrizeQuarter.activeSelf);
        Assert.True(Vector3.Distance(school.PrizeQuarter.transform.position, school.PlayerStart) <= 30f);
        Assert.False(school.Teacher.activeSelf);
        Assert.NotEmpty(school.FacultyAreas);
        Assert.Equal(DoorKind.Office, school.OfficeDoor.Kind);
    }

    [Fact]
    public void The_detention_points_lie_in_the_office_trigger()
    {
        var school = Load(Map);
        var office = school.OfficeTrigger.GetBehaviour<BoxCollider>()!;

        Assert.Equal(SchoolNames.OfficeTrigger, school.OfficeTrigger.name);
        Assert.True(office.isTrigger);
        foreach (var point in new[] { new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, -2f) })
        {
            Assert.Equal(point, office.ClosestPoint(point));
        }
    }

    [Fact]
    public void The_straight_hallway_is_clear_from_80_to_125()
    {
        Load(Map);
        _host.Frame();
        var from = new Vector3(5f, 1f, 80f);
        var to = new Vector3(5f, 1f, 125f);

        var blocked = Physics.Raycast(from, to - from, out var hit, Vector3.Distance(from, to), Physics.AllLayers, QueryTriggerInteraction.Ignore);

        Assert.False(blocked, blocked ? "hit " + hit.collider.sceneObject.name + " at " + hit.point : "");
        // The hallway really has walls: a ray across it stops.
        Assert.True(Physics.Raycast(new Vector3(5f, 1f, 100f), Vector3.UnitX, 50f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Theory]
    [InlineData('#', 'S', "notebook 1")]
    public void A_notebook_walled_in_fails_the_build(char wall, char unused, string expected)
    {
        _ = unused;
        var (c, r) = Find('1');
        var text = Map;
        foreach (var (dc, dr) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0) })
        {
            text = WithTileIn(text, c + dc, r + dr, wall);
        }

        var e = Assert.Throws<SchoolValidationException>(() => Load(text));

        Assert.Contains(expected + " at ", e.Message);
        Assert.Contains("cannot be reached from the player's start", e.Message);
    }

    private static string WithTileIn(string text, int column, int row, char tile)
    {
        var lines = text.Split('\n').ToList();
        var grid = lines.IndexOf("grid") + 1;
        var line = lines[grid + row];
        lines[grid + row] = line[..column] + tile + line[(column + 1)..];
        return string.Join('\n', lines);
    }
}
