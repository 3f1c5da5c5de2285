using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Tests.Desktop;

public sealed class ControlStateLookTests
{
    // The game's own button picture is a mid grey-blue; a white one (tinted by its picture) must change too.
    [Theory]
    [InlineData(0.35f, 0.37f, 0.45f)]
    [InlineData(1f, 1f, 1f)]
    public void Every_state_of_a_button_looks_different_from_every_other(float r, float g, float b)
    {
        var colour = new Color(r, g, b, 1f);
        var looks = new[]
        {
            ControlStateLook.Shade(colour, interactable: true, pressed: false, hovered: false),
            ControlStateLook.Shade(colour, interactable: true, pressed: false, hovered: true),
            ControlStateLook.Shade(colour, interactable: true, pressed: true, hovered: true),
            ControlStateLook.Shade(colour, interactable: false, pressed: false, hovered: true),
        };
        Assert.Equal(colour, looks[0]);
        Assert.Equal(looks.Length, looks.Distinct().Count());
        // The focus ring stands out from the dark boxes the buttons sit on.
        Assert.True(ControlStateLook.FocusRing.r + ControlStateLook.FocusRing.g > 1.5f);
    }
}
