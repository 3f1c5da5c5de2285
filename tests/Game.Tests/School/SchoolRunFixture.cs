using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// The small school (<see cref="SmallSchoolMap"/>) built and wired the way the game does it, around the
/// run controller under test. The player, its camera, the teacher and the quiz are switched off, so only
/// the controller, the notebooks, entrances and exits act on their own; tests read and write their fields
/// and place the player's view themselves. Settings live in memory, never in the player's folders.
/// </summary>
internal sealed class SchoolRunFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly MemoryLogSink log = new();
    public readonly AudioRecorder audio = new();

    public BuiltSchool school = null!;
    public SchoolBehaviours wired = null!;

    /// <summary>Each entrance's height as built, before the run raises or lowers it.</summary>
    public float[] entranceRest = null!;

    public SchoolRunFixture(float frameDelta = 1f / 64f, Action<SchoolRunFixture>? extra = null, int notebooksAtStart = 0)
    {
        host = new HeadlessHost(frameDelta, options: new HostOptions { Log = log });
        foreach (var other in new[] { "StartScene", "Results", "MainMenu" })
        {
            host.Scenes.Register(other, _ => { });
        }
        host.Start(SchoolScene.Name, _ =>
        {
            Build(notebooksAtStart);
            extra?.Invoke(this);
        });
        AudioSystem.current.backend = audio;
        host.Frame();
    }

    public GameControllerScript gc => wired.Controller;

    public PlayerScript player => wired.Player;

    public HoskelScript teacher => wired.Teacher;

    public SceneObject tutor => school.Tutor;

    public SceneObject quizPanel => wired.Quiz!.sceneObject;

    public SceneObject camera => school.Camera;

    public IReadOnlyList<EntranceScript> entrances => wired.Entrances;

    public string ActiveScene => host.Scenes.activeScene.name;

    private void Build(int notebooksAtStart)
    {
        school = SmallSchoolMap.Build();
        wired = school.Behaviours!;
        wired.Player.enabled = false;
        wired.Camera.enabled = false;
        wired.Teacher.enabled = false;
        wired.Quiz!.enabled = false;
        wired.Player.stamina = wired.Player.maxStamina;
        wired.Controller.notebooks = notebooksAtStart;
        entranceRest = wired.Entrances.Select(e => e.transform.position.Y).ToArray();
    }

    /// <summary>
    /// Wake the teacher, who sleeps until chase mode, standing at <paramref name="at"/>: for tests of what
    /// he sees, hears and does. Call it while the school is being built, so his first tick starts him.
    /// </summary>
    public void WakeTheTeacher(Vector3 at)
    {
        school.Teacher.SetActive(true);
        school.Teacher.transform.position = at;
        wired.Teacher.enabled = true;
    }

    /// <summary>The middle of a tile's floor in the small school, by its column and its line of the grid (the first grid line is 0).</summary>
    public Vector3 Tile(int column, int row) => school.Layout.Map.Center(new TilePosition(column, row));

    /// <summary>Press and release a virtual button: the controls ask, the manager applies it in its late tick, readers see it in the next frame.</summary>
    public void Tap(string button)
    {
        var input = InputManager.Instance();
        input.AddButton(button);
        input.SetButton(button, true);
        host.Frame();
        input.SetButton(button, false);
        host.Frame();
    }

    /// <summary>
    /// Notebook <paramref name="number"/> of the school, moved from its desk to the hallway floor this far
    /// straight ahead of the player (north), with the view turned onto it.
    /// </summary>
    public NotebookScript NotebookAhead(int number, float distance) => NotebookAt(number, new Vector3(0f, 0f, distance), aim: true);

    /// <summary>Notebook <paramref name="number"/> moved to the player's position plus <paramref name="offset"/>.</summary>
    public NotebookScript NotebookAt(int number, Vector3 offset, bool aim = false)
    {
        var notebook = school.Notebooks[number - 1];
        notebook.transform.position = school.Player.transform.position + offset;
        if (aim)
        {
            Aim(notebook);
        }
        return notebook.GetBehaviour<NotebookScript>()!;
    }

    /// <summary>Turn the view onto the middle of a notebook's reach box.</summary>
    public void Aim(SceneObject notebook) =>
        camera.transform.LookAt(notebook.transform.position + new Vector3(0f, 1f, 0f), Vector3.UnitY);

    /// <summary>The one-shot entry the recorder writes for this source, clip and volume.</summary>
    public static string Shot(AudioSource? source, AudioClip? clip, float volume) =>
        source!.name + ":" + clip!.name + "@" + volume.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A moving body with one collider, placed far from everything until a test walks it in.</summary>
    public static BoxCollider Walker(string name, string tag, bool trigger)
    {
        var obj = new SceneObject(name) { tag = tag };
        obj.transform.position = WalkerHome;
        var box = obj.AddBehaviour<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.isTrigger = trigger;
        obj.AddBehaviour<Rigidbody>().useGravity = false;
        return box;
    }

    /// <summary>Where a walker waits: outside the school, clear of every volume.</summary>
    public static readonly Vector3 WalkerHome = new(-400f, 0f, -400f);

    public void Dispose() => host.Dispose();

    /// <summary>Hears what the sources do: one-shots as "source:clip@volume", plays as "source:clip".</summary>
    internal sealed class AudioRecorder : IAudioBackend
    {
        public readonly List<string> oneShots = new();
        public readonly List<string> plays = new();

        public int Count(string entry) => oneShots.Count(e => e == entry);

        public void Play(AudioSource source, AudioClip clip) => plays.Add(source.name + ":" + clip.name);

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => oneShots.Add(Shot(source, clip, volume));

        public void Stop(AudioSource source) { }

        public void Pause(AudioSource source) { }

        public void Resume(AudioSource source) { }

        public void SetVolume(AudioSource source, float volume) { }

        public void SetLoop(AudioSource source, bool loop) { }

        public void SetListener(float masterVolume, bool paused) { }

        public void Release(AudioSource source) { }
    }
}
