using System.Text;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// Shows the words of the spoken clips that are sounding, one line each, the newest at the bottom, and
/// hides the band when none is (or when the player turned subtitles off; the setting is read every
/// frame, so a change in a menu shows at once). The text is only rebuilt when the lines change.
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
    private readonly StringBuilder _text = new(256);

    [DoNotCopy]
    private int _shownCount = -1;

    /// <summary>Whether words are on the screen now.</summary>
    public bool showing => _shownCount > 0;

    protected override void Awake() => _ = SpokenClipTap.current;

    protected override void LateUpdate()
    {
        var tap = SpokenClipTap.current;
        var count = SubtitleSettings.on ? Math.Min(tap.count, MaxLines) : 0;
        var first = tap.count - count;
        if (count == _shownCount && Same(tap, first, count))
        {
            return;
        }
        _text.Clear();
        for (var i = 0; i < count; i++)
        {
            var words = tap.WordsAt(first + i);
            _shown[i] = words;
            if (i > 0)
            {
                _text.Append('\n');
            }
            _text.Append(words);
        }
        for (var i = count; i < MaxLines; i++)
        {
            _shown[i] = null;
        }
        _shownCount = count;
        if (line is not null)
        {
            line.text = count == 0 ? "" : _text.ToString();
            FitBand(line);
        }
        band?.SetActive(count > 0);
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

    private bool Same(SpokenClipTap tap, int first, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!ReferenceEquals(_shown[i], tap.WordsAt(first + i)))
            {
                return false;
            }
        }
        return true;
    }
}
