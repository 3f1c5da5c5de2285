using SevenNotebooks.Platform;

namespace SevenNotebooks.Desktop.UI;

/// <summary>
/// How a control's own pictures change with its state, so a player always sees which button the pointer is
/// on, which one a finger holds and which one the keys would press: greyed while it cannot be used, darker
/// while pressed, lighter and warmer under the pointer. The keys' focus adds a ring round the control (see
/// <see cref="FocusRingPixels"/>), drawn by the renderer over it.
/// </summary>
public static class ControlStateLook
{
    /// <summary>Multiplies the colour of a button's picture while a finger holds it.</summary>
    public const float PressedShade = 0.72f;

    /// <summary>Brightens a control under the pointer: a share of the way towards white.</summary>
    public const float HoverLift = 0.3f;

    /// <summary>And warms it, which also shows on a picture drawn untinted (white), which cannot get lighter.</summary>
    public const float HoverBlue = 0.86f;

    /// <summary>Multiplies colour and opacity of a control that is not interactable.</summary>
    public const float DisabledShade = 0.5f;

    public const float DisabledOpacity = 0.6f;

    /// <summary>The focus ring's width in pixels at 1280 x 720; it grows with the UI's scale.</summary>
    public const float FocusRingPixels = 3f;

    public static readonly Color FocusRing = Color.FromBytes(255, 214, 92);

    public static Color Shade(Color colour, bool interactable, bool pressed, bool hovered)
    {
        if (!interactable)
        {
            return new Color(colour.r * DisabledShade, colour.g * DisabledShade, colour.b * DisabledShade, colour.a * DisabledOpacity);
        }
        if (pressed)
        {
            return new Color(colour.r * PressedShade, colour.g * PressedShade, colour.b * PressedShade, colour.a);
        }
        if (hovered)
        {
            return new Color(Lift(colour.r), Lift(colour.g), Lift(colour.b) * HoverBlue, colour.a);
        }
        return colour;
    }

    private static float Lift(float channel) => channel + (1f - channel) * HoverLift;
}
