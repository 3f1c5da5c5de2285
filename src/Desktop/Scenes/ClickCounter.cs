using System.Globalization;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>Counts the clicks of the test scene's button, shows the count in its label and clicks audibly.</summary>
public sealed class ClickCounter : Behaviour
{
    public const string Prefix = "Clicks: ";

    public UIText? label;

    public AudioSource? speaker;

    public AudioClip? clickSound;

    public int clicks { get; private set; }

    public void Count()
    {
        clicks++;
        if (label is not null)
        {
            label.text = Prefix + clicks.ToString(CultureInfo.InvariantCulture);
        }
        speaker?.PlayOneShot(clickSound);
    }
}
