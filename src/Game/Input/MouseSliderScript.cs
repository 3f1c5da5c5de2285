using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>Keeps the look-sensitivity slider and the stored look sensitivity in step.</summary>
public sealed class MouseSliderScript : Behaviour
{
    public static string SettingKey => SettingsCatalogue.LookSensitivity.key;

    public Slider? slider;

    protected override void Start()
    {
        slider = GetBehaviour<Slider>();
        if (slider is not null)
        {
            // The slider clips the stored value to its own limits.
            slider.value = StoredSettings.GetFloat(SettingKey, 0f);
        }
    }

    protected override void Update()
    {
        if (slider is not null)
        {
            StoredSettings.SetFloat(SettingKey, slider.value);
        }
    }
}
