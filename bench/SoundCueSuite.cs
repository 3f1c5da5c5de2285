using System.Numerics;
using SevenNotebooks.Game.SoundCues;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// One frame of sound made visible at its busiest: sixteen sounds around a turning player (slaps, doors,
/// whistles, voices; some behind walls, some in sight), every one restarted now and then, with the edge
/// markers and the bracketed subtitles both on. What a frame costs beyond the loop, and that it makes nothing.
/// </summary>
public static class SoundCueSuite
{

    private static readonly string[] Clips = ["slap", "doorOpen", "doorClose", "aud_Whistle", "audNoRunning", "aud_Taunts_0", "swingingDoor/doorOpen", "hos_intro"];

    public static void Run()
    {
        SteadyFrames.Quietly(() =>
        {
            using var host = new HeadlessHost(SteadyFrames.FrameDelta, 7);
            host.Start("Sound cues", _ => Build());
            SteadyFrames.Print(host, "soundcues", inMilliseconds: true);
        });
    }

    private static void Build()
    {
        var floor = new SceneObject("Floor").AddBehaviour<BoxCollider>();
        floor.size = new Vector3(200f, 1f, 200f);
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var wall = new SceneObject("Wall").AddBehaviour<BoxCollider>();
        wall.size = new Vector3(40f, 4f, 1f);
        wall.transform.position = new Vector3(0f, 2f, 12f);
        var camera = new SceneObject(Camera.MainCameraName);
        camera.transform.position = new Vector3(0f, 1.6f, 0f);
        camera.AddBehaviour<Camera>();
        camera.AddBehaviour<Turner>();
        SubtitleBuilder.Build();
        SoundIndicatorBuilder.Build();
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16f;
            var maker = new SceneObject("Maker " + i);
            maker.transform.position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (8f + i * 3f);
            var source = maker.AddBehaviour<AudioSource>();
            var again = maker.AddBehaviour<Repeater>();
            again.source = source;
            again.clip = AudioClip.Synthetic(Clips[i % Clips.Length], 0.4f + 0.1f * (i % 5));
            again.every = 0.5f + 0.13f * i;
        }
    }

    /// <summary>The player looking round, a full turn every four seconds.</summary>
    private sealed class Turner : Behaviour
    {
        private float _yaw;

        protected internal override void Update()
        {
            _yaw = (_yaw + 90f * Time.deltaTime) % 360f;
            transform.rotation = Rotations.FromEuler(0f, _yaw, 0f);
        }
    }

    /// <summary>Plays its clip again every so many seconds.</summary>
    private sealed class Repeater : Behaviour
    {
        public AudioSource? source;
        public AudioClip? clip;
        public float every;
        private float _left;

        protected internal override void Update()
        {
            _left -= Time.deltaTime;
            if (_left <= 0f)
            {
                _left = every;
                source!.PlayOneShot(clip);
            }
        }
    }
}
