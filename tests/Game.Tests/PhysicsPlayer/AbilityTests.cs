/*
 * Checks how abilities pick up doors and collectables, how the E key uses them, and how a door
 * times its closing. Each test adds abilities and things in the fixture's callback, then moves
 * things, presses keys or runs time, and reads back the ability's current thing, its event counts
 * and the log. The timing tests skip the searcher and call the door's StartInteraction directly.
 */
using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer.Abilities;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>Abilities, the things they use, and the searcher's found and lost reports.</summary>
public sealed class AbilityTests
{
    /// <summary>An ability derived from the door opener: doors are not for it.</summary>
    private sealed class MasterKeyAbility : OpenDoorAbility
    {
    }

    /// <summary>
    /// At 8 units the door is not picked up, so the tap finds nothing to use; at 3 units it becomes
    /// current. E is then held for 30 frames, 0.6 s, and the single log line proves that an
    /// interaction starts on the press and does not repeat for each frame held.
    /// </summary>
    [Fact]
    public void E_does_nothing_without_a_current_thing_and_holding_it_starts_one_interaction()
    {
        Door door = null!;
        OpenDoorAbility opener = null!;
        using var f = new AbilityFixture(a =>
        {
            opener = a.Ability<OpenDoorAbility>();
            door = a.Door("Far Door", 8f);
        });
        f.Tap(KeyCode.E);
        Assert.Null(opener.currInterface);
        Assert.DoesNotContain(f.log.Lines, l => l.Message.StartsWith("[Door]"));

        door.transform.position = new Vector3(0f, 0f, 3f);
        f.host.Frame();
        Assert.Same(door, opener.currInterface);
        f.devices.Hold(KeyCode.E);
        f.host.RunFrames(30);
        Assert.Single(f.log.Lines, l => l.Message == "[Door] open by Player (OpenDoorAbility)");
        Assert.Contains(f.log.Lines, l => l.Message == "Found 1 abilities");
    }

    /// <summary>
    /// The events mark the change between having nothing and having something, not each change of
    /// thing. Near is found first and counts one; when it moves aside, far becomes current with the
    /// counts still at (1, 0). Only when far goes too does lost fire, and the three frames run
    /// there show that it does not fire again while the list stays empty.
    /// </summary>
    [Fact]
    public void Of_two_doors_the_first_found_is_current_the_other_takes_over_quietly_and_the_last_to_go_fires_lost_once()
    {
        Door near = null!, far = null!;
        OpenDoorAbility opener = null!;
        var found = 0;
        var lost = 0;
        using var f = new AbilityFixture(a =>
        {
            // The listeners go on inside the callback because the fixture's own first frame may
            // already raise the found event.
            opener = a.Ability<OpenDoorAbility>();
            opener.onInterfaceFound.AddListener(() => found++);
            opener.onInterfaceLost.AddListener(() => lost++);
            near = a.Door("Near Door", 2f);
            far = a.Door("Far Door", 4f);
        });
        f.host.Frame();
        Assert.Same(near, opener.currInterface);
        Assert.Equal(new[] { near, far }, opener.interfaces.Cast<Door>());
        Assert.Equal(1, found);

        near.transform.position = new Vector3(10f, 0f, 2f);
        f.host.Frame();
        Assert.Same(far, opener.currInterface);
        Assert.Equal((1, 0), (found, lost));

        far.transform.position = new Vector3(-10f, 0f, 4f);
        f.host.RunFrames(3);
        Assert.Null(opener.currInterface);
        Assert.Equal((1, 1), (found, lost));
    }

