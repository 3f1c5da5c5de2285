/*
 * Draws the walls, floors, ceilings, doors, machines, items and UI art, each method painting one
 * picture on the Gfx it is given. Pictures.All wraps these methods in delegates and sets the
 * picture sizes; most coordinates here are fixed numbers that fit those sizes, so a size changed
 * there needs the drawing changed as well. Later strokes cover earlier ones, so the order of calls
 * within a method matters, above all where a part is cleared to let the scene show through. The
 * methods share only constants and colours, so the pictures can be drawn in any order.
 */
using SkiaSharp;
using static SevenNotebooks.AssetGen.Art.Gfx;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>The school's surfaces and objects (textures), the item pictures and the UI art.</summary>
public static class Things
{
    /// <summary>
    /// Both are warm off-whites, not pure white, shared by doors, items and UI so that the pictures
    /// match.
    /// </summary>
    private static readonly SKColor White = Hex(0xf4f1e6), Paper = Hex(0xe8e0c8);

    // ---------------- Surfaces (256x256, tiling) ----------------

    /// <summary>How many looks each of the wall, floor and ceiling has; the school picks one per tile.</summary>
    public const int WallLooks = 4, FloorLooks = 3, CeilingLooks = 3;

    /// <summary>The manifest name of a surface's look: the first keeps the plain name.</summary>
    public static string SurfaceName(string surface, int look) => look == 0 ? surface : surface + "_" + look;

    // Every look of a surface shares its lines and colours at the edges, so neighbouring tiles of
    // different looks join without a seam; only the marks of wear (stains, scuffs, cracks) differ.
    public static void Wall(Gfx g, int look)
    {
        g.C.Clear(Hex(0x8a9678));
        // The patch goes on before the course lines, so the lines at y 34, 68, 102 and 136 run
        // across it. It spans x 70 to 190 and y 20 to 140, clear of the picture's edges, which
        // keeps the joins between looks intact.
        if (look == 3)
        {
            // A patch painted over once, in a shade that does not quite match.
            g.C.DrawRect(70, 20, 120, 120, Fill(Hex(0x919d7f)));
        }
        for (var y = 0; y < 170; y += 34) g.LineSeg(0, y, 256, y, Hex(0x7b876a), 3);
        // The lower wall is layered: the dado fills y 170 to 256, then the rail covers 166 to 176
        // and the skirting 246 to 256. The upright lines drawn next run from 176 to 246 and so fit
        // exactly between the two.
        g.C.DrawRect(0, 170, 256, 86, Fill(Hex(0x4e5e52)));
        g.C.DrawRect(0, 166, 256, 10, Fill(Hex(0x2e3a32)));
        g.C.DrawRect(0, 246, 256, 10, Fill(Hex(0x2a2a26)));
        for (var x = 0; x < 256; x += 64) g.LineSeg(x, 176, x, 246, Hex(0x3e4c42), 3);
        // Each look has its own seed text, "wall" for look 0 and "wall-2" for look 2. The specks
        // stop at y 160, above the rail.
        var seed = look == 0 ? "wall" : "wall-" + look;
        g.Speckle(seed, 160, Hex(0x6c7660, 120), 0.8f, 2.2f, new SKRect(0, 0, 256, 160));
        switch (look)
        {
            case 0:
                g.Speckle("wall-grime", 40, Hex(0x3c4638, 80), 2, 6, new SKRect(0, 140, 256, 170));
                break;
            case 1:
                // A water streak from the ceiling and a few splashes of grime low down.
                g.Gradient(150, 0, 18, 150, Hex(0x5e6a52, 90), Hex(0x5e6a52, 0));
                // A narrower streak inside the first one, which spans x 150 to 168. Both end at
                // alpha 0, so neither stops in a hard line.
                g.Gradient(156, 0, 6, 165, Hex(0x4e5a44, 70), Hex(0x4e5a44, 0));
                g.Speckle("wall-grime-1", 14, Hex(0x3c4638, 70), 2, 5, new SKRect(20, 148, 120, 168));
                break;
            case 2:
                // A crack running down from a corner, and scuffs on the dado where bags knock.
                g.LineSeg(40, 0, 52, 34, Hex(0x4e5844), 2);
                // Each piece of the crack starts where the last one ended, here at (52, 34), so
                // moving a joint means changing two calls.
                g.LineSeg(52, 34, 46, 70, Hex(0x4e5844), 2);
                g.LineSeg(46, 70, 60, 100, Hex(0x4e5844), 2);
                // The box lies between the rail and the skirting, so the scuffs stay on the dado.
                g.Speckle("wall-scuff-2", 18, Hex(0x2c3630, 110), 1.5f, 4, new SKRect(130, 190, 250, 240));
                break;
            // Look 3 comes here, the last of the four; raising WallLooks without adding a case
            // would send the new look here too, but without the patch above.
            default:
                g.Speckle("wall-grime-3", 24, Hex(0x3c4638, 70), 2, 7, new SKRect(180, 130, 256, 168));
                g.Oval(40, 110, 10, 6, Hex(0x5a644e, 80), 0);
                break;
        }
    }

