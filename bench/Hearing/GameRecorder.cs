using System.Diagnostics;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench.Hearing;

/// <summary>
/// Runs the real desktop program, with sound, on the suite's own sound server and display, and records what
/// it plays from the sink's monitor (parec, 32-bit float stereo, read straight from its output). Each run has
/// config and data folders of its own, with the stored settings the run asks for.
/// </summary>
public sealed class GameRecorder
{
    public const int SampleRate = 44100;

    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(3);

    private readonly string _dll;
    private readonly PulseServer _pulse;
    private readonly string _display;

    public GameRecorder(string dll, PulseServer pulse, string display)
    {
        _dll = dll;
        _pulse = pulse;
        _display = display;
    }

    /// <summary>The game's sound over a run with these arguments, at a master volume (percent) stored beforehand.</summary>
    public Recording Record(IReadOnlyList<string> arguments, int masterVolume = 100)
    {
        var sandbox = Path.Combine(Path.GetTempPath(), "seven-notebooks-hearing-run-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        var config = Path.Combine(sandbox, "config");
        var store = new FileSettingsStore(Path.Combine(config, AppIdentity.FolderName));
        store.SetInt(SettingsCatalogue.MasterVolume.key, masterVolume);
        store.Flush();
        var recorder = Start("parec", ["-d", _pulse.monitor, "--format=float32le", "--rate=" + SampleRate, "--channels=2", "--raw", "--latency-msec=20"], sandbox);
        var captured = new MemoryStream();
        var copying = recorder.StandardOutput.BaseStream.CopyToAsync(captured);
        try
        {
            // A moment for the recorder to connect, so the game's first sound is not lost.
            Thread.Sleep(300);
            var game = Start("dotnet", [_dll, "--seed", "1", .. arguments], sandbox);
            var said = game.StandardError.ReadToEndAsync();
            game.StandardOutput.ReadToEndAsync();
            if (!game.WaitForExit(Guard))
            {
                game.Kill(entireProcessTree: true);
                throw new InvalidOperationException("hearing: the game did not end within " + Guard.TotalMinutes + " minutes: " + string.Join(' ', arguments));
            }
            if (game.ExitCode != 0)
            {
                throw new InvalidOperationException("hearing: the game exited with " + game.ExitCode + " (" + string.Join(' ', arguments) + "): " + said.Result.Trim());
            }
            // The sink's last buffer reaches the monitor a little after the game has gone.
            Thread.Sleep(300);
        }
        finally
        {
            if (!recorder.HasExited)
            {
                recorder.Kill();
            }
            recorder.WaitForExit(5000);
            copying.Wait(5000);
            recorder.Dispose();
            try
            {
                Directory.Delete(sandbox, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
        var bytes = captured.ToArray();
        var samples = new float[bytes.Length / 8 * 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        return new Recording(samples, SampleRate);
    }

    private Process Start(string program, string[] arguments, string sandbox)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["PULSE_SERVER"] = _pulse.address;
        info.Environment["DISPLAY"] = _display;
        // Never the player's settings or records.
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");
        return Process.Start(info)!;
    }
}
