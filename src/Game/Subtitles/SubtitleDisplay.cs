using System.Text;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// Shows the words of the spoken clips that are sounding, one line each, the newest at the bottom, and
/// hides the band when none is (or when the player turned subtitles off; the setting is read every
/// frame, so a change in a menu shows at once). What sounds is read straight off the audio model every
/// frame, plain clips and one-shots of every source alike, so the words end exactly when the sound does.
/// The text is only rebuilt when the lines change.
/// </summary>
public sealed class SubtitleDisplay : Behaviour
{
    /// <summary>At most this many clips at once; older ones give way to newer ones.</summary>
    public const int MaxLines = 3;

    /// <summary>The band is never lower than this, in canvas units.</summary>
    public const float MinBandHeight = 44f;

    public UIText? line;

    /// <summary>The band behind the words, shown with them.</summary>
    public SceneObject? band;

    [DoNotCopy]
    private readonly string?[] _shown = new string?[MaxLines];

    [DoNotCopy]
    private readonly SpokenLines _sounding = new(MaxLines);

    [DoNotCopy]
    private readonly StringBuilder _text = new(256);

    [DoNotCopy]
    private readonly JoinedLines _joined = new();

    [DoNotCopy]
    private int _shownCount = -1;

    [DoNotCopy]
    private SpokenWords? _words;

    /// <summary>Whether words are on the screen now.</summary>
    public bool showing => _shownCount > 0;

    protected override void LateUpdate()
    {
        _sounding.Clear();
        if (SubtitleSettings.on)
        {
            Gather(_words ??= SpokenWords.Default);
        }
        var count = _sounding.count;
        if (count == _shownCount && Same(count))
        {
            return;
        }
        _text.Clear();
        for (var i = 0; i < count; i++)
        {
            var spoken = _sounding.WordsAt(i);
            _shown[i] = spoken;
            if (i > 0)
            {
                _text.Append('\n');
            }
            _text.Append(spoken);
        }
        for (var i = count; i < MaxLines; i++)
        {
            _shown[i] = null;
        }
        _shownCount = count;
        if (line is not null)
        {
            // One line (the usual case) is the manifest's own string, so showing it makes nothing new.
            line.text = count switch
            {
                0 => "",
                1 => _shown[0] ?? "",
                _ => _joined.Get(_shown, count, _text),
            };
            FitBand(line);
        }
        band?.SetActive(count > 0);
    }

    /// <summary>Every spoken clip sounding on any enabled source, the newest few kept in start order.</summary>
    private void Gather(SpokenWords known)
    {
        var sources = AudioSystem.current.sources;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (source.soundingClip is { } own)
            {
                Offer(known, own, source.clipStartOrder);
            }
            var shots = source.oneShotCount;
            for (var i = 0; i < shots; i++)
            {
                Offer(known, source.OneShotClip(i), source.OneShotStartOrder(i));
            }
        }
    }

    private void Offer(SpokenWords known, AudioClip clip, long startOrder)
    {
        // A clip of no length never really sounds; one without speech has nothing to show.
        if (clip.length <= 0f)
        {
            return;
        }
        var spoken = known.Of(clip);
        if (spoken.Length > 0)
        {
            _sounding.Offer(spoken, startOrder);
        }
    }

    /// <summary>Long lines wrap: the band grows with the text, upwards from the bottom of the screen.</summary>
    private void FitBand(UIText text)
    {
        if (band?.GetBehaviour<UIRect>() is not { } rect || text.text.Length == 0)
        {
            return;
        }
        var margin = rect.sizeDelta.Y - text.rectTransform.rect.height;
        rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, MathF.Max(MinBandHeight, text.preferredHeight + margin));
    }

    private bool Same(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!ReferenceEquals(_shown[i], _sounding.WordsAt(i)))
            {
                return false;
            }
        }
        return true;
    }
}
