using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;
using T = SevenNotebooks.Game.Scenes.School.SchoolTuning;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// The small school's own player and camera, on their tuned speeds, stamina and hop, at the player's
/// start at the foot of the west hallway, looking up its 70 clear units. The school's on-screen stick
/// and look area rest their axes at 0 each frame no finger holds them; these tests hold the virtual
/// axes themselves, so those two are switched off. One physics step per frame.
/// </summary>
public sealed class PlayerAndCameraTests : IDisposable
{
    private const float Frame = 0.02f;

    private SchoolRunFixture _f = null!;
    private PlayerScript _player = null!;
    private Vector3 Spot;

    public void Dispose() => _f.Dispose();

    public enum Pace { Still, Crawl, Walk, Run }

    private static float SpeedOf(Pace pace) => pace switch
    {
        Pace.Crawl => T.PlayerSlowSpeed,
        Pace.Walk => T.PlayerWalkSpeed,
        Pace.Run => T.PlayerRunSpeed,
        _ => 0f,
    };

    private void StartPlayer(Action<SchoolRunFixture>? more = null, bool debugMode = false)
    {
        _f = new SchoolRunFixture(Frame, f =>
        {
            f.wired.Player.enabled = true;
            f.wired.Camera.enabled = true;
            f.gc.debugMode = debugMode;
            foreach (var control in f.wired.Controls!.touchControls)
            {
                foreach (var reader in new Behaviour?[] { control.GetBehaviour<Joystick2>(), control.GetBehaviour<SwipeLook>() })
                {
                    if (reader is not null)
                    {
                        reader.enabled = false;
                    }
                }
            }
            var gate = f.school.Root.GetBehaviourInChildren<LookAreaGate>(includeInactive: true);
            if (gate is not null)
            {
                gate.enabled = false;
            }
            more?.Invoke(f);
        });
        _player = _f.player;
        Spot = _f.school.PlayerStart;
    }

    private static void Axis(string name, float value)
    {
        var input = InputManager.Instance();
        input.AddAxis(name);
        input.SetAxis(name, value);
    }

    /// <summary>Hold or release a virtual button; readers see it from the next frame on.</summary>
    private static void Hold(string name, bool held = true)
    {
        var input = InputManager.Instance();
        input.AddButton(name);
        input.SetButton(name, held);
    }

    /// <summary>Press a button and ask to let it go: the frame ticks of the next frame see it went down, once.</summary>
    private void Tap(string name)
    {
        Hold(name);
        _f.host.Frame();
        Hold(name, false);
    }

    /// <summary>
    /// Stamina from a start value over some frames: a warm-up frame lets the input reach the body (the
    /// player is moving before the counted frames when "Vertical" is set), then stamina is set.
    /// </summary>
    [Theory]
    // Running dry: one frame spends 1.0 of the last 0.5 and lands at -5, not -0.5; the step chose running.
    [InlineData(0.5f, 1f, true, 50f, 1, -5f, Pace.Run, "running")]
    // Still moving while exhausted: stays at -5, crawling, and crawling is no running guilt.
    [InlineData(-5f, 1f, true, 10f, 20, -5f, Pace.Crawl, "")]
    // Standing from -5 at 10 a second: back to 0 after 0.5 s, crawling speed all the way.
    [InlineData(-5f, 0f, false, 10f, 25, 0f, Pace.Crawl, "")]
    // "Run" held while standing: regains, spends nothing and is not running in the halls.
    [InlineData(50f, 0f, true, 10f, 10, 52f, Pace.Run, "")]
    // At exactly 0 the player still crawls.
    [InlineData(0f, 0f, false, 0f, 1, 0f, Pace.Crawl, "")]
    public void Stamina(float start, float vertical, bool run, float rate, int frames, float expected, Pace pace, string guiltType)
    {
        StartPlayer();
        _player.staminaRate = rate;
        Axis(VirtualInput.Vertical, vertical);
        Hold(VirtualInput.Run, run);
        _f.host.Frame();
        _player.stamina = start;

        _f.host.RunFrames(frames);

        Assert.Equal(expected, _player.stamina, 3);
        Assert.Equal(SpeedOf(pace), _player.playerSpeed);
        Assert.Equal(guiltType, _player.guiltType);
    }

