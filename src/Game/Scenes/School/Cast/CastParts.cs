using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>What every character of the school is made of: a flat picture on its feet turned to the camera, a walker on the navigation mesh, a capsule standing on the floor.</summary>
public static class CastParts
{
    /// <summary>A child of <paramref name="owner"/> on the same layer showing the picture, standing on its feet and turned to the camera.</summary>
    public static SpriteRenderer Picture(SceneObject owner, string name, string picture, Vector2 size)
    {
        var child = new SceneObject(name + " Sprite", owner.transform) { layer = owner.layer };
        var sprite = child.AddBehaviour<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.size = size;
        sprite.pivot = new Vector2(0.5f, 0f);
        child.AddBehaviour<Billboard>();
        FootShadow(owner, size.X);
        return sprite;
    }

    /// <summary>The picture of the soft shadow a character casts on the floor.</summary>
    public const string FootShadowPicture = "foot_shadow";

    /// <summary>
    /// A soft dark blot lying on the floor under a character, a little narrower than its picture, so the
    /// flat picture stands on the floor rather than floating over it. It follows the character's feet.
    /// </summary>
    public static SpriteRenderer FootShadow(SceneObject owner, float pictureWidth)
    {
        var child = new SceneObject(owner.name + " Shadow", owner.transform) { layer = owner.layer };
        child.transform.localPosition = new Vector3(0f, 0.06f, 0f);
        child.transform.localRotation = Platform.Mathematics.Rotations.FromEuler(new Vector3(90f, 0f, 0f));
        var shadow = child.AddBehaviour<SpriteRenderer>();
        shadow.sprite = FootShadowPicture;
        shadow.mode = SpriteMode.Decal;
        var across = pictureWidth * 0.8f;
        shadow.size = new Vector2(across, across);
        return shadow;
    }

    public static NavMeshAgent Walker(SceneObject owner, float speed, float acceleration, float angularSpeed)
    {
        var agent = owner.AddBehaviour<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = acceleration;
        agent.angularSpeed = angularSpeed;
        return agent;
    }

    /// <summary>An upright capsule from the floor up, solid or a trigger.</summary>
    public static CapsuleCollider Capsule(SceneObject owner, float radius, float height, bool trigger)
    {
        var capsule = owner.AddBehaviour<CapsuleCollider>();
        capsule.isTrigger = trigger;
        capsule.radius = radius;
        capsule.height = height;
        capsule.center = new Vector3(0f, height / 2f, 0f);
        return capsule;
    }
}
