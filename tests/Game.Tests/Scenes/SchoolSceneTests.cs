/*
 * Builds the school scene from map text in a headless host and checks what comes out: contents,
 * geometry, wiring, player interaction and the errors for faulty maps. Most tests call Load, which
 * runs SchoolScene.Build inside the host and hands back the BuiltSchool, then advance frames and
 * query physics or behaviour fields. Shared state is the shipped map text, read once for the
 * class, and one host per test instance, which Dispose closes. Broken-map cases edit a copy of
 * that text and expect the build to throw. Positions and counts in the assertions follow the
 * shipped map, so moving things there means updating them here.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Scenes;

public sealed class SchoolSceneTests : IDisposable
{
    /// <summary>
    /// One frame is 0.02 s, so RunSeconds(2) is 100 frames and RunFrames(3) is 0.06 s. The test
    /// runner makes a new instance of this class per test, so no host or scene carries over.
    /// </summary>
    private readonly HeadlessHost _host = new(1f / 50f);

    public SchoolSceneTests()
    {
        // The player reads its look sensitivity from the settings; never from the real player's.
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A string is immutable, so sharing it is harmless; the broken-map cases wrap it in a new
    /// MapText before editing.
    /// </summary>
    private static readonly string Map = SchoolScene.ReadMap();

    /// <summary>
    /// Takes any map text so the same path serves the shipped map and the broken ones. A fault in
    /// Build comes out of Start as a SceneBuildException with the cause inside.
    /// </summary>
    private BuiltSchool Load(string mapText)
    {
        BuiltSchool? built = null;
        // Start runs the callback before it returns, which is why built can be handed back
        // straight away. When Build throws, Start throws too and the return is not reached.
        _host.Start(SchoolScene.Name, _ => built = SchoolScene.Build(mapText, "test map"));
        return built!;
    }

    /// <summary>
    /// Goes through GameScenes.Register and a load by name instead of Load, so a registration that
    /// is missing or broken shows here even when Build itself works.
    /// </summary>
    [Fact]
    public void The_shipped_school_builds_and_validates_through_the_registered_scenes()
    {
        GameScenes.Register(_host.Engine);
        foreach (var name in new[] { SchoolScene.Name, SchoolScene.GameName })
        {
            _host.Scenes.LoadNow(name);
            // A few frames run so that a behaviour failing in its first updates fails the test as
            // well as one failing in the build.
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
        // Hallway locations come first in the list: indexes 0 to 14 must lie on hallway tiles. The
        // kind is found by mapping each world position back to its tile and that tile to its room,
        // so a reordered list fails even with the right total.
        Assert.All(school.WanderLocations.Take(15), w => Assert.Equal(RoomKind.Hallway, school.Layout.RoomOf(school.Layout.Map.TileAt(w.position)).Kind));
        // Sorting and comparing with 1 to 6 demands each item number exactly once; a duplicate, a
        // gap or a seventh item fails. The prize is left out because it is not one of the numbered
        // finds.
        Assert.Equal(Enumerable.Range(1, 6), school.Pickups.Where(p => !p.IsPrize).Select(p => p.Item).Order());
        Assert.False(school.PrizeQuarter.activeSelf);
        // The prize quarter has to sit within 30 units of the player's start, measured in a
        // straight line through walls.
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
            // ClosestPoint gives back the point itself when it lies in the box, and a point on the
            // surface when it lies outside, so equality means the point is contained.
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

        // The direction is not normalized; its length is 45 and the same 45 is passed as the
        // range, so the ray ends at z = 125. Triggers are ignored because a trigger volume across
        // the hallway does not stop anyone.
        var blocked = Physics.Raycast(from, to - from, out var hit, Vector3.Distance(from, to), Physics.AllLayers, QueryTriggerInteraction.Ignore);

        Assert.False(blocked, blocked ? "hit " + hit.collider.sceneObject.name + " at " + hit.point : "");
        // The hallway really has walls: a ray across it stops.
        Assert.True(Physics.Raycast(new Vector3(5f, 1f, 100f), Vector3.UnitX, 50f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Each_entrance_hides_above_its_doorway_and_closes_it_when_lowered_by_10()
    {
        var school = Load(Map);
        _host.Frame();

        foreach (var entrance in school.Entrances)
        {
            // Both ends are set to a height of 1, which keeps the ray level and at body height
            // whatever height the exit objects have.
            var inside = entrance.NearExit.transform.position with { Y = 1f };
            var outside = entrance.Exit.transform.position with { Y = 1f };
            // A local function, so the ray is cast again on each call and sees the piece where it
            // stands at that moment. It runs from the near exit through the doorway to the exit
            // beyond.
            bool Blocked() => Physics.Raycast(inside, outside - inside, Vector3.Distance(inside, outside), Physics.AllLayers, QueryTriggerInteraction.Ignore);

            Assert.False(Blocked(), "entrance " + entrance.Index + " is closed at the start");
            // The ray is repeated without a frame in between, so this also relies on physics
            // queries seeing a moved transform at once.
            entrance.Piece.transform.position -= new Vector3(0f, 10f, 0f);
            Assert.True(Blocked(), "entrance " + entrance.Index + " stays open when lowered");
        }
    }

    [Fact]
    public void The_players_body_walks_the_hallway_and_stops_at_walls_and_closed_doors()
    {
        var school = Load(Map);
        // Walker writes the body's velocity again in each physics step, so contact or gravity does
        // not wear it down, and changing its field steers the body from the next step on.
        var walker = school.Player.AddBehaviour<Walker>();
        var start = school.Player.transform.position;

        walker.velocity = new Vector3(0f, 0f, 10f);
        _host.RunSeconds(2f);
        var walked = school.Player.transform.position - start;
        // 10 units a second for 2 s is 20 units; the range leaves room for a step more or less at
        // either end.
        Assert.InRange(walked.Z, 18f, 21f);
        Assert.InRange(MathF.Abs(walked.X) + MathF.Abs(walked.Y), 0f, 0.05f);

        // East into the hallway wall: the body keeps a radius off the wall at x = 10.
        walker.velocity = new Vector3(10f, 0f, 0f);
        // Free travel would be 15 units, far past the wall, so the X reached is set by the contact
        // and not by the time.
        _host.RunSeconds(1.5f);
        Assert.InRange(school.Player.transform.position.X, 8.5f, 9.05f);

        // Back south and down to the office door, which is closed: it stands at the hallway edge of its
        // tile (z = 10), so the body stops a radius and half a leaf short of it.
        school.Player.transform.position = start;
        walker.velocity = new Vector3(0f, 0f, -10f);
        // 3 s at this speed is 30 units of free travel, enough to carry the body through the
        // doorway if the door did not hold it.
        _host.RunSeconds(3f);
        Assert.InRange(school.Player.transform.position.Z, 10f, 11.5f);
    }

    /// <summary>Stand the player at a spot facing a way (before the first frame, so the player starts so), then press Action once.</summary>
    private void PressActionFrom(BuiltSchool school, Vector3 feet, float yaw)
    {
        school.Player.transform.position = feet;
        school.Player.transform.rotation = Rotations.FromEuler(new Vector3(0f, yaw, 0f));
        // The camera is placed by hand as well, since the aim starts from it and it has not yet
        // followed the moved player.
        school.Camera.transform.position = feet + new Vector3(0f, SchoolDimensions.EyeHeight, 0f);
        _host.RunFrames(2);
        // The on-screen Action button registers it in play.
        InputManager.Instance().AddButton(VirtualInput.Action);
        // A press is applied late in one frame and read in the next, hence two frames before it is
        // let go.
        InputManager.Instance().SetButton(VirtualInput.Action, true);
        _host.RunFrames(2);
        InputManager.Instance().SetButton(VirtualInput.Action, false);
        // This last frame applies the release, so the button is up again when the caller makes its
        // assertions.
        _host.Frame();
    }

    [Fact]
    public void Aiming_at_notebook_1_from_beside_its_desk_takes_it_and_opens_the_quiz()
    {
        var school = Load(Map);
        var notebook = school.Notebooks[0];

        // Yaw 270 looks along -X, so the player stands on the +X side. Notebook 1 is at (-25, 2.5,
        // 35), which puts the feet at (-19, 0, 35), with Y set to 0 to stand on the floor.
        PressActionFrom(school, notebook.transform.position with { X = notebook.transform.position.X + 6f, Y = 0f }, 270f);

        var gc = school.Behaviours!.Controller;
        Assert.Equal(1, gc.notebooks);
        Assert.False(notebook.activeSelf);
        Assert.True(school.Behaviours.Quiz!.sceneObject.activeSelf);
        Assert.True(gc.learningActive);
        Assert.Equal("1/7", gc.notebookCount!.text);
    }

    [Fact]
    public void Aiming_at_a_classroom_door_from_the_hallway_opens_it()
    {
        var school = Load(Map);
        // Several doors are classroom doors, so the tile picks out the one meant. First throws if
        // the map no longer has such a door there.
        var built = school.Doors.First(d => d.Kind == DoorKind.Classroom && school.Layout.Map.TileAt(d.Door.transform.position) == new TilePosition(7, 15));
        var door = built.Door.GetBehaviour<SevenNotebooks.Game.Characters.DoorScript>()!;
        // The door's forward points into the hallway; ten units along it and a yaw of 270 have the
        // player facing the door.
        var hallway = built.Door.transform.position + built.Door.transform.forward * 10f;

        PressActionFrom(school, hallway with { Y = 0f }, 270f);

        Assert.True(door.bDoorOpen);
        Assert.False(built.Barrier.enabled);
        // Compared by reference: the outside renderer must carry the very material kept for the
        // open state.
        Assert.Same(built.Open, built.Outside.material);
    }

    [Fact]
    public void Sight_passes_a_hall_door_once_it_is_unlocked_but_not_while_it_is_locked()
    {
        var school = Load(Map);
        var hall = school.HallDoors.First(d => school.Layout.Map.TileAt(d.Door.transform.position) == new TilePosition(8, 6));
        // The ray crosses the door from 12 units on one side to 12 on the other, half a unit below
        // the door's own height.
        var from = hall.Door.transform.position - new Vector3(0f, 0.5f, 12f);
        var to = hall.Door.transform.position + new Vector3(0f, -0.5f, 12f);
        // Uses the mask the teacher looks with, so the result is what he would see. No hit along
        // the 24 units means the view is open.
        bool Seen() => !Physics.Raycast(from, to - from, Vector3.Distance(from, to), SchoolLayers.SightMask);

        Assert.False(Seen());
        // No frame is run afterwards: unlocking has to open the view within the call itself.
        hall.Door.GetBehaviour<SevenNotebooks.Game.Characters.SwingingDoorScript>()!.UnlockDoor();
        Assert.True(Seen());
        // The player's aim still finds the door by its name, for the door lock.
        Assert.True(Physics.Raycast(from, to - from, out var aimed));
        Assert.Equal(SchoolNames.SwingingDoor, aimed.collider.sceneObject.name);
    }

    [Fact]
    public void The_wiring_connects_the_run()
    {
        var school = Load(Map);
        var wired = school.Behaviours!;
        var gc = wired.Controller;

        // Order matters, as the controller keeps its entrances in four numbered fields; a swap of
        // two of them fails here.
        Assert.Equal(wired.Entrances, new[] { gc.entrance_0, gc.entrance_1, gc.entrance_2, gc.entrance_3 });
        Assert.Same(school.Entrances[0].Piece, gc.entrance_0!.sceneObject);
        Assert.Same(wired.Teacher, gc.hoskelScrpt);
        Assert.Same(school.Teacher, gc.hoskel);
        Assert.Same(school.PrizeQuarter, gc.quarter);
        Assert.Same(wired.OfficeDoor, wired.Player.door);
        Assert.Same(school.OfficeDoor.Door, wired.OfficeDoor.sceneObject);
        Assert.Same(gc, wired.Registry.gameController);
        Assert.Equal(29, wired.Teacher.wanderer!.newLocation.Length);
        Assert.Same(wired.Teacher.wanderer.transform, wired.Teacher.wanderTarget);
        // Without the cast the mask and the integer constant would be compared as different types.
        Assert.Equal(SchoolLayers.SightMask, (int)wired.Teacher.mask);
        Assert.All(gc.itemTextures, Assert.NotNull);
        Assert.Equal(SchoolNames.DoderTag, gc.doderSpray!.tag);
        Assert.Same(wired.Quiz, wired.Registry.mathGame);
        Assert.Same(wired.Screen!.notebookCount, gc.notebookCount);
        Assert.Same(wired.Screen.staminaBar, wired.Player.staminaBar);
        Assert.All(school.Notebooks, n => Assert.NotNull(n.GetBehaviour<SevenNotebooks.Game.Gameplay.NotebookScript>()));
        Assert.All(school.Pickups, p => Assert.Same(gc, p.Pickup.GetBehaviour<SevenNotebooks.Game.Gameplay.PickupScript>()!.gc));
        // Tape players and pay phones are the fixtures that must carry a sound. The NotEmpty check
        // matters because Assert.All passes on an empty list.
        var tapes = school.Fixtures.Where(f => f.Mark is SchoolLegend.TapePlayer or SchoolLegend.PayPhone).ToList();
        Assert.NotEmpty(tapes);
        Assert.All(tapes, f => Assert.True(f.Fixture.GetBehaviour<Platform.Audio.AudioSource>()!.clip!.length > 0f, f.Fixture.name + " has no sound"));
        // Length is checked rather than null alone, because a clip object can exist and still hold
        // no sound.
        Assert.All(new[] { gc.aud_buzz, gc.aud_Hang, gc.aud_Prize, wired.Teacher.slap, wired.OfficeDoor.doorOpen, wired.HallDoors[0].hoskelDoor },
            clip => Assert.True(clip!.length > 0f, clip.name + " is silent"));
    }

    public static TheoryData<string, Func<MapText, MapText>, string> BrokenMaps => new()
    {
        { "unknown character", m => m.Set(5, 3, '?'), "line 9, column 6: unknown tile '?'" },
        { "open to the outside", m => m.Set(2, 5, ' '), "line 11, column 4: '.' lies open to the outside on its west side" },
        { "door without a passage", m => m.Set(5, 5, '#'), "line 11, column 5: a door 'D' needs open tiles on two opposite sides" },
        { "no player start", m => m.Replace('S', '.'), "no 'S' (the player's start) in the map" },
        { "two player starts", m => m.Set(8, 16, 'S'), "line 23, column 9: a second 'S'; the school has only one" },
        { "missing name", m => m.Replace('T', '.'), "no object named \"TapePlayer\"" },
        { "notebook walled in", m => m.Around('1', '#').FurnishAt('1', 0, -1, ' '), "notebook 1 at (-25, 2.5, 35) (line 22, column 6) cannot be reached from the player's start with the hall doors locked" },
        { "notebook 2 behind a hall door", m => m.Swap('2', '5'), "notebook 2 at (115, 2.5, 125) (line 13, column 20) cannot be reached from the player's start with the hall doors locked" },
        { "pickup out of reach", m => m.Append("###", "#k#", "###"), "pickup Pickup_Key at (-65, 2, -45) (line 30, column 2) cannot be reached" },
        { "exit out of reach", m => m.Set(15, 1, '#').Set(15, 2, '#').Set(15, 3, '.').Append("#####", "#XEN#", "#####"), "exit 3 at (-65, 5, -45) (line 30, column 2) cannot be reached" },
        { "wander location out of reach", m => m.Set(4, 3, '.').Append("###", "#w#", "###"), "wander location 14 at (-65, 0, -45) (line 30, column 2) cannot be reached" },
        { "unknown furniture", m => m.Furnish(4, 3, '?'), "column 5: unknown furniture '?'" },
        { "furniture over a notebook", m => m.FurnishAt('3', 0, 0, 'c'), "'c' (pupils' desks) stands over notebook 3 '3'; keep furniture off markers" },
        { "furniture over a pickup", m => m.FurnishAt('q', 0, 0, 'l'), "'l' (lockers) stands over a pickup 'q'" },
        { "furniture over a wander location", m => m.FurnishAt('w', 0, 0, 'a'), "'a' (a water fountain) stands over a wander location 'w'" },
        { "furniture in a wall", m => m.FurnishAt('S', -1, 0, 'c'), "'c' (pupils' desks) lies on a wall" },
        { "furniture blocking a doorway", m => m.FurnishAt('O', 0, 1, 'k'), "'k' (a cabinet) blocks the doorway of a door 'O' on its north side" },
        { "furniture blocking a hall door", m => m.FurnishAt('H', 0, -1, 'm'), "'m' (a meeting table) blocks the doorway of a hall door 'H' on its south side" },
        { "wall piece with no wall", m => m.FurnishAt('S', 0, -7, 'n'), "'n' (a notice board) needs a wall beside it" },
        { "wall map with no wall", m => m.FurnishAt('S', 0, -7, 'g'), "'g' (a wall map) needs a wall beside it" },
        { "copier blocking a doorway", m => m.FurnishAt('O', 0, 1, 'p'), "'p' (a copier) blocks the doorway of a door 'O' on its north side" },
        { "sofa over a notebook", m => m.FurnishAt('3', 0, 0, 's'), "'s' (a sofa) stands over notebook 3 '3'" },
        { "furniture closing a hallway", m => m.FurnishAt('S', 0, -1, 'm'), "notebook 1 at (-25, 2.5, 35) (line 22, column 6) cannot be reached from the player's start with the hall doors locked" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_map_fails_the_build_with_the_reason(string fault, Func<MapText, MapText> edit, string expected)
    {
        // A fresh MapText for each row keeps one edit from reaching the next case.
        var text = edit(new MapText(Map)).ToString();

        var failure = Assert.Throws<SceneBuildException>(() => Load(text));
        // The scene loader wraps the cause: the outer exception names the scene, and the inner one
        // holds the reason from the map.
        var e = failure.InnerException!;

        Assert.Contains(SchoolScene.Name, failure.Message);
        // Either type may appear, since some faults stop the parser and others are found once the
        // layout is checked.
        Assert.True(e is SchoolMapException or SchoolValidationException, fault + ": " + e);
        Assert.True(e.Message.Contains(expected), e.Message);
    }

    [Fact]
    public void A_map_fault_carries_its_line_and_column()
    {
        // Calls the parser directly, with no scene around it, so the exception arrives unwrapped
        // and its Line and Column can be read. The second argument is the map's name, which opens
        // the message.
        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(new MapText(Map).Set(0, 0, '\t').ToString(), "tabbed"));

        Assert.Equal((6, 1), (e.Line, e.Column));
        Assert.Equal("tabbed, line 6, column 1: unknown tile a tab; the legend is in assets/maps/README.md", e.Message);
    }
}
