/*
 * Composes full game-over scenes from the figures in Characters and the notebook in Things. Sprite
 * paints a figure on a small canvas of its own and copies it, scaled, into the scene; Common picks
 * one of five scenes by number, and Rare lines up the whole cast. The scene positions assume a
 * 512x512 canvas, and a vignette closes both.
 */
using SkiaSharp;
using static SevenNotebooks.AssetGen.Art.Gfx;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>The game-over pictures: the teacher caught you. Eerie, never gory.</summary>
public static class GameOver
{
    private static void Sprite(Gfx g, Action<Gfx> draw, float x, float y, float scale, int w = 256, int h = 512)
    {
        // A separate canvas lets the figure keep its own coordinates and confines backgrounds that
        // fill the whole canvas. The size must match what the painter expects, hence 256x256 for
        // faces.
        using var sub = new Gfx(w, h);
        draw(sub);
        // Translate comes before Scale, so x and y are scene pixels that the scale doesn't touch.
        g.C.Save(); g.C.Translate(x, y); g.C.Scale(scale);
        g.C.DrawBitmap(sub.Bitmap, 0, 0);
        g.C.Restore();
    }

    public static void Common(Gfx g, int k)
    {
        switch (k)
        {
            case 0: // His face, too close.
                g.C.Clear(Hex(0x101418));
                // At 2.5 the face is 640 px wide and runs past the edges of the scene.
                Sprite(g, s => Characters.TeacherFace(s, 2, false), -64, -40, 2.5f, 256, 256);
                break;
            case 1: // At the end of the dark hall.
                g.Gradient(0, 0, 512, 512, Hex(0x1a1e1c), Hex(0x050606));
                g.Poly(Hex(0x2a2e28), 0, 0, 512, 200, 300, 312, 300, 512, 512);
                g.Poly(Hex(0x1e221e), 0, 0, 0, 200, 180, 200, 300, 0, 512);
                g.Poly(Hex(0x1e221e), 0, 512, 0, 312, 180, 312, 300, 512, 512);
                Sprite(g, s => Characters.Teacher(s, false), 224, 170, 0.25f);
                // The glows sit on the shrunken lenses: a lens at (109, 88) lands at about (251,
                // 192).
                g.Glow(250, 191, 10, new SKColor(255, 255, 240, 230));
                g.Glow(260, 191, 10, new SKColor(255, 255, 240, 230));
                break;
            case 2: // The ruler comes down.
                g.Gradient(0, 0, 512, 512, Hex(0x5a1a18), Hex(0x120404));
                Sprite(g, s => Characters.Teacher(s, true), 40, -40, 1.15f);
                break;
            case 3: // Peeking round the door frame.
                g.C.Clear(Hex(0x0e0e10));
                g.Rect(-10, -10, 300, 540, Hex(0x7a5232), Line);
                Sprite(g, s => Characters.TeacherFace(s, 0, false), 200, 120, 1.6f, 256, 256);
                // The frame is painted again over the face, hiding its part left of x 290, so he
                // seems to lean out from behind it.
                g.Rect(-10, -10, 300, 540, Hex(0x7a5232), Line);
                g.C.DrawRect(0, 0, 280, 512, Fill(new SKColor(0, 0, 0, 60)));
                break;
            case 4: // Your notebooks, dropped; his eyes in the dark.
                g.C.Clear(Hex(0x08080a));
                // The turn happens on the notebook's own canvas, about its centre, giving -30,
                // -10, 10 and 30 degrees; odd ones lie 30 px lower.
                for (var i = 0; i < 4; i++) { var ii = i; Sprite(g, s => { s.C.RotateDegrees(-30 + ii * 20, 128, 128); Things.Notebook(s); }, 60 + i * 100, 330 + (i % 2) * 30, 0.5f, 256, 256); }
                foreach (var x in new[] { 200f, 312f })
                {
                    g.Glow(x, 160, 60, new SKColor(255, 255, 230, 120));
                    g.Oval(x, 160, 30, 30, Hex(0xf4f1e6), 0);
                    g.Oval(x, 160, 8, 8, Ink, 0);
                }
                break;
        }
        // Outside the switch, so a k beyond 0 to 4 gets the vignette alone.
        g.Vignette(0.8f);
    }

    public static void Rare(Gfx g)
    {
        g.C.Clear(Hex(0xe8e4d8));
        // Everyone, standing in a row, all looking at you. The game tints it red.
        Sprite(g, Characters.Principal, 0, 150, 0.62f);
        Sprite(g, s => Characters.Zirovuda(s, 0), 90, 170, 0.58f);
        Sprite(g, Characters.Bully, 180, 150, 0.62f);
        Sprite(g, s => Characters.Derezede(s, true), 262, 160, 0.6f);
        Sprite(g, Characters.Sweeper, 350, 150, 0.62f);
        // About 200 px wide and centred on x 256, his face is painted last and lies over the
        // figures it touches.
        Sprite(g, s => Characters.TeacherFace(s, 1, false), 156, 0, 0.78f, 256, 256);
        g.Vignette(0.6f);
    }
}
