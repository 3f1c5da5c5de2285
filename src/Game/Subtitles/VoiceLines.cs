using System.Text;
using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// The line each voice shows in the subtitles, with its speaker in front ("Teacher: Five plus three
/// equals"). A voice that queues its clips says a sentence in pieces; its line is the whole sentence from
/// the first piece on, made from the pieces still waiting in its queue up to the one that ends the
/// sentence, and it stays up until the last piece has been said. Lines are made once, when a clip or a
/// sentence starts, and handed out again unchanged every frame it lasts.
/// </summary>
internal sealed class VoiceLines
{
    private readonly Dictionary<AudioClip, string> _clipLines = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, QueuedSentence> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly StringBuilder _builder = new();

    /// <summary>The queued voice on the source's object, or null for a source that plays its clips one by one.</summary>
    public QueuedSentence? QueueOf(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var sentence))
        {
            return sentence;
        }
        // Looked for again while there is none: a queue may be added to a voice after it first spoke.
        if (source.sceneObject.GetBehaviour<IVoiceQueue>() is not { } queue)
        {
            return null;
        }
        sentence = new QueuedSentence(queue);
        _voices[source] = sentence;
        return sentence;
    }

    /// <summary>"Speaker: words" of one clip on its own, or "" for a clip without speech.</summary>
    public string LineOf(SpokenWords known, AudioClip clip)
    {
        if (_clipLines.TryGetValue(clip, out var line))
        {
            return line;
        }
        var words = known.Of(clip);
        line = words.Length == 0 ? "" : WithSpeaker(known.SpeakerOf(clip), words);
        _clipLines[clip] = line;
        return line;
    }

    /// <summary>
    /// Follows a queued voice through this frame: <paramref name="newest"/> is the newest spoken clip
    /// sounding on it (null when none is) and <paramref name="startOrder"/> when it started. Answers
    /// whether the voice's sentence is on screen now.
    /// </summary>
    public bool Follow(SpokenWords known, QueuedSentence voice, AudioClip? newest, long startOrder, bool sounding)
    {
        if (newest is not null && startOrder != voice.lastStartOrder)
        {
            voice.lastStartOrder = startOrder;
            if (voice.line is not null && voice.pending > 0)
            {
                // The next piece of the sentence on screen.
                voice.pending--;
            }
            else
            {
                Compose(known, voice, newest, startOrder);
            }
        }
        if (voice.line is null)
        {
            return false;
        }
        if (newest is not null)
        {
            return true;
        }
        // Between two pieces (or during a sound without words inside the sentence) the line stays up.
        return voice.pending > 0 && (sounding || voice.queue.queuedClips > 0);
    }

    private void Compose(SpokenWords known, QueuedSentence voice, AudioClip first, long startOrder)
    {
        var words = known.Of(first);
        var b = _builder.Clear();
        b.Append(words);
        var pending = 0;
        if (!EndsSentence(words))
        {
            var queue = voice.queue;
            var count = queue.queuedClips;
            for (var i = 0; i < count; i++)
            {
                if (queue.QueuedClip(i) is not { } next)
                {
                    continue;
                }
                var more = known.Of(next);
                if (more.Length == 0)
                {
                    continue;
                }
                // Another speaker's words are another line, however the first one ended.
                if (!string.Equals(known.SpeakerOf(next), known.SpeakerOf(first), StringComparison.Ordinal))
                {
                    break;
                }
                b.Append(' ');
                // "Five" "plus" "Three" reads as one sentence: "Five plus three".
                if (more.Length > 1 && char.IsUpper(more[0]) && char.IsLower(more[1]))
                {
                    b.Append(char.ToLowerInvariant(more[0])).Append(more, 1, more.Length - 1);
                }
                else
                {
                    b.Append(more);
                }
                pending++;
                if (EndsSentence(more))
                {
                    break;
                }
            }
        }
        voice.line = WithSpeaker(known.SpeakerOf(first), b.ToString());
        voice.pending = pending;
        voice.firstStartOrder = startOrder;
    }

    private static string WithSpeaker(string speaker, string words) => speaker.Length == 0 ? words : speaker + ": " + words;

    /// <summary>Words that end in a full stop, a question or an exclamation close their sentence.</summary>
    internal static bool EndsSentence(string words)
    {
        for (var i = words.Length - 1; i >= 0; i--)
        {
            var c = words[i];
            if (char.IsWhiteSpace(c) || c is '"' or '\'' or '’' or '”' or ')')
            {
                continue;
            }
            return c is '.' or '!' or '?' or '…';
        }
        return false;
    }
}
