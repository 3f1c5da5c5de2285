/*
 * Sets up a small hand-built school in a headless host so that the run controller can be tested
 * without the real map. The constructor registers empty scenes for the controller to move to,
 * builds the objects inside the school scene, lets the caller add more, swaps in a recording audio
 * backend and runs one frame. Tests then set fields, call Tap or run frames, and read the
 * controller, the active scene or the recorded sounds. The static helpers make notebooks, moving
 * bodies and trigger volumes, and need a fixture alive because they create objects in its running
 * scene.
 */
using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// A bare school around one run controller: player, four entrances, tutor and teacher, the quiz panel,
/// the overlays and music, a registry and a main camera at the origin looking along +Z. The player,
/// teacher and quiz behaviours are present but switched off, so only the controller and the fixtures
/// under test act; their fields are read and written directly.
/// </summary>
internal sealed class ControllerFixture : IDisposable
{
    /// <summary>
    /// Compare ActiveScene with this to tell whether the controller has left the school.
    /// </summary>
    public const string SchoolScene = "School";

    public readonly HeadlessHost host;
    /// <summary>
    /// Handed to the host as its log, so a test can look at what was logged. Field initializers run
    /// before the constructor body, so it exists in time.
    /// </summary>
    public readonly MemoryLogSink log = new();
    public readonly AudioRecorder audio = new();

    /// <summary>
    /// This and the other null! fields are filled by Build, which runs inside the constructor, so
    /// they are set before extra or a test can use them.
    /// </summary>
    public GameControllerScript gc = null!;
    public PlayerScript player = null!;
    public HoskelScript teacher = null!;
    public SceneObject tutor = null!;
    public SceneObject quizPanel = null!;
    public SceneObject camera = null!;
    public readonly EntranceScript[] entrances = new EntranceScript[4];

    /// <summary>
    /// Clip names matter more than their sound: the recorder writes them into its entries. Lengths
    /// are in seconds, for code that waits until a clip ends.
    /// </summary>
    public readonly AudioClip prize = AudioClip.Synthetic("prize", 2f);
    public readonly AudioClip allNotebooks = AudioClip.Synthetic("allNotebooks", 2f);
    public readonly AudioClip buzz = AudioClip.Synthetic("buzz", 1f);
    public readonly AudioClip hang = AudioClip.Synthetic("hang", 1f);
    public readonly AudioClip machineStart = AudioClip.Synthetic("machineStart", 3f);
    public readonly AudioClip machineRev = AudioClip.Synthetic("machineRev", 1f);
    public readonly AudioClip machineLoop = AudioClip.Synthetic("machineLoop", 2f);
    public readonly AudioClip switchClip = AudioClip.Synthetic("switch", 0.5f);

    /// <summary>
    /// The default step of 1/64 s is exact in binary floating point, so 64 frames add up to exactly
    /// 1 s with no rounding drift in timers. extra runs after Build and before the first frame, the
    /// place to add objects or change fields that must be there from the start.
    /// </summary>
    public ControllerFixture(float frameDelta = 1f / 64f, Action<ControllerFixture>? extra = null, int notebooksAtStart = 0)
    {
        host = new HeadlessHost(frameDelta, options: new HostOptions { Log = log });
        foreach (var other in new[] { "StartScene", "Results", "MainMenu" })
        {
            // The scenes are empty: loading one changes the active scene's name and does nothing
            // else. A scene the controller loads by another name has to be added to this list.
            host.Scenes.Register(other, _ => { });
        }
        host.Start(SchoolScene, _ =>
        {
            Build(notebooksAtStart);
            extra?.Invoke(this);
        });
        // Set after the start and before the first frame: sounds made during the build are not
        // recorded, those of the first frame are.
        AudioSystem.current.backend = audio;
        host.Frame();
    }

    public string ActiveScene => host.Scenes.activeScene.name;

