using System.Numerics;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Desktop;

/// <summary>
/// A line of text in the corner: the scene, frames per second and draw calls. It is written into
/// a fixed buffer each frame, so showing it allocates nothing.
/// </summary>
public sealed class StatusOverlay
{
    private readonly char[] _buffer = new char[128];

    public void Draw(GameFont font, Engine engine, int fps, int drawCalls)
    {
        var length = 0;
        Append(engine.Scenes.activeScene.name, ref length);
        Append(" • ", ref length);
        AppendNumber(fps, ref length);
        Append(" fps • ", ref length);
        AppendNumber(drawCalls, ref length);
        Append(" draw calls", ref length);
        var text = _buffer.AsSpan(0, length);
        font.Draw(text, new Vector2(17f, 15f), 24f, new Raylib_cs.Color(0, 0, 0, 200));
        font.Draw(text, new Vector2(16f, 14f), 24f, new Raylib_cs.Color(245, 240, 220, 255));
    }

    private void Append(ReadOnlySpan<char> text, ref int length)
    {
        var n = Math.Min(text.Length, _buffer.Length - length);
        text[..n].CopyTo(_buffer.AsSpan(length));
        length += n;
    }

    private void AppendNumber(int value, ref int length)
    {
        if (value.TryFormat(_buffer.AsSpan(length), out var written, provider: System.Globalization.CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }
}
