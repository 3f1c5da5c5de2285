using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Desktop.Replays;

/// <summary>
/// A replay in the window: one recorded frame per drawn frame at 1×, two at 2×, four at 4×, none while
/// paused (Space), with a line at the top saying where it is. The keys are read from the window itself; the
/// game only ever sees the recorded input.
/// </summary>
public sealed class ReplayViewer
{
    private readonly ReplayRunner _runner;
    private readonly char[] _line = new char[160];
    private int _speed = 1;
    private bool _paused;
    private string? _ending;

    /// <summary>Escape was pressed: the viewer is done.</summary>
    public bool closeRequested { get; private set; }

    public ReplayViewer(ReplayRunner runner) => _runner = runner;

    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            closeRequested = true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            _paused = !_paused;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.One))
        {
            _speed = 1;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Two))
        {
            _speed = 2;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Four))
        {
            _speed = 4;
        }
    }

    /// <summary>Play as many recorded frames as the speed asks for; once all are played the picture stays.</summary>
    public void Advance(Engine engine)
    {
        if (_paused)
        {
            return;
        }
        for (var i = 0; i < _speed && _runner.Step(engine); i++)
        {
        }
    }

    public void DrawLine(GameFont font)
    {
        var length = 0;
        Append("Replay ", ref length);
        if (_runner.finished && _runner.result is { } result)
        {
            Append(_ending ??= RunText.Summary(result), ref length);
            Append(" \u2022 Escape closes", ref length);
        }
        else
        {
            Append(_paused ? "paused" : _speed == 1 ? "1\u00d7" : _speed == 2 ? "2\u00d7" : "4\u00d7", ref length);
            Append(" \u2022 frame ", ref length);
            AppendNumber(_runner.framesPlayed, ref length);
            Append(" of ", ref length);
            AppendNumber(_runner.totalFrames, ref length);
            Append(" \u2022 Space pause, 1 2 4 speed", ref length);
        }
        // Bottom left, clear of the notebook count and the item slots at the top.
        var text = _line.AsSpan(0, length);
        var y = Raylib.GetScreenHeight() - 38f;
        font.Draw(text, new Vector2(17f, y + 1f), 24f, new Raylib_cs.Color(0, 0, 0, 200));
        font.Draw(text, new Vector2(16f, y), 24f, new Raylib_cs.Color(245, 240, 220, 255));
    }

    private void Append(ReadOnlySpan<char> text, ref int length)
    {
        var n = Math.Min(text.Length, _line.Length - length);
        text[..n].CopyTo(_line.AsSpan(length));
        length += n;
    }

    private void AppendNumber(int value, ref int length)
    {
        if (value.TryFormat(_line.AsSpan(length), out var written, provider: CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }
}
