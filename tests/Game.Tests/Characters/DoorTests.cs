using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using T = SevenNotebooks.Game.Scenes.School.SchoolTuning;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// The doors of the small school as the game builds and wires them: the west classroom door off the north
/// hallway and the hall door of that hallway. The player's body and view are placed by hand (his controls
/// and camera are off); the teacher stands still in the far classroom of the south side, walled off from
/// both doors, so he only hears. One physics step per frame.
/// </summary>
public sealed class DoorTests : IDisposable
{
    private const float Frame = 0.02f;

    /// <summary>The classroom door's wall tile and the hall door's hallway tile.</summary>
    private static readonly TilePosition DoorTile = new(6, 4);
    private static readonly TilePosition HallDoorTile = new(8, 3);

    /// <summary>A classroom on the far side of the school, out of sight of both doors.</summary>
    private static readonly TilePosition TeacherTile = new(14, 8);

    private SchoolRunFixture _f = null!;
    private DoorScript _door = null!;
    private BuiltDoor _builtDoor = null!;
    private SwingingDoorScript _hall = null!;
    private BuiltHallDoor _builtHall = null!;

    public void Dispose() => _f.Dispose();

    private PlayerScript Player => _f.player;

    private HoskelScript Teacher => _f.teacher;

    private Transform View => _f.camera.transform;

    private void StartSchool(int notebooks = 0, Action<SchoolRunFixture>? more = null)
    {
        _f = new SchoolRunFixture(Frame, f =>
        {
            var school = f.school;
            var map = school.Layout.Map;
            var doorIndex = school.Doors.FindIndex(d => map.TileAt(d.Door.transform.position) == DoorTile);
            _builtDoor = school.Doors[doorIndex];
            _door = f.wired.Doors[doorIndex];
            var hallIndex = school.HallDoors.FindIndex(d => map.TileAt(d.Door.transform.position) == HallDoorTile);
            _builtHall = school.HallDoors[hallIndex];
            _hall = f.wired.HallDoors[hallIndex];

            // The teacher is awake but waits for ever between his steps, so only what he hears moves his goal.
            f.WakeTheTeacher(map.Center(TeacherTile));
            f.teacher.baseTime = 1000f;
            more?.Invoke(f);
        }, notebooks);
    }

    /// <summary>
    /// The player's body and view together at the door's height, this far out into the hallway and along
    /// it, looking at the middle of the door.
    /// </summary>
    private void StandBeforeTheDoor(float outward, float along)
    {
        var door = _door.transform;
        var at = door.position + door.forward * outward + door.right * along;
        PlaceView(at, door.position);
    }

    private void PlaceView(Vector3 at, Vector3 lookAt)
    {
        Player.transform.position = at;
        View.position = at;
        View.LookAt(lookAt, Vector3.UnitY);
    }

    private int Shots(Behaviour door, Platform.Audio.AudioClip? clip) =>
        _f.audio.Count(SchoolRunFixture.Shot(door.GetBehaviour<Platform.Audio.AudioSource>(), clip, 1f));

    public enum Stand { Near, InsideReach, AtReach, BeyondReach }

    [Theory]
    [InlineData(Stand.Near, false, false, false, true)]
    [InlineData(Stand.Near, true, false, false, false)] // locked
    [InlineData(Stand.InsideReach, false, false, false, true)] // a hair nearer than the opening distance
    [InlineData(Stand.AtReach, false, false, false, false)] // exactly the opening distance from the door
    [InlineData(Stand.BeyondReach, false, false, false, false)]
    [InlineData(Stand.Near, false, true, false, false)] // looking past the door
    [InlineData(Stand.Near, false, false, true, false)] // game stands still
    public void ActionOpensANearUnlockedDoorInSight_AndTheTeacherHearsIt(Stand stand, bool locked, bool lookAway, bool paused, bool opens)
    {
        StartSchool();
        switch (stand)
        {
            case Stand.Near:
                StandBeforeTheDoor(3f, 0f);
                break;
            case Stand.InsideReach:
                StandBeforeTheDoor(8.95f, Along);
                break;
            case Stand.AtReach:
                StandAtReach();
                break;
            default:
                StandBeforeTheDoor(9f, Along - 1f);
                break;
        }
        if (locked)
        {
            _door.LockDoor(100f);
        }
        if (lookAway)
        {
            View.LookAt(View.position + _door.transform.right, Vector3.UnitY);
        }
        if (paused)
        {
            _f.gc.PauseGame();
        }
        _f.Tap(VirtualInput.Action);

        Assert.NotSame(_door.open, _door.closed);
        Assert.Equal(opens, _door.bDoorOpen);
        Assert.Equal(!opens, _door.barrier!.enabled);
        Assert.Equal(!opens, _door.invisibleBarrier!.enabled);
        Assert.Same(opens ? _door.open : _door.closed, _door.inside!.material);
        Assert.Equal(opens ? 1 : 0, Shots(_door, _door.doorOpen));
        Assert.Equal(opens ? T.DoorNoisePriority : 0f, Teacher.currentPriority);
        if (opens)
        {
            Assert.Equal(_door.transform.position, Teacher.agent!.destination);
        }
    }

