using System.Runtime.InteropServices;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// Asks the file system to commit a folder's entries to disk. After a file is renamed into
/// place, the rename itself lives in the folder; without this a power cut can still bring
/// back the old name. Best effort: on Windows there is no such call, and anywhere a failure
/// here only costs durability, never the save itself.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Linux's close-on-exec flag, so a child process started meanwhile never inherits the handle.</summary>
    private const int LinuxCloseOnExec = 0x80000;

    public static void TryFlush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            var handle = Open(folder, OperatingSystem.IsLinux() ? ReadOnly | LinuxCloseOnExec : ReadOnly);
            if (handle < 0)
            {
                return;
            }
            try
            {
                _ = FileSync(handle);
            }
            finally
            {
                _ = Close(handle);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // No usable C library under this name: the file is saved, just not folder-synced.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