    /// <summary>
    /// The match is on the exact class, so an ability that inherits from OpenDoorAbility gets no
    /// door. The item at 2 units stands in front of the door at 3, yet the opener still gets the
    /// door: the sweep goes on past the first thing it meets.
    /// </summary>
    [Fact]
    public void Things_serve_exactly_their_own_ability_class()
    {
        OpenDoorAbility opener = null!;
        MasterKeyAbility masterKey = null!;
        AbilityCollect collector = null!;
        Door door = null!;
        InterfaceCollect item = null!;
        using var f = new AbilityFixture(a =>
        {
            opener = a.Ability<OpenDoorAbility>();
            masterKey = a.Ability<MasterKeyAbility>();
            collector = a.Ability<AbilityCollect>();
            item = a.Collectable("Item", 2f);
            door = a.Door("Door", 3f);
        });
        f.host.Frame();
        Assert.Same(door, opener.currInterface);
        Assert.Null(masterKey.currInterface);
        Assert.Same(item, collector.currInterface);
        Assert.DoesNotContain(item, opener.interfaces);
    }

    /// <summary>
    /// Collecting switches the item's object off, and the tap's two frames leave time for the
    /// searcher to miss it and report it lost.
    /// </summary>
    [Fact]
    public void A_collected_thing_disappears_and_drops_out_at_the_next_step()
    {
        AbilityCollect collector = null!;
        InterfaceCollect item = null!;
        var lost = 0;
        using var f = new AbilityFixture(a =>
        {
            collector = a.Ability<AbilityCollect>();
            collector.onInterfaceLost.AddListener(() => lost++);
            item = a.Collectable("Item", 2f);
        });
        f.host.Frame();
        f.Tap(KeyCode.E);
        Assert.False(item.sceneObject.activeSelf);
        Assert.Contains(f.log.Lines, l => l.Message == "[AbilityCollect] StartInteraction with Item (InterfaceCollect)");
        Assert.Contains(f.log.Lines, l => l.Message == "[InterfaceCollect] StartInteraction with Player (AbilityCollect)");
        Assert.Null(collector.currInterface);
        Assert.Equal(1, lost);
        Assert.Empty(f.searcher.interfaces);
    }

    /// <summary>
    /// An opening lasts 3 s, and opening again restarts that time: 2 + 3 = 5, so the door is still
    /// open at 4.9 s and shut at 5.1 s. Without the restart it would have shut at 3 s. The collider
    /// is off exactly while the door is open.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void Opening_again_at_two_seconds_keeps_the_door_open_until_five(float seconds, bool open)
    {
        Door door = null!;
        OpenDoorAbility opener = null!;
        using var f = new AbilityFixture(a =>
        {
            opener = a.Ability<OpenDoorAbility>();
            door = a.Door("Door", 20f);
        });
        door.StartInteraction(opener);
        f.host.RunSeconds(2f);
        door.StartInteraction(opener);
        // The total is counted from the first opening, and 2 s of it have already passed.
        f.host.RunSeconds(seconds - 2f);
        Assert.Equal(open, door.isOpened);
        Assert.Equal(!open, door.col!.enabled);
        Assert.Equal(open ? "open" : "closed", door.sr!.sprite);
    }

    /// <summary>
    /// The log line is written whoever asks, even for null, which leaves the name blank; only the
    /// opener changes the door's state.
    /// </summary>
    [Fact]
    public void A_door_stays_open_while_time_stands_still_and_only_door_openers_open_it()
    {
        Door door = null!;
        AbilityCollect collector = null!;
        OpenDoorAbility opener = null!;
        using var f = new AbilityFixture(a =>
        {
            collector = a.Ability<AbilityCollect>();
            opener = a.Ability<OpenDoorAbility>();
            door = a.Door("Door", 20f);
        });
        door.StartInteraction(collector);
        Assert.False(door.isOpened);
        Assert.Contains(f.log.Lines, l => l.Message == "[Door] open by Player (AbilityCollect)");
        door.StartInteraction(null);
        Assert.Contains(f.log.Lines, l => l.Message == "[Door] open by ");

        door.StartInteraction(opener);
        // Ten seconds of frames at time scale 0 use up none of the door's 3 s, so it shuts only
        // after a further 3.1 s at normal speed.
        Time.timeScale = 0f;
        f.host.RunSeconds(10f);
        Assert.True(door.isOpened);
        Time.timeScale = 1f;
        f.host.RunSeconds(3.1f);
        Assert.False(door.isOpened);
    }
}
