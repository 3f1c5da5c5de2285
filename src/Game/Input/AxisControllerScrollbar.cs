using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// Turns the 0..1 value of a scrollbar or slider into a -1..1 virtual axis with a dead zone around the
/// centre, and tints a background from <see cref="zeroColor"/> towards red for positive values and blue
/// for negative ones. Bind <see cref="HandleInput"/> to the control's value-changed event. It registers
/// nothing: another control or the scene's manager must list the axis.
/// </summary>
public sealed class AxisControllerScrollbar : Behaviour
{
    public string axis = "";

    /// <summary>The background to tint; the first image on this object or below it when not set.</summary>
    public Image? bg;

    public Color zeroColor = new(0f, 0f, 0f, 0f);

    /// <summary>Half-width of the dead zone around the centre, in -1..1 units.</summary>
    public float deadZone;

    protected override void Start()
    {
        bg ??= GetBehaviourInChildren<Image>();
        if (bg is not null)
        {
            bg.color = zeroColor;
        }
    }

    public void HandleInput(float value)
    {
        var a = 2f * value - 1f;
        if (-deadZone < a && a < deadZone)
        {
            a = 0f;
        }
        else if (a > 0f)
        {
            a = (a - deadZone) / (1f - deadZone);
        }
        else if (a < 0f)
        {
            a = (a + deadZone) / (1f - deadZone);
        }
        InputManager.Instance().SetAxis(axis, a);

        if (bg is not null)
        {
            var s = MathF.Sqrt(MathF.Abs(a));
            var c = 1f - s;
            bg.color = new Color(
                (a >= 0f ? s : 0f) + c * zeroColor.r,
                c * zeroColor.g,
                (a < 0f ? s : 0f) + c * zeroColor.b,
                zeroColor.a);
        }
    }
}
