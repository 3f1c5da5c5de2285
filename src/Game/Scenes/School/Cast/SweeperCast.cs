using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using T = SevenNotebooks.Game.Scenes.School.Cast.SweeperTuning;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>
/// The sweeper, "Daraz Eziva" tagged "NPC", at his home and inactive until chase mode. His body is
/// solid, so it pushes the player ahead of him while the player's trigger has him carried along; each
/// trigger of a character or the player touches it once, so each contact is greeted once.
/// </summary>
public static class SweeperCast
{
    public const string Name = "Daraz Eziva";

    public static void Add(BuiltSchool school, SchoolBehaviours wired, SchoolAssets assets)
    {
        var obj = new SceneObject(Name, school.Root.transform)
        {
            tag = SchoolNames.NpcTag,
            layer = SchoolLayers.Level,
        };
        obj.transform.position = school.SweeperHome.position;
        var agent = CastParts.Walker(obj, T.Speed, T.Acceleration, T.AngularSpeed);
        CastParts.Capsule(obj, T.BodyRadius, T.BodyHeight, trigger: false);
        SchoolWiring.Voice(obj, SoundKind.CharacterVoice, channel: AudioChannel.Voices);
        CastParts.Picture(obj, Name, assets.Sprite("sweeper").name, new Vector2(T.SpriteWidth, T.SpriteHeight));

        var wanderer = SchoolWiring.Wanderer(school, Name + " Wanderer");
        var sweep = obj.AddBehaviour<SweepScript>();
        sweep.wanderTarget = wanderer.transform;
        sweep.wanderer = wanderer;
        sweep.aud_Sweep = assets.Clip("sweeper/aud_Sweep");
        sweep.aud_Intro = assets.Clip("sweeper/aud_Intro");

        obj.SetActive(false);
        wired.Controller.darazEziva = obj;
        wired.Player.darazEziva = agent;
    }
}
