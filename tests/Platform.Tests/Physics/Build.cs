using System.Numerics;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Tests.Physics;

/// <summary>Small scene pieces for the physics and navigation tests.</summary>
internal static class Build
{
    public static BoxCollider Box(string name, Vector3 center, Vector3 size, float yawDegrees = 0f, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.transform.position = center;
        obj.transform.rotation = Rotations.FromEuler(new Vector3(0f, yawDegrees, 0f));
        var box = obj.AddBehaviour<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 100f) => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>An upright capsule body (radius 0.5, height 2) standing with its centre at <paramref name="at"/>.</summary>
    public static Rigidbody Body(string name, Vector3 at, bool gravity = false, bool withTrigger = false)
    {
        var obj = new SceneObject(name);
        obj.transform.position = at;
        obj.AddBehaviour<CapsuleCollider>();
        if (withTrigger)
        {
            var t = obj.AddBehaviour<BoxCollider>();
            t.size = new Vector3(1.2f, 2.2f, 1.2f);
            t.isTrigger = true;
        }
        var rb = obj.AddBehaviour<Rigidbody>();
        rb.useGravity = gravity;
        return rb;
    }
}