    public static void Floor(Gfx g, int look)
    {
        // Light squares are those where i + j is even. Four squares a side is an even number, so
        // the pattern carries on into the next tile; with an odd number two squares of one colour
        // would meet at the join.
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
                g.C.DrawRect(i * 64, j * 64, 64, 64, Fill((i + j) % 2 == 0 ? Hex(0x9a927e) : Hex(0x5e5a4e)));
        if (look == 1)
        {
            // A cracked tile, and dirt trodden into the joints round it.
            g.LineSeg(70, 140, 100, 160, Hex(0x3a362e), 2);
            // The three cracks meet at (100, 160) and stay inside one square, x 64 to 128 and y
            // 128 to 192.
            g.LineSeg(100, 160, 122, 150, Hex(0x3a362e), 2);
            g.LineSeg(100, 160, 104, 188, Hex(0x3a362e), 2);
            g.Speckle("floor-dirt-1", 40, Hex(0x2e2a24, 70), 1, 3, new SKRect(60, 120, 200, 200));
        }
        else if (look == 2)
        {
            // A worn, darker path where feet pass most.
            g.Gradient(0, 96, 256, 64, Hex(0x2e2a24, 0), Hex(0x2e2a24, 50));
            // Starts at y 160 with alpha 50, just where the band above ends with the same alpha,
            // so no step shows between them. Both bands are as wide as the tile, so the path runs
            // on into a neighbour of the same look.
            g.Gradient(0, 160, 256, 40, Hex(0x2e2a24, 50), Hex(0x2e2a24, 0));
        }
        // Drawn after the wear so the joints stay crisp over it. The loop includes 256, so each
        // edge carries half of a 2 wide line and the neighbouring tile supplies the other half.
        for (var k = 0; k <= 256; k += 64) { g.LineSeg(k, 0, k, 256, Hex(0x403c34), 2); g.LineSeg(0, k, 256, k, Hex(0x403c34), 2); }
        g.Speckle(look == 0 ? "floor" : "floor-" + look, 220, Hex(0x2e2a24, 60), 0.6f, 2.0f);
    }

    public static void Ceiling(Gfx g, int look)
    {
        g.C.Clear(Hex(0xb8b4a4));
        // The new panel fills the top right quarter, and must come before the grid so that the
        // grid lines cover its edges.
        if (look == 2)
        {
            // One tile replaced by a newer, whiter one.
            g.C.DrawRect(128, 0, 128, 128, Fill(Hex(0xc4c0b2)));
        }
        // Lines at 0, 128 and 256 make four panels; those on the edges show 3 of their 6 pixels,
        // the neighbour showing the rest.
        for (var k = 0; k <= 256; k += 128) { g.LineSeg(k, 0, k, 256, Hex(0x7a7668), 6); g.LineSeg(0, k, 256, k, Hex(0x7a7668), 6); }
        g.Speckle(look == 0 ? "ceiling" : "ceiling-" + look, 500, Hex(0x8e8a7c), 0.8f, 1.8f);
        if (look == 1)
        {
            // A leak's brown ring.
            g.Oval(190, 190, 34, 28, Hex(0x9a8a60, 60), 0);
            // The smaller oval shares its centre with the first, so their thin colours add up to a
            // darker middle. Both fit inside the lower right panel.
            g.Oval(190, 190, 20, 16, Hex(0x8a7a50, 50), 0);
        }
        else
        {
            // Looks 0 and 2 get six large faint stains in place of the ring, placed from different
            // seeds.
            g.Speckle(look == 0 ? "ceiling-stain" : "ceiling-stain-" + look, 6, Hex(0x9a8a60, 50), 8, 22);
        }
    }

