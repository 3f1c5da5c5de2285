/*
 * Checks that locking the office door closes the navigation mesh at its doorway and that the way
 * opens again when the lock runs out. The test builds the real school, then asks for paths between
 * a point outside the door and the detention point: unlocked, locked, and after the lock's time.
 * Frames are run after each change before a path is asked for.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Scenes;

/// <summary>
/// The characters walk the navigation mesh, which has no doors in it: the locked office door must take
/// its doorway out of the mesh, or the teacher who hears a detention walks in through it.
/// </summary>
public sealed class OfficeDoorNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 50f);


    public void Dispose() => _host.Dispose();

    [Fact]
    public void No_way_leads_into_the_office_while_its_door_is_locked()
    {
        BuiltSchool? built = null;
        _host.Start(SchoolScene.Name, _ => built = SchoolScene.Build(SchoolScene.ReadMap(), SchoolScene.MapFile));
        _host.RunFrames(2);
        var door = built!.Behaviours!.OfficeDoor;
        var outside = door.transform.position + door.transform.forward * 8f;
        var desk = SchoolLayout.PrincipalDetentionPoint;
        var path = new NavMeshPath();

        // Without this check the refusals below could pass merely because the two points were
        // never connected.
        Assert.True(Reaches(outside, desk, path), "the office cannot be walked into even while its door is unlocked");

        door.LockDoor(15f);
        _host.RunFrames(2);
        Assert.False(Reaches(outside, desk, path), "a way into the office leads through its locked door");
        Assert.False(Reaches(desk, outside, path), "a way out of the office leads through its locked door");

        // 15.5 seconds at 1/50 second a frame is about 775 frames, half a second more than the
        // lock of 15.
        _host.RunFrames((int)(15.5f / _host.FrameDelta));
        Assert.False(door.bDoorLocked);
        Assert.True(Reaches(outside, desk, path), "the office stays shut to characters after the lock");
    }

    /// <summary>
    /// A path may end short of its goal, so its last corner must also lie within 1 unit of the
    /// target. Height is left out of that distance.
    /// </summary>
    private static bool Reaches(Vector3 from, Vector3 to, NavMeshPath path) =>
        NavMesh.CalculatePath(from, to, path) && path.cornerCount > 0
        && Vector2.Distance(new Vector2(path.corners[path.cornerCount - 1].X, path.corners[path.cornerCount - 1].Z), new Vector2(to.X, to.Z)) < 1f;
}
