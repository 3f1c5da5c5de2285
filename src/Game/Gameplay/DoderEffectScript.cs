using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>Lets the spray (and the sweeper) push a character along with it.</summary>
public sealed class DoderEffectScript : Behaviour
{
    public NavMeshAgent? agent;

    /// <summary>The velocity forced on the agent while pushed.</summary>
    public Vector3 otherVelocity;

    public bool inDoder;

    /// <summary>Seconds before the push ends by itself.</summary>
    public float failSave;

    protected override void Start()
    {
        agent = GetBehaviour<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warning(sceneObject.name + ": nothing to push, the character has no navigation agent.");
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var otherObject = other.sceneObject;
        if (otherObject.CompareTag("DODER"))
        {
            inDoder = true;
            otherVelocity = other.attachedRigidbody?.velocity ?? Vector3.Zero;
        }
        else if (otherObject.name == "Daraz Eziva")
        {
            // Carried by the sweeper, while still creeping forward at a tenth of its own pace.
            inDoder = true;
            var ownSpeed = agent?.speed ?? 0f;
            var sweeper = otherObject.GetBehaviourInParent<NavMeshAgent>();
            otherVelocity = transform.forward * ownSpeed * SchoolTuning.CarriedCharacterPaceShare + (sweeper?.velocity ?? Vector3.Zero);
        }
        else
        {
            return;
        }
        failSave = SchoolTuning.CharacterPushSeconds;
    }

    protected override void OnTriggerExit(Collider other)
    {
        inDoder = false;
    }

    protected override void Update()
    {
        if (inDoder && agent is not null)
        {
            agent.velocity = otherVelocity;
        }
        // A spray destroyed inside the character never reports an exit; the push still ends a second after the last contact.
        if (failSave > 0f)
        {
            failSave -= Time.deltaTime;
        }
        else
        {
            inDoder = false;
        }
    }
}
