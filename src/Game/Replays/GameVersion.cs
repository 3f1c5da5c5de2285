using System.Reflection;
using System.Security.Cryptography;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// What a replay has to be played by: the game's version (the build's informational version) and a
/// fingerprint of the school it was played in (its map), since a replay only repeats a run in the same
/// school with the same rules.
/// </summary>
public static class GameVersion
{
    private static string? _fingerprint;

    public static string Version { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>The first 16 hex digits of the school map's SHA-256; "no map" when it cannot be read.</summary>
    public static string SchoolFingerprint => _fingerprint ??= Fingerprint();

    private static string Fingerprint()
    {
        try
        {
            var text = SchoolScene.ReadMap();
            return Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16];
        }
        catch (Exception error) when (error is SchoolMapException or IOException)
        {
            Log.Warning("[Replay] The school map could not be read for the replay's fingerprint: " + error.Message);
            return "no map";
        }
    }
}
