using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// Keeps the volume slider and the stored master volume in step: the slider shows the stored value each
/// time it appears, and every move stores the new value and is heard at once.
/// </summary>
public sealed class MasterVolumeSlider : Behaviour
{
    // Made once for the whole run, so dragging the slider makes no new text.
    private static readonly string[] Percentages = MakePercentages();

    public Slider? slider;

    /// <summary>Shows the volume as a percentage.</summary>
    public UIText? valueLabel;

    protected override void Awake()
    {
        slider ??= GetBehaviour<Slider>();
        slider?.onValueChanged.AddListener(Changed);
    }

    protected override void OnEnable()
    {
        slider?.SetValueWithoutNotify(GameSettings.masterVolume);
        Show();
    }

    private void Changed(float value)
    {
        GameSettings.masterVolume = (int)MathF.Round(value);
        Show();
    }

    private void Show()
    {
        if (slider is not null && valueLabel is not null)
        {
            valueLabel.text = Percentages[Math.Clamp((int)MathF.Round(slider.value), 0, Percentages.Length - 1)];
        }
    }

    private static string[] MakePercentages()
    {
        var texts = new string[GameSettings.MaxMasterVolume + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i + "%";
        }
        return texts;
    }
}
