/*
 * Checks where settings and data are stored on each system. ConfigFolders gets its environment
 * lookup, home folder, system and program folder through its constructor, so every platform's
 * rules can be tried on any machine. Each case resolves both folders, compares them with the
 * expected paths and looks at whether a warning was logged.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Tests.Settings;

public sealed class ConfigFoldersTests : IDisposable
{
    /// <summary>
    /// Base of the last resort: when no usable folder is found, paths under user-data in here are
    /// expected.
    /// </summary>
    private const string Program = "/opt/game";

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    // Environment columns: XDG_CONFIG_HOME, XDG_DATA_HOME, APPDATA, then the home folder answer.
    [Theory]
    [InlineData(HostOs.Linux, "/xdg/cfg", "/xdg/data", null, "/home/ann", "/xdg/cfg/seven-notebooks", "/xdg/data/seven-notebooks", false)]
    [InlineData(HostOs.Linux, null, null, null, "/home/ann", "/home/ann/.config/seven-notebooks", "/home/ann/.local/share/seven-notebooks", false)]
    [InlineData(HostOs.Linux, "", "  ", null, "/home/ann", "/home/ann/.config/seven-notebooks", "/home/ann/.local/share/seven-notebooks", false)]
    [InlineData(HostOs.Linux, "relative/cfg", null, null, "/home/ann", "/home/ann/.config/seven-notebooks", "/home/ann/.local/share/seven-notebooks", true)]
    [InlineData(HostOs.Linux, "/xdg/cfg", null, null, "", "/xdg/cfg/seven-notebooks", "/opt/game/user-data/data", true)]
    [InlineData(HostOs.Linux, null, null, null, "", "/opt/game/user-data/config", "/opt/game/user-data/data", true)]
    [InlineData(HostOs.Linux, null, null, null, null, "/opt/game/user-data/config", "/opt/game/user-data/data", true)]
    [InlineData(HostOs.Windows, "/xdg/cfg", null, "C:/Users/ann/AppData/Roaming", "C:/Users/ann", "C:/Users/ann/AppData/Roaming/seven-notebooks", "C:/Users/ann/AppData/Roaming/seven-notebooks", false)]
    [InlineData(HostOs.Windows, null, null, null, "C:/Users/ann", "C:/Users/ann/AppData/Roaming/seven-notebooks", "C:/Users/ann/AppData/Roaming/seven-notebooks", false)]
    [InlineData(HostOs.Windows, null, null, "", "", "/opt/game/user-data/config", "/opt/game/user-data/data", true)]
    [InlineData(HostOs.MacOS, "/xdg/cfg", null, null, "/Users/ann", "/Users/ann/Library/Application Support/seven-notebooks", "/Users/ann/Library/Application Support/seven-notebooks", false)]
    [InlineData(HostOs.MacOS, null, null, null, "", "/opt/game/user-data/config", "/opt/game/user-data/data", true)]
    public void Folders_follow_the_platform_rules_and_fall_back_beside_the_program(
        HostOs os, string? xdgConfig, string? xdgData, string? appData, string? home,
        string expectedConfig, string expectedData, bool expectWarning)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = xdgConfig,
            ["XDG_DATA_HOME"] = xdgData,
            ["APPDATA"] = appData,
        };
        // Names missing from the dictionary come back as null, just like unset variables, so the
        // real environment of the test machine has no influence.
        var folders = new ConfigFolders(name => environment.GetValueOrDefault(name), () => home, os, Program);

        // The two folders are resolved independently. With XDG_CONFIG_HOME set to /xdg/cfg and an
        // empty home, config still lands in /xdg/cfg/seven-notebooks while data falls back beside
        // the program. Blank variables count as unset without a warning, whereas a relative path
        // is ignored with one. Windows and macOS use one folder for both purposes, but their
        // fallback keeps config and data apart.
        Assert.Equal(expectedConfig, Slashed(folders.ResolveConfigFolder()));
        Assert.Equal(expectedData, Slashed(folders.ResolveDataFolder()));
        // Checked after both calls, since either may be the one that warns; how many warnings
        // there are is left open.
        Assert.Equal(expectWarning, _log.Sink.Count(LogLevel.Warning) > 0);
    }

    [Fact]
    public void The_fallback_is_announced_with_the_folder_it_uses()
    {
        // No variable is set and the home folder is empty, so only the fallback remains.
        var folders = new ConfigFolders(_ => null, () => "", HostOs.Linux, Program);

        var config = folders.ResolveConfigFolder();

        Assert.True(_log.Sink.Contains(LogLevel.Warning, "no home or config folder"));
        // Compared with the path exactly as returned, not the slashed form, because the log shows
        // the system's own separators.
        Assert.True(_log.Sink.Contains(LogLevel.Warning, config));
    }

    /// <summary>Compares paths the same way on every OS the tests run on.</summary>
    private static string Slashed(string path) => path.Replace('\\', '/');
}