    /// <summary>
    /// Diagonally across the hallway (9 out, 12 along makes 15), then shifted by the smallest steps a
    /// float allows until the distance the door measures is its reach exactly: the edge case of the reach.
    /// </summary>
    /// <summary>Along the hallway towards the west hallway, clear of the machine on the door's other side.</summary>
    private const float Along = -12f;

    private void StandAtReach()
    {
        var door = _door.transform;
        var at = door.position + door.forward * 9f + door.right * Along;
        at = NudgedTo(at, door.position, T.DoorOpeningDistance);
        Assert.Equal(T.DoorOpeningDistance, Vector3.Distance(at, door.position));
        PlaceView(at, door.position);
    }

    /// <summary>The point within a few float steps of <paramref name="at"/> whose distance to <paramref name="from"/> is exactly <paramref name="distance"/>.</summary>
    private static Vector3 NudgedTo(Vector3 at, Vector3 from, float distance)
    {
        var x = at.X;
        for (var i = 0; i < 64; i++, x = MathF.BitIncrement(x))
        {
            var z = at.Z;
            for (var j = 0; j < 64; j++, z = MathF.BitIncrement(z))
            {
                foreach (var candidate in new[] { new Vector3(x, at.Y, z), new Vector3(2f * at.X - x, at.Y, 2f * at.Z - z) })
                {
                    if (Vector3.Distance(candidate, from) == distance)
                    {
                        return candidate;
                    }
                }
            }
        }
        return at;
    }

    [Fact]
    public void AnOpenedDoorClosesItsOwnTimeAfterItsLastOpening()
    {
        StartSchool();
        StandBeforeTheDoor(3f, 0f);
        _f.Tap(VirtualInput.Action);
        Assert.True(_door.bDoorOpen);

        _f.host.RunSeconds(T.DoorOpenSeconds - 1f);
        _door.OpenDoor(); // already open: the time starts again, silently
        Assert.Equal(1, Shots(_door, _door.doorOpen));
        var frames = 0;
        while (_door.bDoorOpen && frames < 400)
        {
            _f.host.Frame();
            frames++;
        }
        var expected = (int)MathF.Round(T.DoorOpenSeconds / Frame);
        Assert.InRange(frames, expected, expected + 1);
        Assert.True(_door.barrier!.enabled);
        Assert.Same(_door.closed, _door.outside!.material);
        Assert.Equal(1, Shots(_door, _door.doorClose));
    }

    [Fact]
    public void ACharacterInTheDoorwayKeepsItOpen_WithoutANoiseForTheTeacher()
    {
        // Like the school's characters, the walker touches with a trigger: a solid body in the doorway
        // would be pushed out of the closed door's barrier, which is as deep as its trigger.
        BoxCollider walker = null!;
        StartSchool(more: _ => walker = SchoolRunFixture.Walker("Walker", "NPC", trigger: true));
        walker.transform.position = _door.transform.position + _door.transform.right * 1.2f;
        var keepsOpen = (int)MathF.Ceiling((T.DoorOpenSeconds + 2f) / Frame);
        for (var i = 0; i < keepsOpen; i++)
        {
            _f.host.Frame();
            Assert.True(_door.bDoorOpen);
        }
        Assert.Equal(1, Shots(_door, _door.doorOpen));
        Assert.Equal(0f, Teacher.currentPriority);

        walker.sceneObject.SetActive(false);
        _f.host.RunSeconds(T.DoorOpenSeconds + 0.1f);
        Assert.False(_door.bDoorOpen);
    }

    [Fact]
    public void ALockedDoorStandsItsObstacleInTheDoorway_UntilTheLockEndsOrTheKeysClearIt()
    {
        StartSchool();
        var obstacle = _builtDoor.Obstacle;
        Assert.Same(obstacle, _door.obstacle);
        Assert.False(obstacle.activeSelf);
        _door.LockDoor(1f);
        Assert.True(obstacle.activeSelf);
        _f.host.RunSeconds(1.1f);
        Assert.False(_door.bDoorLocked);
        Assert.False(obstacle.activeSelf);

        // The principal's keys clear the flag by hand; the doorway is free from the next frame.
        _door.LockDoor(30f);
        _door.bDoorLocked = false;
        _f.host.Frame();
        Assert.False(obstacle.activeSelf);
    }

    [Fact]
    public void ADoorDoesNotShutOnThePlayerStandingInItsDoorway_ItShutsOnceHeIsThrough()
    {
        StartSchool();
        _door.OpenDoor();
        Player.transform.position = _door.transform.position;
        _f.host.RunSeconds(T.DoorOpenSeconds + 1f);
        Assert.True(_door.bDoorOpen);
        Assert.False(_door.barrier!.enabled);

        // Through to the hallway, clear of the leaf and the doorway's margin.
        Player.transform.position = _door.transform.position + _door.transform.forward * (SchoolDimensions.LeafThickness / 2f + T.DoorwayMargin + 1f);
        _f.host.Frame();
        _f.host.Frame();
        Assert.False(_door.bDoorOpen);
        Assert.True(_door.barrier.enabled);
    }

