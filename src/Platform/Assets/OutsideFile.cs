namespace SevenNotebooks.Platform.Assets;

/// <summary>
/// Reads a file that came from outside the game (a downloaded picture, a cached document) the safe way: a pipe
/// would wait for a writer and a device never ends, and both report no size, so a file without one is not opened;
/// and nothing is read past the limit, even from a file that grows while it is read.
/// </summary>
public static class OutsideFile
{
    /// <summary>The file's bytes; an <see cref="IOException"/> saying why not when it is empty, not a regular file or larger than <paramref name="limit"/>.</summary>
    public static byte[] ReadAtMost(string path, int limit)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder");
        }
        var length = new FileInfo(path).Length;
        if (length == 0)
        {
            throw new IOException("it is empty or not a regular file (a pipe, socket or device)");
        }
        if (length > limit)
        {
            throw new IOException("it is " + length + " bytes, more than the " + limit + " allowed");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var bytes = new byte[length];
        var total = 0;
        int read;
        while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0)
        {
            total += read;
        }
        if (total != bytes.Length || stream.ReadByte() >= 0)
        {
            throw new IOException("it changed length while it was read");
        }
        return bytes;
    }
}
