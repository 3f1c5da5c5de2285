/*
 * Plays the whole playground scene with scripted keys and checks where the player ends up, what
 * the prompt shows and what was logged. Each test gets a fresh PlaygroundFixture, because xUnit
 * builds a new instance of the class per test. Most tests stand the player somewhere with Place,
 * hold or Tap keys, and let RunUntil advance frames until a condition holds or its frame limit is
 * reached. A frame lasts 1/50 s, so 50 frames are one second.
 */
using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using S = SevenNotebooks.Game.PhysicsPlayer.Scenes.PhysicsPlaygroundScene;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The physics player in the playground, driven by keys through whole frames.</summary>
[Trait("Category", "EndToEnd")]
public sealed class PlaygroundRunTests : IDisposable
{
    private readonly PlaygroundFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PlayerController Player => _f.Playground.Player;

    /// <summary>Put the player somewhere, facing a compass direction (0 = +Z), at rest.</summary>
    private void Place(Vector3 at, float yaw)
    {
        var turn = Rotations.AngleAxis(yaw, Vector3.UnitY);
        Player.transform.position = at;
        Player.transform.rotation = turn;
        // The look holds a target rotation of its own, so it gets the same turn as the body;
        // otherwise the two would disagree about where he faces.
        Player.mouseLook.m_CharacterTargetRot = turn;
        Player.m_RigidBody!.velocity = Vector3.Zero;
        // Callers place him at a height of 1.01, and these frames let him drop the last 0.01 onto
        // the floor.
        _f.Host.RunFrames(5);
    }

    private void Tap(KeyCode key)
    {
        // A tap costs two frames, one with the key down and one with it up, and callers that count
        // frames must include both.
        _f.devices.Hold(key);
        _f.Host.Frame();
        _f.devices.Release(key);
        _f.Host.Frame();
    }

    [Fact]
    public void The_controls_line_stands_on_a_dark_band_of_its_own()
    {
        _f.Host.Frame();
        var band = SevenNotebooks.Platform.Objects.SceneObject.Find("Controls")!;
        var backing = band.GetBehaviour<SevenNotebooks.Platform.UI.Image>()!;
        var words = band.GetBehaviourInChildren<SevenNotebooks.Platform.UI.UIText>()!;
        Assert.Equal(PlaygroundHud.ControlsText, words.text);
        // The three channels together stay below 0.3, an average under 0.1 each.
        Assert.True(backing.color.a >= 0.5f && backing.color.r + backing.color.g + backing.color.b < 0.3f, "a dark, mostly opaque band");
    }

