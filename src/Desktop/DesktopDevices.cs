using Raylib_cs;
using SevenNotebooks.Desktop.Audio;
using SevenNotebooks.Desktop.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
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
    private readonly AudioOutput _output;
    private readonly RaylibAudioBackend? _audio;
    private DesktopInputSource? _input;

    private DesktopDevices(AudioOutput output)
    {
        _output = output;
        // Nothing tells a desktop program whether the screen takes touches; the first real finger says so.
        InputState.Current.hasTouchScreen = false;
        if (output.IsOpen)
        {
            _audio = new RaylibAudioBackend();
            AudioSystem.current.backend = _audio;
        }
    }

    /// <summary>
    /// Plug the speakers into the running engine and tell it there is no touch screen. The sound library needs
    /// no window, so this comes before the scene is built: sounds a scene starts while it is built must reach
    /// the speakers, and a run records whether it was played by touch.
    /// </summary>
    public static DesktopDevices Attach(bool mute) => new(AudioOutput.Open(mute));

    /// <summary>Plug the window's keyboard, mouse and gamepads in; call once the window is open, on the main thread.</summary>
    public void ConnectInput()
    {
        _input ??= new DesktopInputSource();
        InputState.Current.source = _input;
    }

    /// <summary>Before the engine's frame: the UI lays out for the window as it is now.</summary>
    public static void MatchScreenToWindow() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>After the engine's frame: what the game asked of the cursor, and the voices' upkeep.</summary>
    /// <param name="applyCursor">False while a replay plays: the recorded run's captures must not take the real pointer.</param>
    public void AfterFrame(bool applyCursor = true)
    {
        if (applyCursor)
        {
            _cursor.Apply(InputState.Current);
        }
        _audio?.Update();
    }

    /// <summary>Call after the engine shut down (its sources let go of their voices), before the window closes.</summary>
    public void Dispose()
    {
        if (_audio is not null)
        {
            if (Engine.HasCurrent)
            {
                AudioSystem.current.backend = null;
            }
            _audio.Dispose();
        }
        _output.Dispose();
        _input?.Dispose();
    }
}
