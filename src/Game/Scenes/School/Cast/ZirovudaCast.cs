/*
 * Builds Zirovuda as a scene object under the school's root and links her to the player, the
 * controller and the jump-rope overlay. Add creates her body, agent, voice and picture, then the
 * PlaytimeScript that ties them to a wander selector, and passes that script to AddJumpRope. The
 * wired behaviours are the shared state: Add reads the player from them and writes her back into
 * both player and controller, so those two must exist before the call. AddJumpRope can stop early
 * with a warning, and Add still finishes.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using T = SevenNotebooks.Game.Scenes.School.Cast.ZirovudaTuning;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>
/// Puts Zirovuda in the school: "Zirovuda", tagged "NPC", at her spawn with her own wander selector,
/// agent, voice and touch trigger, a picture that faces the camera, and her jump-rope game on the
/// school screen's jump-rope overlay. She stays inactive until chase mode.
/// </summary>
public static class ZirovudaCast
{
    public const string Name = "Zirovuda";

    /// <summary>The rope picture on the jump-rope screen, which the rope animation drives.</summary>
    public const string RopeName = "Rope";

    public static void Add(BuiltSchool school, SchoolBehaviours wired, SchoolAssets assets)
    {
        var zirovuda = new SceneObject(Name, school.Root.transform)
        {
            tag = SchoolNames.NpcTag,
            layer = SchoolLayers.Level,
        };
        zirovuda.transform.position = school.ZirovudaSpawn.position;
        zirovuda.transform.rotation = school.ZirovudaSpawn.rotation;
        school.Objects.Add(zirovuda);

        // Only acceleration and turning are set here; the tuning has two speeds, 15 for wandering
        // and 25 for chasing, so no single one is fixed at build time.
        var agent = zirovuda.AddBehaviour<NavMeshAgent>();
        agent.acceleration = T.Acceleration;
        agent.angularSpeed = T.AngularSpeed;
        CastParts.Capsule(zirovuda, T.TouchRadius, T.TouchHeight, trigger: true);
        var voice = SchoolWiring.Voice(zirovuda, SoundKind.CharacterVoice, channel: AudioChannel.Voices);
        zirovuda.AddBehaviour<DoderEffectScript>();

        var picture = CastParts.Picture(zirovuda, Name, "zirovuda", new Vector2(T.SpriteWidth, T.SpriteHeight)).sceneObject;
        school.Objects.Add(picture);

        // WandersRoomsOnly is a constant true, so the room selector is built; setting it to false
        // switches her to the general one. Either way the selector's own transform becomes her
        // wander target below.
        var wanderer = T.WandersRoomsOnly
            ? SchoolWiring.RoomWanderer(school, Name + " Wanderer")
            : SchoolWiring.Wanderer(school, Name + " Wanderer");
        var playtime = zirovuda.AddBehaviour<PlaytimeScript>();
        playtime.player = school.Player.transform;
        playtime.ps = wired.Player;
        playtime.wanderer = wanderer;
        playtime.wanderTarget = wanderer.transform;
        assets.Numbered(playtime.aud_Numbers, "aud_Numbers");
        assets.Numbered(playtime.aud_Random, "aud_Random");
        playtime.aud_Oops = assets.Clip("aud_Oops");
        playtime.aud_LetsPlay = assets.Clip("aud_LetsPlay");
        playtime.aud_Congrats = assets.Clip("aud_Congrats");
        playtime.aud_ReadyGo = assets.Clip("aud_ReadyGo");

        wired.Player.playtime = playtime;
        // The controller gets the whole object while the player gets the script.
        wired.Controller.playtime = zirovuda;
        AddJumpRope(wired, assets, playtime);

        zirovuda.SetActive(false);
    }

    /// <summary>The game on the jump-rope overlay; without a school screen there is nothing to play on.</summary>
    private static void AddJumpRope(SchoolBehaviours wired, SchoolAssets assets, PlaytimeScript playtime)
    {
        var ui = wired.Screen;
        if (ui is null)
        {
            Log.Warning("[School] No school screen yet: Zirovuda's jump-rope game has nowhere to show.");
            return;
        }
        // The game script sits on the overlay, not on her, so deactivating her at the end of Add
        // does not deactivate it.
        var game = ui.jumpRopeScreen.AddBehaviour<JumpRopeScript>();
        game.jumpCount = ui.jumpRopeCount;
        game.cs = wired.Camera;
        game.ps = wired.Player;
        game.playtime = playtime;

        // Looked up by name, so the overlay's child must be called exactly RopeName. The game is
        // already linked by now; without the picture only its rope stays unset.
        var rope = ui.jumpRopeScreen.transform.Find(RopeName);
        if (rope is null)
        {
            Log.Warning("[School] The jump-rope screen has no \"" + RopeName + "\" picture; the rope stands still.");
            return;
        }
        var animator = rope.sceneObject.AddBehaviour<Animator>();
        var frames = new[]
        {
            assets.Sprite("zirovuda_rope_0"),
            assets.Sprite("zirovuda_rope_1"),
            assets.Sprite("zirovuda_rope_2"),
            assets.Sprite("zirovuda_rope_3"),
        };
        // The resting picture is also the first of the four frames of a turn, which takes
        // RopeTurnSeconds, 1 second.
        animator.restFrame = frames[0];
        animator.bindings.Add(AnimationBinding.OnTrigger("ActivateJumpRope", T.RopeTurnSeconds, frames));
        game.rope = animator;
    }
}
