namespace SevenNotebooks.Platform.Settings;

/// <summary>The settings file holds more than the store reads; it is not one of ours.</summary>
public sealed class SettingsFileTooLargeException : IOException
{
    public SettingsFileTooLargeException(string path)
        : base(path + " is larger than " + FileSettingsStore.MaxFileBytes + " bytes")
    {
    }
}
