using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// A classroom door at z = 5 (its trigger reaches from z = 3.5 to 6.5) and a hall door at z = 12; the
/// player starts at z = 2 looking along +Z; the teacher stands far off behind a wall, so he only hears.
/// </summary>
public sealed class DoorTests : IDisposable
{
    private static readonly Vector3 DoorAt = new(0f, 1.05f, 5f);
    private static readonly Vector3 HallDoorAt = new(0f, 1f, 12f);

    private readonly CharsFixture _f = new();
    private readonly Material _closed = new() { textureName = "closed" };
    private readonly Material _open = new() { textureName = "open" };
    private readonly Material _locked = new() { textureName = "locked" };
    private PlayerScript _player = null!;
    private HoskelScript _hoskel = null!;
    private DoorScript _door = null!;
    private SwingingDoorScript _hall = null!;
    private SceneObject _hallObstacle = null!;
    private SceneObject _doorObstacle = null!;

    public void Dispose() => _f.Dispose();

    private void StartSchool(float playerZ = 2f, int notebooks = 0, Action? more = null)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor();
            CharsFixture.Box("Wall", new Vector3(0f, 2f, 30f), new Vector3(20f, 4f, 1f));
            _player = CharsFixture.Player(new Vector3(0f, 1.05f, playerZ));
            _hoskel = CharsFixture.Teacher(new Vector3(0f, 0f, 45f), _player.transform);
            _hoskel.baseTime = 1000f;
            CharsFixture.Registry(_player, _hoskel, notebooks: notebooks);
            _door = ClassroomDoor();
            _hall = HallDoor();
            more?.Invoke();
        });
    }

    private static MeshCollider Leaf(string name, Transform parent, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var leaf = obj.AddBehaviour<MeshCollider>();
        leaf.size = size;
        leaf.navigationStatic = false;
        return leaf;
    }

    private static MeshRenderer Face(string name, Transform parent, Material look)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var face = obj.AddBehaviour<MeshRenderer>();
        face.material = look;
        return face;
    }

    private DoorScript ClassroomDoor()
    {
        var obj = new SceneObject("Door");
        obj.transform.position = DoorAt;
        obj.AddBehaviour<AudioSource>().playOnAwake = false;
        var trigger = obj.AddBehaviour<BoxCollider>();
        trigger.size = new Vector3(4f, 2f, 3f);
        trigger.isTrigger = true;
        var door = obj.AddBehaviour<DoorScript>();
        door.openingDistance = 4f;
        door.mask = 1 << Layers.Default;
        door.trigger = trigger;
        door.barrier = Leaf("Leaf", obj.transform, new Vector3(4f, 2f, 0.2f));
        door.invisibleBarrier = Leaf("Blocker", obj.transform, new Vector3(4f, 2f, 0.2f));
        door.inside = Face("Inside", obj.transform, _closed);
        door.outside = Face("Outside", obj.transform, _closed);
        door.closed = _closed;
        door.open = _open;
        door.doorOpen = AudioClip.Synthetic("doorOpen", 0.3f);
        door.doorClose = AudioClip.Synthetic("doorClose", 0.3f);
        _doorObstacle = new SceneObject("Door Obstacle");
        _doorObstacle.transform.SetParent(obj.transform, false);
        _doorObstacle.SetActive(false);
        door.obstacle = _doorObstacle;
        return door;
    }

    private SwingingDoorScript HallDoor()
    {
        var obj = new SceneObject("SwingingDoor");
        obj.transform.position = HallDoorAt;
        obj.AddBehaviour<AudioSource>().playOnAwake = false;
        var trigger = obj.AddBehaviour<BoxCollider>();
        trigger.size = new Vector3(4f, 2f, 3f);
        trigger.isTrigger = true;
        var door = obj.AddBehaviour<SwingingDoorScript>();
        door.barrier = Leaf("Leaf", obj.transform, new Vector3(4f, 2f, 0.2f));
        _hallObstacle = new SceneObject("Obstacle");
        _hallObstacle.transform.SetParent(obj.transform, false);
        door.obstacle = _hallObstacle;
        // The hall door starts in its locked look.
        door.inside = Face("Inside", obj.transform, _locked);
        door.outside = Face("Outside", obj.transform, _locked);
        door.closed = _closed;
        door.open = _open;
        door.locked = _locked;
        door.doorOpen = AudioClip.Synthetic("doorOpen", 0.5f);
        door.hoskelDoor = AudioClip.Synthetic("hoskelDoor", 2f);
        return door;
    }

    [Theory]
    [InlineData(2f, false, false, false, true)]
    [InlineData(2f, true, false, false, false)] // locked
    [InlineData(1f, false, false, false, false)] // exactly openingDistance from the door
    [InlineData(0.5f, false, false, false, false)] // farther
    [InlineData(2f, false, true, false, false)] // looking past the door
    [InlineData(2f, false, false, true, false)] // game stands still
    public void ActionOpensANearUnlockedDoorInSight_AndTheTeacherHearsIt(float playerZ, bool locked, bool lookAway, bool paused, bool opens)
    {
        StartSchool(playerZ);
        if (locked)
        {
            _door.LockDoor(100f);
        }
        if (lookAway)
        {
            Camera.main!.transform.rotation = Rotations.FromEuler(0f, 90f, 0f);
        }
        if (paused)
        {
            Time.timeScale = 0f;
        }
        _f.Tap(VirtualInput.Action);
        _f.host.Frame();

        Assert.Equal(opens, _door.bDoorOpen);
        Assert.Equal(!opens, _door.barrier!.enabled);
        Assert.Equal(!opens, _door.invisibleBarrier!.enabled);
        Assert.Same(opens ? _open : _closed, _door.inside!.material);
        Assert.Equal(opens ? 1 : 0, _f.sounds.Count("doorOpen"));
        Assert.Equal(opens ? 1f : 0f, _hoskel.currentPriority);
        if (opens)
        {
            Assert.Equal(DoorAt, _hoskel.agent!.destination);
        }
    }

    [Fact]
    public void AnOpenedDoorClosesThreeSecondsAfterItsLastOpening()
    {
        StartSchool();
        _f.Tap(VirtualInput.Action);
        _f.host.Frame();
        Assert.True(_door.bDoorOpen);

        _f.host.RunSeconds(2f);
        _door.OpenDoor(); // already open: the three seconds start again, silently
        Assert.Equal(1, _f.sounds.Count("doorOpen"));
        var frames = 0;
        while (_door.bDoorOpen && frames < 400)
        {
            _f.host.Frame();
            frames++;
        }
        Assert.InRange(frames, 150, 151);
        Assert.True(_door.barrier!.enabled);
        Assert.Same(_closed, _door.outside!.material);
        Assert.Equal(1, _f.sounds.Count("doorClose"));
    }

    [Fact]
    public void ACharacterInTheDoorwayKeepsItOpen_WithoutANoiseForTheTeacher()
    {
        SceneObject walker = null!;
        StartSchool(more: () =>
        {
            walker = new SceneObject("Walker") { tag = "NPC" };
            walker.transform.position = new Vector3(1.2f, 1f, 4f);
            walker.AddBehaviour<CapsuleCollider>();
            walker.AddBehaviour<Rigidbody>().useGravity = false;
        });
        for (var i = 0; i < 250; i++)
        {
            _f.host.Frame();
            Assert.True(_door.bDoorOpen);
        }
        Assert.Equal(1, _f.sounds.Count("doorOpen"));
        Assert.Equal(0f, _hoskel.currentPriority);

        walker.SetActive(false);
        _f.host.RunSeconds(3.1f);
        Assert.False(_door.bDoorOpen);
    }

    [Fact]
    public void ALockedDoorStandsItsObstacleInTheDoorway_UntilTheLockEndsOrTheKeysClearIt()
    {
        StartSchool();
        Assert.False(_doorObstacle.activeSelf);
        _door.LockDoor(1f);
        Assert.True(_doorObstacle.activeSelf);
        _f.host.RunSeconds(1.1f);
        Assert.False(_door.bDoorLocked);
        Assert.False(_doorObstacle.activeSelf);

        // The principal's keys clear the flag by hand; the doorway is free from the next frame.
        _door.LockDoor(30f);
        _door.bDoorLocked = false;
        _f.host.Frame();
        Assert.False(_doorObstacle.activeSelf);
    }

    [Fact]
    public void ADoorDoesNotShutOnThePlayerStandingInItsDoorway_ItShutsOnceHeIsThrough()
    {
        StartSchool();
        _door.OpenDoor();
        _player.transform.position = DoorAt;
        _f.host.RunSeconds(4f);
        Assert.True(_door.bDoorOpen);
        Assert.False(_door.barrier!.enabled);

        _player.transform.position = new Vector3(0f, 1.05f, 8f);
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
        _door.UnlockDoor();
        Assert.False(_door.bDoorLocked);
        _f.host.RunSeconds(1f);
        Assert.Equal(1f, _door.lockTime, 3);
    }

    private void WalkIntoHallDoor() => _player.transform.position = new Vector3(0f, 1.05f, 10.5f);

    private void WalkBack() => _player.transform.position = new Vector3(0f, 1.05f, 2f);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheHallDoorOpensFromTwoNotebooks(int notebooks, bool opens)
    {
        StartSchool(notebooks: notebooks);
        _f.host.Frame();
        Assert.Equal(!opens, _hall.bDoorLocked);
        Assert.Equal(!opens, _hall.barrier!.enabled);
        Assert.Equal(!opens, _hallObstacle.activeSelf);

        WalkIntoHallDoor();
        _f.host.RunFrames(2); // enter, then the first stay
        Assert.Equal(opens, _hall.bDoorOpen);
        Assert.Same(opens ? _open : _locked, _hall.inside!.material);
        Assert.Equal(opens ? 0 : 1, _f.sounds.Count("hoskelDoor"));
        Assert.Equal(opens ? 1 : 0, _f.sounds.Count("doorOpen"));
        Assert.Equal(opens ? 1f : 0f, _hoskel.currentPriority);

        // Back out and in again while the first clip still sounds: no second clip.
        WalkBack();
        _f.host.Frame();
        WalkIntoHallDoor();
        _f.host.Frame();
        Assert.Equal(opens ? 0 : 1, _f.sounds.Count("hoskelDoor"));
        Assert.Equal(opens ? 1 : 0, _f.sounds.Count("doorOpen"));
    }

    [Fact]
    public void ACharacterPassingTheHallDoorSwingsItWithoutTheTeacherHearing()
    {
        SceneObject walker = null!;
        StartSchool(notebooks: 2, more: () =>
        {
            walker = new SceneObject("Walker") { tag = "NPC" };
            walker.transform.position = new Vector3(0f, 1f, 20f);
            walker.AddBehaviour<CapsuleCollider>();
            walker.AddBehaviour<Rigidbody>().useGravity = false;
        });
        walker.transform.position = new Vector3(1.2f, 1f, 11f);
        _f.host.RunFrames(2);
        Assert.True(_hall.bDoorOpen);
        Assert.Equal(1, _f.sounds.Count("doorOpen"));
        Assert.Equal(0f, _hoskel.currentPriority);
    }

    [Fact]
    public void TheHallDoorShowsClosedTwoSecondsAfterTheLastContact()
    {
        StartSchool(notebooks: 2);
        WalkIntoHallDoor();
        _f.host.RunFrames(20);
        Assert.True(_hall.bDoorOpen);
        WalkBack();
        _f.host.RunSeconds(1.9f);
        Assert.True(_hall.bDoorOpen);
        _f.host.RunSeconds(0.2f);
        Assert.False(_hall.bDoorOpen);
        Assert.Same(_closed, _hall.outside!.material);
    }

    [Fact]
    public void TheDoorLockItemShutsTheHallDoorForFifteenSeconds()
    {
        StartSchool(notebooks: 2);
        _f.host.Frame();
        _hall.LockDoor(15f);
        Assert.True(_hall.barrier!.enabled);
        Assert.True(_hallObstacle.activeSelf);
        Assert.Same(_locked, _hall.inside!.material);

        _f.host.RunSeconds(14.9f);
        Assert.True(_hall.bDoorLocked);
        Assert.True(_hall.barrier.enabled);
        _f.host.RunSeconds(0.2f);
        Assert.False(_hall.bDoorLocked);
        Assert.False(_hall.barrier.enabled);
        Assert.False(_hallObstacle.activeSelf);
        Assert.Same(_closed, _hall.inside.material);
    }
}
