using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.SoundCues;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// Sound made visible, for a look at it: the chase with the teacher slapping behind the player and a
/// classroom door slamming off to one side, and a short run that ends on the results screen (which names
/// the assists the stored settings had on while it ran).
/// </summary>
public static class SoundCueShowcaseScenes
{
    public const string SoundIndicator = "ShowcaseSoundIndicator";
    public const string RunResults = "ShowcaseRunResults";

    /// <summary>How far behind the player the teacher is put.</summary>
    public const float TeacherBehind = 18f;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(SoundIndicator, BuildSoundIndicator);
        engine.Scenes.Register(RunResults, BuildRunResults);
    }

    public static void BuildSoundIndicator(Scene scene)
    {
        var (school, director) = ShowcaseScenes.BuildSchool();
        ShowcaseScenes.StartTheChase(school, director);
        director.At(8, () => ShowcaseScenes.PutAhead(school, school.Teacher, -TeacherBehind, 0f));
        // A slap and a door every second from then on, so a picture taken at any moment shows both.
        for (var frame = 60; frame < 6000; frame += 60)
        {
            director.At(frame, () => Slap(school));
            director.At(frame + 30, () => SlamADoorToTheSide(school));
        }
    }

    public static void BuildRunResults(Scene scene)
    {
        var (_, director) = ShowcaseScenes.BuildSchool();
        director.At(10, () => SceneManager.LoadScene(ResultsSceneBuilder.Name));
    }

    private static void Slap(BuiltSchool school)
    {
        if (school.Teacher.GetBehaviour<HoskelScript>() is { } teacher)
        {
            teacher.timeToMove = 0f;
        }
    }

    /// <summary>The nearest classroom door off to the player's left or right closes with its slam.</summary>
    private static void SlamADoorToTheSide(BuiltSchool school)
    {
        var player = school.Player.transform;
        DoorScript? nearest = null;
        var best = float.MaxValue;
        foreach (var door in SceneObject.FindObjectsOfType<DoorScript>())
        {
            var at = door.transform.position;
            var side = MathF.Abs(SoundDirection.Bearing(player.position, player.forward, at));
            var distance = Vector3.Distance(player.position, at);
            if (side is > 60f and < 120f && distance < best && distance < SoundCues.SoundIndicator.HearingRange)
            {
                nearest = door;
                best = distance;
            }
        }
        nearest?.myAudio?.PlayOneShot(nearest.doorClose);
    }
}
