using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>The teacher's slap again and again, on real time, for the hearing test to record.</summary>
public sealed class RepeatingSlap : Behaviour
{
    public AudioSource? source;

    public AudioClip? slap;

    public float interval = 0.5f;

    private float _wait = 0.3f;

    protected override void Update()
    {
        _wait -= Time.unscaledDeltaTime;
        if (_wait > 0f)
        {
            return;
        }
        // No catching up after a long first frame (the scene's build): one slap, then the next an interval on.
        _wait = Math.Max(_wait + interval, interval * 0.5f);
        source?.PlayOneShot(slap);
    }
}