    /// <summary>A soft dark blot that lies under a character's feet and ties the picture to the floor.</summary>
    public static void FootShadow(Gfx g)
    {
        // The alpha falls from 190 in the middle to 120 halfway out and 0 at the rim, so the oval
        // shows no edge. In a 128 wide picture that is 120 at 32 pixels from the centre. The
        // radius comes from the width alone, so the fade fits the oval only in a square picture.
        using var sh = SKShader.CreateRadialGradient(new SKPoint(g.W / 2f, g.H / 2f), g.W / 2f,
            new[] { new SKColor(0, 0, 0, 190), new SKColor(0, 0, 0, 120), SKColors.Transparent }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = sh, IsAntialias = true };
        g.C.DrawOval(new SKRect(0, 0, g.W, g.H), p);
    }

    // ---------------- Doors (256x512) ----------------

    private static void Frame(Gfx g) => g.C.Clear(Hex(0x2a2a26));

    /// <summary>Makes a box of the picture fully transparent: the renderer drops such texels.</summary>
    private static void Clear(Gfx g, float x, float y, float w, float h)
    {
        // The Clear blend mode sets the pixels to transparent whatever was there. Painting a
        // transparent colour in the normal mode would leave them as they were.
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
        g.C.DrawRect(x, y, w, h, clear);
    }

    private static void Plate(Gfx g, string text, SKColor bg)
    {
        // The plate grows with its text, 10 pixels of margin on each side, centred on x 128: a
        // text 160 wide gives a plate 180 wide that starts at 38.
        var w = PixelFont.Width(text, 4) + 20;
        g.Rect(128 - w / 2, 60, w, 44, bg, 4, 4);
        g.Text(text, 128, 68, 4, White, true);
    }

    public static void Door(Gfx g, SKColor wood, bool open, string? plate, bool windowed = true)
    {
        Frame(g);
        if (open)
        {
            // The doorway is left clear, so the room beyond shows through it.
            Clear(g, 24, 24, 208, 488);
            // The open leaf is seen almost edge on, a slanted strip 36 wide at the left. It must
            // follow the clearing, which would otherwise wipe it out.
            g.Poly(wood, Line, 24, 24, 60, 44, 60, 476, 24, 512);
            g.Oval(50, 280, 5, 8, Hex(0xc8b050), 3);
            return;
        }
        // The leaf runs to y 524, past the picture's bottom at 512, so its lower outline is cut
        // off and the door seems to stand on the floor.
        g.Rect(24, 24, 208, 500, wood, Line);
        for (var i = 0; i < 2; i++) g.Rect(48, 300 + i * 90, 160, 70, wood.WithAlpha(255), 4, 4);
        if (windowed)
        {
            // Two panes either side of a bar, left clear so the room behind shows through.
            g.Rect(64, 120, 128, 150, Hex(0x1e2a30), Line);
            // The panes leave 4 pixels of the dark rectangle as a rim and a gap from x 124 to 132
            // between them. The bar drawn next is 8 wide at x 128 and fills that gap.
            Clear(g, 68, 124, 56, 142);
            Clear(g, 132, 124, 56, 142);
            g.LineSeg(128, 120, 128, 270, Ink, 8);
        }
        g.Oval(200, 300, 12, 12, Hex(0xc8b050), 4);
        // The plate covers y 60 to 104, above the window's top at 120, so a door can have both.
        if (plate != null) Plate(g, plate, Hex(0x2a2a2a));
    }

