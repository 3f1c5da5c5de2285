using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>What a ray or sphere cast hit: where, the surface normal there, how far along the cast, and what.</summary>
public struct RaycastHit
{
    /// <summary>The point on the collider's surface.</summary>
    public Vector3 point;

    /// <summary>The surface normal at <see cref="point"/>, facing the cast.</summary>
    public Vector3 normal;

    /// <summary>How far the ray (or the sphere's centre) travelled to the hit.</summary>
    public float distance;

    public Collider collider;

    public readonly Transform transform => collider.transform;

    public readonly SceneObject sceneObject => collider.sceneObject;

    /// <summary>The rigid body the collider moves with, if any.</summary>
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
