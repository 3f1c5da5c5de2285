using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>The pieces of the pause overlay, built by <see cref="OverlayBuilder.Pause"/>.</summary>
public sealed class PauseMenu
{
    /// <summary>The whole overlay; hidden until the game controller pauses.</summary>
    public required SceneObject overlay;

    /// <summary>They hold the virtual buttons "Pause" and "Quit" like the keys do.</summary>
    public required SceneObject resume;
    public required SceneObject quit;

    /// <summary>Opens <see cref="settings"/>.</summary>
    public required Button settingsButton;

    public required SettingsScreen settings;
}