    /// <summary>
    /// The controller comes first because the entrances and the registry point back to it.
    /// </summary>
    private void Build(int notebooksAtStart)
    {
        var controller = new SceneObject("GameController");
        var device = controller.AddBehaviour<AudioSource>();
        device.playOnAwake = false;
        gc = controller.AddBehaviour<GameControllerScript>();
        // Set ahead of the first frame, so a run can begin with some notebooks already collected.
        gc.notebooks = notebooksAtStart;

        var playerObject = new SceneObject("Player");
        player = playerObject.AddBehaviour<PlayerScript>();
        player.enabled = false;
        player.stamina = 100f;
        player.maxStamina = 100f;
        gc.player = player;
        gc.playerTransform = playerObject.transform;

        camera = new SceneObject(Camera.MainCameraName);
        camera.AddBehaviour<Camera>();
        gc.cameraTransform = camera.transform;

        for (var i = 0; i < 4; i++)
        {
            var entrance = new SceneObject("Entrance" + i.ToString(CultureInfo.InvariantCulture));
            // The entrances stand 50 units apart, at x = 0, 50, 100 and 150, so a body at one is
            // not near the next.
            entrance.transform.position = new Vector3(50f * i, 0f, 50f);
            entrances[i] = entrance.AddBehaviour<EntranceScript>();
            entrances[i].gc = gc;
            entrances[i].wall = entrance.AddBehaviour<SpriteRenderer>();
            entrances[i].wall!.sprite = "wall";
            // Named differently from the wall sprite, so a test can tell which of the two an
            // entrance shows.
            entrances[i].map = new Sprite("map", new Texture("map"));
        }
        gc.entrance_0 = entrances[0];
        gc.entrance_1 = entrances[1];
        gc.entrance_2 = entrances[2];
        gc.entrance_3 = entrances[3];

        tutor = new SceneObject("HoskelTutor");
        gc.hoskelTutor = tutor;
        gc.tutorHoskel = Voice(tutor);
        var hoskel = new SceneObject("Hoskel");
        teacher = hoskel.AddBehaviour<HoskelScript>();
        // Disabling the behaviour is separate from hiding the object below: when the controller
        // makes the teacher active, his script still does not run and his fields keep what was
        // written.
        teacher.enabled = false;
        teacher.angerRate = 1f;
        teacher.player = playerObject.transform;
        hoskel.SetActive(false);
        gc.hoskel = hoskel;
        gc.hoskelScrpt = teacher;
        // Two of the five characters; the others stay unset, as a school may leave them out.
        gc.principal = Inactive("Principal");
        gc.bully = Inactive("Bully");
        gc.quarter = Inactive("Quarter");

        gc.aud_Prize = prize;
        gc.aud_AllNotebooks = allNotebooks;
        gc.aud_buzz = buzz;
        gc.aud_Hang = hang;
        gc.aud_MachineStart = machineStart;
        gc.aud_MachineRev = machineRev;
        gc.aud_MachineLoop = machineLoop;
        gc.aud_Switch = switchClip;
        gc.schoolMusic = Music("SchoolMusic");
        gc.learnMusic = Music("LearnMusic");

        gc.notebookCount = new SceneObject("NotebookCount").AddBehaviour<UIText>();
        // These overlays start hidden, so finding one active means that something has shown it
        // during the test.
        gc.pauseText = Inactive("PauseText");
        gc.warning = Inactive("Warning");
        gc.reticle = Inactive("Reticle");
        gc.red = Inactive("Red");
        gc.gameOverPanel = Inactive("GameOverPanel");
        gc.btnContinue = Inactive("BtnContinue");
        gc.lblCounter = new SceneObject("LblCounter").AddBehaviour<UIText>();

        quizPanel = new SceneObject("MathGame");
        var quiz = quizPanel.AddBehaviour<MathGameScript>();
        quiz.enabled = false;
        // Hidden and with its script off, so opening the quiz shows the panel without starting any
        // questions.
        quizPanel.SetActive(false);

        // The registry holds the same instances as the controller, so code that looks them up
        // there acts on the objects the test reads.
        var registry = new SceneObject("DataBase").AddBehaviour<DataBase>();
        registry.gameController = gc;
        registry.player = player;
        registry.hoskel = teacher;
        registry.mathGame = quiz;
    }

