using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

/// <summary>A tape player or pay phone: once started it plays and leaves the teacher deaf for a while.</summary>
public sealed class TapePlayerScript : Behaviour
{
    public Sprite? closedSprite;

    public SpriteRenderer? sprite;

    public HoskelScript? hoskel;

    public AudioSource? audioDevice;

    protected override void Start()
    {
        // TODO: the teacher from the registry, own audio source.
    }

    public void Play()
    {
        // TODO: closed picture, play, teacher deaf for 30 s.
    }

    protected override void Update()
    {
        // TODO: pause the tape while time stands still, resume while the teacher is still deaf.
    }
}
