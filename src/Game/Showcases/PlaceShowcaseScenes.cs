/*
 * Registers five scenes that differ only in the spot, yaw and chase flag they hand to Place. Place
 * builds the school at once but moves the player later, in a step queued on the director.
 */
using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// The school's places for a look at their light and furniture: the player put at a spot, facing a
/// way. The long hall is seen in chase mode.
/// </summary>
public static class PlaceShowcaseScenes
{
    public const string Classroom = "ShowcaseClassroom";
    public const string Faculty = "ShowcaseFaculty";
    public const string Office = "ShowcaseOffice";
    public const string LongHall = "ShowcaseLongHall";
    public const string Flicker = "ShowcaseFlicker";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Classroom, _ => Place(new Vector3(88f, 0f, 135f), 100f, chase: false));
        engine.Scenes.Register(Faculty, _ => Place(new Vector3(35f, 0f, 144f), 125f, chase: false));
        engine.Scenes.Register(Office, _ => Place(new Vector3(6f, 0f, -3f), 215f, chase: false));
        engine.Scenes.Register(LongHall, _ => Place(new Vector3(145f, 0f, 25f), 0f, chase: true));
        engine.Scenes.Register(Flicker, _ => Place(new Vector3(62f, 0f, 95f), 90f, chase: false));
    }

    private static void Place(Vector3 feet, float yaw, bool chase)
    {
        var (school, director) = ShowcaseScenes.BuildSchool();
        if (chase)
        {
            ShowcaseScenes.StartTheChase(school, director);
        }
        // StartTheChase queues its steps for frames 1 to 5, so a chase scene moves the player at
        // frame 7, after the last of them; the others move him in the first frame.
        director.At(chase ? 7 : 1, () =>
        {
            var player = school.Player.transform;
            var turn = Rotations.FromEuler(new Vector3(0f, yaw, 0f));
            player.position = feet;
            player.rotation = turn;
            // The player script holds a rotation of its own, so it is given the same turn as the
            // transform to keep the two in agreement.
            ShowcaseScenes.Wired(school).Player.playerRotation = turn;
        });
    }
}
