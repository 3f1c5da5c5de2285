using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// Small school pieces for the player, teacher and door tests: a floor and walls from box colliders
/// (the navigation mesh is built from them), a player with its body and trigger, a teacher with his
/// agent and wander selector, input through the virtual input manager, and the sounds that were played.
/// One physics step per frame (0.02 s frames), seeded draws, settings in memory.
/// </summary>
internal sealed class CharsFixture : IDisposable
{
    public const float Frame = 0.02f;

    /// <summary>The teacher stands on this layer, which his own sight and the Action ray leave out.</summary>
    public const int CharacterLayer = Layers.IgnoreRaycast;

    public readonly HeadlessHost host;

    public readonly SoundLog sounds = new();

    public CharsFixture(int seed = 12345)
    {
        host = new HeadlessHost(Frame, seed);
        AudioSystem.current.backend = sounds;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Build the scene, then run its first frame (every first tick).</summary>
    public void Start(Action build)
    {
        host.Start("Fixture", _ => build());
        host.Frame();
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.transform.position = center;
        var box = obj.AddBehaviour<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 120f) => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>The registry, with a game controller on an inactive object so that only its fields count.</summary>
    public static DataBase Registry(PlayerScript? player = null, HoskelScript? hoskel = null, bool debugMode = false, int notebooks = 0)
    {
        var holder = new SceneObject("Controller Fields");
        holder.SetActive(false);
        var gc = holder.AddBehaviour<GameControllerScript>();
        gc.debugMode = debugMode;
        gc.notebooks = notebooks;
        var db = new SceneObject("DataBase").AddBehaviour<DataBase>();
        db.gameController = gc;
        db.player = player;
        db.hoskel = hoskel;
        DataBase.instance = db;
        if (player is not null)
        {
            player.gc = gc;
        }
        return db;
    }

    /// <summary>
    /// The player standing at <paramref name="at"/>: a capsule body without gravity and a tall trigger
    /// tagged "Player" (tall enough for the teacher's rising line of sight), walking at 4, running at 8,
    /// crawling at 1, 100 stamina spent at 10 a second. The main camera sits on it, looking along +Z.
    /// </summary>
    public static PlayerScript Player(Vector3 at)
    {
        var obj = new SceneObject("Player") { tag = "Player" };
        obj.transform.position = at;
        obj.AddBehaviour<CapsuleCollider>();
        var trigger = obj.AddBehaviour<BoxCollider>();
        trigger.size = new Vector3(1.2f, 8f, 1.2f);
        trigger.isTrigger = true;
        var rb = obj.AddBehaviour<Rigidbody>();
        rb.useGravity = false;
        var ps = obj.AddBehaviour<PlayerScript>();
        ps.walkSpeed = 4f;
        ps.runSpeed = 8f;
        ps.slowSpeed = 1f;
        ps.maxStamina = 100f;
        ps.staminaRate = 10f;
        var cam = new SceneObject(Camera.MainCameraName);
        cam.transform.position = at;
        cam.AddBehaviour<Camera>();
        return ps;
    }

    /// <summary>
    /// The teacher "Hoskel" on the floor at <paramref name="at"/>, with a wander selector over
    /// <paramref name="locations"/> (its own transform is the wander target), seeing the default layer.
    /// </summary>
    public static HoskelScript Teacher(Vector3 at, Transform player, params Vector3[] locations)
    {
        var selectorObj = new SceneObject("Hoskel Wanderer");
        var selector = selectorObj.AddBehaviour<AILocationSelectorScript>();
        selector.newLocation = Locations(locations.Length == 0 ? new[] { at } : locations);

        var obj = new SceneObject("Hoskel") { layer = CharacterLayer };
        obj.transform.position = at;
        var body = obj.AddBehaviour<CapsuleCollider>();
        body.center = new Vector3(0f, 1f, 0f);
        obj.AddBehaviour<AudioSource>();
        var agent = obj.AddBehaviour<NavMeshAgent>();
        agent.acceleration = 1000f;
        var hoskel = obj.AddBehaviour<HoskelScript>();
        hoskel.baseTime = 3f;
        hoskel.speed = 5f;
        hoskel.angerRate = 1f;
        hoskel.player = player;
        hoskel.wanderer = selector;
        hoskel.wanderTarget = selectorObj.transform;
        hoskel.mask = 1 << Layers.Default;
        hoskel.slap = AudioClip.Synthetic("slap", 0.1f);
        return hoskel;
    }

    public static Transform?[] Locations(params Vector3[] points)
    {
        var list = new Transform?[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var spot = new SceneObject("Location " + i);
            spot.transform.position = points[i];
            list[i] = spot.transform;
        }
        return list;
    }

    public static void Axis(string name, float value)
    {
        var input = InputManager.Instance();
        input.AddAxis(name);
        input.SetAxis(name, value);
    }

    /// <summary>Hold or release a virtual button; readers see it from the next frame on.</summary>
    public static void Hold(string name, bool held = true)
    {
        var input = InputManager.Instance();
        input.AddButton(name);
        input.SetButton(name, held);
    }

    /// <summary>Press a button and ask to let it go: the frame ticks of the next frame see it went down, once.</summary>
    public void Tap(string name)
    {
        Hold(name);
        host.Frame();
        Hold(name, false);
    }

    /// <summary>The one-shots and plays that reached the sound output, by clip name.</summary>
    internal sealed class SoundLog : IAudioBackend
    {
        public readonly List<(string Clip, int Frame)> shots = new();

        public int Count(string clip) => shots.Count(s => s.Clip == clip);

        public void Play(AudioSource source, AudioClip clip) => shots.Add((clip.name, Time.frameCount));

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => shots.Add((clip.name, Time.frameCount));

        public void Stop(AudioSource source)
        {
        }

        public void Pause(AudioSource source)
        {
        }

        public void Resume(AudioSource source)
        {
        }

        public void SetVolume(AudioSource source, float volume)
        {
        }

        public void SetLoop(AudioSource source, bool loop)
        {
        }

        public void SetListener(float masterVolume, bool paused)
        {
        }

        public void Release(AudioSource source)
        {
        }
    }
}
