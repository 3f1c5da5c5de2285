/*
 * Lays the pictures out in list order, eight to a row, scales each to fit its cell, writes its
 * name, size and kind beneath, and returns the sheet as PNG bytes.
 */
using SkiaSharp;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>Every picture on one sheet, each on a checkerboard (to show transparency) with its name under it.</summary>
public static class ContactSheet
{
    public static byte[] Make(IReadOnlyList<(PictureDef Def, SKBitmap Bitmap)> pics)
    {
        const int cell = 200, label = 34, cols = 8;
        // Rounds up, so a part-filled row still gets its space: 9 pictures give 16 / 8 = 2 rows.
        var rows = (pics.Count + cols - 1) / cols;
        using var g = new Gfx(cols * cell, rows * (cell + label), Gfx.Hex(0x303030));
        for (var i = 0; i < pics.Count; i++)
        {
            var (def, bmp) = pics[i];
            float x = i % cols * cell, y = i / cols * (cell + label);
            // Twelve squares of 16 px each way fill 192 px, which leaves a 4 px margin round the
            // cell.
            for (var cx = 0; cx < cell - 8; cx += 16)
                for (var cy = 0; cy < cell - 8; cy += 16)
                    g.C.DrawRect(x + 4 + cx, y + 4 + cy, 16, 16, Gfx.Fill((cx + cy) / 16 % 2 == 0 ? Gfx.Hex(0x6a6a6a) : Gfx.Hex(0x8a8a8a)));
            // The smaller ratio wins, so the picture keeps its shape inside 188 px: 256x512
            // becomes 94x188.
            var s = Math.Min((cell - 12f) / bmp.Width, (cell - 12f) / bmp.Height);
            var w = bmp.Width * s; var h = bmp.Height * s;
            using var img = SKImage.FromBitmap(bmp);
            g.C.DrawImage(img, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            var name = def.Name.Length > 31 ? def.Name[..31] : def.Name;
            g.Text(name.Replace('_', ' '), x + cell / 2f, y + cell + 6, 1f, Gfx.Hex(0xffffff), true);
            g.Text($"{bmp.Width}X{bmp.Height} {def.Kind}", x + cell / 2f, y + cell + 18, 1f, Gfx.Hex(0xb0b0b0), true);
        }
        return g.Png();
    }
}
