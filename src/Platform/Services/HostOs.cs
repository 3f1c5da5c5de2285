namespace SevenNotebooks.Platform.Services;

/// <summary>
/// The kinds of desktop the game knows how to live on. Other Unix-likes (the BSDs) follow
/// the same folder and opener rules as Linux, so they count as Linux here.
/// </summary>
public enum HostOs
{
    Linux,
    MacOS,
    Windows,
}
