namespace SevenNotebooks.Platform.Services;

/// <summary>
/// The names the game goes by on the player's machine. Kept together so the folder name,
/// the application identifier and anything built from them never drift apart.
/// </summary>
public static class AppIdentity
{
    /// <summary>Reverse-domain identifier, used wherever the desktop wants one (window class, app id).</summary>
    public const string Identifier = "com.sevennotebooks.game";

    /// <summary>Name of the folder the game keeps its settings and data in.</summary>
    public const string FolderName = "seven-notebooks";
}
