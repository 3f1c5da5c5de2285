using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>The thrown soda spray: flies straight ahead for a while, then is gone.</summary>
public sealed class DoderSparyScript : Behaviour
{
    /// <summary>Flight speed in units per second.</summary>
    public float speed;

    /// <summary>Seconds of flight left.</summary>
    public float lifeSpan;

    public Rigidbody? rb;

    protected override void Start()
    {
        rb = GetBehaviour<Rigidbody>();
        if (rb is null)
        {
            Log.Warning(sceneObject.name + ": the spray has no rigid body and will not fly.");
        }
        else
        {
            rb.velocity = transform.forward * speed;
        }
        lifeSpan = SchoolTuning.DoderSprayLifeSeconds;
    }

    protected override void Update()
    {
        // The velocity is set again every frame so walls and characters never slow or turn the spray.
        if (rb is not null)
        {
            rb.velocity = transform.forward * speed;
        }
        lifeSpan -= Time.deltaTime;
        if (lifeSpan < 0f)
        {
            Destroy(sceneObject);
        }
    }
}
