using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// Reads a replay file the way outside input must be read: a folder, a pipe or a device is refused before it is
/// opened (a pipe would wait for a writer and a device never ends), the header is read first, and no more is read
/// than the header declares and a replay may hold.
/// </summary>
public static class ReplayFileReader
{
    public static byte[] ReadBounded(string path)
    {
        if (Directory.Exists(path))
        {
            throw new ReplayFormatException("it is a folder, not a replay file");
        }
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        if (target is null || !target.Exists)
        {
            if (info.LinkTarget is null)
            {
                throw new FileNotFoundException("there is no such file", path);
            }
            throw new ReplayFormatException("it is a link to nothing usable");
        }
        if (Directory.Exists(target.FullName))
        {
            throw new ReplayFormatException("it is a folder, not a replay file");
        }
        // Pipes, sockets and devices all report no size, so this keeps them out without opening them.
        if (target.Length == 0)
        {
            throw new ReplayFormatException("it is empty or not a regular file (a pipe, socket or device)");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (!stream.CanSeek)
        {
            throw new ReplayFormatException("it is not a regular file (a pipe, socket or device)");
        }
        var header = new byte[ReplayContainer.HeaderLength];
        var got = ReadUpTo(stream, header);
        var packed = ReplayContainer.ReadHeader(ReplayFile.FormatOf(header.AsSpan(0, got)), header.AsSpan(0, got));
        var expected = ReplayContainer.HeaderLength + (long)packed;
        if (stream.Length != expected)
        {
            throw new ReplayFormatException("it is damaged (it is " + stream.Length + " bytes long where its header says " + expected + ")");
        }
        var file = new byte[expected];
        header.CopyTo(file, 0);
        var rest = ReadUpTo(stream, file.AsSpan(ReplayContainer.HeaderLength));
        if (rest != packed || stream.ReadByte() >= 0)
        {
            throw new ReplayFormatException("it is damaged (it changed length while it was read)");
        }
        return file;
    }

    private static int ReadUpTo(Stream stream, Span<byte> into)
    {
        var total = 0;
        while (total < into.Length)
        {
            var read = stream.Read(into[total..]);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        return total;
    }
}
