using System.Numerics;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.SoundCues;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// Shows the words of the spoken clips that are sounding, one line each with its speaker in front, the
/// newest at the bottom (a voice that says a sentence in several queued clips shows it whole on one line), and
/// hides the band when none is (or when the player turned subtitles off; the setting is read every
/// frame, so a change in a menu shows at once). Important sounds without words show as a bracketed line
/// ("[slap]") while they sound, when the sound-caption setting is on. What sounds is read straight off the audio model every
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

    /// <summary>No subtitle line is longer than this many characters: short lines are read at a glance.</summary>
    public const int MaxLineLength = 38;

    /// <summary>The words' size at 100 % of the size setting, in canvas units.</summary>
    public const int BaseFontSize = 22;

    /// <summary>
    /// The band's width: centred, it keeps clear of the stick on the left and the button column on the
    /// right, so no control ever covers a subtitle and no subtitle covers a control.
    /// </summary>
    public const float BandWidth = 720f;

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

    [DoNotCopy]
    private readonly VoiceLines _voices = new();

    [DoNotCopy]
    private int _fontSize = BaseFontSize;

    // What this frame shows: spoken words, bracketed sounds, or both.
    [DoNotCopy]
    private bool _speech;

    [DoNotCopy]
    private bool _captions;

    /// <summary>Whether words are on the screen now.</summary>
    public bool showing => _shownCount > 0;

    protected override void LateUpdate()
    {
        _sounding.Clear();
        _speech = SubtitleSettings.on;
        _captions = SoundCueSettings.captions.on;
        if (_speech || _captions)
        {
            Gather(_words ??= SpokenWords.Default);
        }
        var count = Math.Min(_sounding.count, lines.Length);
        var resized = Resize();
        if (count == _shownCount && Same(count) && !resized)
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

    /// <summary>The words' size follows the size setting; true when it changed this frame.</summary>
    private bool Resize()
    {
        var size = Math.Max(1, (int)MathF.Round(BaseFontSize * Settings.SubtitleSizeSetting.scale));
        if (size == _fontSize)
        {
            return false;
        }
        _fontSize = size;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] is { } text)
            {
                text.fontSize = size;
            }
        }
        return true;
    }

    /// <summary>Every spoken line sounding on any enabled source, the newest few kept in start order.</summary>
    private void Gather(SpokenWords known)
    {
        var sources = AudioSystem.current.sources;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (_voices.QueueOf(source) is { } queued)
            {
                if (_speech)
                {
                    FollowQueued(known, source, queued);
                }
                if (_captions)
                {
                    OfferCaptions(source);
                }
                continue;
            }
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

    /// <summary>A voice that queues its clips shows one line: the sentence its newest spoken clip belongs to.</summary>
    private void FollowQueued(SpokenWords known, AudioSource source, QueuedSentence voice)
    {
        AudioClip? newest = null;
        var newestOrder = long.MinValue;
        var sounding = false;
        if (source.soundingClip is { length: > 0f } own)
        {
            sounding = true;
            if (known.Of(own).Length > 0)
            {
                newest = own;
                newestOrder = source.clipStartOrder;
            }
        }
        var shots = source.oneShotCount;
        for (var i = 0; i < shots; i++)
        {
            var clip = source.OneShotClip(i);
            if (clip.length <= 0f)
            {
                continue;
            }
            sounding = true;
            var order = source.OneShotStartOrder(i);
            if (order > newestOrder && known.Of(clip).Length > 0)
            {
                newest = clip;
                newestOrder = order;
            }
        }
        if (_voices.Follow(known, voice, newest, newestOrder, sounding))
        {
            _sounding.Offer(voice.line!, voice.firstStartOrder);
        }
    }

    private void Offer(SpokenWords known, AudioClip clip, long startOrder)
    {
        // A clip of no length never really sounds; one without speech or a bracketed sound has nothing to show.
        if (clip.length <= 0f)
        {
            return;
        }
        var line = _speech ? _voices.LineOf(known, clip) : "";
        if (line.Length > 0)
        {
            _sounding.Offer(line, startOrder);
        }
        else if (_captions)
        {
            OfferCaption(clip, startOrder);
        }
    }

    /// <summary>The bracketed sounds of a queued voice (the quiz's screech), beside the sentence it says.</summary>
    private void OfferCaptions(AudioSource source)
    {
        if (source.soundingClip is { length: > 0f } own)
        {
            OfferCaption(own, source.clipStartOrder);
        }
        var shots = source.oneShotCount;
        for (var i = 0; i < shots; i++)
        {
            var clip = source.OneShotClip(i);
            if (clip.length > 0f)
            {
                OfferCaption(clip, source.OneShotStartOrder(i));
            }
        }
    }

    private void OfferCaption(AudioClip clip, long startOrder)
    {
        var caption = SoundCaptions.Default.Of(clip);
        if (caption.Length > 0)
        {
            // The same sound from several places at once (the buzz layered every frame) is one line.
            _sounding.OfferOnce(caption, startOrder);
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
