using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// Shows the words of the spoken clips that are sounding, one line each, the newest at the bottom, and
/// hides the band when none is (or when the player turned subtitles off; the setting is read every
/// frame, so a change in a menu shows at once). What sounds is read straight off the audio model every
/// frame, plain clips and one-shots of every source alike, so the words end exactly when the sound does.
/// Each line has its own text set to the clip's own words, so voices talking over each other in any
/// mix build no new text; the lines are only laid out again when they change.
/// </summary>
public sealed class SubtitleDisplay : Behaviour
{
    /// <summary>At most this many clips at once; older ones give way to newer ones.</summary>
    public const int MaxLines = 3;

    /// <summary>The band is never lower than this, in canvas units.</summary>
    public const float MinBandHeight = 44f;

    /// <summary>Room between the band's sides and the words, in canvas units.</summary>
    public const float SideMargin = 12f;

    /// <summary>Room between the band's top and bottom and the words, in canvas units.</summary>
    public const float EdgeMargin = 4f;

    /// <summary>One text per line, top to bottom: the oldest sounding clip shows in the first.</summary>
    public UIText[] lines = [];

    /// <summary>The band behind the words, shown with them.</summary>
    public SceneObject? band;

    [DoNotCopy]
    private readonly string?[] _shown = new string?[MaxLines];

    [DoNotCopy]
    private readonly SpokenLines _sounding = new(MaxLines);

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
        var count = Math.Min(_sounding.count, lines.Length);
        if (count == _shownCount && Same(count))
        {
            return;
        }
        for (var i = 0; i < MaxLines; i++)
        {
            _shown[i] = i < count ? _sounding.WordsAt(i) : null;
        }
        _shownCount = count;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] is not { } text)
            {
                continue;
            }
            // The clip's own words, straight from the asset list: nothing new is made to show them.
            text.text = i < count ? _shown[i]! : "";
            text.sceneObject.SetActive(i < count);
        }
        if (count > 0)
        {
            Stack(count);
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

    /// <summary>
    /// Long lines wrap: each text is as tall as its own words at the band's width, the newest sits at the
    /// bottom, and the band grows upwards from the bottom of the screen to hold them all, never lower than
    /// <see cref="MinBandHeight"/> (a short block sits in its middle).
    /// </summary>
    private void Stack(int count)
    {
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            if (lines[i] is { } text)
            {
                var rect = text.rectTransform;
                var height = text.preferredHeight;
                rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
                total += height;
            }
        }
        var bandHeight = MathF.Max(MinBandHeight, total + 2f * EdgeMargin);
        if (band?.GetBehaviour<UIRect>() is { } bandRect)
        {
            bandRect.sizeDelta = new Vector2(bandRect.sizeDelta.X, bandHeight);
        }
        var y = EdgeMargin + (bandHeight - 2f * EdgeMargin - total) / 2f;
        for (var i = count - 1; i >= 0; i--)
        {
            if (lines[i] is { } text)
            {
                var rect = text.rectTransform;
                rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, y);
                y += rect.sizeDelta.Y;
            }
        }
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