    [Fact]
    public void ALockEndsWithItsTime_AndUnlockingEarlyLeavesTheTimeCounting()
    {
        StartSchool();
        _door.LockDoor(1f);
        _f.host.RunSeconds(0.9f);
        Assert.True(_door.bDoorLocked);
        _f.host.RunSeconds(0.2f);
        Assert.False(_door.bDoorLocked);

        _door.LockDoor(2f);
        // Unlocking clears the flag but not lockTime, which goes on falling: 2 s less the 1 s run
        // below leaves 1.
        _door.UnlockDoor();
        Assert.False(_door.bDoorLocked);
        _f.host.RunSeconds(1f);
        Assert.Equal(1f, _door.lockTime, 3);
    }

    /// <summary>The player's body on the floor, reaching into the hall door's trigger from one side.</summary>
    private void WalkIntoHallDoor() =>
        Player.transform.position = Floor(_hall.transform.position) - _hall.transform.forward * (SchoolDimensions.DoorTriggerDepth / 2f);

    private void WalkBack() => Player.transform.position = _f.school.PlayerStart;

    private static Vector3 Floor(Vector3 p) => new(p.X, 0f, p.Z);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheHallDoorOpensFromTwoNotebooks(int notebooks, bool opens)
    {
        StartSchool(notebooks: notebooks);
        Assert.Equal(2, T.SwingingDoorNotebooks);
        _f.host.Frame();
        Assert.Equal(!opens, _hall.bDoorLocked);
        Assert.Equal(!opens, _hall.barrier!.enabled);
        Assert.Equal(!opens, _builtHall.Obstacle.activeSelf);

        Assert.Equal(3, new[] { _hall.open, _hall.closed, _hall.locked }.Distinct().Count());
        WalkIntoHallDoor();
        _f.host.RunFrames(2); // enter, then the first stay
        Assert.Equal(opens, _hall.bDoorOpen);
        Assert.Same(opens ? _hall.open : _hall.locked, _hall.inside!.material);
        Assert.Equal(opens ? 0 : 1, Shots(_hall, _hall.hoskelDoor));
        Assert.Equal(opens ? 1 : 0, Shots(_hall, _hall.doorOpen));
        Assert.Equal(opens ? T.SwingingDoorNoisePriority : 0f, Teacher.currentPriority);

        // Back out and in again while the first clip still sounds: no second clip.
        WalkBack();
        _f.host.Frame();
        WalkIntoHallDoor();
        _f.host.Frame();
        Assert.Equal(opens ? 0 : 1, Shots(_hall, _hall.hoskelDoor));
        Assert.Equal(opens ? 1 : 0, Shots(_hall, _hall.doorOpen));
    }

    [Fact]
    public void ACharacterPassingTheHallDoorSwingsItWithoutTheTeacherHearing()
    {
        BoxCollider walker = null!;
        StartSchool(notebooks: 2, more: _ => walker = SchoolRunFixture.Walker("Walker", "NPC", trigger: false));
        walker.transform.position = Floor(_hall.transform.position) + _hall.transform.right * 1.2f;
        _f.host.RunFrames(2);
        Assert.True(_hall.bDoorOpen);
        Assert.Equal(1, Shots(_hall, _hall.doorOpen));
        Assert.Equal(0f, Teacher.currentPriority);
    }

    [Fact]
    public void TheHallDoorShowsClosedItsOwnTimeAfterTheLastContact()
    {
        StartSchool(notebooks: 2);
        WalkIntoHallDoor();
        _f.host.RunFrames(20);
        Assert.True(_hall.bDoorOpen);
        WalkBack();
        _f.host.RunSeconds(T.SwingingDoorOpenSeconds - 0.1f);
        Assert.True(_hall.bDoorOpen);
        _f.host.RunSeconds(0.2f);
        Assert.False(_hall.bDoorOpen);
        Assert.Same(_hall.closed, _hall.outside!.material);
    }

    [Fact]
    public void TheDoorLockItemShutsTheHallDoorForItsTime()
    {
        StartSchool(notebooks: 2);
        _f.host.Frame();
        _hall.LockDoor(T.DoorLockSeconds);
        Assert.True(_hall.barrier!.enabled);
        Assert.True(_builtHall.Obstacle.activeSelf);
        Assert.Same(_hall.locked, _hall.inside!.material);

        _f.host.RunSeconds(T.DoorLockSeconds - 0.1f);
        Assert.True(_hall.bDoorLocked);
        Assert.True(_hall.barrier.enabled);
        _f.host.RunSeconds(0.2f);
        Assert.False(_hall.bDoorLocked);
        Assert.False(_hall.barrier.enabled);
        Assert.False(_builtHall.Obstacle.activeSelf);
        Assert.Same(_hall.closed, _hall.inside.material);
    }
}
