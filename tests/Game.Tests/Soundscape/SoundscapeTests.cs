/*
 * Covers the background sounds of the school: footsteps, distant noises, and where the built
 * school's sources are heard from. The footstep and noise tests build tiny scenes with a single
 * script and advance game time by hand, while the last two build the shipped map and inspect its
 * sources. Waits are drawn at random, so the constructor seeds the dice before each test to make
 * runs repeatable.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Soundscape;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Soundscape;

public sealed class SoundscapeTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 50f);

    public SoundscapeTests()
    {
        Dice.Seed(12);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a walker with a single step clip. The objects are created inside the start callback
    /// and captured from there; the caller gets the body as well, because moving it is what
    /// produces steps.
    /// </summary>
    private FootstepsScript Feet(out SceneObject body)
    {
        FootstepsScript? feet = null;
        SceneObject? walker = null;
        _host.Start("Steps", _ =>
        {
            walker = new SceneObject("Walker");
            feet = walker.AddBehaviour<FootstepsScript>();
            feet.body = walker.transform;
            feet.audioDevice = walker.AddBehaviour<AudioSource>();
            feet.steps = new AudioClip?[] { AudioClip.Synthetic("step", 0.16f) };
        });
        body = walker!;
        return feet!;
    }

    /// <summary>Steps in a number of seconds at a speed (units a second) along x.</summary>
    private int StepsAt(float speed, float seconds)
    {
        var feet = Feet(out var body);
        var frames = (int)(seconds / _host.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            // The body is moved before each frame by the distance that frame's time allows, so the
            // script sees an even speed.
            body.transform.position += new Vector3(speed * _host.FrameDelta, 0f, 0f);
            _host.Frame();
        }
        return feet.stepCount;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 16)]
    [InlineData(24f, 40)]
    public void Footsteps_follow_the_ground_covered_so_running_steps_faster(float speed, int expected)
    {
        // The figures fit a stride of 6 units: speed 10 covers 100 units in 10 s, which is 16 full
        // strides, and speed 24 covers 240, which is 40. One step fewer is allowed, since rounding
        // can leave the last stride just short.
        Assert.InRange(StepsAt(speed, 10f), expected - 1, expected);
    }

    [Fact]
    public void A_move_across_the_map_is_no_step_and_walking_on_from_there_steps_again()
    {
        var feet = Feet(out var body);
        var source = feet.audioDevice!;
        // 500 units within one frame would be dozens of strides; a jump like this must not count
        // as walking.
        body.transform.position = new Vector3(500f, 0f, 0f);
        _host.RunFrames(3);
        Assert.Equal(0, feet.stepCount);

        // Half a unit a frame for at most 20 frames gives 10 units, room for a first stride but
        // not for two. Stopping at the first step also means its clip has only just begun when
        // isPlaying is checked.
        for (var i = 0; i < 20 && feet.stepCount == 0; i++)
        {
            body.transform.position += new Vector3(0.5f, 0f, 0f);
            _host.Frame();
        }
        Assert.Equal(1, feet.stepCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Distant_noises_come_after_drawn_waits_of_game_time_and_hold_while_time_stands_still()
    {
        DistantNoisesScript? noises = null;
        _host.Start("Far", _ =>
        {
            var o = new SceneObject("Ambience");
            noises = o.AddBehaviour<DistantNoisesScript>();
            noises.audioDevice = o.AddBehaviour<AudioSource>();
            noises.noises = new AudioClip?[] { AudioClip.Synthetic("far", 2f) };
        });
        _host.RunSeconds(100f);
        var heard = noises!.noiseCount;
        // The longest waits give the lower bound and the shortest the upper. With waits between 20
        // and 40 s, for example, 100 s would allow 2 to 6 noises.
        Assert.InRange(heard, (int)(100f / noises.maximumWait), (int)(100f / noises.minimumWait) + 1);

        // Frames keep running but game time does not advance, so the count must stay where it was.
        Time.timeScale = 0f;
        _host.RunSeconds(100f);
        Assert.Equal(heard, noises.noiseCount);
    }

    [Fact]
    public void In_the_school_sounds_are_heard_from_their_places_and_the_halls_hum_everywhere()
    {
        BuiltSchool? school = null;
        _host.Start(SchoolScene.Name, _ => school = SchoolScene.Build(SchoolScene.ReadMap(), "shipped map"));
        _host.RunFrames(3);

        var door = school!.Doors[0].Door.GetBehaviour<AudioSource>()!;
        Assert.Equal(SoundPlaces.ReachOf(SoundKind.ClassroomDoor), door.reach);
        Assert.Equal(AudioChannel.Effects, door.channel);
        Assert.Equal(SoundPlaces.ReachOf(SoundKind.Teacher), school.Teacher.GetBehaviour<AudioSource>()!.reach);
        // No reach means a sound has no place in the world and is heard the same from anywhere;
        // the hum below is checked for the same.
        Assert.Null(SoundPlaces.ReachOf(SoundKind.Quiz));

        var hum = Platform.Objects.SceneObject.Find("Ambience")!.GetBehaviour<AudioSource>()!;
        Assert.True(hum.isPlaying && hum.loop && hum.clip!.name.Contains(SchoolSoundscape.Hum));
        Assert.Null(hum.reach);
        Assert.Equal(SoundPlacement.Centred, hum.placement);
        var feet = Platform.Objects.SceneObject.Find("Footsteps")!.GetBehaviour<AudioSource>()!;
        var far = Platform.Objects.SceneObject.Find("Distant Noises")!.GetBehaviour<AudioSource>()!;
        Assert.All(new[] { hum, feet, far }, s => Assert.Equal(AudioChannel.Ambience, s.channel));

        // A far-off noise sounds from a spot some way round the listener, not from inside his head.
        var noises = Platform.Objects.SceneObject.Find("Ambience")!.GetBehaviour<DistantNoisesScript>()!;
        // Runs just past the wait already drawn, so exactly one noise has started and is still
        // sounding when its place is checked.
        _host.RunSeconds(noises.waitLeft + 0.1f);
        Assert.Equal(1, noises.noiseCount);
        var away = Vector3.Distance(far.transform.position, school.Camera.transform.position);
        // The slack of 2 units on both sides keeps small offsets between the listener and the
        // camera from failing the check.
        Assert.InRange(away, noises.minimumDistance - 2f, noises.maximumDistance + 2f);
        Assert.True(far.isPlaying);
        // Unequal ears show that the noise comes from one side.
        Assert.NotEqual(far.placement.left, far.placement.right);
    }

    [Fact]
    public void The_exit_machine_sounds_from_the_exit_reached_last_while_the_run_signals_stay_centred()
    {
        BuiltSchool? school = null;
        _host.Start(SchoolScene.Name, _ => school = SchoolScene.Build(SchoolScene.ReadMap(), "shipped map"));
        _host.RunFrames(3);
        var gc = school!.Behaviours!.Controller;
        // Switches the finale on directly, so the exits can be reported without playing through a
        // run.
        gc.finaleMode = true;
        var exits = school.Entrances.Select(e => e.NearExit.transform.position).ToArray();

        gc.ExitReached(exits[0]);
        gc.ExitReached(exits[1]);
        var machine = gc.exitMachine!;
        Assert.Equal(gc.aud_MachineStart, machine.clip);
        Assert.True(machine.isPlaying);
        // The machine is one source that moves: after two reports it stands at the second exit,
        // not the first.
        Assert.Equal(exits[1], machine.transform.position);
        // The placement is read after a frame has run with the machine in its new position.
        _host.Frame();
        var heard = machine.placement;
        Assert.NotEqual(SoundPlacement.Centred, heard);

        gc.ExitReached(exits[2]);
        // The third exit changes the clip as well as the place.
        Assert.Equal(gc.aud_MachineRev, machine.clip);
        Assert.Equal(exits[2], machine.transform.position);
        // The controller's own source is separate from the machine and stays without a place, even
        // after the machine has moved.
        Assert.Null(gc.audioDevice!.reach);
        Assert.Equal(SoundPlacement.Centred, gc.audioDevice.placement);
    }
}
