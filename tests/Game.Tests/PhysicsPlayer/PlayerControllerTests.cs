/*
 * Drives the player controller on a bare floor and checks what it did after a counted number of
 * frames. Each test builds its own RigidBodyPlayerFixture, writes virtual axes and buttons through
 * it, runs frames, then reads the player's fields. One frame is one physics step of 0.02 s, so
 * step counts convert straight to seconds. Hold runs a frame itself, while Move only writes the
 * axes and needs a frame after it.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.PhysicsPlayer;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The physics player's rules: target speeds, stamina, jumping, the look, sleep and the running guilt.</summary>
public sealed class PlayerControllerTests
{
    /// <summary>
    /// Forward gives 8, back and sideways give 4, and Run doubles whichever was chosen. The (1, 1)
    /// row proves the order, because sideways winning would give 4 there.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 8f)]
    [InlineData(1f, 0f, false, 4f)]
    [InlineData(0f, -1f, false, 4f)]
    [InlineData(-1f, -1f, false, 4f)]
    [InlineData(0f, 1f, true, 16f)]
    [InlineData(1f, 0f, true, 8f)]
    public void The_target_speed_follows_the_direction_and_forward_or_back_wins_over_sideways(float x, float y, bool run, float expected)
    {
        using var f = new RigidBodyPlayerFixture();
        if (run)
        {
            f.Hold(VirtualInput.Run, true);
        }
        f.Move(x, y);
        f.host.Frame();
        Assert.Equal(expected, f.player.movementSettings.CurrentTargetSpeed);
        Assert.Equal(run, f.player.Running);
    }

    [Fact]
    public void A_run_on_the_last_of_the_stamina_lasts_about_half_a_second_and_the_walk_after_it_refills()
    {
        using var f = new RigidBodyPlayerFixture();
        f.player.movementSettings.stamina = 0.05f;
        f.Hold(VirtualInput.Run, true);
        f.Move(0f, 1f);
        var runningSteps = 0;
        var low = float.PositiveInfinity;
        // Running is still false before the first moving frame, so the second condition lets the
        // loop begin.
        while (f.player.Running || runningSteps == 0)
        {
            f.host.Frame();
            runningSteps += f.player.Running ? 1 : 0;
            low = MathF.Min(low, f.player.movementSettings.stamina);
            // Turns a run that never tires into a failure.
            Assert.True(runningSteps < 100);
        }
        // 0.05 at 0.1 a second is 25 steps of 0.02 s; the step that crosses 0 still ran.
        Assert.InRange(runningSteps, 25, 26);
        // Stamina may dip below zero by the drain of one step, 0.1 * 0.02 = 0.002, with 1e-6
        // allowed for float rounding.
        Assert.InRange(low, -0.1f * 0.02f - 1e-6f, 0f);
        // Still holding Run, the player would run again as soon as any stamina came back: he lets go.
        f.Hold(VirtualInput.Run, false);
        // Read after the frame that Hold ran, so exactly the next 50 frames count: 1 s at 0.05 a
        // second, half the rate of the drain.
        var after = f.player.movementSettings.stamina;
        f.host.RunFrames(50);
        Assert.False(f.player.Running);
        Assert.Equal(after + 0.05f * 1f, f.player.movementSettings.stamina, 3);
    }

    [Fact]
    public void Letting_go_mid_run_keeps_running_without_recovery_and_renews_the_running_guilt()
    {
        using var f = new RigidBodyPlayerFixture();
        f.Hold(VirtualInput.Run, true);
        f.Move(0f, 1f);
        f.host.RunFrames(10);
        // The axes go to zero before Run is released, so no frame sees movement without the
        // button.
        f.Move(0f, 0f);
        f.Hold(VirtualInput.Run, false);
        var stamina = f.player.movementSettings.stamina;
        for (var frame = 0; frame < 20; frame++)
        {
            f.host.Frame();
            Assert.True(f.player.Running);
            Assert.Equal("running", f.player.guiltType);
            Assert.True(f.player.guilt > 0.05f, "the guilt ran out at frame " + frame);
        }
        // Compared without a tolerance: one step of drain or recovery would fail it.
        Assert.Equal(stamina, f.player.movementSettings.stamina);
    }

    [Fact]
    public void A_jump_pressed_in_the_air_is_dropped_and_no_jump_follows_the_landing()
    {
        using var f = new RigidBodyPlayerFixture();
        // Press, release and the frame after them make three frames: the request is applied late
        // in the first, the player sees it in the second, and the physics step of the third jumps.
        f.Hold(VirtualInput.Jump, true);
        f.Hold(VirtualInput.Jump, false);
        f.host.Frame();
        Assert.True(f.player.Jumping);
        f.host.RunFrames(10);
        Assert.False(f.player.Grounded);
        f.Hold(VirtualInput.Jump, true);
        f.Hold(VirtualInput.Jump, false);
        Assert.True(f.player.m_Jump);
        f.host.Frame();
        Assert.False(f.player.m_Jump);
        Assert.False(f.player.Grounded);
        var landed = f.host.RunUntil(() => f.player.Grounded, 200);
        Assert.True(landed);
        Assert.False(f.player.Jumping);
        // A press kept from the air would lift him again within these frames. At rest his position
        // is 1 above the floor, whose top is at 0.
        f.host.RunFrames(20);
        Assert.True(f.player.Grounded);
        Assert.Equal(1f, f.player.transform.position.Y, 2);
    }

    /// <summary>
    /// The division by 0.9 gives starting speeds of about 0.56 and 1.67, so each row stays on its
    /// side of 1 before and after the damping.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void A_resting_body_with_no_input_sleeps_only_below_one_unit_a_second(float speed, bool sleeps)
    {
        using var f = new RigidBodyPlayerFixture();
        // Along the floor without damping taking it below the line first: the check reads the speed at the step.
        f.Body.velocity = new Vector3(speed / 0.9f, 0f, 0f);
        f.host.Frame();
        Assert.Equal(sleeps, f.Body.IsSleeping());
    }

    [Fact]
    public void The_pitch_stops_at_the_limits_and_the_look_stands_still_while_time_does()
    {
        using var f = new RigidBodyPlayerFixture();
        f.input.SetAxis(VirtualInput.LookY, 30f);
        f.host.RunFrames(5);
        f.input.SetAxis(VirtualInput.LookY, 0f);
        var camera = f.player.cam!.transform;
        Assert.Equal(-90f, Pitch(camera), 2);
        // A unit quaternion for a quarter turn has a W of about 0.707, so a W of 1 shows that the
        // stored target is scaled, not normalised.
        Assert.Equal(1f, f.player.mouseLook.m_CameraTargetRot.W);

        f.input.SetAxis(VirtualInput.LookY, -30f);
        f.host.RunFrames(10);
        Assert.Equal(90f, Pitch(camera), 2);

        f.input.SetAxis(VirtualInput.LookY, 0f);
        f.input.SetAxis(VirtualInput.LookX, 10f);
        Time.timeScale = 0f;
        f.host.RunFrames(5);
        Assert.Equal(0f, Rotations.ToEuler(f.player.transform.rotation).Y, 3);
        Time.timeScale = 1f;
        f.host.Frame();
        // One frame of 10 units at 2 degrees each. The five frozen frames would have added 100
        // degrees had their input been saved up.
        Assert.Equal(20f, Rotations.ToEuler(f.player.transform.rotation).Y, 3);
    }

    [Fact]
    public void Turning_while_on_the_ground_turns_the_motion_with_the_view()
    {
        using var f = new RigidBodyPlayerFixture();
        f.Body.velocity = new Vector3(0f, 0f, 6f);
        // 22.5 units at 2 degrees each: an eighth of a turn.
        f.input.SetAxis(VirtualInput.LookX, 22.5f);
        f.host.Frame();
        f.input.SetAxis(VirtualInput.LookX, 0f);
        var v = f.Body.velocity;
        // Only the direction is judged, since the speed drops without input: a turn of 45 degrees
        // from +Z leaves X and Z equal, within 5% of the speed.
        Assert.True(v.X > 0f && MathF.Abs(v.X - v.Z) < 0.05f * v.Length(), "moves along " + v);
    }

    /// <summary>Degrees of pitch, positive looking down.</summary>
    private static float Pitch(SevenNotebooks.Platform.Objects.Transform camera)
    {
        var f = camera.forward;
        // Rounding can push the component just past 1, where Asin returns NaN, hence the clamp.
        // Looking straight up, Y is 1 and the pitch is -90.
        return MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * Rotations.Rad2Deg;
    }
}
