using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the way closing its window does: the
/// frame loop stops at the end of its frame, the run's replay and the pending settings are written, and only then
/// does the program exit, with the code the signal would have given (128 + its number).
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _signal;

    private StopSignals()
    {
        if (OperatingSystem.IsWindows())
        {
            // Only Ctrl+C reaches a Windows console program this way; the window's close covers the rest.
            _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
            return;
        }
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    public static StopSignals Listen() => new();

    public bool stopRequested => _signal != 0;

    /// <summary>The exit code a program ended by the signal gives: 143 for SIGTERM, 130 for SIGINT, 129 for SIGHUP.</summary>
    public int exitCode => 128 + _signal;

    public string signalName => _signal switch
    {
        15 => "SIGTERM",
        2 => "SIGINT",
        1 => "SIGHUP",
        _ => "a signal",
    };

    private void OnSignal(PosixSignalContext context)
    {
        // The frame loop sees the flag at its next frame; the signal's own ending would lose the run.
        context.Cancel = true;
        _signal = context.Signal switch
        {
            PosixSignal.SIGTERM => 15,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGHUP => 1,
            _ => 15,
        };
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }
}
