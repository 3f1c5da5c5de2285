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

    public static TheoryData<string, Func<MapText, MapText>, string> BrokenMaps => new()
    {
        { "unknown character", m => m.Set(5, 3, '?'), "line 9, column 6: unknown tile '?'" },
        { "open to the outside", m => m.Set(2, 5, ' '), "line 11, column 4: '.' lies open to the outside on its west side" },
        { "door without a passage", m => m.Set(5, 5, '#'), "line 11, column 5: a door 'D' needs open tiles on two opposite sides" },
        { "no player start", m => m.Replace('S', '.'), "no 'S' (the player's start) in the map" },
        { "two player starts", m => m.Set(8, 16, 'S'), "line 23, column 9: a second 'S'; the school has only one" },
        { "missing name", m => m.Replace('T', '.'), "no object named \"TapePlayer\"" },
        { "notebook walled in", m => m.Around('1', '#'), "notebook 1 at (-25, 2.5, 35) (line 22, column 6) cannot be reached from the player's start with the hall doors locked" },
        { "notebook 2 behind a hall door", m => m.Swap('2', '5'), "notebook 2 at (115, 2.5, 125) (line 13, column 20) cannot be reached from the player's start with the hall doors locked" },
        { "pickup out of reach", m => m.Append("###", "#k#", "###"), "pickup Pickup_Key at (-65, 2, -45) (line 30, column 2) cannot be reached" },
        { "exit out of reach", m => m.Set(15, 1, '#').Set(15, 2, '#').Set(15, 3, '.').Append("#####", "#XEN#", "#####"), "exit 3 at (-65, 5, -45) (line 30, column 2) cannot be reached" },
        { "wander location out of reach", m => m.Set(4, 3, '.').Append("###", "#w#", "###"), "wander location 14 at (-65, 0, -45) (line 30, column 2) cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_map_fails_the_build_with_the_reason(string fault, Func<MapText, MapText> edit, string expected)
    {
        var text = edit(new MapText(Map)).ToString();

        var e = Assert.ThrowsAny<Exception>(() => Load(text));

        Assert.True(e is SchoolMapException or SchoolValidationException, fault + ": " + e);
        Assert.True(e.Message.Contains(expected), e.Message);
    }

    [Fact]
    public void A_map_fault_carries_its_line_and_column()
    {
        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(new MapText(Map).Set(0, 0, '\t').ToString(), "tabbed"));

        Assert.Equal((6, 1), (e.Line, e.Column));
        Assert.Equal("tabbed, line 6, column 1: unknown tile a tab; the legend is in assets/maps/README.md", e.Message);
    }
}
