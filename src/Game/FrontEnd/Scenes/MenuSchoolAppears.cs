using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// Brings the school up behind the main menu: builds the hall on the menu's second frame (so the first
/// one costs what the plain page costs), then thins the page over it in real time.
/// </summary>
public sealed class MenuSchoolAppears : Behaviour
{
    public const float FadeSeconds = 1.5f;

    public Image? page;

    /// <summary>How much of the page is left once the school is up.</summary>
    public float opacity = 1f;

    private int _frames;
    private float _fading;

    protected override void Update()
    {
        _frames++;
        if (_frames == 2)
        {
            MenuSchoolView.BuildHall();
            return;
        }
        if (_frames < 2 || page is null || _fading >= FadeSeconds)
        {
            return;
        }
        _fading = MathF.Min(FadeSeconds, _fading + Time.unscaledDeltaTime);
        var t = _fading / FadeSeconds;
        page.color = page.color with { a = 1f + (opacity - 1f) * t };
    }
}
