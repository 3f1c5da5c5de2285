/*
 * Builds Derezede as a child of the school's root, fills in his script's references from the built
 * school, the wired controller and the assets, and lays out the trigger zones that steer him. Add
 * makes the body and script first, because each zone made by Zones holds a reference to that
 * script. He is switched off last and handed to the controller.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using T = SevenNotebooks.Game.Scenes.School.Cast.DerezedeTuning;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>
/// Derezede, tagged "NPC", at his spawn point and inactive until chase mode, with one zone on each
/// hallway wander location. Stepping into a zone sends him to the hallway place farthest from it,
/// where he can be seen from afar; stepping out sends him to the next farthest, in view for a moment.
/// </summary>
public static class DerezedeCast
{
    public const string Name = "Derezede";

    public static void Add(BuiltSchool school, SchoolBehaviours wired, SchoolAssets assets)
    {
        var obj = new SceneObject(Name, school.Root.transform)
        {
            tag = SchoolNames.NpcTag,
            layer = SchoolLayers.Level,
        };
        obj.transform.position = school.DerezedeSpawn.position;
        var agent = CastParts.Walker(obj, T.StartSpeed, T.Acceleration, T.AngularSpeed);
        // A trigger capsule detects contact without physically blocking anyone, unlike the bully's
        // solid one.
        CastParts.Capsule(obj, SchoolDimensions.CharacterRadius, SchoolDimensions.CharacterHeight, trigger: true);
        SchoolWiring.Voice(obj, SoundKind.CharacterVoice, channel: AudioChannel.Voices);
        var picture = CastParts.Picture(obj, Name, assets.Sprite("derezede").name, new Vector2(T.SpriteWidth, T.SpriteHeight));

        var derezede = obj.AddBehaviour<DerezedeScript>();
        derezede.player = school.Player.transform;
        derezede.hoskel = school.Teacher.transform;
        derezede.hoskelAgent = school.Teacher.GetBehaviour<NavMeshAgent>();
        derezede.sprite = picture.sceneObject;
        derezede.gc = wired.Controller;
        derezede.derezedeRenderer = picture;
        derezede.spriteImage = picture;
        derezede.angrySprite = assets.Sprite("derezede_furious");
        derezede.aud_Intro = assets.Clip("derezede/aud_Intro");
        derezede.aud_Loop = assets.Clip("derezede/aud_Loop");
        // His sight passes through pickups, notebooks and door trigger slabs, but is stopped by
        // the level layer.
        derezede.mask = SchoolLayers.SightMask;
        // The vector holds floor coordinates, X then Z, so the aim here is (5, 80) and the
        // teacher's is (5, 125); each becomes the nearest hallway point.
        derezede.playerThrowPoint = school.Layout.HallwayPointNearest(new Vector2(T.ThrowX, T.PlayerThrowZ));
        derezede.teacherThrowPoint = school.Layout.HallwayPointNearest(new Vector2(T.ThrowX, T.TeacherThrowZ));

        Zones(school, derezede);

        obj.SetActive(false);
        wired.Controller.derezede = obj;
    }

    private static void Zones(BuiltSchool school, DerezedeScript derezede)
    {
        // Relies on the hallway places coming first in WanderLocations; any other order would put
        // zones inside rooms.
        var hallway = school.WanderLocations.Take(school.Layout.HallwayWanderCount).ToList();
        // Two places are the minimum because index 1 is read below.
        if (hallway.Count < 2)
        {
            Log.Warning("[School] Too few hallway wander locations for Derezede's zones; he stays where he is put.");
            return;
        }
        // The zones hang from the school's root, not from him, so they neither move with him nor
        // switch off with him.
        var zones = new SceneObject(Name + " Zones", school.Root.transform);
        for (var i = 0; i < hallway.Count; i++)
        {
            var here = hallway[i].position;
            // Farthest first, with the zone's own place at distance 0. With places at 0, 40 and
            // 100 along one hall, the zone at 0 sends him to 100, then 40. With only two places,
            // the second target is the zone's own place.
            var byDistance = hallway.OrderByDescending(t => Vector3.Distance(t.position, here)).ToList();
            var zone = new SceneObject(Name + " Zone " + i, zones.transform) { layer = SchoolLayers.Areas };
            // Raised by half its height, since the box is centred on its object and must start at
            // the location's level.
            zone.transform.position = here + new Vector3(0f, T.ZoneHeight / 2f, 0f);
            var box = zone.AddBehaviour<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(T.ZoneSize, T.ZoneHeight, T.ZoneSize);
            var trigger = zone.AddBehaviour<DerezedeTriggerScript>();
            trigger.goTarget = byDistance[0];
            trigger.fleeTarget = byDistance[1];
            trigger.derezede = derezede;
        }
    }
}
