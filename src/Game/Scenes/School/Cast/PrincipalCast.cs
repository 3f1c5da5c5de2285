using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;
using T = SevenNotebooks.Game.Scenes.School.Cast.PrincipalTuning;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>
/// The principal and what comes with him: the faculty rooms' trigger volumes that make standing in them
/// a rule break, and the detention text over the office door's lock time.
/// </summary>
public static class PrincipalCast
{
    public const string Name = "Principal";

    public const string FacultyRoomName = "Faculty Room";

    public const string DetentionTextName = "Detention Text";

    public static void Add(BuiltSchool school, SchoolBehaviours wired, SchoolAssets assets)
    {
        var principal = AddPrincipal(school, wired, assets);
        AddFacultyRooms(school, wired);
        AddDetentionText(school, wired);
        wired.Controller.principal = principal.sceneObject;
        // Hidden until chase mode; activating him then runs his creation.
        principal.sceneObject.SetActive(false);
    }

    /// <summary>
    /// "Principal", tagged "NPC" so classroom doors open for him, at his spawn: a navigation agent, a reach
    /// volume as tall as the others', his voice with its queue, a softer second source for the whistle,
    /// his own wander selector and a picture that faces the camera. He lies on the layer rays skip: he is
    /// only a reach volume, so sight and the player's aim pass him.
    /// </summary>
    private static PrincipalScript AddPrincipal(BuiltSchool school, SchoolBehaviours wired, SchoolAssets assets)
    {
        var obj = new SceneObject(Name, school.Root.transform)
        {
            tag = SchoolNames.NpcTag,
            layer = SchoolLayers.Areas,
        };
        obj.transform.position = school.PrincipalSpawn.position;
        school.Objects.Add(obj);

        var agent = CastParts.Walker(obj, T.Speed, T.Acceleration, T.AngularSpeed);
        CastParts.Capsule(obj, D.CharacterRadius, D.CharacterHeight, trigger: true);

        var voice = SchoolWiring.Voice(obj, SoundKind.CharacterVoice, volume: T.VoiceVolume, channel: AudioChannel.Voices);
        obj.AddBehaviour<AudioQueueScript>().audioDevice = voice;
        var whistle = SchoolWiring.Voice(new SceneObject(Name + " Whistle", obj.transform), SoundKind.Whistle, volume: T.WhistleVolume);

        var picture = CastParts.Picture(obj, Name, "principal", new Vector2(D.TeacherSpriteWidth, D.TeacherSpriteHeight)).sceneObject;

        var wanderer = SchoolWiring.Wanderer(school, Name + " Wanderer");
        var script = obj.AddBehaviour<PrincipalScript>();
        script.player = school.Player.transform;
        script.playerScript = wired.Player;
        script.hoskelScript = wired.Teacher;
        script.wanderTarget = wanderer.transform;
        script.wanderer = wanderer;
        script.officeDoor = wired.OfficeDoor;
        assets.Numbered(script.audTimes, "audTimes");
        assets.Numbered(script.audScolds, "audScolds");
        script.audDetention = assets.Clip("audDetention");
        script.audNoDrinking = assets.Clip("audNoDrinking");
        script.audNoEating = assets.Clip("audNoEating");
        script.audNoFaculty = assets.Clip("audNoFaculty");
        script.audNoRunning = assets.Clip("audNoRunning");
        script.audNoEscaping = assets.Clip("audNoEscaping");
        script.aud_Whistle = assets.Clip("aud_Whistle");
        script.aud_Delay = assets.Clip("aud_Delay");
        script.quietAudioDevice = whistle;
        return script;
    }

    /// <summary>One trigger volume per faculty room, floor to ceiling, on the layer rays skip so aiming works from inside.</summary>
    private static void AddFacultyRooms(BuiltSchool school, SchoolBehaviours wired)
    {
        var rooms = new SceneObject(FacultyRoomName + "s", school.Root.transform);
        for (var i = 0; i < school.FacultyAreas.Count; i++)
        {
            var (min, max) = school.FacultyAreas[i];
            var room = new SceneObject(FacultyRoomName + " " + i, rooms.transform) { layer = SchoolLayers.Areas };
            room.transform.position = (min + max) * 0.5f;
            var volume = room.AddBehaviour<BoxCollider>();
            volume.isTrigger = true;
            volume.size = max - min;
            room.AddBehaviour<FacultyTriggerScript>().ps = wired.Player;
            school.Objects.Add(room);
        }
    }

    /// <summary>
    /// The detention text, at the top of the screen on the controls' layer: that layer lies over the HUD
    /// and under the quiz, game over and pause, which must cover the text too. It takes no pointer, so the
    /// controls under it keep their taps.
    /// </summary>
    private static void AddDetentionText(BuiltSchool school, SchoolBehaviours wired)
    {
        var screen = wired.Screen;
        if (screen is null)
        {
            Log.Warning("[School] No school screen to put the detention text on; detentions go unannounced on screen.");
            return;
        }
        var rect = UiParts.Rect(DetentionTextName, screen.controls, new Vector2(0.5f, 1f), new Vector2(0f, T.TextTop), new Vector2(T.TextWidth, T.TextHeight));
        UiParts.WorldText(rect, "", T.TextFontSize, TextAnchor.UpperCenter, UiParts.Ink);
        rect.sceneObject.AddBehaviour<DetentionTextScript>().door = wired.OfficeDoor;
        school.Objects.Add(rect.sceneObject);
    }
}
