namespace SevenNotebooks.Platform.Settings;

/// <summary>How a store's warnings name what it keeps and where: the settings in the config folder, the records in the data folder.</summary>
public sealed record StoreWording(string label, string contents, string folder)
{
    public static readonly StoreWording Settings = new("Stored settings", "settings", "config folder");

    public static readonly StoreWording Records = new("Run records", "records", "data folder");
}