    [Fact]
    public void AnExhaustedPlayerCrawlsUntilStaminaIsAboveZero()
    {
        StartPlayer();
        _player.stamina = T.PlayerExhaustedStamina;
        var crawled = 0;
        while (_player.stamina <= 0f && crawled < 1000)
        {
            _f.host.Frame();
            Assert.Equal(T.PlayerSlowSpeed, _player.playerSpeed);
            crawled++;
        }
        var rest = (int)MathF.Round(-T.PlayerExhaustedStamina / T.PlayerStaminaRate / Frame);
        Assert.InRange(crawled, rest, rest + 1);
        _f.host.Frame();
        Assert.Equal(T.PlayerWalkSpeed, _player.playerSpeed);
    }

    [Fact]
    public void TheLookTurnsPerFrameWithTheStoredSensitivity_AlsoWhileTimeStandsStill()
    {
        StartPlayer(_ => StoredSettings.SetFloat("MouseSensitivity", 2f));
        var facing = _player.transform.rotation;
        var from = Rotations.ToEuler(_player.playerRotation).Y;
        _f.gc.PauseGame();
        Axis(VirtualInput.LookX, 5f);
        _f.host.RunFrames(3);
        // Ten degrees a frame, not scaled by time; the body keeps its rotation until a physics step comes.
        Assert.Equal(from + 30f, Rotations.ToEuler(_player.playerRotation).Y, 2);
        Assert.Equal(facing, _player.transform.rotation);

        _f.gc.UnpauseGame();
        Axis(VirtualInput.LookX, 0f);
        _f.host.Frame();
        Assert.True(Rotations.Angle(Rotations.FromEuler(0f, from + 30f, 0f), _player.transform.rotation) < 0.1f);
    }

    [Theory]
    [InlineData(0.5f, "food", "drink", 1f, "drink", 1f)]
    [InlineData(1f, "food", "faculty", 1f, "faculty", 1f)] // an equal guilt takes over the kind
    [InlineData(2f, "escape", "food", 1f, "escape", 2f)] // a smaller one never replaces a larger
    [InlineData(0f, "", "drink", 1f, "drink", 1f)]
    public void ResetGuiltKeepsTheLargerGuilt(float guilt, string type, string newType, float amount, string expectedType, float expectedGuilt)
    {
        StartPlayer();
        _player.guilt = guilt;
        _player.guiltType = type;
        _player.ResetGuilt(newType, amount);
        Assert.Equal(expectedType, _player.guiltType);
        Assert.Equal(expectedGuilt, _player.guilt);
    }

