using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;
using T = SevenNotebooks.Game.Scenes.School.Cast.BullyTuning;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>
/// The bully, "Bully" tagged "NPC", at his spawn point and inactive until chase mode. He is a solid
/// body that moves only by jumping (a kinematic body, so the level's navigation never changes under
/// him): he blocks the player, and the player's trigger touching him is the one contact he reacts to.
/// His pass button waits, hidden, on the controls' layer of the school screen.
/// </summary>
public static class BullyCast
{
    public const string Name = "Bully";

    public static void Add(BuiltSchool school, SchoolBehaviours wired, SchoolAssets assets)
    {
        var obj = new SceneObject(Name, school.Root.transform)
        {
            tag = SchoolNames.NpcTag,
            layer = SchoolLayers.Level,
        };
        obj.transform.position = school.BullySpawn.position;
        var body = obj.AddBehaviour<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var solid = obj.AddBehaviour<CapsuleCollider>();
        solid.radius = T.BodyRadius;
        solid.height = T.BodyHeight;
        solid.center = new Vector3(0f, T.BodyHeight / 2f, 0f);
        SchoolWiring.Voice(obj, SoundKind.CharacterVoice, channel: AudioChannel.Voices);

        var picture = Picture(obj, assets.Sprite("bully"));

        var wanderer = SchoolWiring.Wanderer(school, Name + " Wanderer");
        var bully = obj.AddBehaviour<BullyScript>();
        bully.player = school.Player.transform;
        bully.gc = wired.Controller;
        bully.bullyRenderer = picture;
        bully.wanderTarget = wanderer.transform;
        bully.wanderer = wanderer;
        assets.Numbered(bully.aud_Taunts, "aud_Taunts");
        assets.Numbered(bully.aud_Thanks, "aud_Thanks");
        bully.aud_Denied = assets.Clip("aud_Denied");
        bully.btnPass = PassButton(wired, bully);

        obj.SetActive(false);
        wired.Controller.bully = obj;
    }

    /// <summary>His picture: a child standing on his feet and turned to the camera.</summary>
    private static SpriteRenderer Picture(SceneObject bully, Sprite picture)
    {
        return CastParts.Picture(bully, Name, picture.name, new Vector2(T.SpriteWidth, T.SpriteHeight));
    }

    /// <summary>The hidden pass button, over the touch controls and under the quiz, game over and pause.</summary>
    private static SceneObject? PassButton(SchoolBehaviours wired, BullyScript bully)
    {
        if (wired.Screen is not { } screen)
        {
            Log.Warning("[School] No school screen yet: the bully has no pass button.");
            return null;
        }
        var button = UiParts.Button("Pass", screen.controls, UiParts.BottomCentre, new Vector2(0f, T.PassRaise),
            new Vector2(T.PassWidth, T.PassHeight), T.PassCaption, T.PassFontSize);
        button.onClick.AddListener(bully.Pass);
        button.sceneObject.SetActive(false);
        return button.sceneObject;
    }
}
