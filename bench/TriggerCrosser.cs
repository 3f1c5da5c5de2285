using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Bench;

/// <summary>
/// A stand-in character that walks to and fro through one trigger of the school (a near-exit trigger or a
/// doorway), as the teacher and the others do all run long, so the bench's frames include what crossing
/// triggers costs. It moves as a kinematic body, so the triggers pair with it like with any mover.
/// </summary>
public sealed class TriggerCrosser : Behaviour
{
    /// <summary>Physics steps for one way across.</summary>
    private const int StepsAcross = 60;

    public Vector3 from;

    public Vector3 to;

    public Rigidbody? body;

    /// <summary>Triggers this crosser has entered since the counts were reset.</summary>
    public long entered;

    private int _step;

    /// <summary>A crosser with its own name (so no line the school logs about it is kept ready from another) through a point, along an axis.</summary>
    public static TriggerCrosser Through(string name, Vector3 point, Vector3 along, int phase)
    {
        var crosser = new SceneObject(name) { tag = "NPC" };
        crosser.transform.position = point - along;
        var body = crosser.AddBehaviour<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var trigger = crosser.AddBehaviour<CapsuleCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.5f;
        trigger.height = 2f;
        var walker = crosser.AddBehaviour<TriggerCrosser>();
        walker.from = point - along;
        walker.to = point + along;
        walker.body = body;
        walker._step = phase % (2 * StepsAcross);
        return walker;
    }

    protected internal override void FixedUpdate()
    {
        _step = (_step + 1) % (2 * StepsAcross);
        var t = _step < StepsAcross ? _step / (float)StepsAcross : 2f - _step / (float)StepsAcross;
        body?.MovePosition(Vector3.Lerp(from, to, t));
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        entered++;
    }
}
