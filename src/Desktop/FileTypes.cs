using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop;

/// <summary>
/// What kind of thing stands at a path, asked of the system without opening it: opening a pipe waits for its
/// other end, and a device reads or swallows without end. .NET reports a pipe, a device and an empty file alike,
/// so on Linux the system's own file status is read; elsewhere, or where that call is missing, folders are told
/// apart and everything else counts as a file.
/// </summary>
public static class FileTypes
{
    public enum Kind
    {
        Missing,
        RegularFile,
        Folder,
        Other,
    }

    /// <summary>The kind of what <paramref name="path"/> names, links followed.</summary>
    public static Kind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStat(path, out var mode))
        {
            return (mode & 0xF000) switch
            {
                0x8000 => Kind.RegularFile,
                0x4000 => Kind.Folder,
                _ => Kind.Other,
            };
        }
        return Directory.Exists(path) ? Kind.Folder : File.Exists(path) ? Kind.RegularFile : Kind.Missing;
    }

    /// <summary>A name for the kind, for a message ("a folder", "a pipe, socket or device").</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Folder => "a folder",
        Kind.Other => "not a regular file (a pipe, socket or device)",
        Kind.Missing => "missing",
        _ => "a file",
    };

    private static bool TryStat(string path, out uint mode)
    {
        mode = 0;
        // The mode's place in the system's status record differs between processors.
        var offset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
        if (offset < 0)
        {
            return false;
        }
        var status = new byte[256];
        try
        {
            if (stat(path, status) != 0)
            {
                // Missing or unreachable: the managed check says which.
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        mode = BitConverter.ToUInt32(status, offset);
        return true;
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int stat(string path, byte[] status);
}
