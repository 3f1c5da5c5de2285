using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>
/// An empty floor with the listener at the origin looking along +Z and the teacher's slap sounding over and
/// over from <see cref="probe"/> (carrying as far as in the school), nothing else making a sound: what the
/// hearing benchmark records to measure the panning, the distance, the darkening from behind and the wall.
/// The stored volumes apply as in every scene.
/// </summary>
public static class HearingTestScene
{
    public const string Name = "HearingTest";

    private const float EyeHeight = 4f;

    /// <summary>Set from the command line before the scene is built; 30 units ahead unless told.</summary>
    public static SoundProbe probe
    {
        get => Probe.Value;
        set => Probe.Value = value;
    }

    private static readonly HostValue<SoundProbe> Probe = new(new SoundProbe(0f, 30f, false));

    public static void Build(Scene scene)
    {
        new SceneObject("Volumes").AddBehaviour<MasterVolumeApplier>();

        var floor = new SceneObject("Floor");
        floor.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        floor.transform.localScale = new Vector3(300f, 300f, 1f);
        var renderer = floor.AddBehaviour<MeshRenderer>();
        renderer.shape = MeshShape.Quad;
        renderer.material = new Material(null, Color.FromBytes(90, 90, 100));
        renderer.isStatic = true;

        var eye = new SceneObject(Camera.MainCameraName);
        eye.transform.position = new Vector3(0f, EyeHeight, 0f);
        eye.AddBehaviour<Camera>().farClipPlane = 400f;

        var at = new Vector3(probe.x, EyeHeight, probe.z);
        var maker = new SceneObject("Slapper");
        maker.transform.position = at;
        var picture = maker.AddBehaviour<MeshRenderer>();
        picture.material = new Material(null, Color.FromBytes(200, 60, 60));
        maker.transform.localScale = new Vector3(2f, 6f, 2f);
        var source = SoundPlaces.Apply(maker.AddBehaviour<AudioSource>(), SoundKind.Teacher);
        source.playOnAwake = false;
        var slaps = maker.AddBehaviour<RepeatingSlap>();
        slaps.source = source;
        slaps.slap = SchoolAssets.Shared.Clip("slap");

        if (probe.wall)
        {
            Wall(eye.transform.position, at);
        }
    }

    /// <summary>A wall across the line half-way between the ears and the source, wide and tall enough that no way round it is straight.</summary>
    private static void Wall(Vector3 ears, Vector3 source)
    {
        var wall = new SceneObject("Wall");
        var middle = (ears + source) / 2f;
        wall.transform.position = middle with { Y = 5f };
        var way = source - ears;
        wall.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(way.X, way.Z), 0f, 0f);
        wall.transform.localScale = new Vector3(40f, 10f, 1f);
        var renderer = wall.AddBehaviour<MeshRenderer>();
        renderer.material = new Material(null, Color.FromBytes(150, 140, 120));
        renderer.isStatic = true;
        wall.AddBehaviour<BoxCollider>();
    }
}
