using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// One frame of the real school in chase mode: the teacher out, slapping and hunting, the player
/// walking a small loop by the start. The run stands as after two notebooks with the second answered
/// wrong, so the hall doors are open to the teacher too. Whenever the teacher closes in he is sent away,
/// as the continue after a catch does, so the chase goes on for as long as the measurement runs instead
/// of ending on the game-over screen. Stand-ins walk through the near-exit triggers and some doorways
/// meanwhile, so the figure includes what characters crossing triggers cost, and the game's mixer mixes
/// every frame's sound as the sound card would take it (<see cref="MixerPump"/>).
/// </summary>
public static class SchoolSuite
{
    private const float FrameDelta = 1f / 60f;

    private const int Seed = 20261223;

    /// <summary>Frames in one timed batch: ten seconds of play, so each batch holds slaps, chases by sight, noises and a send-away or so.</summary>
    private const int FramesPerBatch = 600;

    private const int Batches = 21;

    /// <summary>25 minutes of play, a few seconds of the machine's time.</summary>
    private const int WarmUpFrames = 90_000;

    private const int AllocationFrames = 6000;

    public static void Run()
    {
        // The player's look sensitivity and the control bindings come from the settings; never the real player's.
        StoredSettings.Use(new MemorySettingsStore());
        // The school logs every character walking past an exit; only warnings and errors are worth showing here.
        Log.ClearSinks();
        Log.AddSink(new ProblemsOnly());
        try
        {
            RunChase();
        }
        finally
        {
            AdSdk.Reset();
            Log.Reset();
            StoredSettings.UseDefault();
        }
    }

    private static void RunChase()
    {
        using var host = new HeadlessHost(FrameDelta, Seed);
        var driver = StartChase(host, out var school);
        MixerPump.Attach(driver.sceneObject);

        // Characters cross the near-exit triggers and doorways all run long; stand-ins with names of their
        // own walk through every near-exit trigger and a few doors (with the doors' logging on) while measured.
        var crossers = AddTriggerCrossers(school);

        // Long enough for the runtime to have tiered up the hot paths, as it has long done in play. A set
        // number of frames rather than a set time, so every run measures the very same stretch of the chase.
        host.RunFrames(WarmUpFrames);

        if (InterstitialAdManager.Instance?.IsAdReady() != true)
        {
            Console.Error.WriteLine("WARNING: the interstitial manager holds no ad; the measurement is of a school without one.");
        }
        driver.ResetCounts();
        foreach (var crosser in crossers)
        {
            crosser.entered = 0;
        }
        var frameNs = Measure.MedianNanoseconds(host.Frame, FramesPerBatch, Batches);
        var alloc = Measure.AllocatedBytesPerCall(() => host.Frame(), AllocationFrames);
        var frames = (Batches + 1) * FramesPerBatch + 2 * AllocationFrames;

        Console.WriteLine(FormattableString.Invariant(
            $"# school chase over {frames} frames (an ad held: {InterstitialAdManager.Instance?.IsAdReady() == true}): {driver.slaps} slaps, {driver.repaths} re-paths ({driver.sightings} on sight, {driver.noises} to noises), {driver.sentAway} sent away, player walked {driver.walked:0} units"));
        var crossings = crossers.Sum(c => c.entered);
        Console.WriteLine(FormattableString.Invariant($"# {crossers.Count} stand-ins entered triggers {crossings} times"));
        if (crossings == 0)
        {
            Console.Error.WriteLine("WARNING: no stand-in entered a trigger during the measurement; the frames do not include trigger crossings.");
        }
                if (driver.slaps == 0 || driver.sightings == 0 || driver.sentAway == 0)
        {
            // The figures would then be those of an idle teacher, not of a chase.
            Console.Error.WriteLine("WARNING: the teacher did not slap, see the player and catch up with him during the measurement; the school or the chase set-up has changed.");
        }
        Measure.Print("school.frame_ms", frameNs / 1e6, "ms");
        Measure.Print("school.alloc_bytes_per_frame", alloc, "B");
    }

