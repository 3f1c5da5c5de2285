namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// One copy of the game at a time on the same config and data folders. Each copy keeps the settings and the
/// records in memory and writes them back whole, so two copies would each lose what the other stored; the
/// second one is refused instead. The lock is the system's own lock on a file in each folder, held while the
/// file is open, so it goes with the process however it ends (a kill or a crash leaves nothing stale).
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly List<FileStream> _held;

    private InstanceLock(List<FileStream> held) => _held = held;

    /// <summary>
    /// Take the lock in every folder; null when another copy holds one (<paramref name="heldIn"/> says which).
    /// A folder that cannot hold a lock file (read-only, a file in its place) is passed over: the game still
    /// starts there, and the settings store says what is wrong with the folder.
    /// </summary>
    public static InstanceLock? TryTake(IEnumerable<string> folders, out string? heldIn)
    {
        heldIn = null;
        var held = new List<FileStream>();
        // Config and data may be one folder (on Windows both live in the roaming app data): lock it once, or the
        // copy would find its own lock and refuse itself.
        var seen = new HashSet<string>(OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!seen.Add(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))))
            {
                continue;
            }
            try
            {
                Directory.CreateDirectory(folder);
                held.Add(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException error) when (HeldByAnother(error))
            {
                heldIn = folder;
                foreach (var stream in held)
                {
                    stream.Dispose();
                }
                return null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // No lock is possible here; not a reason to keep the player out.
            }
        }
        return new InstanceLock(held);
    }

    // What a lock held by another process reports: "would block" on Linux (11) and macOS (35), a sharing or lock
    // violation on Windows.
    private static bool HeldByAnother(IOException error) =>
        error.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        foreach (var stream in _held)
        {
            stream.Dispose();
        }
        _held.Clear();
    }
}
