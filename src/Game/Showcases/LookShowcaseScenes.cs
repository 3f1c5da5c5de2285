using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Scenes;
using static SevenNotebooks.Game.Showcases.ShowcaseScenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// Moments for a look at how the school itself reads on screen: an open classroom door seen from the
/// hallway, a notebook up close with the hint for taking it, and two characters talking at once.
/// </summary>
public static class LookShowcaseScenes
{
    public const string OpenDoor = "ShowcaseOpenDoor";
    public const string Notebook = "ShowcaseNotebook";
    public const string TwoSpeakers = "ShowcaseTwoSpeakers";

    /// <summary>How far out in the hallway the player stands from the door he looks through.</summary>
    public const float DoorDistance = 5f;

    /// <summary>How far from the notebook the player stands: inside the reach of "Action".</summary>
    public const float NotebookDistance = 6f;

    /// <summary>The frame the player is put in place; the picture is taken well after it.</summary>
    public const int PlaceFrame = 5;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(OpenDoor, BuildOpenDoor);
        engine.Scenes.Register(Notebook, BuildNotebook);
        engine.Scenes.Register(TwoSpeakers, BuildTwoSpeakers);
    }

    /// <summary>The player in the hallway before a classroom door that has just opened.</summary>
    public static void BuildOpenDoor(Scene scene)
    {
        var (school, director) = BuildSchool();
        var door = school.Doors.Find(d => d.Kind == DoorKind.Classroom) ?? school.Doors[0];
        director.At(PlaceFrame, () =>
        {
            var at = door.Door.transform.position;
            var outward = door.Door.transform.forward with { Y = 0f };
            Stand(school, at + Vector3.Normalize(outward) * DoorDistance, at);
            door.Door.GetBehaviour<DoorScript>()?.OpenDoor();
        });
        // Held open for the picture.
        director.At(PlaceFrame + 60, () => door.Door.GetBehaviour<DoorScript>()?.OpenDoor());
    }

    /// <summary>The player a few steps from the first notebook, looking at it.</summary>
    public static void BuildNotebook(Scene scene)
    {
        var (school, director) = BuildSchool();
        director.At(PlaceFrame, () =>
        {
            var notebook = school.Notebooks[0].transform.position;
            Stand(school, ClearSpotNear(notebook, NotebookDistance), notebook);
        });
    }

    /// <summary>The teacher and the principal both speak at once, so the subtitles show two named lines.</summary>
    public static void BuildTwoSpeakers(Scene scene)
    {
        var (school, director) = BuildSchool();
        director.At(PlaceFrame, () =>
        {
            Say(school, "hoskelDoor");
            Say(school, "audNoFaculty");
        });
    }

    /// <summary>A spoken clip of the game's own, played once on a voice of its own.</summary>
    private static void Say(BuiltSchool school, string clipName)
    {
        var voice = new SceneObject("Showcase Voice " + clipName, school.Root.transform).AddBehaviour<AudioSource>();
        voice.PlayOneShot(SchoolAssets.Shared.Clip(clipName));
    }

    /// <summary>The player put at <paramref name="at"/> (on his own height), turned to look level at <paramref name="target"/>.</summary>
    internal static void Stand(BuiltSchool school, Vector3 at, Vector3 target)
    {
        var player = school.Player;
        var spot = at with { Y = player.transform.position.Y };
        player.transform.position = spot;
        var look = target - spot;
        look.Y = 0f;
        var rotation = Rotations.LookRotation(look.LengthSquared() > 1e-6f ? Vector3.Normalize(look) : Vector3.UnitZ);
        player.transform.rotation = rotation;
        if (player.GetBehaviour<PlayerScript>() is { } script)
        {
            script.playerRotation = rotation;
        }
    }

    /// <summary>A spot <paramref name="distance"/> from <paramref name="target"/> along a world axis with a clear line to it.</summary>
    private static Vector3 ClearSpotNear(Vector3 target, float distance)
    {
        Span<Vector3> ways = stackalloc Vector3[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX };
        foreach (var way in ways)
        {
            if (!Physics.Raycast(target + Vector3.UnitY * 0.5f, way, out _, distance))
            {
                return target + way * distance;
            }
        }
        return target + ways[0] * distance;
    }
}
