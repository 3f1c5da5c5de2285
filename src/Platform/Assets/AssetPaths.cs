namespace SevenNotebooks.Platform.Assets;

/// <summary>
/// Finds the assets folder at run time. Order: the environment variable SEVEN_NOTEBOOKS_ASSETS (a folder
/// holding manifest.json), then each folder from AppContext.BaseDirectory upwards that holds
/// assets/manifest.json. From bin/Debug/net10.0 of any project in the repository this reaches the
/// repository's own assets/, so nothing needs copying for dotnet run or dotnet test.
/// </summary>
public static class AssetPaths
{
    public const string EnvironmentVariable = "SEVEN_NOTEBOOKS_ASSETS";

    private static string? cached;

    /// <summary>The assets folder, or null when none is found.</summary>
    public static string? Root => cached ??= Find(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The search itself, for tests: the override first, then upwards from start.</summary>
    public static string? Find(string start, string? overrideFolder = null)
    {
        if (!string.IsNullOrEmpty(overrideFolder) && File.Exists(Path.Combine(overrideFolder, AssetManifest.FileName)))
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