    private static SceneObject Inactive(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static AudioSource Voice(SceneObject owner)
    {
        var source = owner.AddBehaviour<AudioSource>();
        // With play on awake off, a play in the record comes from an explicit call.
        source.playOnAwake = false;
        return source;
    }

    private static AudioSource Music(string name)
    {
        var source = Voice(new SceneObject(name));
        // A minute long and looping, so the music does not run out in the middle of a test.
        source.clip = AudioClip.Synthetic(name, 60f);
        source.loop = true;
        return source;
    }

    /// <summary>Press and release a virtual button: the controls ask, the manager applies it in its late tick, readers see it in the next frame.</summary>
    public void Tap(string button)
    {
        var input = InputManager.Instance();
        // The button has to be registered before it can be set. A tap takes two frames, 1/32 s at
        // the default step, which counts in tests of timers.
        input.AddButton(button);
        input.SetButton(button, true);
        host.Frame();
        input.SetButton(button, false);
        host.Frame();
    }

    /// <summary>A notebook box on the object named "Notebook", carrying its behaviour.</summary>
    public static NotebookScript Notebook(Vector3 at, float openingDistance)
    {
        var obj = new SceneObject(NotebookScript.NotebookName);
        obj.transform.position = at;
        // The box is thin along Z, so its broad side faces the main camera looking along +Z.
        obj.AddBehaviour<BoxCollider>().size = new Vector3(1f, 1f, 0.2f);
        var notebook = obj.AddBehaviour<NotebookScript>();
        notebook.openingDistance = openingDistance;
        return notebook;
    }

    /// <summary>A moving body with one collider, placed far from everything until a test walks it in.</summary>
    public static BoxCollider Walker(string name, string tag, bool trigger)
    {
        var obj = new SceneObject(name) { tag = tag };
        obj.transform.position = new Vector3(-100f, 0f, -100f);
        var box = obj.AddBehaviour<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.isTrigger = trigger;
        // There is no floor in this school; without this the body would fall while frames run.
        obj.AddBehaviour<Rigidbody>().useGravity = false;
        return box;
    }

    /// <summary>
    /// A trigger box 2 wide, 4 high and 2 deep. It has no rigid body, so what enters it should
    /// bring one, as Walker does.
    /// </summary>
    public static BoxCollider Volume(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.transform.position = at;
        var box = obj.AddBehaviour<BoxCollider>();
        box.size = new Vector3(2f, 4f, 2f);
        box.isTrigger = true;
        return box;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Hears what the sources do: one-shots as "source:clip@volume", plays as "source:clip".</summary>
    internal sealed class AudioRecorder : IAudioBackend
    {
        /// <summary>
        /// Entries are kept in call order and are not cleared between steps; to test one step,
        /// compare counts before and after it or clear the list.
        /// </summary>
        public readonly List<string> oneShots = new();
        public readonly List<string> plays = new();

        public int Count(string entry) => oneShots.Count(e => e == entry);

        public void Play(AudioSource source, AudioClip clip) => plays.Add(source.name + ":" + clip.name);

        /// <summary>
        /// The volume has at most two decimals and a point in any culture: 1 gives "1", 0.5 gives
        /// "0.5" and 0.333 gives "0.33".
        /// </summary>
        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
            oneShots.Add(source.name + ":" + clip.name + "@" + volume.ToString("0.##", CultureInfo.InvariantCulture));

        /// <summary>
        /// The calls from here on leave no trace, so an entry in plays tells that a source was
        /// started, not that it is still playing.
        /// </summary>
        public void Stop(AudioSource source) { }

        public void Pause(AudioSource source) { }

        public void Resume(AudioSource source) { }

        public void SetVolume(AudioSource source, float volume) { }

        public void SetLoop(AudioSource source, bool loop) { }

        public void SetListener(float masterVolume, bool paused) { }

        public void Release(AudioSource source) { }
    }
}
