/*
 * Runs the bully, Derezede and the sweeper in the school built from the shipped map, rather than
 * in a small fixture, so their spots, references and routes are tested as wired. The constructor
 * builds the school and runs one frame; each test then calls ActivateSpoopMode to wake the cast,
 * sets script fields by hand to reach the wanted moment quickly, and steps the headless host until
 * the result shows.
 */
using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>The bully, Derezede and the sweeper built into the shipped school and let loose in chase mode.</summary>
public sealed class BullyDerezedeSweeperCastTests : IDisposable
{
    /// <summary>
    /// Frames last 0.02 s, so the limits below written as 50 * n allow n seconds of game time; the
    /// fixed seed keeps random draws repeatable.
    /// </summary>
    private readonly HeadlessHost _host = new(1f / 50f, 4321);
    private BuiltSchool _school = null!;

    public BullyDerezedeSweeperCastTests()
    {
        _host.Start(SchoolScene.Name, _ =>
        {
            _school = SchoolScene.Build(SchoolScene.ReadMap(), "shipped map");
        });
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private GameControllerScript Gc => _school.Behaviours!.Controller;

    [Fact]
    public void TheyWaitInactiveAtTheirSpotsUntilChaseModeWakesThem()
    {
        var gc = Gc;
        var cast = new[] { (gc.bully, "Bully", _school.BullySpawn), (gc.derezede, "Derezede", _school.DerezedeSpawn), (gc.darazEziva, "Daraz Eziva", _school.SweeperHome) };
        foreach (var (obj, name, spot) in cast)
        {
            Assert.NotNull(obj);
            Assert.Equal(name, obj!.name);
            Assert.Equal("NPC", obj.tag);
            Assert.False(obj.activeSelf);
            Assert.Equal(spot.position.X, obj.transform.position.X, 3);
            Assert.Equal(spot.position.Z, obj.transform.position.Z, 3);
        }
        // The player must hold the very agent that sits on the sweeper, not merely one like it.
        Assert.Same(gc.darazEziva!.GetBehaviour<Platform.Navigation.NavMeshAgent>(), _school.Behaviours!.Player.darazEziva);
        var pass = gc.bully!.GetBehaviour<BullyScript>()!.btnPass!;
        Assert.False(pass.activeSelf);
        Assert.NotNull(pass.GetBehaviour<Button>());

        gc.ActivateSpoopMode();
        _host.RunSeconds(2f);
        Assert.All(cast, c => Assert.True(c.Item1!.activeSelf));
        Assert.Equal(_school.SweeperHome.position.Z, gc.darazEziva.GetBehaviour<SweepScript>()!.origin.Z, 3);
    }

    [Fact]
    public void ThePassButtonTakesATapOverTheTouchControlsAndAsksForTheVideoInVain()
    {
        Screen.SetSize(1280, 720);
        var devices = ScriptedInputSource.Install();
        var gc = Gc;
        gc.ActivateSpoopMode();
        _host.Frame();
        var bully = gc.bully!.GetBehaviour<BullyScript>()!;
        // Setting the bully out and his button visible by hand skips his wait and the refusal that
        // would normally offer the pass.
        bully.active = true;
        bully.btnPass!.SetActive(true);
        var tapped = 0;
        // This listener only counts taps, which separates a tap that never arrived from one that
        // arrived and changed nothing.
        bully.btnPass.GetBehaviour<Button>()!.onClick.AddListener(() => tapped++);
        _host.Frame();

        // The pointer is put on the button's centre after a frame with the button showing, and
        // press and release fall in separate frames so that the input is seen as a full tap.
        devices.mousePosition = UIRect.Ensure(bully.btnPass).worldRect.center;
        devices.PressMouse();
        _host.Frame();
        devices.ReleaseMouse();
        _host.RunFrames(3);

        // The tap reached the button; the facade it asked is never ready and gone at the end of that frame, so he stays.
        Assert.Equal(1, tapped);
        Assert.Null(SceneObject.Find("AdsController"));
        Assert.True(bully.active);
        Assert.True(bully.btnPass.activeSelf);
    }

    [Fact]
    public void TheSweeperSweepsThroughTheShippedHallsAndComesHome()
    {
        Gc.ActivateSpoopMode();
        _host.Frame();
        var sweep = Gc.darazEziva!.GetBehaviour<SweepScript>()!;
        // With no wait left he must set off within 5 frames. He then has up to 120 s to finish the
        // sweep and 60 s more to get within one unit of his origin, so a route blocked in the
        // shipped map fails here instead of hanging.
        sweep.waitTime = 0f;
        Assert.True(_host.RunUntil(() => sweep.active, 5));
        Assert.True(_host.RunUntil(() => !sweep.active, 50 * 120));
        Assert.True(_host.RunUntil(() => Vector3.Distance(sweep.transform.position, sweep.origin) < 1f, 50 * 60));
    }

    [Fact]
    public void TheThrowLandsPlayerAndTeacherInTheSameHallwayFacingEachOther()
    {
        var gc = Gc;
        // The teacher's touch must not end the run first.
        gc.debugMode = true;
        gc.ActivateSpoopMode();
        _host.Frame();
        var derezede = gc.derezede!.GetBehaviour<DerezedeScript>()!;
        derezede.angry = true;
        // Furious in the hallway just north of the player.
        derezede.agent!.Warp(_school.Player.transform.position + new Vector3(0f, 0f, 8f));

        // Derezede switching himself off marks the end of the throw, so the positions are read
        // only after that, with 10 s allowed for it.
        Assert.True(_host.RunUntil(() => !gc.derezede.activeSelf, 50 * 10));

        var player = _school.Player.transform;
        var teacher = _school.Teacher.transform;
        Assert.Equal(5f, player.position.X, 2);
        Assert.Equal(80f, player.position.Z, 2);
        // His agent lands on the walkable floor right there.
        Assert.Equal(5f, teacher.position.X, 1);
        // Both stand at X 5, with the teacher 45 units further along Z (125 - 80), so a player
        // looking along +Z faces him. A dot product above 0.999 allows a turn of about 2.5
        // degrees.
        Assert.Equal(125f, teacher.position.Z, 1);
        Assert.True(Vector3.Dot(player.forward, Vector3.UnitZ) > 0.999f);
        Assert.False(_school.Behaviours!.Player.gameOver);
    }
}