    /// <summary>
    /// Builds the school in <paramref name="host"/> and sets the chase going (see the class summary); the
    /// scale suite adds its walkers to the same chase. Call inside a <see cref="Run"/>-like set-up that has
    /// pointed the settings and the log away from the player's.
    /// </summary>
    internal static ChaseDriver StartChase(HeadlessHost host, out BuiltSchool school)
    {
        // The run's interstitial manager holds a house ad all through the chase, as it does in play.
        AdSdk.Current = new HouseAdNetwork(new HouseAdSettings { loadDelaySeconds = 0.5f });
        StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
        BuiltSchool? built = null;
        host.Start(SchoolScene.Name, _ =>
        {
            new SceneObject("ConsentManager").AddBehaviour<ConsentManager>();
            new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
            built = SchoolScene.Build(SchoolScene.ReadMap(), SchoolScene.MapFile);
        });
        host.RunFrames(3);
        school = built!;
        var wired = school.Behaviours!;
        var gc = wired.Controller;
        var teacher = wired.Teacher;

        // A touch must not end the run: the bench measures the chase, not the game-over screen.
        gc.debugMode = true;
        gc.CollectNotebook();
        gc.CollectNotebook();
        gc.ActivateSpoopMode();
        teacher.GetAngry(1f);

        // The player walks at part stick and turns at full stick: a circle of about 2.5 units inside the
        // start's hallway tile, through the same controls a gamepad player uses.
        var pad = ScriptedInputSource.Install();
        pad.gamepadConnected = true;
        pad.leftStick = new Vector2(0f, 0.6f);
        pad.rightStick = new Vector2(1f, 0f);
        var driver = new SceneObject("Bench Driver").AddBehaviour<ChaseDriver>();
        driver.player = wired.Player;
        driver.teacher = teacher;
        // The desktop controls feed the virtual axes the player reads; until the school wires in its
        // own controls, the bench brings them.
        if (SceneObject.FindObjectOfType<DesktopControls>() is null)
        {
            driver.sceneObject.AddBehaviour<DesktopControls>();
        }
        return driver;
    }

    /// <summary>One stand-in through every near-exit trigger and through the first few classroom doorways.</summary>
    private static List<TriggerCrosser> AddTriggerCrossers(BuiltSchool school)
    {
        const int Doors = 4;
        var crossers = new List<TriggerCrosser>();
        var n = 0;
        foreach (var entrance in school.Entrances)
        {
            var trigger = entrance.NearExit.GetBehaviour<Collider>()!;
            crossers.Add(Across(trigger, n++));
        }
        foreach (var door in school.Doors.Take(Doors))
        {
            // The door's own line for every character in its doorway, the busiest of the school's log lines.
            door.Door.GetBehaviour<DoorScript>()!.db = true;
            crossers.Add(Across(door.Trigger, n++));
        }
        return crossers;
    }

    /// <summary>A stand-in walking through a trigger's middle, from one unit outside it to one unit outside on the other side.</summary>
    private static TriggerCrosser Across(Collider trigger, int number)
    {
        var (min, max) = trigger.bounds;
        var middle = (min + max) / 2f;
        var half = (max - min) / 2f + Vector3.One;
        // Across the trigger's thinner side, as a character walks through a doorway.
        var along = half.X < half.Z ? new Vector3(half.X, 0f, 0f) : new Vector3(0f, 0f, half.Z);
        middle.Y = 1f;
        return TriggerCrosser.Through("Stand-in " + number, middle, along, number * 17);
    }

    /// <summary>Warnings and errors to standard error; info lines are dropped.</summary>
    internal sealed class ProblemsOnly : ILogSink
    {
        public bool Keeps(LogLevel level) => level != LogLevel.Info;

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Info)
            {
                Console.Error.WriteLine(LogFormat.Line(level, message));
            }
        }
    }

    /// <summary>
    /// Makes a noise where the player walks now and then, sends the teacher away when he gets close,
    /// and counts what the teacher did.
    /// </summary>
    internal sealed class ChaseDriver : Behaviour
    {
        /// <summary>Closer than this the teacher is sent off again.</summary>
        private const float SendAwayDistance = 6f;

        /// <summary>Seconds between the player's noises, which call the teacher back whenever he has lost him.</summary>
        private const float NoiseInterval = 5f;

        public PlayerScript? player;

        public HoskelScript? teacher;

        public long slaps;

        public long repaths;

        public long sightings;

        public long noises;

        public long sentAway;

        public float walked;

        private float _noiseIn = NoiseInterval;

        private float _lastMoveFrames;

        private Vector3 _lastDestination;

        private Vector3 _lastPlayer;

        public void ResetCounts()
        {
            slaps = repaths = sightings = noises = sentAway = 0;
            walked = 0f;
        }

        protected internal override void Update()
        {
            if (player is null || teacher?.agent is not { } agent)
            {
                return;
            }
            var playerAt = player.transform.position;
            walked += Vector3.Distance(playerAt, _lastPlayer);
            _lastPlayer = playerAt;

            // A slap starts a new burst of movement.
            if (teacher.moveFrames > _lastMoveFrames)
            {
                slaps++;
            }
            _lastMoveFrames = teacher.moveFrames;
            var destination = agent.destination;
            if (destination != _lastDestination)
            {
                repaths++;
                // Seeing the player aims at where he stood at that physics step, and leaves no noise to follow.
                if (teacher.currentPriority == 0f && Vector3.DistanceSquared(destination, playerAt) < 1f)
                {
                    sightings++;
                }
                _lastDestination = destination;
            }

            // A noise where the player walks, as a door he opens makes: the teacher walks to it unless he
            // already follows something louder.
            _noiseIn -= Time.deltaTime;
            if (_noiseIn <= 0f)
            {
                _noiseIn += NoiseInterval;
                teacher.Hear(playerAt, 1f);
                noises++;
            }
            if (Vector3.Distance(teacher.transform.position, playerAt) < SendAwayDistance)
            {
                teacher.GoAway(0f);
                sentAway++;
            }
        }
    }
}
