using System.Runtime.CompilerServices;

namespace SevenNotebooks.Game.Tests;

/// <summary>
/// Points the config and data folders of the whole test run at a temporary folder before any test runs,
/// so a behaviour that reads a stored setting in a fixture that chose no store of its own never opens
/// (or writes) the player's real settings file.
/// </summary>
internal static class PrivateFolders
{
    [ModuleInitializer]
    internal static void UseTemporaryFolders()
    {
        var root = Path.Combine(Path.GetTempPath(), "seven-notebooks-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(root, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "data"));
    }
}
