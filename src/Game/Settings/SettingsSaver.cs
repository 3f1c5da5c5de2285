using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Saves the stored settings when its screen closes, so what was changed on it survives a crash: the
/// sliders change values many times a second while dragged, which is too often to write the file.
/// </summary>
public sealed class SettingsSaver : Behaviour
{
    protected override void OnDisable() => StoredSettings.Flush();
}
