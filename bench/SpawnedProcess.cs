using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SevenNotebooks.Bench;

/// <summary>
/// Starts a program and waits for it with the system calls themselves (posix_spawnp and wait4), so the
/// wait hands back the child's own resource use: its peak resident memory, which the runtime's Process
/// class does not report. The runtime reaps only the children it started itself, so it leaves this one
/// to us. Output goes to files; the arguments are an argument list, never a shell line.
/// </summary>
public sealed class SpawnedProcess
{
    private const int OWrOnly = 1;
    private const int OCreat = 64;
    private const int OTrunc = 512;
    private const int Mode0644 = 420;

    /// <summary>The clock (Stopwatch ticks) just before the child was started.</summary>
    public long startedAt { get; private init; }

    public int exitCode { get; private init; }

    /// <summary>The child's peak resident memory in kilobytes.</summary>
    public long peakResidentKb { get; private init; }

    public string output { get; private init; } = "";

    public string errors { get; private init; } = "";

    /// <summary>Run <paramref name="program"/> (found on PATH) to its end with exactly these arguments and environment.</summary>
    public static SpawnedProcess Run(string program, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-spawn-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var outPath = Path.Combine(folder, "out.txt");
        var errPath = Path.Combine(folder, "err.txt");
        var argv = ToNative([program, .. arguments]);
        var envp = ToNative(environment.Select(p => p.Key + "=" + p.Value).ToList());
        var actions = Marshal.AllocHGlobal(256);
        try
        {
            Check(posix_spawn_file_actions_init(actions), "posix_spawn_file_actions_init");
            Check(posix_spawn_file_actions_addopen(actions, 1, outPath, OWrOnly | OCreat | OTrunc, Mode0644), "addopen");
            Check(posix_spawn_file_actions_addopen(actions, 2, errPath, OWrOnly | OCreat | OTrunc, Mode0644), "addopen");
            var startedAt = Stopwatch.GetTimestamp();
            Check(posix_spawnp(out var pid, program, actions, IntPtr.Zero, argv, envp), "posix_spawnp " + program);
            int waited;
            RUsage usage;
            int status;
            do
            {
                waited = wait4(pid, out status, 0, out usage);
            }
            while (waited < 0 && Marshal.GetLastPInvokeError() == 4); // EINTR
            if (waited != pid)
            {
                throw new InvalidOperationException("wait4 failed for " + program + ": " + Marshal.GetLastPInvokeError());
            }
            // Exited normally: the code in bits 8..15; killed by a signal: 128 + the signal, as shells say.
            var code = (status & 0x7f) == 0 ? (status >> 8) & 0xff : 128 + (status & 0x7f);
            return new SpawnedProcess
            {
                startedAt = startedAt,
                exitCode = code,
                peakResidentKb = usage.maxrss,
                output = File.ReadAllText(outPath),
                errors = File.ReadAllText(errPath),
            };
        }
        finally
        {
            posix_spawn_file_actions_destroy(actions);
            Marshal.FreeHGlobal(actions);
            Free(argv);
            Free(envp);
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private static IntPtr[] ToNative(IReadOnlyList<string> strings)
    {
        var native = new IntPtr[strings.Count + 1];
        for (var i = 0; i < strings.Count; i++)
        {
            native[i] = Marshal.StringToCoTaskMemUTF8(strings[i]);
        }
        return native;
    }

    private static void Free(IntPtr[] native)
    {
        foreach (var p in native)
        {
            if (p != IntPtr.Zero)
            {
                Marshal.FreeCoTaskMem(p);
            }
        }
    }

    private static void Check(int result, string what)
    {
        if (result != 0)
        {
            throw new InvalidOperationException(what + " failed with " + result);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long utimeSeconds;
        public long utimeMicroseconds;
        public long stimeSeconds;
        public long stimeMicroseconds;
        public long maxrss;
        public long ixrss;
        public long idrss;
        public long isrss;
        public long minflt;
        public long majflt;
        public long nswap;
        public long inblock;
        public long oublock;
        public long msgsnd;
        public long msgrcv;
        public long nsignals;
        public long nvcsw;
        public long nivcsw;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int posix_spawnp(out int pid, [MarshalAs(UnmanagedType.LPUTF8Str)] string file, IntPtr fileActions, IntPtr attributes, IntPtr[] argv, IntPtr[] envp);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_init(IntPtr actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_addopen(IntPtr actions, int fd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_destroy(IntPtr actions);

    [DllImport("libc", SetLastError = true)]
    private static extern int wait4(int pid, out int status, int options, out RUsage usage);
}
