namespace SevenNotebooks.Desktop.Rendering;

/// <summary>Finds the game's assets folder: beside the program when installed, else up the tree from it (a checkout).</summary>
public static class AssetLocator
{
    private static string? _root;

    /// <summary>The folder holding manifest.json, textures/, sprites/, fonts/ ...; null when none is found.</summary>
    public static string? Root => _root ??= Find();

    public static string? PathOf(string relative) => Root is { } root ? Path.Combine(root, relative) : null;

    private static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }
        return null;
    }
}
