using SevenNotebooks.Game.Subtitles;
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

    public required SubtitleToggle subtitles;
    public required Slider volume;
    public required Slider lookSensitivity;
    public required TouchControlsToggle touchControls;
}
