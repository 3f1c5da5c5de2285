using System.Diagnostics;
using SevenNotebooks.Bench.Voices;

namespace SevenNotebooks.Bench.Hearing;

/// <summary>
/// A sound server of the suite's own: PulseAudio with one null sink (a sound card that plays into nothing)
/// and a socket in a temporary folder, so the game's output can be recorded from the sink's monitor without
/// touching any sound server or device of the machine. Stopped, and its folder removed, when disposed.
/// </summary>
public sealed class PulseServer : IDisposable
{
    public const string SinkName = "hearing";

    private const string Install = "apt-get install -y pulseaudio pulseaudio-utils";

    private readonly Process _server;
    private readonly string _folder;

    private PulseServer(Process server, string folder, string socket)
    {
        _server = server;
        _folder = folder;
        this.socket = socket;
    }

    /// <summary>The value for PULSE_SERVER that reaches this server.</summary>
    public string address => "unix:" + socket;

    public string socket { get; }

    public string monitor => SinkName + ".monitor";

    /// <summary>Starts the server, or throws <see cref="SuiteUnavailableException"/> saying why it cannot.</summary>
    public static PulseServer Start(int sampleRate)
    {
        var pulseaudio = ExternalProgram.Find("pulseaudio");
        var parec = ExternalProgram.Find("parec");
        if (pulseaudio is null || parec is null)
        {
            throw new SuiteUnavailableException("hearing: skipped, pulseaudio and parec are not installed (" + Install + ").");
        }
        var folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-hearing-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var socket = Path.Combine(folder, "native");
        var info = new ProcessStartInfo(pulseaudio) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr",
            "--load=module-null-sink sink_name=" + SinkName + " rate=" + sampleRate + " channels=2",
            "--load=module-native-protocol-unix socket=" + socket + " auth-anonymous=1",
        })
        {
            info.ArgumentList.Add(argument);
        }
        // Its own home and runtime folders, so it finds and leaves nothing of a real session's.
        info.Environment["HOME"] = folder;
        info.Environment["XDG_RUNTIME_DIR"] = folder;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        info.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "runtime");
        var server = Process.Start(info)!;
        var log = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        server.OutputDataReceived += (_, e) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        // It is ready once its socket exists; a server that cannot start ends at once.
        for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++)
        {
            Thread.Sleep(50);
        }
        if (!File.Exists(socket))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }
            string said;
            lock (log)
            {
                said = log.ToString().Trim();
            }
            throw new SuiteUnavailableException("hearing: skipped, the sound server could not start: " + LastLine(said));
        }
        return new PulseServer(server, folder, socket);
    }

    private static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "(it said nothing)" : lines[^1];
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