    [Fact]
    public void Standing_still_the_player_rests_on_the_floor_looking_ahead_and_falls_asleep()
    {
        // One second, enough for the body to settle and go to sleep.
        _f.Host.RunFrames(50);
        Assert.True(Player.Grounded);
        Assert.Equal(1f, Player.transform.position.Y, 1);
        var forward = Player.cam!.transform.forward;
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-3f, "looks along " + forward);
        Assert.True(Player.m_RigidBody!.IsSleeping());
    }

    [Fact]
    public void The_player_walks_up_the_ramp_onto_the_platform_and_jumps_onto_the_step()
    {
        Place(new Vector3(S.RampX, 1.01f, S.RampFoot - 4f), 0f);
        _f.devices.Hold(KeyCode.W);
        // Success means 1.5 past the top of the ramp, well onto the platform, within 6 s.
        var climbed = _f.Host.RunUntil(() => Player.transform.position.Z > S.RampTop + 1.5f, 300);
        _f.devices.Release(KeyCode.W);
        Assert.True(climbed, "stuck at " + Player.transform.position);
        _f.Host.RunFrames(20);
        Assert.True(Player.Grounded);
        // His position is 1 above whatever he stands on, so the platform's height is added to it;
        // the same sum checks the step below.
        Assert.Equal(S.RampHeight + 1f, Player.transform.position.Y, 1);

        // Walking alone does not get onto the step: its edge stands higher than a stride.
        var stepFront = S.StepCentre.Z - S.StepSize.Z / 2f;
        Place(new Vector3(S.StepCentre.X, 1.01f, stepFront - 6f), 0f);
        _f.devices.Hold(KeyCode.W);
        // He has 1.5 s for the 6 units to the step, so the edge has to be what stops him.
        _f.Host.RunFrames(75);
        Assert.True(Player.transform.position.Z < stepFront, "walked into the step to " + Player.transform.position);
        Assert.Equal(1f, Player.transform.position.Y, 1);

        // A jump from a stride before the edge lands on top.
        Place(new Vector3(S.StepCentre.X, 1.01f, stepFront - 6f), 0f);
        // W is still down from the walk before, so he already moves during the frames that Place
        // runs.
        _f.devices.Hold(KeyCode.W);
        _f.Host.RunUntil(() => Player.transform.position.Z > stepFront - 3.5f, 200);
        Tap(KeyCode.Space);
        // The press reaches the player in the frame after it, and the jump happens at the physics step after that.
        _f.Host.Frame();
        Assert.True(Player.Jumping);
        // Grounded alone would also be true if he landed short of the step, so the position has to
        // be past its front as well. The height at the end tells whether he stands on top.
        _f.Host.RunUntil(() => Player.Grounded && Player.transform.position.Z > stepFront, 100);
        _f.devices.Release(KeyCode.W);
        _f.Host.RunFrames(40);
        Assert.True(Player.Grounded);
        Assert.False(Player.Jumping);
        Assert.Equal(S.StepSize.Y + 1f, Player.transform.position.Y, 1);
    }

    [Fact]
    public void E_opens_the_door_in_the_aim_which_lets_the_player_through_and_shuts_after_three_seconds()
    {
        var door = _f.Playground.Doors[0];
        // Three units in front of the wall and facing it, which is near enough for the prompt to
        // show.
        Place(new Vector3(door.transform.position.X, 1.01f, S.DoorWallZ - 3f), 0f);
        Assert.True(_f.Playground.Prompt.label!.sceneObject.activeSelf);
        Assert.Equal("E: open the door", _f.Playground.Prompt.label.text);

        Tap(KeyCode.E);
        Assert.True(door.isOpened);
        Assert.False(door.col!.enabled);
        Assert.Equal(door.opened, door.sr!.sprite);
        // Nothing in this scene listens for the event, so the log line is the evidence that the
        // door triggered it.
        Assert.Contains(_f.log.Lines, l => l.Message == "Event Manager: Event \"DoorOpened\" triggered has no listeners!");

        // Through the doorway while it stands open.
        _f.devices.Hold(KeyCode.W);
        _f.Host.RunUntil(() => Player.transform.position.Z > S.DoorWallZ + 1f, 100);
        _f.devices.Release(KeyCode.W);
        Assert.True(Player.transform.position.Z > S.DoorWallZ + 1f);

        // Walking through has already used part of the three seconds, so another 2.5 s passes the
        // moment of closing.
        _f.Host.RunSeconds(2.5f);
        Assert.False(door.isOpened);
        Assert.True(door.col.enabled);
        Assert.Equal(door.closed, door.sr.sprite);
    }

    [Fact]
    public void E_takes_the_collectable_in_the_aim_and_the_prompt_goes_with_it()
    {
        var bar = _f.Playground.Collectables.First(c => c.sceneObject.name.Contains("vazud"));
        Assert.False(_f.Playground.Prompt.label!.sceneObject.activeSelf);
        _f.devices.Hold(KeyCode.W);
        // The prompt starts hidden, so its appearing marks the point where the collectable is in
        // reach and E can take it.
        _f.Host.RunUntil(() => _f.Playground.Prompt.label.sceneObject.activeSelf, 200);
        _f.devices.Release(KeyCode.W);
        Assert.Equal("E: take it", _f.Playground.Prompt.label.text);

        Tap(KeyCode.E);
        Assert.False(bar.sceneObject.activeSelf);
        // The prompt is checked two frames after the take, not in the same frame.
        _f.Host.RunFrames(2);
        Assert.False(_f.Playground.Prompt.label.sceneObject.activeSelf);
        Assert.Contains(_f.log.Lines, l => l.Message.StartsWith("[AbilityCollect] StartInteraction with "));
        Assert.Contains(_f.log.Lines, l => l.Message == "Lost Player (AbilityCollect)");
    }

    [Fact]
    public void The_hopping_teacher_reaches_the_standing_player_and_lands_just_past_him()
    {
        var teacher = _f.Playground.Teacher;
        // The limit is 3000 frames, or 60 s. The wait ends at the first frame closer than 0.35,
        // and the distance must then already be 0.30 to two decimals, so the last hop has to land
        // there directly.
        var reached = _f.Host.RunUntil(() => Flat(teacher.transform.position - Player.transform.position).Length() < 0.35f, 50 * 60);
        Assert.True(reached, "the teacher stands at " + teacher.transform.position);
        Assert.Equal(0.3f, Flat(teacher.transform.position - Player.transform.position).Length(), 2);
        Assert.Contains(_f.log.Lines, l => l.Message.StartsWith("Move to <"));
    }

    /// <summary>
    /// Drops the height, so that a hop in progress does not count as distance.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
