using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>A button that turns subtitles on and off and says which they are; the choice is saved at once.</summary>
public sealed class SubtitleToggle : Behaviour
{
    public const string OnCaption = "Subtitles: On";
    public const string OffCaption = "Subtitles: Off";

    public UIText? caption;

    public void Toggle()
    {
        SubtitleSettings.on = !SubtitleSettings.on;
        StoredSettings.Flush();
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (caption is not null)
        {
            caption.text = SubtitleSettings.on ? OnCaption : OffCaption;
        }
    }
}
