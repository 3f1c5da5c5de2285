namespace SevenNotebooks.Platform.Audio.Mixing;

/// <summary>
/// One clip sounding in the mixer: where it is in its samples, its own gain (a one-shot's), the gains it
/// last gave each ear (changes glide over one block, so nothing clicks) and its low-pass's memory.
/// </summary>
internal sealed class MixVoice
{
    public SourceMix? owner;

    public ClipSamples? clip;

    public bool isMain;

    /// <summary>A one-shot's volume as it was asked for (the source's own clip follows the source's volume).</summary>
    public float gain;

    /// <summary>Position in the clip's samples, and how far it moves for each output frame.</summary>
    public double position;

    public double step;

    public float left;

    public float right;

    public bool started;

    /// <summary>The two stages of the low-pass.</summary>
    public float stage1;

    public float stage2;

    /// <summary>Which voice is older when one must be taken for a new sound.</summary>
    public long order;

    /// <summary>When the game asked for it (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), until its first samples are mixed.</summary>
    public long askedAt;

    public bool active => owner is not null;

    public void Start(SourceMix owner, ClipSamples clip, bool isMain, float gain, double outputRate, long order)
    {
        this.owner = owner;
        this.clip = clip;
        this.isMain = isMain;
        this.gain = gain;
        this.order = order;
        position = 0;
        step = clip.sampleRate / outputRate;
        started = false;
        askedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        stage1 = 0f;
        stage2 = 0f;
    }

    public void Free()
    {
        if (owner is { } mix && ReferenceEquals(mix.main, this))
        {
            mix.main = null;
        }
        owner = null;
        clip = null;
    }
}
