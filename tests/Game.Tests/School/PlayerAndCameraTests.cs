using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Tests.Characters;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.School;

public sealed class PlayerAndCameraTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private PlayerScript _player = null!;

    public void Dispose() => _f.Dispose();

    private static readonly Vector3 Spot = new(0f, 1.05f, 0f);

    private void StartPlayer(Action? more = null, bool debugMode = false)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor();
            _player = CharsFixture.Player(Spot);
            CharsFixture.Registry(_player, debugMode: debugMode);
            more?.Invoke();
        });
    }

    /// <summary>
    /// Stamina from a start value over some frames: a warm-up frame lets the input reach the body (the
    /// player is moving before the counted frames when "Vertical" is set), then stamina is set.
    /// </summary>
    [Theory]
    // Running dry: one frame spends 1.0 of the last 0.5 and lands at -5, not -0.5; the step chose running.
    [InlineData(0.5f, 1f, true, 50f, 1, -5f, 8f, "running")]
    // Still moving while exhausted: stays at -5, crawling, and crawling is no running guilt.
    [InlineData(-5f, 1f, true, 10f, 20, -5f, 1f, "")]
    // Standing from -5 at 10 a second: back to 0 after 0.5 s, crawling speed all the way.
    [InlineData(-5f, 0f, false, 10f, 25, 0f, 1f, "")]
    // "Run" held while standing: regains, spends nothing and is not running in the halls.
    [InlineData(50f, 0f, true, 10f, 10, 52f, 8f, "")]
    // At exactly 0 the player still crawls.
    [InlineData(0f, 0f, false, 0f, 1, 0f, 1f, "")]
    public void Stamina(float start, float vertical, bool run, float rate, int frames, float expected, float speed, string guiltType)
    {
        StartPlayer();
        _player.staminaRate = rate;
        CharsFixture.Axis(VirtualInput.Vertical, vertical);
        CharsFixture.Hold(VirtualInput.Run, run);
        _f.host.Frame();
        _player.stamina = start;

        _f.host.RunFrames(frames);

        Assert.Equal(expected, _player.stamina, 3);
        Assert.Equal(speed, _player.playerSpeed);
        Assert.Equal(guiltType, _player.guiltType);
    }

    [Fact]
    public void AnExhaustedPlayerCrawlsUntilStaminaIsAboveZero()
    {
        StartPlayer();
        _player.stamina = -5f;
        var crawled = 0;
        while (_player.stamina <= 0f && crawled < 100)
        {
            _f.host.Frame();
            Assert.Equal(1f, _player.playerSpeed);
            crawled++;
        }
        Assert.InRange(crawled, 25, 26);
        _f.host.Frame();
        Assert.Equal(4f, _player.playerSpeed);
    }

    [Fact]
    public void TheLookTurnsPerFrameWithTheStoredSensitivity_AlsoWhileTimeStandsStill()
    {
        StoredSettings.SetFloat("MouseSensitivity", 2f);
        StartPlayer();
        Time.timeScale = 0f;
        CharsFixture.Axis(VirtualInput.LookX, 5f);
        _f.host.RunFrames(3);
        // Ten degrees a frame, not scaled by time; the body keeps its rotation until a physics step comes.
        Assert.Equal(30f, Rotations.ToEuler(_player.playerRotation).Y, 2);
        Assert.Equal(Quaternion.Identity, _player.transform.rotation);

        Time.timeScale = 1f;
        CharsFixture.Axis(VirtualInput.LookX, 0f);
        _f.host.Frame();
        Assert.True(Rotations.Angle(Rotations.FromEuler(0f, 30f, 0f), _player.transform.rotation) < 0.1f);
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
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
        CharsFixture.Hold(VirtualInput.Run);
        _f.host.Frame();
        _player.guilt = guilt;
        _player.guiltType = type;

        _f.host.Frame();

        Assert.Equal(expectedType, _player.guiltType);
        Assert.Equal(expectedGuilt, _player.guilt, 4);
    }

    [Theory]
    [InlineData(1f, 1f, 4f)] // a diagonal stick longer than 1 is capped at walking speed
    [InlineData(0.6f, 0.8f, 4f)]
    [InlineData(0.5f, 0f, 2f)] // half a tilt, half the speed
    [InlineData(0f, -0.5f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void StickTiltScalesTheSpeed(float vertical, float horizontal, float speed)
    {
        StartPlayer();
        CharsFixture.Axis(VirtualInput.Vertical, vertical);
        CharsFixture.Axis(VirtualInput.Horizontal, horizontal);
        _f.host.Frame();
        Assert.Equal(speed, _player.rb!.velocity.Length(), 4);
    }

    [Fact]
    public void TheJumpRopeHoldsThePlayerStill()
    {
        StartPlayer();
        _player.ActivateJumpRope();
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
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
        var screen = (SceneObject)null!;
        StartPlayer(() =>
        {
            screen = new SceneObject("Jump Rope Screen");
            screen.SetActive(false);
        });
        _player.jumpRopeScreen = screen;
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
        Billboard billboard = null!;
        StartPlayer(() =>
        {
            var teacher = new SceneObject("Hoskel");
            teacher.transform.position = Spot + new Vector3(0f, 0f, 5f);
            teacher.AddBehaviour<CapsuleCollider>();
            teacher.AddBehaviour<Rigidbody>().useGravity = false;
            var sprite = new SceneObject("Sprite");
            sprite.transform.SetParent(teacher.transform);
            billboard = sprite.AddBehaviour<Billboard>();
        }, debugMode);
        Assert.False(_player.gameOver);

        SceneObject.Find("Hoskel")!.transform.position = Spot + new Vector3(0f, 0f, 0.8f);
        _f.host.Frame();

        Assert.Equal(caught, _player.gameOver);
        Assert.Equal(!caught, billboard.enabled);
    }

    [Fact]
    public void ZirovudasTouchStartsTheJumpRope()
    {
        StartPlayer(() =>
        {
            var jumper = new SceneObject("Zirovuda");
            jumper.transform.position = Spot + new Vector3(0f, 0f, 5f);
            jumper.AddBehaviour<CapsuleCollider>();
            jumper.AddBehaviour<Rigidbody>().useGravity = false;
        });
        // Within the player's trigger but clear of his body, so nothing pushes him off the spot.
        SceneObject.Find("Zirovuda")!.transform.position = Spot + new Vector3(0f, 0f, 1.05f);
        _f.host.Frame();
        Assert.True(_player.jumpRope);
        Assert.Equal(Spot, _player.frozenPosition);
    }

    [Fact]
    public void TheSweeperCarriesThePlayer_WithAThirdOfHisOwnInput()
    {
        NavMeshAgent sweeper = null!;
        StartPlayer(() =>
        {
            var obj = new SceneObject("Daraz Eziva");
            obj.transform.position = new Vector3(0f, 0f, 0f);
            var reach = obj.AddBehaviour<BoxCollider>();
            reach.size = new Vector3(1f, 4f, 1f);
            reach.isTrigger = true;
            sweeper = obj.AddBehaviour<NavMeshAgent>();
            sweeper.speed = 5f;
            sweeper.acceleration = 1000f;
        });
        _player.darazEziva = sweeper;
        sweeper.SetDestination(new Vector3(40f, 0f, 0f));
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
        _f.host.RunFrames(10);

        Assert.True(_player.sweeping);
        Assert.Equal(1f - CharsFixture.Frame, _player.sweepingFailsave, 4); // set at the step, counted at the tick
        var carried = _player.rb!.velocity;
        Assert.Equal(5f, carried.X, 3);
        Assert.Equal(0.3f * 4f, carried.Z, 3);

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
        DoorScript office = null!;
        StartPlayer(() =>
        {
            CharsFixture.Box("Office Trigger", Spot, new Vector3(4f, 3f, 4f), trigger: true);
            var doorObj = new SceneObject("Office Door");
            doorObj.SetActive(false); // only its lock time counts here
            office = doorObj.AddBehaviour<DoorScript>();
        });
        _player.door = office;
        office.lockTime = lockTime;
        _f.host.Frame();
        _player.guilt = guilt;
        _player.guiltType = type;

        _player.transform.position = Spot + new Vector3(10f, 0f, 0f);
        _f.host.Frame();

        Assert.Equal(expectedType, _player.guiltType);
        Assert.Equal(expectedGuilt, _player.guilt, 1);
    }

    private CameraScript StartCamera(Vector3 teacherAt)
    {
        CameraScript cam = null!;
        StartPlayer(() =>
        {
            var teacher = new SceneObject("Teacher Spot");
            teacher.transform.position = teacherAt;
            cam = SceneObject.Find(Camera.MainCameraName)!.AddBehaviour<CameraScript>();
            cam.transform.position = Spot + new Vector3(0f, 0.5f, 0f);
            cam.player = _player.sceneObject;
            cam.ps = _player;
            cam.hoskel = teacher.transform;
            cam.initVelocity = 4f;
            cam.gravity = 10f;
        });
        return cam;
    }

    [Fact]
    public void AHopStartsOnlyFromTheGround()
    {
        var cam = StartCamera(Vector3.Zero);
        _player.ActivateJumpRope();
        _f.Tap(VirtualInput.Jump);
        _f.host.Frame();
        Assert.Equal(4f, cam.velocity);

        _f.host.RunFrames(5);
        Assert.True(cam.jumpHeight > 0f);
        var rising = cam.velocity;
        _f.Tap(VirtualInput.Jump);
        _f.host.Frame();
        // In the air the press is ignored: gravity alone went on slowing the hop.
        Assert.Equal(rising - 2f * 10f * CharsFixture.Frame, cam.velocity, 4);
        Assert.Equal(Spot + cam.offset + new Vector3(0f, cam.jumpHeight, 0f), cam.transform.position);

        _f.host.RunFrames(60);
        Assert.Equal(0f, cam.jumpHeight);
    }

    [Fact]
    public void TheCameraLooksBehindOnRequest_AndFacesTheTeacherWhenCaught()
    {
        var teacherAt = new Vector3(0f, 0f, 6f);
        var cam = StartCamera(teacherAt);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), cam.offset);

        CharsFixture.Hold(VirtualInput.LookBehind);
        _f.host.RunFrames(2);
        Assert.Equal(180, cam.lookBehind);
        Assert.Equal(-1f, cam.transform.forward.Z, 4);

        _player.gameOver = true;
        _f.host.Frame();
        // The teacher's own forward is +Z, so the camera stands a unit in front of his face, looking back at it.
        Assert.Equal(teacherAt + new Vector3(0f, 1.6f, 1f), cam.transform.position);
        Assert.Equal(-1f, cam.transform.forward.Z, 4);
    }

    [Fact]
    public void ABillboardLiesParallelToTheView()
    {
        Billboard billboard = null!;
        StartPlayer(() =>
        {
            billboard = new SceneObject("Sprite").AddBehaviour<Billboard>();
            billboard.transform.position = new Vector3(3f, 1f, 7f);
        });
        var cam = Camera.main!;
        cam.transform.rotation = Rotations.FromEuler(10f, 40f, 0f);
        _f.host.Frame();
        Assert.Same(cam, billboard.m_Camera);
        Assert.True(Vector3.Distance(cam.transform.forward, billboard.transform.forward) < 1e-4f);
        Assert.True(Vector3.Distance(cam.transform.up, billboard.transform.up) < 1e-4f);
    }
}
