using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// Works out where the game keeps the player's settings (config folder) and everything else it
/// writes (data folder: logs, saves). All the machine's answers come in through the constructor,
/// so every combination can be checked without touching the player's real folders.
/// </summary>
/// <remarks>
/// Linux and other Unix-likes follow the XDG layout: <c>$XDG_CONFIG_HOME</c> / <c>$XDG_DATA_HOME</c>
/// when set to an absolute path, else <c>~/.config</c> / <c>~/.local/share</c>. Windows uses
/// <c>%APPDATA%</c>, macOS <c>~/Library/Application Support</c>, for both. Some root or container
/// set-ups give no home at all; then the game keeps its files in a folder beside the program
/// rather than scattering them over the current directory or the file system root.
/// </remarks>
public sealed class ConfigFolders
{
    /// <summary>Folder beside the program used when the machine gives no usable home.</summary>
    public const string FallbackFolderName = "user-data";

    private readonly Func<string, string?> _environmentVariable;
    private readonly Func<string?> _homeFolder;
    private readonly HostOs _os;
    private readonly string _programFolder;

    public ConfigFolders(Func<string, string?> environmentVariable, Func<string?> homeFolder, HostOs os, string programFolder)
    {
        _environmentVariable = environmentVariable;
        _homeFolder = homeFolder;
        _os = os;
        _programFolder = programFolder;
    }

    /// <summary>The real machine: its environment, its home folder, its OS, this program's folder.</summary>
    public static ConfigFolders ForThisMachine() => new(
        Environment.GetEnvironmentVariable,
        () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        HostOsDetector.Current,
        AppContext.BaseDirectory);

    /// <summary>Where the settings file lives.</summary>
    public string ResolveConfigFolder() => Resolve("XDG_CONFIG_HOME", ".config", "config", "settings");

    /// <summary>Where logs and other lasting game data live.</summary>
    public string ResolveDataFolder() => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), "data", "game data");

    private string Resolve(string xdgVariable, string homeRelativeBase, string fallbackSubfolder, string whatForLog)
    {
        var baseFolder = _os switch
        {
            HostOs.Windows => WindowsBase(),
            HostOs.MacOS => HomeBased(Path.Combine("Library", "Application Support")),
            _ => XdgBase(xdgVariable) ?? HomeBased(homeRelativeBase),
        };

        if (baseFolder is not null)
        {
            return Path.Combine(baseFolder, AppIdentity.FolderName);
        }

        var fallback = Path.Combine(_programFolder, FallbackFolderName, fallbackSubfolder);
        Log.Warning($"The system gave no home or config folder; keeping {whatForLog} beside the program in {fallback}");
        return fallback;
    }

    private string? WindowsBase()
    {
        var appData = Lookup(() => _environmentVariable("APPDATA"));
        return appData ?? HomeBased(Path.Combine("AppData", "Roaming"));
    }

    private string? XdgBase(string variable)
    {
        var value = Lookup(() => _environmentVariable(variable));
        if (value is null)
        {
            return null;
        }
        // A relative XDG path would land wherever the game happened to be started from; the XDG
        // rules say to ignore it, and so do we.
        if (!Path.IsPathRooted(value))
        {
            Log.Warning($"{variable} is not an absolute path ('{value}'); ignoring it");
            return null;
        }
        return value;
    }

    private string? HomeBased(string relative)
    {
        var home = Lookup(_homeFolder);
        return home is null ? null : Path.Combine(home, relative);
    }

    /// <summary>An empty answer counts as no answer; a lookup that throws counts as no answer too.</summary>
    private static string? Lookup(Func<string?> lookup)
    {
        try
        {
            var value = lookup();
            return string.IsNullOrWhiteSpace(value) ? null : value;
        }
        catch (Exception error) when (error is System.Security.SecurityException or InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