    [Theory]
    [InlineData(0f, "", "running", 0.08f)]
    [InlineData(0.1f, "food", "running", 0.08f)]
    [InlineData(0.5f, "escape", "escape", 0.48f)] // a longer guilt is never shortened by running
    public void RunningGuiltOnlyReplacesAShortGuilt(float guilt, string type, string expectedType, float expectedGuilt)
    {
        StartPlayer();
        Axis(VirtualInput.Vertical, 1f);
        Hold(VirtualInput.Run);
        _f.host.Frame();
        _player.guilt = guilt;
        _player.guiltType = type;

        _f.host.Frame();

        Assert.Equal(expectedType, _player.guiltType);
        Assert.Equal(expectedGuilt, _player.guilt, 4);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)] // a diagonal stick longer than 1 is capped at walking speed
    [InlineData(0.6f, 0.8f, 1f)]
    [InlineData(0.5f, 0f, 0.5f)] // half a tilt, half the speed
    [InlineData(0f, -0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    public void StickTiltScalesTheSpeed(float vertical, float horizontal, float shareOfWalking)
    {
        StartPlayer();
        Axis(VirtualInput.Vertical, vertical);
        Axis(VirtualInput.Horizontal, horizontal);
        _f.host.Frame();
        Assert.Equal(shareOfWalking * T.PlayerWalkSpeed, _player.rb!.velocity.Length(), 4);
    }

    [Fact]
    public void TheJumpRopeHoldsThePlayerStill()
    {
        StartPlayer();
        _player.ActivateJumpRope();
        Axis(VirtualInput.Vertical, 1f);
        _f.host.RunFrames(5);
        Assert.True(_player.jumpRope);
        Assert.Equal(Vector3.Zero, _player.rb!.velocity);
        Assert.Equal(Spot, _player.transform.position);
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)] // pushed a whole unit from the frozen spot: free again
    public void BeingPushedAUnitBreaksTheJumpRope(float push, bool stillFrozen)
    {
        StartPlayer();
        Assert.Equal(1f, T.PlayerJumpRopeBreakDistance);
        var screen = _player.jumpRopeScreen!;
        Assert.False(screen.activeSelf);
        _player.ActivateJumpRope();
        Assert.True(screen.activeSelf);

        _player.transform.position = Spot + new Vector3(push, 0f, 0f);
        _f.host.Frame();

        Assert.Equal(stillFrozen, _player.jumpRope);
        Assert.Equal(stillFrozen, screen.activeSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // debug runs ignore the teacher's touch
    public void TheTeachersTouchEndsTheRunUnlessDebugging(bool debugMode, bool caught)
    {
        StartPlayer(f => f.WakeTheTeacher(f.school.PlayerStart + new Vector3(0f, 0f, 15f)), debugMode);
        var billboard = _f.school.TeacherSprite.GetBehaviour<Billboard>()!;
        _f.teacher.enabled = false; // only his touch counts here
        Assert.False(_player.gameOver);

        _f.school.Teacher.transform.position = Spot + new Vector3(0f, 0f, 0.8f);
        _f.host.Frame();

        Assert.Equal(caught, _player.gameOver);
        Assert.Equal(!caught, billboard.enabled);
    }

    [Fact]
    public void ZirovudasTouchStartsTheJumpRope()
    {
        SceneObject jumper = null!;
        StartPlayer(f =>
        {
            // Awake, but standing still: only her touch counts here.
            jumper = f.school.Named(ZirovudaCast.Name)!;
            jumper.SetActive(true);
            jumper.GetBehaviour<PlaytimeScript>()!.enabled = false;
            jumper.transform.position = f.school.PlayerStart + new Vector3(0f, 0f, 15f);
        });
        // Within the player's trigger but clear of his body, so nothing pushes him off the spot.
        jumper.transform.position = Spot + new Vector3(0f, 0f, 1.05f);
        _f.host.Frame();
        Assert.True(_player.jumpRope);
        Assert.Equal(Spot, _player.frozenPosition);
    }

    [Fact]
    public void TheSweeperCarriesThePlayer_WithAThirdOfHisOwnInput()
    {
        NavMeshAgent sweeper = null!;
        StartPlayer(f =>
        {
            // Awake just behind the player, clear of his body, and sent up the hallway into him, as he
            // sweeps a player in play; his own outings are off. At speed from his first step, so the
            // player, carried at the sweeper's pace, keeps touching him.
            var obj = f.gc.darazEziva!;
            obj.SetActive(true);
            obj.GetBehaviour<SweepScript>()!.enabled = false;
            var clear = SweeperTuning.BodyRadius + SchoolDimensions.PlayerRadius;
            obj.transform.position = f.school.PlayerStart - new Vector3(0f, 0f, clear + 0.1f);
            sweeper = obj.GetBehaviour<NavMeshAgent>()!;
            sweeper.acceleration = 1000f;
        });
        Assert.Same(sweeper, _player.darazEziva);
        Assert.True(SweeperTuning.BodyRadius + SchoolDimensions.PlayerTriggerRadius > SweeperTuning.BodyRadius + SchoolDimensions.PlayerRadius + 0.2f);
        sweeper.SetDestination(Spot + new Vector3(0f, 0f, 60f));
        // Sideways across the hallway, while the sweeper goes up it.
        Axis(VirtualInput.Horizontal, 1f);
        _f.host.RunFrames(10);

        Assert.True(_player.sweeping);
        Assert.Equal(1f - Frame, _player.sweepingFailsave, 4); // set at the step, counted at the tick
        var carried = _player.rb!.velocity;
        Assert.True(sweeper.velocity.Z > 1f);
        Assert.Equal(sweeper.velocity.Z, carried.Z, 3);
        Assert.Equal(T.PlayerSweptInputShare * T.PlayerWalkSpeed, carried.X, 3);

        // Leaving the sweeper ends the sweep at once.
        sweeper.sceneObject.SetActive(false);
        _f.host.Frame();
        Assert.False(_player.sweeping);

        // Without any exit report the sweep still ends a second after the last contact.
        _player.sweeping = true;
        _player.sweepingFailsave = 1f;
        _f.host.RunSeconds(0.9f);
        Assert.True(_player.sweeping);
        _f.host.RunSeconds(0.2f);
        Assert.False(_player.sweeping);
    }

    [Theory]
    [InlineData(0f, "", 5f, "escape", 5f)]
    [InlineData(5f, "faculty", 5f, "escape", 5f)]
    [InlineData(6f, "faculty", 5f, "faculty", 6f)] // a longer guilt already pending stays
    public void LeavingTheOfficeWhileLockedInIsAnEscape(float guilt, string type, float lockTime, string expectedType, float expectedGuilt)
    {
        StartPlayer();
        var office = _f.wired.OfficeDoor;
        Assert.Same(office, _player.door);
        // In the middle of the office, then out through its door to the hallway in front of it.
        var inside = _f.school.OfficeTrigger.transform.position;
        _player.transform.position = new Vector3(inside.X, 0f, inside.Z);
        _f.host.Frame();
        _player.guilt = guilt;
        _player.guiltType = type;
        // The door counts its lock down each frame; this is what is left as he steps out.
        office.lockTime = lockTime;

        var door = office.transform;
        _player.transform.position = new Vector3(door.position.X, 0f, door.position.Z) + door.forward * 5f;
        _f.host.Frame();

        Assert.Equal(expectedType, _player.guiltType);
        Assert.Equal(expectedGuilt, _player.guilt, 1);
    }

    private CameraScript StartCamera(Vector3 teacherOffset)
    {
        StartPlayer(f => f.school.Teacher.transform.position = f.school.PlayerStart + teacherOffset);
        return _f.wired.Camera;
    }

    [Fact]
    public void AHopStartsOnlyFromTheGround()
    {
        var cam = StartCamera(new Vector3(0f, 0f, 30f));
        _player.ActivateJumpRope();
        Tap(VirtualInput.Jump);
        _f.host.Frame();
        Assert.Equal(T.CameraJumpVelocity, cam.velocity);

        _f.host.RunFrames(5);
        Assert.True(cam.jumpHeight > 0f);
        var rising = cam.velocity;
        Tap(VirtualInput.Jump);
        _f.host.Frame();
        // In the air the press is ignored: gravity alone went on slowing the hop.
        Assert.Equal(rising - 2f * T.CameraGravity * Frame, cam.velocity, 4);
        Assert.Equal(Spot + cam.offset + new Vector3(0f, cam.jumpHeight, 0f), cam.transform.position);

        _f.host.RunFrames((int)MathF.Ceiling(2f * T.CameraJumpVelocity / T.CameraGravity / Frame) + 5);
        Assert.Equal(0f, cam.jumpHeight);
    }

    [Fact]
    public void TheCameraLooksBehindOnRequest_AndFacesTheTeacherWhenCaught()
    {
        var cam = StartCamera(new Vector3(0f, 0f, 6f));
        Assert.Equal(new Vector3(0f, SchoolDimensions.EyeHeight, 0f), cam.offset);

        Hold(VirtualInput.LookBehind);
        _f.host.RunFrames(2);
        Assert.Equal(180, cam.lookBehind);
        Assert.Equal(-1f, cam.transform.forward.Z, 4);

        _player.gameOver = true;
        _f.host.Frame();
        // The teacher's own forward is +Z, so the camera stands a unit in front of his face anchor, looking back at it.
        Assert.Equal(cam.hoskel!.position + new Vector3(0f, 1.6f, 1f), cam.transform.position);
        Assert.Equal(-1f, cam.transform.forward.Z, 4);
    }

    [Fact]
    public void ABillboardLiesParallelToTheView()
    {
        Billboard billboard = null!;
        StartPlayer(_ =>
        {
            billboard = new SceneObject("Sprite").AddBehaviour<Billboard>();
            billboard.transform.position = new Vector3(3f, 1f, 7f);
        });
        var cam = Camera.main!;
        _f.wired.Camera.enabled = false; // the view is turned by hand here
        cam.transform.rotation = Rotations.FromEuler(10f, 40f, 0f);
        _f.host.Frame();
        Assert.Same(cam, billboard.m_Camera);
        Assert.True(Vector3.Distance(cam.transform.forward, billboard.transform.forward) < 1e-4f);
        Assert.True(Vector3.Distance(cam.transform.up, billboard.transform.up) < 1e-4f);
    }
}
