using SkiaSharp;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>
/// Drawing helpers in the house style: flat fills, thick dark outlines, a few soft shadows.
/// Text uses our own 5x7 block font, so no system font can change a picture.
/// </summary>
public sealed class Gfx : IDisposable
{
    public readonly SKBitmap Bitmap;
    public readonly SKCanvas C;
    public readonly int W, H;

    public static readonly SKColor Ink = new(0x14, 0x12, 0x18);
    public const float Line = 6;

    public Gfx(int w, int h, SKColor? background = null) : this(w, h, w, h, background) { }

    /// <summary>
    /// A picture drawn at <paramref name="w"/> x <paramref name="h"/> and stored at <paramref name="storedW"/> x
    /// <paramref name="storedH"/> pixels: the drawing is scaled to fill it, so it is drawn sharp at the stored size.
    /// </summary>
    public Gfx(int w, int h, int storedW, int storedH, SKColor? background = null)
    {
        W = w; H = h;
        Bitmap = new SKBitmap(new SKImageInfo(storedW, storedH, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        C = new SKCanvas(Bitmap);
        C.Clear(background ?? SKColors.Transparent);
        if (storedW != w || storedH != h)
        {
            C.Scale(storedW / (float)w, storedH / (float)h);
        }
    }

    public void Dispose() { C.Dispose(); }

    /// <summary>
    /// The casts keep the low eight bits, so 0xecc86e splits into 0xec, 0xc8 and 0x6e. Alpha comes
    /// from the second argument alone.
    /// </summary>
    public static SKColor Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>Fills a path, then outlines it in ink.</summary>
    public void Shape(SKPath p, SKColor fill, float line = Line, SKColor? ink = null)
    {
        using (var f = Fill(fill)) C.DrawPath(p, f);
        // The stroke is centred on the path, so a line of 6 reaches 3 pixels outside the shape and
        // hides 3 pixels of its fill. Zero has to be skipped here, because Skia draws a zero-width
        // stroke as a hairline.
        if (line > 0) using (var s = Stroke(ink ?? Ink, line)) C.DrawPath(p, s);
    }

    public void Rect(float x, float y, float w, float h, SKColor fill, float line = Line, float radius = 0)
    {
        using var p = new SKPath();
        if (radius > 0) p.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius); else p.AddRect(new SKRect(x, y, x + w, y + h));
        Shape(p, fill, line);
    }

    public void Oval(float cx, float cy, float rx, float ry, SKColor fill, float line = Line)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(p, fill, line);
    }

    public void Poly(SKColor fill, float line, params float[] xy)
    {
        using var p = Path(xy);
        Shape(p, fill, line);
    }

    /// <summary>
    /// Needs at least one x, y pair, or the first read throws. An odd value left at the end is
    /// ignored. The caller disposes the path.
    /// </summary>
    public static SKPath Path(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A smooth closed blob through the given points (quadratic curves through midpoints).</summary>
    public static SKPath Blob(params float[] xy)
    {
        var n = xy.Length / 2;
        var p = new SKPath();
        SKPoint P(int i) => new(xy[(i % n) * 2], xy[(i % n) * 2 + 1]);
        SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        p.MoveTo(Mid(P(0), P(1)));
        // The points are the curves' control points; the outline itself passes through the
        // midpoints between them. For (0,0), (10,0), (10,10), (0,10) it starts at (5,0) and bends
        // towards (10,0) to reach (10,5). The index wraps, so the last curve ends back at (5,0).
        for (var i = 1; i <= n; i++) p.QuadTo(P(i), Mid(P(i), P(i + 1)));
        p.Close();
        return p;
    }

    public void BlobShape(SKColor fill, float line, params float[] xy)
    {
        using var p = Blob(xy);
        Shape(p, fill, line);
    }

    public void LineSeg(float x1, float y1, float x2, float y2, SKColor c, float w)
    {
        using var s = Stroke(c, w);
        C.DrawLine(x1, y1, x2, y2, s);
    }

    /// <summary>A limb: an ink stroke with a coloured stroke inside it.</summary>
    public void Limb(SKColor c, float w, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        // The ink stroke is wider by Line on each side: a limb of 18 gets 30 pixels of ink.
        // Stroking the whole path at once keeps ink from crossing the joints.
        using (var s = Stroke(Ink, w + Line * 2)) C.DrawPath(path, s);
        using (var s = Stroke(c, w)) C.DrawPath(path, s);
    }

    /// <summary>A soft shadow ellipse under a figure, so billboards sit on the floor.</summary>
    public void FloorShadow(float cx, float cy, float rx, float ry)
    {
        using var p = new SKPaint { Color = new SKColor(0, 0, 0, 90), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        C.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    public void Glow(float cx, float cy, float r, SKColor c)
    {
        using var sh = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { c, c.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = sh, IsAntialias = true };
        C.DrawCircle(cx, cy, r, p);
    }

    public void Gradient(float x, float y, float w, float h, SKColor top, SKColor bottom)
    {
        using var sh = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x, y + h), new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = sh };
        C.DrawRect(x, y, w, h, p);
    }

    /// <summary>Darkens the corners: the house look of every full picture.</summary>
    public void Vignette(float strength = 0.7f)
    {
        // Half the diagonal, so full darkness lands exactly on the corners. At 960 x 540 that is
        // about 551 pixels, and the first 55% (about 303) stays clear. Call it last, or later
        // shapes escape the darkening.
        var r = (float)Math.Sqrt(W * W + H * H) / 2;
        using var sh = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), r,
            new[] { SKColors.Transparent, new SKColor(0, 0, 0, (byte)(255 * strength)) }, new[] { 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = sh };
        C.DrawRect(0, 0, W, H, p);
    }

    /// <summary>Seeded speckle (grime, paper grain): small dots of a colour.</summary>
    public void Speckle(string seed, int count, SKColor c, float minR, float maxR, SKRect? area = null)
    {
        var rng = new Audio.Rng(seed);
        var a = area ?? new SKRect(0, 0, W, H);
        using var p = Fill(c);
        // Each dot takes x, y and radius from the generator in that order, so a change of order or
        // an extra draw moves the dots after it.
        for (var i = 0; i < count; i++)
            C.DrawCircle((float)rng.Range(a.Left, a.Right), (float)rng.Range(a.Top, a.Bottom), (float)rng.Range(minR, maxR), p);
    }

    public void Text(string text, float x, float y, float cell, SKColor c, bool centre = false) =>
        PixelFont.Draw(C, text, x, y, cell, c, centre);

    /// <summary>Block text with a dark outline, readable from far.</summary>
    public void BoldText(string text, float x, float y, float cell, SKColor c, SKColor outline, bool centre = false)
    {
        // Eight shifted copies make the outline and the coloured one goes on top. A cell of 7
        // shifts by 2.45; small cells still shift by a full pixel.
        var o = Math.Max(1, cell * 0.35f);
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) PixelFont.Draw(C, text, x + dx * o, y + dy * o, cell, outline, centre);
        PixelFont.Draw(C, text, x, y, cell, c, centre);
    }

    public byte[] Png()
    {
        C.Flush();
        using var img = SKImage.FromBitmap(Bitmap);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
