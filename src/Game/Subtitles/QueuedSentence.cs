namespace SevenNotebooks.Game.Subtitles;

/// <summary>What the subtitles know of one queued voice: the sentence it is saying and how much of it is still to come.</summary>
internal sealed class QueuedSentence
{
    public QueuedSentence(IVoiceQueue queue) => this.queue = queue;

    public IVoiceQueue queue { get; }

    /// <summary>The whole sentence with its speaker, or null before the voice has said anything.</summary>
    public string? line;

    /// <summary>When the sentence's first clip started: it orders the line among the others.</summary>
    public long firstStartOrder;

    /// <summary>When the newest spoken clip seen on the voice started, so each clip is counted once.</summary>
    public long lastStartOrder = -1;

    /// <summary>Spoken clips of the sentence still waiting in the queue.</summary>
    public int pending;
}