    /// <summary>
    /// Only "open" and "locked" are tested; any other state gives the plain closed doors.
    /// </summary>
    public static void HallDoor(Gfx g, string state)
    {
        Frame(g);
        var metal = Hex(0x4e6a86);
        if (state == "open")
        {
            // The order is the same as in Door: clear first, then the two leaves, which mirror
            // each other about x 128 (16 against 240, 40 against 216).
            Clear(g, 16, 16, 224, 496);
            g.Poly(metal, Line, 16, 16, 40, 40, 40, 490, 16, 512);
            g.Poly(metal, Line, 240, 16, 216, 40, 216, 490, 240, 512);
            return;
        }
        for (var s = 0; s < 2; s++)
        {
            // The leaves cover x 16 to 126 and 130 to 240, and the 4 pixels between them stay
            // frame-coloured as the middle gap.
            var x = 16 + s * 114;
            g.Rect(x, 16, 110, 510, metal, Line);
            // A round window, clear, so the hall beyond shows through.
            g.Oval(x + 55, 160, 34, 34, Hex(0x1e2a30), Line);
            // With smoothing off a pixel is either cleared or left alone, so the window has no
            // half-transparent fringe. The radius of 30 inside the oval's 34 leaves a rim.
            using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = false })
            {
                g.C.DrawCircle(x + 55, 160, 30, clear);
            }
            g.Rect(x + 12, 290, 86, 14, Hex(0xb0b4b8), 4, 6);
            g.Rect(x + 8, 430, 94, 60, Hex(0x3e5670), 4, 4);
        }
        if (state == "locked")
        {
            // The lock is painted over the finished closed doors, its band at y 280 to 320 hiding
            // the push bars at 290 to 304.
            g.Rect(0, 280, 256, 40, Hex(0xc02a20), Line, 6);
            g.Text("LOCKED", 128, 286, 4, White, true);
            g.Rect(104, 318, 48, 40, Hex(0xd0a030), Line, 6);
            using var s = Stroke(Ink, 8);
            // Angles run clockwise from the right, so 180 with a sweep of 180 is the upper half:
            // the shackle.
            g.C.DrawArc(new SKRect(110, 296, 146, 336), 180, 180, false, s);
            g.Oval(128, 336, 5, 6, Ink, 0);
        }
    }

    // ---------------- Entrances, exits ----------------

    public static void EntranceWall(Gfx g)
    {
        g.C.Clear(Hex(0x5a3a30));
        for (var row = 0; row < 16; row++)
        {
            // Odd rows shift by half a brick. Starting x at -32 gives even rows a half brick at
            // the left edge, matching the one cut off at the right. Each brick is 60x28 in a 64x32
            // cell, and the cleared background shows between them as mortar.
            var off = row % 2 == 0 ? 0 : 32;
            // The shade follows from row and x, so the pattern is the same on each run. In row 0
            // only x 96 divides by 3 and gets the lighter brick; a negative x is no trouble, since
            // the test is only for 0.
            for (var x = -32; x < 256; x += 64)
                g.Rect(x + off + 2, row * 32 + 2, 60, 28, (row * 7 + x) % 3 == 0 ? Hex(0x7a4a38) : Hex(0x6e4234), 0, 2);
        }
        g.Speckle("bricks", 160, Hex(0x3a2620, 90), 0.8f, 2.5f);
    }

    public static void EntranceMap(Gfx g)
    {
        // This must come first, because EntranceWall clears the whole picture.
        EntranceWall(g);
        g.Rect(24, 40, 208, 300, Paper, Line, 4);
        g.Text("MAP", 128, 56, 5, Ink, true);
        var hall = Hex(0x9a9080);
        // A hallway plan: a ring with crossing halls.
        g.Rect(50, 110, 156, 20, hall, 3); g.Rect(50, 280, 156, 20, hall, 3);
        g.Rect(50, 110, 20, 190, hall, 3); g.Rect(186, 110, 20, 190, hall, 3);
        g.Rect(118, 110, 20, 190, hall, 3); g.Rect(50, 196, 156, 20, hall, 3);
        // The dots sit on the centre lines of the halls: the left hall spans x 50 to 70, so its
        // dots are at 60. The red dot below marks the middle crossing in the same way, so moving a
        // hall means moving its dots.
        foreach (var (x, y) in new[] { (60f, 120f), (196f, 120f), (60f, 290f), (196f, 290f) })
        {
            g.Oval(x, y, 10, 10, Hex(0x40a050), 3);
        }
        g.Oval(128, 206, 9, 9, Hex(0xd02a20), 3);
        g.Text("EXITS", 128, 312, 3, Hex(0x2a7a3a), true);
    }

    public static void ExitSign(Gfx g, bool red)
    {
        var bg = red ? Hex(0xa81c18) : Hex(0x1e8a3a);
        // The glow takes its colour from the sign, so red or green changes both.
        g.Glow(128, 64, 140, bg.WithAlpha(120));
        g.Rect(16, 24, 224, 80, bg, Line, 8);
        g.Text("EXIT", 128, 40, 7, White, true);
    }

    public static void ExitArrow(Gfx g)
    {
        // Points to the right, with the tip at (230, 128) and both halves alike about y 128.
        g.Poly(Hex(0x2aa04a), Line, 40, 100, 150, 100, 150, 50, 230, 128, 150, 206, 150, 156, 40, 156);
    }

    // ---------------- Machines, phone, tape, notebook ----------------

    public static void Vending(Gfx g, SKColor body, string label, SKColor product)
    {
        g.Rect(20, 20, 216, 480, body, Line, 10);
        g.Rect(36, 40, 184, 54, Hex(0x1a1a1e), 4, 6);
        g.Text(label, 128, 50, 5, product, true);
        g.Rect(36, 110, 130, 260, Hex(0x26343a), Line, 4);
        for (var r = 0; r < 4; r++)
            for (var k = 0; k < 3; k++)
            {
                // Products start every 62 pixels and are 44 high, so the first row ends at y 166
                // and its shelf line lies just below at 170.
                g.Rect(46 + k * 40, 122 + r * 62, 30, 44, product, 4, 4);
                g.LineSeg(40, 170 + r * 62, 162, 170 + r * 62, Hex(0x8a9aa0), 4);
            }
        g.LineSeg(52, 126, 70, 150, Hex(0x9ab0b8), 4);
        g.Rect(176, 120, 40, 100, Hex(0x30303a), 4, 4);
        g.Rect(186, 132, 20, 6, Ink, 0);
        // Two columns and three rows from one counter: i % 2 is the column and the whole-number i
        // / 2 the row, so i = 5 lands at (205, 196).
        for (var i = 0; i < 6; i++) g.Oval(187 + i % 2 * 18, 160 + i / 2 * 18, 6, 6, Hex(0xd0d0d0), 2);
        g.Rect(60, 400, 136, 56, Hex(0x141418), Line, 4);
    }

    public static void PayPhone(Gfx g)
    {
        // The same colour as the base of Wall, so the phone seems to hang on the wall; change the
        // two together.
        g.C.Clear(Hex(0x8a9678));
        g.Rect(48, 40, 160, 300, Hex(0x7a7e86), Line, 14);
        g.Rect(68, 60, 120, 40, Hex(0x1a2a30), 4, 4);
        g.Text("PHONE", 128, 70, 3, Hex(0x8adcff), true);
        for (var r = 0; r < 4; r++)
            for (var k = 0; k < 3; k++)
                g.Rect(96 + k * 24, 120 + r * 24, 18, 18, Hex(0xd8d8d0), 3, 3);
        g.Rect(150, 240, 30, 8, Ink, 0);
        g.Limb(Hex(0x22242a), 22, 68, 140, 64, 260);
        g.Rect(52, 120, 32, 42, Hex(0x22242a), 4, 8);
        g.Rect(48, 250, 32, 42, Hex(0x22242a), 4, 8);
        using var s = Stroke(Ink, 5);
        // From 90 a sweep of 180 goes from the bottom by the left to the top, so the cord hangs as
        // a loop from the handset's lower end.
        g.C.DrawArc(new SKRect(50, 260, 110, 330), 90, 180, false, s);
    }

    public static void TapePlayer(Gfx g, bool closed)
    {
        g.Rect(16, 60, 224, 150, Hex(0x4a4450), Line, 14);
        g.Rect(36, 80, 184, 84, closed ? Hex(0x2a2a30) : Hex(0x121216), Line, 6);
        if (closed)
        {
            // The tape is in: a window showing its reels.
            g.Rect(70, 96, 116, 52, Hex(0xd8c890), 4, 6);
            g.Oval(100, 122, 14, 14, White, 4); g.Oval(156, 122, 14, 14, White, 4);
        }
        else
        {
            g.Text("OPEN", 128, 114, 3, Hex(0x8a8490), true);
        }
        // Only the first key is red; the four start at x 44, 88, 132 and 176 and stay within the
        // case.
        for (var k = 0; k < 4; k++) g.Rect(44 + k * 44, 176, 36, 22, k == 0 ? Hex(0xc03020) : Hex(0xb8b4bc), 4, 4);
        g.Oval(128, 36, 70, 16, Hex(0x6a6470));
    }

    public static void Notebook(Gfx g)
    {
        g.Rect(40, 20, 180, 220, Hex(0x2a5aa8), Line, 8);
        for (var i = 0; i < 7; i++) g.Oval(48, 44 + i * 28, 8, 8, Hex(0xc8c8c8), 3);
        g.Rect(76, 56, 124, 56, Paper, 4, 4);
        g.Text("MATH", 138, 66, 4, Ink, true);
        g.Text("1+1=", 138, 88, 2.6f, Hex(0x8a2020), true);
    }

    /// <summary>A notebook's edge: the two covers' rims with the stack of pages between them.</summary>
    public static void NotebookPages(Gfx g)
    {
        g.C.Clear(Paper);
        // The pages lie between the two 6 pixel rims: at a height of 32 the lines fall at y 7, 10,
        // 13, 16, 19 and 22.
        for (var y = 7; y < g.H - 7; y += 3) g.LineSeg(0, y, g.W, y, Hex(0xb8b098), 1);
        // The cover blue of Notebook, repeated here and in Logo; the edge must match the cover it
        // belongs to.
        g.Rect(0, 0, g.W, 6, Hex(0x2a5aa8), 0);
        g.Rect(0, g.H - 6, g.W, 6, Hex(0x2a5aa8), 0);
    }

    // ---------------- Items (128x128) ----------------

    public static void Item(Gfx g, int id)
    {
        // The id is the position in the items array of Pictures.All. There is no default, so an
        // unknown id draws nothing.
        switch (id)
        {
            case 0:
                g.Rect(8, 8, 112, 112, Hex(0x2a2a30, 200), 4, 12);
                g.Rect(20, 20, 88, 88, Hex(0x1e1e24, 200), 3, 8);
                break;
            case 1: // Vazud bar
                // The turn applies to wrapper, ends and lettering alike, so they are placed as if
                // the bar lay flat. Restore ends it.
                g.C.Save(); g.C.RotateDegrees(-20, 64, 64);
                g.Rect(12, 44, 104, 40, Hex(0xe07a1a), Line, 6);
                g.Poly(Hex(0xb05a10), 4, 4, 40, 16, 44, 16, 84, 4, 88);
                g.Poly(Hex(0xb05a10), 4, 124, 40, 112, 44, 112, 84, 124, 88);
                g.Text("VAZUD", 64, 56, 3, White, true);
                g.C.Restore();
                break;
            case 2: // yellow door lock
                g.Rect(24, 56, 80, 60, Hex(0xe8c020), Line, 10);
                // The same arc twice, dark at 18 wide and then light at 10, which leaves a 4 pixel
                // outline on each side. In the other order the dark one would hide the light.
                using (var s = Stroke(Ink, 18)) g.C.DrawArc(new SKRect(36, 16, 92, 84), 180, 180, false, s);
                using (var s = Stroke(Hex(0xc0c4c8), 10)) g.C.DrawArc(new SKRect(36, 16, 92, 84), 180, 180, false, s);
                g.Oval(64, 82, 7, 7, Ink, 0); g.Rect(61, 84, 6, 18, Ink, 0);
                break;
            case 3: // keys
                g.Oval(42, 44, 26, 26, Hex(0xd0a030));
                // The hole is painted dark, not cleared, so the background does not show through
                // it.
                g.Oval(42, 44, 9, 9, Hex(0x1a1a1a), 3);
                g.Limb(Hex(0xd0a030), 12, 60, 62, 108, 110);
                // Both teeth start on the shaft's line, where y is x + 2, so they stay joined to
                // it.
                g.Limb(Hex(0xd0a030), 8, 92, 94, 100, 86);
                g.Limb(Hex(0xd0a030), 8, 102, 104, 110, 96);
                g.Limb(Hex(0xa8a8b0), 10, 30, 64, 22, 116);
                break;
            case 4: // DODER spray can
                g.Rect(36, 30, 56, 90, Hex(0x2a7ad0), Line, 10);
                g.Rect(48, 12, 32, 20, Hex(0xd0d0d8), 4, 4);
                g.Rect(58, 4, 12, 10, Ink, 0);
                g.Rect(36, 56, 56, 30, White, 4);
                g.Text("DODER", 64, 66, 1.6f, Hex(0x1a4a9a), true);
                break;
            case 5: // quarter
                g.Oval(64, 64, 50, 50, Hex(0xb8bcc4));
                g.Oval(64, 64, 38, 38, Hex(0xa0a4ac), 3);
                g.Text("25", 64, 50, 4, Hex(0x4a4e56), true);
                break;
            case 6: // tape
                g.Rect(8, 28, 112, 72, Hex(0x2a2a30), Line, 8);
                g.Rect(22, 38, 84, 26, Hex(0xe8d8a0), 3, 3);
                g.Text("TAPE", 64, 42, 2.4f, Ink, true);
                g.Oval(40, 80, 11, 11, White, 3); g.Oval(88, 80, 11, 11, White, 3);
                g.Rect(46, 74, 36, 12, Hex(0x5a3a2a), 3);
                break;
            case 7: // alarm clock
                // Bells and legs come first so that the round body covers their inner ends.
                g.Oval(34, 26, 16, 16, Hex(0xc03020)); g.Oval(94, 26, 16, 16, Hex(0xc03020));
                g.Limb(Ink, 4, 38, 106, 30, 118); g.Limb(Ink, 4, 90, 106, 98, 118);
                g.Oval(64, 68, 46, 46, Hex(0xc03020));
                g.Oval(64, 68, 36, 36, White, 4);
                g.LineSeg(64, 68, 64, 44, Ink, 5); g.LineSeg(64, 68, 82, 76, Ink, 5);
                break;
        }
    }

    // ---------------- UI ----------------

    public static void JoystickRing(Gfx g)
    {
        using (var s = Stroke(new SKColor(255, 255, 255, 150), 10)) g.C.DrawCircle(128, 128, 112, s);
        // The bright ring covers radii 107 to 117 and this dark one 118 to 122, which keeps the
        // edge visible on a light scene.
        using (var s = Stroke(new SKColor(0, 0, 0, 120), 4)) g.C.DrawCircle(128, 128, 120, s);
        using (var f = Fill(new SKColor(20, 20, 30, 70))) g.C.DrawCircle(128, 128, 108, f);
        foreach (var a in new[] { 0, 90, 180, 270 })
        {
            // The arrowhead is drawn pointing up and turned about the centre, so 90 gives the
            // right one and 180 the lower one.
            g.C.Save(); g.C.RotateDegrees(a, 128, 128);
            g.Poly(new SKColor(255, 255, 255, 150), 0, 128, 26, 140, 40, 116, 40);
            g.C.Restore();
        }
    }

    public static void JoystickKnob(Gfx g)
    {
        g.Glow(64, 64, 64, new SKColor(255, 255, 255, 60));
        g.Oval(64, 64, 44, 44, Hex(0xdedad0, 220), 5);
        g.Oval(64, 64, 30, 30, Hex(0xb8b4aa, 220), 3);
    }

    public static void ButtonIcon(Gfx g, string what)
    {
        g.Oval(64, 64, 58, 58, Hex(0x1e1e26, 170), 4);
        using (var s = Stroke(new SKColor(255, 255, 255, 170), 4)) g.C.DrawCircle(64, 64, 52, s);
        var w = White;
        switch (what)
        {
            case "action": // an open hand
                g.Rect(42, 58, 44, 38, w, 4, 12);
                // The outer two fingers start 8 lower, at y 38 against 30. All of them reach below
                // the palm's top at 58, so no gap shows.
                for (var i = 0; i < 4; i++) g.Rect(42 + i * 11, 30 + (i == 0 || i == 3 ? 8 : 0), 10, 36, w, 3, 5);
                g.Limb(w, 9, 44, 76, 30, 60);
                break;
            case "run": // double chevron
                // The second chevron is this one moved 30 to the right; keep the two in step.
                g.Poly(w, 4, 30, 40, 50, 40, 72, 64, 50, 88, 30, 88, 52, 64);
                g.Poly(w, 4, 60, 40, 80, 40, 102, 64, 80, 88, 60, 88, 82, 64);
                break;
            case "jump":
                g.Poly(w, 4, 64, 26, 98, 62, 76, 62, 76, 96, 52, 96, 52, 62, 30, 62);
                break;
            case "look": // turning arrow
                using (var s = Stroke(Ink, 16)) g.C.DrawArc(new SKRect(30, 30, 98, 98), 200, 280, false, s);
                // The light stroke lies over a dark one twice as wide for its outline. The arc
                // begins at 200 degrees, near (32, 52), which is where the arrowhead sits, and a
                // gap of 80 degrees stays open.
                using (var s = Stroke(w, 8)) g.C.DrawArc(new SKRect(30, 30, 98, 98), 200, 280, false, s);
                g.Poly(w, 4, 20, 54, 46, 52, 32, 76);
                break;
            case "pause":
                g.Rect(40, 36, 16, 56, w, 4, 3); g.Rect(72, 36, 16, 56, w, 4, 3);
                break;
            case "use": // a hand over a box
                g.Rect(34, 56, 60, 40, Hex(0xc8a050), 4, 4);
                g.LineSeg(34, 70, 94, 70, Ink, 3);
                g.Poly(w, 4, 64, 20, 86, 44, 72, 44, 72, 54, 56, 54, 56, 44, 42, 44);
                break;
            case "quit":
                g.Limb(w, 12, 42, 42, 86, 86); g.Limb(w, 12, 86, 42, 42, 86);
                break;
        }
    }

    /// <summary>A quiz mark not earned yet: an empty box to be ticked or crossed.</summary>
    public static void MarkEmpty(Gfx g) => g.Rect(20, 20, 88, 88, Hex(0xffffff, 40), 6, 14);

    public static void Mark(Gfx g, bool right)
    {
        // The tick is one stroke through three points, so its corner is joined, while the cross
        // needs two strokes.
        if (right) g.Limb(Hex(0x3ac050), 18, 22, 70, 52, 100, 108, 30);
        else { g.Limb(Hex(0xe03a2a), 18, 28, 28, 100, 100); g.Limb(Hex(0xe03a2a), 18, 100, 28, 28, 100); }
    }

    public static void StaminaFrame(Gfx g)
    {
        g.Rect(4, 4, 504, 56, Hex(0x1a1a20, 200), Line, 12);
        g.Text("STAMINA", 20, 18, 4, Hex(0xd8d4c8));
    }

    public static void StaminaFill(Gfx g)
    {
        g.Gradient(0, 0, g.W, g.H, Hex(0x6ae06a), Hex(0x2a8a3a));
        g.C.DrawRect(0, 0, g.W, 6, Fill(new SKColor(255, 255, 255, 70)));
    }

    public static void Panel(Gfx g)
    {
        g.Rect(6, 6, 244, 244, Hex(0x1c1e26, 235), Line, 18);
        // The corner curves end within about 30 pixels of the edges, so a border at least that
        // wide must be kept out of the stretching.
        using (var s = Stroke(Hex(0x8a7a4a), 3)) g.C.DrawRoundRect(new SKRect(18, 18, 238, 238), 10, 10, s);
    }

    public static void ButtonBack(Gfx g)
    {
        g.Rect(6, 6, 244, 84, Hex(0x3a3e4e), Line, 16);
        g.C.DrawRoundRect(new SKRect(14, 12, 242, 40), 12, 12, Fill(new SKColor(255, 255, 255, 30)));
    }

    public static void QuizPanel(Gfx g)
    {
        g.Rect(6, 6, 500, 372, Paper, Line, 10);
        // Eleven ruled lines, from y 70 to 350; the next, at 378, would lie on the paper's edge.
        for (var y = 70; y < 372; y += 28) g.LineSeg(16, y, 496, y, Hex(0x9ab0d0), 2);
        g.LineSeg(64, 10, 64, 374, Hex(0xd08080), 3);
    }

    public static void Logo(Gfx g)
    {
        g.Glow(256, 128, 260, new SKColor(120, 20, 20, 90));
        g.BoldText("SEVEN", 256, 30, 12, Hex(0xf0ead8), Ink, true);
        g.BoldText("NOTEBOOKS", 256, 130, 9, Hex(0xd8402a), Ink, true);
        // Seven small books, each turned about its own centre (72 + 61i, 224), from -8 degrees for
        // the first to 7 for the last. Save and Restore keep the turns apart; without them they
        // would add up and the row would drift.
        for (var i = 0; i < 7; i++) { g.C.Save(); g.C.RotateDegrees(-8 + i * 2.5f, 72 + i * 61, 224); g.Rect(56 + i * 61, 204, 32, 40, Hex(0x2a5aa8), 4, 3); g.C.Restore(); }
    }
}
