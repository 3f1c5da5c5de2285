/*
 * Registers four full-screen cards and paints them from the same drawers that make the game's
 * sprites and textures. Add passes each card's drawing method to the caller's callback, which
 * decides when it runs. The three tips share TipCard for board and text, then place their art with
 * Sprite; Poster lays out its own. Each card ends with the vignette, so that it darkens the art
 * too.
 */
using SkiaSharp;
using static SevenNotebooks.AssetGen.Art.Gfx;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>
/// The desktop's house ads: full-screen cards (960 x 540) with a tip for the run or a poster for the game,
/// drawn from the game's own pictures and block font.
/// </summary>
public static class HouseAds
{
    public const int W = 960, H = 540;

    public static void Add(Action<string, string, int, int, string, Action<Gfx>> add)
    {
        add("house_ad_tip_doors", "ui", W, H, "house ad: a tip about doors", TipDoors);
        add("house_ad_tip_quiet", "ui", W, H, "house ad: a tip about running in the halls", TipQuiet);
        add("house_ad_tip_items", "ui", W, H, "house ad: a tip about the tape", TipItems);
        add("house_ad_poster", "ui", W, H, "house ad: a poster for the game", Poster);
    }

    /// <summary>
    /// Draws on a scratch canvas first, because the drawers use their own fixed coordinates and
    /// some clear the whole canvas, which would wipe the card. The scratch size must fit the
    /// drawer. Translate comes before Scale, so x and y stay in card pixels: 256 x 512 at 0.8
    /// covers about 205 x 410.
    /// </summary>
    private static void Sprite(Gfx g, Action<Gfx> draw, float x, float y, float scale, int w = 256, int h = 512)
    {
        using var sub = new Gfx(w, h);
        draw(sub);
        g.C.Save(); g.C.Translate(x, y); g.C.Scale(scale);
        g.C.DrawBitmap(sub.Bitmap, 0, 0);
        g.C.Restore();
    }

    /// <summary>The card's paper: a warm board with a frame, the "TIP" badge and two lines of text on the left.</summary>
    private static void TipCard(Gfx g, SKColor board, string line1, string line2, string line3)
    {
        g.Gradient(0, 0, W, H, board, Hex(0x14161c));
        // The transparent fill leaves the gradient visible, so this adds just the frame line.
        g.Rect(16, 16, W - 32, H - 32, SKColors.Transparent, 8, 18);
        g.Rect(48, 48, 170, 72, Hex(0xecc86e), 6, 12);
        g.BoldText("TIP", 133, 66, 7, Hex(0x241c10), Hex(0xf8e8b0), true);
        g.BoldText(line1, 52, 170, 6, Hex(0xf4f1e6), Ink);
        g.BoldText(line2, 52, 250, 5, Hex(0xecc86e), Ink);
        g.BoldText(line3, 52, 310, 5, Hex(0xecc86e), Ink);
        g.Text("SEVEN NOTEBOOKS", 52, 460, 4, Hex(0xbeb8a6));
    }

    public static void TipDoors(Gfx g)
    {
        TipCard(g, Hex(0x2a3a4e), "DOORS ARE LOUD.", "HE HEARS EVERY DOOR", "YOU OPEN.");
        Sprite(g, s => Things.Door(s, Hex(0x7a5232), true, null), 650, 60, 0.8f);
        // Sound waves: arcs around the shared centre (810, 300) with radii 150, 190 and 230,
        // fading through alpha 200, 150 and 100.
        for (var i = 0; i < 3; i++)
            g.C.DrawArc(new SKRect(660 - i * 40, 150 - i * 40, 960 + i * 40, 450 + i * 40), 200, 50, false, Stroke(new SKColor(240, 230, 200, (byte)(200 - i * 50)), 8));
        g.Vignette(0.5f);
    }

    public static void TipQuiet(Gfx g)
    {
        TipCard(g, Hex(0x4a2a2e), "WALK. NEVER RUN.", "THE PRINCIPAL WATCHES", "THE HALLS.");
        Sprite(g, Characters.Principal, 680, 40, 0.9f);
        g.Vignette(0.5f);
    }

    public static void TipItems(Gfx g)
    {
        TipCard(g, Hex(0x2a4a36), "PLAY THE TAPE.", "A TAPE IN A PLAYER", "MAKES HIM DEAF.");
        Sprite(g, s => Things.TapePlayer(s, true), 640, 180, 1.1f, 256, 256);
        Sprite(g, s => Things.Item(s, 6), 700, 60, 1.0f, 128, 128);
        g.Vignette(0.5f);
    }

    public static void Poster(Gfx g)
    {
        g.Gradient(0, 0, W, H, Hex(0x3a1216), Hex(0x08080a));
        g.Glow(700, 260, 320, new SKColor(180, 30, 30, 90));
        Sprite(g, s => Characters.Teacher(s, false), 600, 20, 1.0f);
        g.BoldText("SEVEN", 60, 90, 14, Hex(0xf0ead8), Ink);
        g.BoldText("NOTEBOOKS", 60, 200, 9, Hex(0xd8402a), Ink);
        g.BoldText("FIND ALL SEVEN.", 60, 330, 5, Hex(0xecc86e), Ink);
        g.BoldText("THEN GET OUT.", 60, 385, 5, Hex(0xecc86e), Ink);
        // Each book turns about its own centre, (80 + i * 58, 470), from -8 degrees for the first
        // to 7 for the last. Save and Restore keep the turns from adding up.
        for (var i = 0; i < 7; i++) { g.C.Save(); g.C.RotateDegrees(-8 + i * 2.5f, 80 + i * 58, 470); g.Rect(64 + i * 58, 450, 32, 40, Hex(0x2a5aa8), 4, 3); g.C.Restore(); }
        g.Vignette(0.6f);
    }
}
