using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Soundscape;

/// <summary>
/// The player's footsteps on the school floor: one step each stride walked, left and right in turn, so
/// running (more ground a second) steps faster, and a little louder. Only ground covered counts: a
/// standing player is silent, and a jump across the map (a detention, being thrown) is no step.
/// </summary>
public sealed class FootstepsScript : Behaviour
{
    /// <summary>Whose feet: the player's body.</summary>
    public Transform? body;

    public AudioSource? audioDevice;

    /// <summary>The step clips, played in turn.</summary>
    public AudioClip?[] steps = System.Array.Empty<AudioClip?>();

    /// <summary>World units walked between two steps.</summary>
    public float strideLength = 6f;

    /// <summary>At or above this speed (units a second) the steps are the louder running ones.</summary>
    public float runningSpeed = 20f;

    public float walkVolume = 0.45f;
    public float runVolume = 0.7f;

    /// <summary>Further than this in one frame is no walk but a move by the game.</summary>
    public float teleportDistance = 8f;

    /// <summary>Steps played so far (tests read it).</summary>
    public int stepCount;

    private Vector3 _last;
    private bool _hasLast;
    private float _walked;

    protected override void Update()
    {
        if (body is null)
        {
            return;
        }
        var now = body.position;
        if (!_hasLast)
        {
            _last = now;
            _hasLast = true;
            return;
        }
        var moved = Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(_last.X, _last.Z));
        _last = now;
        var delta = Time.deltaTime;
        if (delta <= 0f || moved > teleportDistance)
        {
            return;
        }
        _walked += moved;
        if (_walked < strideLength)
        {
            return;
        }
        _walked -= strideLength;
        Step(moved / delta >= runningSpeed);
    }

    private void Step(bool running)
    {
        if (steps.Length > 0)
        {
            audioDevice?.PlayOneShot(steps[stepCount % steps.Length], running ? runVolume : walkVolume);
        }
        stepCount++;
    }
}
