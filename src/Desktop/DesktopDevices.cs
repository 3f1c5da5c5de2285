using Raylib_cs;
using SevenNotebooks.Desktop.Audio;
using SevenNotebooks.Desktop.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Audio.Mixing;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The window's devices plugged into the engine: keyboard, mouse, gamepad and touch as its input source,
/// the speakers as its audio backend (none without a sound card: the model keeps time alone, silently),
/// the window size as its screen, and its cursor state applied back to the window.
/// </summary>
public sealed class DesktopDevices : IDisposable
{
    private readonly WindowCursor _cursor = new();
    private readonly DesktopInputSource _input = new();
    private AudioOutput? _output;
    private SoundMixer? _mixer;
    private MixerStream? _stream;

    private DesktopDevices()
    {
        InputState.Current.source = _input;
        // Nothing tells a desktop program whether the screen takes touches; the first real finger says so.
        InputState.Current.hasTouchScreen = false;
    }

    /// <summary>
    /// Plug the keyboard, mouse and gamepads into the running engine and tell it there is no touch screen. This
    /// comes before the scene is built: a run records whether it was played by touch, and the run's recorder (or a
    /// replay's playback) takes its place between these devices and the game as the scene starts. The devices are
    /// first read in the engine's first frame, once the window is open.
    /// </summary>
    public static DesktopDevices Attach() => new();

    /// <summary>
    /// Plug the speakers in (none when muted or without a sound card: the model keeps time alone, silently). The
    /// sound library needs no window, so this may run while the window opens, before the scene is built: sounds a
    /// scene starts while it is built must reach the speakers.
    /// </summary>
    public void OpenSound(bool mute)
    {
        _output = AudioOutput.Open(mute);
        if (_output.IsOpen)
        {
            _mixer = new SoundMixer(new SampleBank());
            _stream = MixerStream.Start(_mixer);
            AudioSystem.current.backend = _mixer;
        }
    }

    /// <summary>F11 and Alt+Enter presses the X server saw since the last call, or null where it reports none.</summary>
    public int? TakeFullscreenPresses() => _input.TakeFullscreenPresses();

    /// <summary>Before the engine's frame: the UI lays out for the window as it is now.</summary>
    public static void MatchScreenToWindow() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>After the engine's frame: what the game asked of the cursor.</summary>
    /// <param name="applyCursor">False while a replay plays: the recorded run's captures must not take the real pointer.</param>
    public void AfterFrame(bool applyCursor = true)
    {
        if (applyCursor)
        {
            _cursor.Apply(InputState.Current);
        }
    }

    /// <summary>Call after the engine shut down (its sources let go of their voices), before the window closes.</summary>
    public void Dispose()
    {
        if (_mixer is not null && Engine.HasCurrent)
        {
            AudioSystem.current.backend = null;
        }
        _stream?.Dispose();
        _output?.Dispose();
        _input.Dispose();
    }
}
