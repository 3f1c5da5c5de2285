using System.Globalization;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>Counts the clicks of the test scene's button and shows the count in its label.</summary>
public sealed class ClickCounter : Behaviour
{
    public const string Prefix = "Clicks: ";

    public UIText? label;

    public int clicks { get; private set; }

    public void Count()
    {
        clicks++;
        if (label is not null)
        {
            label.text = Prefix + clicks.ToString(CultureInfo.InvariantCulture);
        }
    }
}
