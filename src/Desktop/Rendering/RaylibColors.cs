/*
 * Turns engine colours into raylib's byte colours, passing each channel, alpha included, through
 * the engine's ToByte.
 */
using Raylib_cs;
using EngineColor = SevenNotebooks.Platform.Color;

namespace SevenNotebooks.Desktop.Rendering;

public static class RaylibColors
{
    public static Color From(EngineColor c) =>
        new(EngineColor.ToByte(c.r), EngineColor.ToByte(c.g), EngineColor.ToByte(c.b), EngineColor.ToByte(c.a));
}
