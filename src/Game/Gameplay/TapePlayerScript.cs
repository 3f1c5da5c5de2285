using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>A tape player or pay phone: once started it plays and leaves the teacher deaf for a while.</summary>
public sealed class TapePlayerScript : Behaviour
{
    public Sprite? closedSprite;

    public SpriteRenderer? sprite;

    public HoskelScript? hoskel;

    public AudioSource? audioDevice;

    protected override void Start()
    {
        if (DataBase.instance is { } registry && Alive(registry))
        {
            hoskel = registry.hoskel ?? hoskel;
        }
        audioDevice = GetBehaviour<AudioSource>();
        if (hoskel is null)
        {
            Log.Warning(sceneObject.name + ": no teacher in the registry; the tape will not make anyone deaf.");
        }
        if (audioDevice is null)
        {
            Log.Warning(sceneObject.name + ": the tape player has no audio source.");
        }
    }

    public void Play()
    {
        if (sprite is not null && closedSprite is not null)
        {
            sprite.sprite = closedSprite.name;
        }
        audioDevice?.Play();
        hoskel?.ActivateAntiHearing(SchoolTuning.TapeDeafSeconds);
    }

    protected override void Update()
    {
        if (audioDevice is null)
        {
            return;
        }
        // Silent while pause, a quiz or an ad holds time; back on while the teacher is still deaf.
        if (audioDevice.isPlaying && Time.timeScale == 0f)
        {
            audioDevice.Pause();
        }
        else if (Time.timeScale > 0f && hoskel is not null && hoskel.antiHearingTime > 0f)
        {
            audioDevice.UnPause();
        }
    }
}
