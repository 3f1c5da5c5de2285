using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Replays;

/// <summary>One stored setting as it stood when a run was recorded; no value means it was not set.</summary>
public readonly record struct RecordedSetting(string key, SettingValue? value);
