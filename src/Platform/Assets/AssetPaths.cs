namespace SevenNotebooks.Platform.Assets;

/// <summary>
/// Finds the assets folder at run time. Order: the environment variable SEVEN_NOTEBOOKS_ASSETS (a folder
/// that should hold manifest.json; it is used even when it does not, so the start-up check can say so), then each folder from AppContext.BaseDirectory upwards that holds
/// assets/manifest.json. From bin/Debug/net10.0 of any project in the repository this reaches the
/// repository's own assets/, so nothing needs copying for dotnet run or dotnet test.
/// </summary>
public static class AssetPaths
{
    public const string EnvironmentVariable = "SEVEN_NOTEBOOKS_ASSETS";

    // Where the assets lie does not change while the process runs.
    private static string? cached;

    /// <summary>The assets folder, or null when none is found.</summary>
    public static string? Root => cached ??= Find(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The search itself, for tests: the override first, then upwards from start.</summary>
    public static string? Find(string start, string? overrideFolder = null)
    {
        // A folder named on purpose is the one used, manifest or not: quietly falling back to another
        // copy of the assets would hide that the named one is broken.
        if (!string.IsNullOrEmpty(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        var dir = new DirectoryInfo(Path.GetFullPath(start));
        while (dir != null)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, AssetManifest.FileName))) return candidate;
            dir = dir.Parent;
        }
        return null;
    }
}
