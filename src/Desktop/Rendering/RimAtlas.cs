using System.Runtime.InteropServices;
using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The font's glyphs grown by a few texels all round: drawn in the rim's colour under the text, one pass gives
/// the dark or light rim that keeps a label readable over the 3D world. Drawing the plain glyphs eight times round
/// their place did the same at eight times the pixels, which is most of what a UI costs a software renderer.
/// The growth stays inside the empty border the atlas keeps round each glyph, so neighbours never bleed in.
/// </summary>
public static class RimAtlas
{
    /// <summary>
    /// A picture of <paramref name="atlas"/> with each glyph's coverage grown by <paramref name="radius"/> texels
    /// (round, not square, so the rim is as thick on the diagonals), or an invalid texture if it cannot be made.
    /// </summary>
    public static Texture2D Grow(Texture2D atlas, int radius)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        if (!Raylib.IsImageValid(image))
        {
            return default;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var width = image.Width;
            var height = image.Height;
            var size = width * height;
            var scratchSize = CoverageGrowth.ScratchBytes(width, height, radius);
            unsafe
            {
                // Outside the managed heap, which would keep the room long after: these blocks go straight back.
                var work = (byte*)NativeMemory.Alloc((nuint)(2L * size + scratchSize));
                try
                {
                    var coverage = new Span<byte>(work, size);
                    var grown = new Span<byte>(work + size, size);
                    var texels = (byte*)image.Data;
                    for (var i = 0; i < size; i++)
                    {
                        coverage[i] = texels[i * 2 + 1];
                    }
                    CoverageGrowth.Grow(coverage, grown, width, height, radius, new Span<byte>(work + 2L * size, scratchSize));
                    for (var i = 0; i < size; i++)
                    {
                        // White, so the rim takes its colour from the tint alone.
                        texels[i * 2] = 255;
                        texels[i * 2 + 1] = grown[i];
                    }
                }
                finally
                {
                    NativeMemory.Free(work);
                }
            }
            var texture = Raylib.LoadTextureFromImage(image);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
