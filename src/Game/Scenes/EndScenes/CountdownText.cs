using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// Shows the won screen's countdown in whole seconds, rounded up, so it reads 10 at the start and 1 in
/// the last second. The texts are made once; the label only changes when the number does. Once the screen
/// waits for the player instead, the line goes.
/// </summary>
public sealed class CountdownText : Behaviour
{
    public const int MaxShown = 99;

    public YouWonScript? countdown;

    public UIText? label;

    /// <summary>Put before the number.</summary>
    public string prefix = "";

    [DoNotCopy]
    private string[]? _texts;

    [DoNotCopy]
    private int _shown = -1;

    protected override void Start()
    {
        _texts = new string[MaxShown + 1];
        for (var i = 0; i <= MaxShown; i++)
        {
            _texts[i] = prefix + i;
        }
        Show();
    }

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (countdown is null || label is null || _texts is null)
        {
            return;
        }
        if (countdown.waiting)
        {
            if (_shown != -2)
            {
                _shown = -2;
                label.text = "";
            }
            return;
        }
        var seconds = countdown.delay;
        var whole = float.IsFinite(seconds) ? (int)Math.Clamp(MathF.Ceiling(seconds), 0f, MaxShown) : 0;
        if (whole != _shown)
        {
            _shown = whole;
            label.text = _texts[whole];
        }
    }
}
