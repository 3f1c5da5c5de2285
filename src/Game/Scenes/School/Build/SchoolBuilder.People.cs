using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;

namespace SevenNotebooks.Game.Scenes.School.Build;

public sealed partial class SchoolBuilder
{
    /// <summary>
    /// The player (a body with a solid capsule and a slightly larger trigger capsule, tagged "Player",
    /// standing on the floor at its start and facing north), the camera at eye height above it, the
    /// chasing teacher (named "Hoskel", tagged "NPC", inactive until chase mode) and the tutor figure.
    /// Everyone's position is at their feet, on the floor.
    /// </summary>
    private void BuildPeople()
    {
        var start = _map.Center(_layout.PlayerStart);
        var player = Make(SchoolNames.Player);
        player.tag = SchoolNames.PlayerTag;
        player.layer = SchoolLayers.Level;
        player.transform.position = start;
        var body = player.AddBehaviour<Rigidbody>();
        body.useGravity = false;
        var solid = player.AddBehaviour<CapsuleCollider>();
        solid.radius = D.PlayerRadius;
        solid.height = D.PlayerHeight;
        // A hair above the floor, so the capsule slides over it instead of resting in it.
        solid.center = new Vector3(0f, D.PlayerHeight / 2f + SchoolTuning.PlayerCapsuleLift, 0f);
        var trigger = player.AddBehaviour<CapsuleCollider>();
        trigger.isTrigger = true;
        trigger.radius = D.PlayerTriggerRadius;
        trigger.height = D.PlayerHeight;
        trigger.center = solid.center;
        _school.Player = player;
        _school.PlayerBody = body;
        _school.PlayerTrigger = trigger;

        var eye = Make(SchoolNames.MainCamera);
        eye.transform.position = start + new Vector3(0f, D.EyeHeight, 0f);
        var camera = eye.AddBehaviour<Camera>();
        eye.AddBehaviour<FieldOfViewFollower>();
        camera.nearClipPlane = D.NearClip;
        camera.farClipPlane = 400f;
        _school.Camera = eye;

        var teacher = Make(SchoolNames.Teacher);
        teacher.tag = SchoolNames.NpcTag;
        teacher.layer = SchoolLayers.Level;
        teacher.transform.position = _map.Center(_layout.TeacherStart);
        teacher.AddBehaviour<NavMeshAgent>();
        CharacterTrigger(teacher);
        var sprite = Make(SchoolNames.Teacher + " Sprite", teacher.transform);
        _school.TeacherSprite = Standing(sprite, "teacher");
        _school.Objects.Add(Cast.CastParts.FootShadow(teacher, D.TeacherSpriteWidth).sceneObject);
        _school.Teacher = teacher;

        var tutor = Make(SchoolNames.Tutor);
        tutor.transform.position = _map.Center(_layout.Tutor);
        Standing(tutor, "tutor");
        _school.Objects.Add(Cast.CastParts.FootShadow(tutor, D.TeacherSpriteWidth).sceneObject);
        _school.Tutor = tutor;
    }

    private static void CharacterTrigger(SceneObject character)
    {
        var touch = character.AddBehaviour<CapsuleCollider>();
        touch.isTrigger = true;
        touch.radius = D.CharacterRadius;
        touch.height = D.CharacterHeight;
        touch.center = new Vector3(0f, D.CharacterHeight / 2f, 0f);
    }

    /// <summary>A character picture standing on the object's feet, turned to the camera.</summary>
    private static SpriteRenderer Standing(SceneObject o, string picture)
    {
        var sprite = o.AddBehaviour<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.size = new Vector2(D.TeacherSpriteWidth, D.TeacherSpriteHeight);
        sprite.pivot = new Vector2(0.5f, 0f);
        return sprite;
    }

    /// <summary>The wander locations (hallway ones first) and the spawn points of the characters that come later.</summary>
    private void BuildMarkers()
    {
        var wander = Make("Wander Locations").transform;
        for (var i = 0; i < _layout.WanderLocations.Count; i++)
        {
            var location = Make("Wander Location " + i, wander);
            location.transform.position = _map.Center(_layout.WanderLocations[i]);
            _school.WanderLocations.Add(location.transform);
        }
        var spawns = Make("Spawn Points").transform;
        Transform Spawn(string name, TilePosition tile)
        {
            var o = Make(name, spawns);
            o.transform.position = _map.Center(tile);
            return o.transform;
        }
        _school.PrincipalSpawn = Spawn("Principal Spawn", _layout.PrincipalSpawn);
        _school.ZirovudaSpawn = Spawn("Zirovuda Spawn", _layout.ZirovudaSpawn);
        _school.BullySpawn = Spawn("Bully Spawn", _layout.BullySpawn);
        _school.DerezedeSpawn = Spawn("Derezede Spawn", _layout.DerezedeSpawn);
        _school.SweeperHome = Spawn("Sweeper Home", _layout.SweeperHome);
    }

    /// <summary>The thrown spray that the DODER item copies: a small flying trigger tagged "DODER".</summary>
    private void BuildTemplates()
    {
        var spray = SceneObject.CreateTemplate("DODER Spray");
        spray.tag = SchoolNames.DoderTag;
        spray.layer = SchoolLayers.Props;
        spray.AddBehaviour<Rigidbody>().useGravity = false;
        var cloud = spray.AddBehaviour<BoxCollider>();
        cloud.isTrigger = true;
        cloud.size = new Vector3(SchoolTuning.DoderSprayCloudSize, SchoolTuning.DoderSprayCloudSize, SchoolTuning.DoderSprayCloudSize);
        var picture = spray.AddBehaviour<SpriteRenderer>();
        picture.sprite = ItemPictures[4];
        picture.size = new Vector2(1.5f, 1.5f);
        _school.Templates.Add(spray);
    }
}
