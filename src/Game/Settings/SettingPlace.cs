namespace SevenNotebooks.Game.Settings;

/// <summary>Where a setting's row stands: the first page or the second ("Sound and assists"), left or right column.</summary>
public enum SettingPlace
{
    FirstPageLeft,
    FirstPageRight,
    SecondPageLeft,
    SecondPageRight,
}
