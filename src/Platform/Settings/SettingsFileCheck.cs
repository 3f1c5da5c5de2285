namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// What the store looks at before it opens the settings file. A pipe would hold the start until someone
/// writes to it and a device (a link to /dev/zero) never ends, so only a file with a size, and a sensible
/// one, is opened, and even that is read no further than the limit.
/// </summary>
internal static class SettingsFileCheck
{
    public static readonly string TooLargeReason = $"it is larger than {FileSettingsStore.MaxFileBytes / (1024 * 1024)} MB";

    /// <summary>Why the file cannot be read as settings, or null when it may be opened.</summary>
    public static string? WhyUnusable(string path)
    {
        var info = new FileInfo(path);
        // A link is judged by what it points at; the store only ever moves the link itself.
        var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        if (target is null || !target.Exists)
        {
            return "it is a link to nothing usable";
        }
        // Pipes, sockets and devices all report no size, so one test keeps them out without opening them
        // (opening a pipe would already wait). An empty regular file holds no settings either.
        if (target.Length == 0)
        {
            return "it is empty or not a regular file (a pipe, socket or device)";
        }
        if (target.Length > FileSettingsStore.MaxFileBytes)
        {
            return TooLargeReason;
        }
        return null;
    }

    /// <summary>The file's bytes; a file that has grown past the limit since it was checked is refused all the same.</summary>
    public static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                throw new SettingsFileTooLargeException(path);
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
