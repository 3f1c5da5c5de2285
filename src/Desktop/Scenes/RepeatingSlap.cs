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
        _wait += interval;
        source?.PlayOneShot(slap);
    }
}
