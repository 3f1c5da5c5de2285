/*
 * Paints the textures for the school's furniture, fittings and hanging signs. AddTo draws nothing
 * itself: it passes the add callback a name, kind, size, description and painter for each picture,
 * and a painter runs only when it is handed a Gfx. The painters share no state, so each can be
 * changed alone. Within one, order matters, because the background goes down first and later calls
 * cover earlier ones. Random detail takes a fixed text as its seed, and changing that text changes
 * the scatter.
 */
using SkiaSharp;
using static SevenNotebooks.AssetGen.Art.Gfx;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>The school's furniture, fittings and wing signs (textures).</summary>
public static class Furnishings
{
    /// <summary>
    /// The width and height given here are the drawing space the painter's literal coordinates
    /// assume, so changing a size means reworking that painter too. For example, Blackboard puts
    /// its last column at 290 and more, which needs the width of 512.
    /// </summary>
    public static void AddTo(Action<string, string, int, int, string, Action<Gfx>> add)
    {
        add("wood", "texture", 128, 128, "desks, chairs and tables (tiles)", Wood);
        add("chair_metal", "texture", 64, 64, "desk and chair legs, sign hangers", ChairMetal);
        add("blackboard", "texture", 512, 256, "a classroom's blackboard with chalk sums", Blackboard);
        add("clock", "texture", 128, 128, "the classroom clock", Clock);
        add("window_night", "texture", 256, 192, "a classroom window onto the dark outside", WindowNight);
        add("lockers", "texture", 128, 256, "one hallway locker (repeats along the row)", Lockers);
        add("notice_board", "texture", 256, 192, "a hallway notice board", NoticeBoard);
        add("fountain", "texture", 128, 192, "a water fountain", Fountain);
        add("cabinet", "texture", 128, 256, "a filing cabinet or bookcase (faculty rooms, office)", Cabinet);
        add("bookshelf", "texture", 128, 256, "a classroom bookshelf full of books", Bookshelf);
        add("wall_map", "texture", 256, 192, "a map of the world on a classroom wall", WallMap);
        add("waste_bin", "texture", 64, 64, "a waste-paper bin's side", WasteBin);
        add("sofa", "texture", 128, 64, "the faculty room's worn sofa (tiles)", Sofa);
        add("coffee_machine", "texture", 128, 256, "the faculty room's coffee machine", CoffeeMachine);
        add("copier", "texture", 256, 192, "the office copier", Copier);
        add("files", "texture", 128, 256, "shelves of files and binders (office)", Files);
        add("light_panel", "texture", 128, 64, "a ceiling light panel", LightPanel);
        add("floor_trim", "texture", 128, 32, "the skirting board along every wall (tiles)", FloorTrim);
        add("door_frame", "texture", 64, 64, "the painted frame round a doorway (tiles)", DoorFrame);
        foreach (var (name, text, arrow) in new[]
        {
            ("sign_north_wing", "NORTH WING", ""), ("sign_east_wing", "EAST WING", ""), ("sign_south_wing", "SOUTH WING", ""),
            ("sign_west_wing", "WEST WING", ""), ("sign_office", "OFFICE", ""), ("sign_exit", "EXIT", ""),
        })
        {
            var t = text;
            // The comparison with "sign_exit" runs when the painter is called, not here. The loop
            // variables are new on each turn, so every sign keeps its own name and text.
            add(name, "texture", 256, 64, $"hanging hall sign: {text.ToLowerInvariant()}", g => Sign(g, t, name == "sign_exit"));
        }
    }

    private static void Wood(Gfx g)
    {
        g.C.Clear(Hex(0x8a6238));
        // The grain lines start at y = 4, 13 and so on to 121, each dropping 3 units on its way
        // across. Alpha 160 lets the base colour show through.
        for (var y = 4; y < 128; y += 9) g.LineSeg(0, y, 128, y + 3, Hex(0x74502c, 160), 2);
        g.Speckle("wood", 60, Hex(0x5e3e22, 90), 0.6f, 1.6f);
    }

    private static void ChairMetal(Gfx g)
    {
        g.Gradient(0, 0, 64, 64, Hex(0x6a6e76), Hex(0x3a3c42));
    }

    private static void Blackboard(Gfx g)
    {
        g.C.Clear(Hex(0x6a4a2a));
        // The 0 turns the outline off; left out, Rect would add a 6-unit ink border. Starting at
        // 10 with a size of 492 x 236 leaves 10 units of wooden frame on all four sides.
        g.Rect(10, 10, 492, 236, Hex(0x23352b), 0);
        // SKRect takes left, top, right and bottom, unlike Rect's width and height. The area
        // bounds the dots' centres only, so a dot of radius 5 at the edge reaches 5 units onto the
        // frame.
        g.Speckle("board-dust", 260, Hex(0x8aa090, 40), 1, 5, new SKRect(10, 10, 502, 246));
        var chalk = Hex(0xe8eee0);
        g.Text("7+5", 40, 40, 7, chalk);
        g.Text("12-4", 40, 110, 7, chalk);
        g.Text("3+9-6", 40, 180, 7, chalk);
        g.Text("8+8", 290, 40, 7, chalk);
        g.Text("15-7", 290, 110, 7, chalk);
        g.LineSeg(290, 200, 470, 200, chalk, 3);
        g.Text("LEARN!", 300, 160, 5, Hex(0xf0d8d8));
    }

    private static void Clock(Gfx g)
    {
        g.C.Clear(Hex(0x2a2a2e));
        g.Oval(64, 64, 58, 58, Hex(0x3a3a40), 0);
        g.Oval(64, 64, 52, 52, Hex(0xf2efe4), 3);
        for (var k = 0; k < 12; k++)
        {
            // Angles run clockwise from twelve, 30 degrees an hour; cosine is subtracted because y
            // grows downward. So k = 0 marks (64, 22) to (64, 16), and k = 3 marks (106, 64) to
            // (112, 64).
            var a = k * MathF.PI / 6f;
            g.LineSeg(64 + MathF.Sin(a) * 42, 64 - MathF.Cos(a) * 42, 64 + MathF.Sin(a) * 48, 64 - MathF.Cos(a) * 48, Ink, 3);
        }
        // Ten to three: the lesson is nearly over.
        g.LineSeg(64, 64, 64 + 30, 64 - 4, Ink, 5);
        // An offset of (-38, -22) points about 300 degrees clockwise from twelve, which is 50
        // minutes. It is about 44 long, against 30 for the thicker hour hand just short of three.
        g.LineSeg(64, 64, 64 - 38, 64 - 22, Ink, 3);
        // The hub comes last to cover the joint of the two hands.
        g.Oval(64, 64, 4, 4, Hex(0xa02020), 0);
    }

    private static void WindowNight(Gfx g)
    {
        g.C.Clear(Hex(0xd8d4c8));
        g.Gradient(12, 12, 232, 168, Hex(0x060a16), Hex(0x141c2c));
        // Star centres stop at y = 110, and with a radius of at most 1.2 they stay clear of the
        // highest treetop at 112.
        g.Speckle("stars", 30, Hex(0xc8d0e0, 160), 0.5f, 1.2f, new SKRect(14, 14, 242, 110));
        // Far trees against the sky, and the moon behind cloud.
        g.Glow(196, 46, 26, Hex(0x8090b0, 70));
        g.Oval(196, 46, 10, 10, Hex(0xc8ccd8), 0);
        g.Poly(Hex(0x04060a), 0, 12, 180, 12, 140, 40, 120, 70, 138, 100, 116, 140, 132, 170, 112, 210, 130, 244, 120, 244, 180);
        // The bars are drawn after the sky and trees, in the frame's own colour, and cross at
        // (128, 96), the middle of the pane.
        g.Rect(124, 12, 8, 168, Hex(0xd8d4c8), 0);
        g.Rect(12, 92, 232, 8, Hex(0xd8d4c8), 0);
    }

    private static void Lockers(Gfx g)
    {
        g.C.Clear(Hex(0x3e5a7a));
        g.Rect(4, 4, 120, 248, Hex(0x4a6a8c), 2, 3);
        for (var y = 24; y < 70; y += 9) g.LineSeg(34, y, 94, y, Hex(0x243446), 3);
        g.Rect(98, 120, 10, 26, Hex(0x9aa4ae), 2, 2);
        g.Speckle("locker-dents", 14, Hex(0x2e4660, 120), 1.5f, 4f, new SKRect(8, 80, 120, 250));
        // Half of this 4-unit stroke falls outside the picture, so 2 units show: a dark joint
        // between neighbours when the locker repeats.
        g.LineSeg(0, 0, 0, 256, Hex(0x1a2430), 4);
    }

    private static void NoticeBoard(Gfx g)
    {
        g.C.Clear(Hex(0x6a4a2a));
        g.Rect(8, 8, 240, 176, Hex(0xa8845a), 0);
        g.Speckle("cork", 400, Hex(0x8a6a42, 140), 0.6f, 1.6f, new SKRect(8, 8, 248, 184));
        // The papers are placed by hand to lie within the cork (8 to 248 across, 8 to 184 down)
        // without overlapping.
        var papers = new (float x, float y, float w, float h, uint c, string t)[]
        {
            (20, 20, 70, 60, 0xf4f1e6, "QUIZ"), (100, 16, 64, 76, 0xf0e890, "NO"), (176, 26, 58, 52, 0xd8e8f4, "LOST"),
            (28, 100, 84, 70, 0xf4d8d8, "RULES"), (128, 104, 100, 66, 0xf4f1e6, "CLUB"),
        };
        foreach (var (x, y, w, h, c, t) in papers)
        {
            g.Rect(x, y, w, h, Hex(c), 1.5f);
            g.Text(t, x + w / 2, y + 10, 2.5f, Ink, centre: true);
            // Writing starts 32 below the paper's top, under its heading, and stops 6 short of the
            // bottom. "LOST", at y = 26 and 52 high, gets two lines, at 58 and 66.
            for (var ly = y + 32; ly < y + h - 6; ly += 8) g.LineSeg(x + 8, ly, x + w - 8, ly, Hex(0x8a8478), 1.5f);
            g.Oval(x + w / 2, y + 4, 3, 3, Hex(0xc03030), 0);
        }
    }

    private static void Fountain(Gfx g)
    {
        g.C.Clear(Hex(0x9aa2a8));
        g.Rect(10, 20, 108, 60, Hex(0xc8ced2), 2, 8);
        g.Oval(64, 44, 36, 14, Hex(0x6a747c), 2);
        g.Rect(58, 30, 12, 14, Hex(0xd8dce0), 2);
        g.Rect(96, 60, 14, 10, Hex(0x6a747c), 1.5f);
        g.Rect(20, 90, 88, 96, Hex(0x848c92), 2);
        for (var y = 100; y < 180; y += 12) g.LineSeg(30, y, 98, y, Hex(0x6a7278), 2);
    }

    private static void Cabinet(Gfx g)
    {
        g.C.Clear(Hex(0x5a5e52));
        for (var k = 0; k < 4; k++)
        {
            // Drawers 56 high at a step of 62 leave gaps of 6; the fourth starts at 194 and ends
            // at 250, inside the 256.
            var y = 8 + k * 62;
            g.Rect(8, y, 112, 56, Hex(0x6e7464), 2, 2);
            g.Rect(48, y + 20, 32, 10, Hex(0xb0b4a8), 1.5f, 2);
            g.Rect(52, y + 6, 24, 10, Hex(0xe8e4d4), 1);
        }
    }

    private static void Bookshelf(Gfx g)
    {
        g.C.Clear(Hex(0x6a4a2a));
        var spines = new[] { Hex(0x8a2a2a), Hex(0x2a4a7a), Hex(0x3a6a3a), Hex(0xb08a30), Hex(0x5a3a6a), Hex(0x9a9a8a) };
        // One generator serves all four shelves, and each book draws width, height and colour in
        // that order. An extra or reordered draw changes the books that follow.
        var rng = new Audio.Rng("bookshelf");
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var top = 8 + shelf * 62;
            g.C.DrawRect(6, top, 116, 52, Fill(Hex(0x2a1e14)));
            for (var x = 8f; x < 118f;)
            {
                var w = (float)rng.Range(6, 13);
                var h = (float)rng.Range(34, 50);
                // Books stand on the board because y is measured up from top + 52. The width is
                // cut off at x = 120, less 1 for a gap: at x = 112 with w = 10 the spine is 7
                // wide. Stopping the loop at 118 keeps that width above 1. Taking 0.001 off the
                // upper bound holds the truncated index to 0 to 5 for six colours.
                g.C.DrawRect(x, top + 52 - h, Math.Min(w, 120 - x) - 1, h, Fill(spines[(int)rng.Range(0, spines.Length - 0.001)]));
                x += w;
            }
            g.C.DrawRect(4, top + 52, 120, 8, Fill(Hex(0x7a5632)));
        }
    }

    private static void WallMap(Gfx g)
    {
        g.C.Clear(Hex(0x6a4a2a));
        g.Rect(8, 8, 240, 176, Hex(0x3a6a9a), 0);
        var land = Hex(0x8aa060);
        g.Poly(land, 0, 30, 40, 80, 30, 100, 60, 70, 110, 40, 90);
        g.Poly(land, 0, 70, 120, 95, 115, 90, 170, 72, 165);
        g.Poly(land, 0, 120, 35, 170, 30, 160, 70, 130, 80);
        g.Poly(land, 0, 135, 90, 165, 85, 170, 140, 140, 150);
        g.Poly(land, 0, 180, 40, 235, 45, 230, 100, 190, 95);
        g.Poly(land, 0, 200, 130, 230, 125, 232, 160, 205, 160);
        // The grid follows the land so that its half-transparent lines cross both land and sea.
        for (var x = 40; x < 248; x += 40) g.LineSeg(x, 8, x, 184, Hex(0x5a8aba, 120), 1);
        for (var y = 40; y < 184; y += 40) g.LineSeg(8, y, 248, y, Hex(0x5a8aba, 120), 1);
    }

    private static void WasteBin(Gfx g)
    {
        g.Gradient(0, 0, 64, 64, Hex(0x5a6a5a), Hex(0x3a463a));
        for (var x = 6; x < 64; x += 10) g.LineSeg(x, 4, x, 60, Hex(0x2e382e), 2);
        // The rim covers y = 0 to 6 and the ribs begin at 4, so drawing it last hides their upper
        // ends.
        g.C.DrawRect(0, 0, 64, 6, Fill(Hex(0x7a8a7a)));
    }

    private static void Sofa(Gfx g)
    {
        g.C.Clear(Hex(0x6a3a3a));
        g.Speckle("sofa-wear", 80, Hex(0x7a4a48, 140), 1, 3);
        g.LineSeg(64, 0, 64, 64, Hex(0x4a2626), 3);
    }

    private static void CoffeeMachine(Gfx g)
    {
        g.C.Clear(Hex(0x2e2e32));
        g.Rect(12, 16, 104, 60, Hex(0x1e2a30), 2, 4);
        g.Text("COFFEE", 64, 34, 3, Hex(0xe0a040), true);
        for (var k = 0; k < 3; k++) g.Oval(34 + k * 30, 100, 8, 8, Hex(0x8a8a90), 2);
        g.Rect(36, 130, 56, 70, Hex(0x141416), 2, 2);
        // The cup ends at y = 198, just above the recess's lower edge at 200, so it seems to stand
        // in it.
        g.Rect(52, 170, 24, 28, Hex(0xe8e4d4), 1.5f, 2);
        g.C.DrawRect(20, 210, 88, 10, Fill(Hex(0x5a5a60)));
    }

    private static void Copier(Gfx g)
    {
        g.C.Clear(Hex(0xb8b8b0));
        g.C.DrawRect(0, 0, 256, 30, Fill(Hex(0x8a8a86)));
        g.Rect(150, 40, 90, 40, Hex(0x3a4a3a), 2, 3);
        g.Text("COPY", 195, 52, 3, Hex(0x9ae09a), true);
        for (var k = 0; k < 3; k++) g.Rect(20, 100 + k * 28, 200, 22, Hex(0xa0a098), 2, 2);
        g.Rect(20, 40, 110, 40, Hex(0xf0f0e8), 1.5f, 1);
    }

    private static void Files(Gfx g)
    {
        g.C.Clear(Hex(0x5a5e52));
        var binders = new[] { Hex(0x2a4a7a), Hex(0x7a2a2a), Hex(0x3a5a3a), Hex(0x6a6a30) };
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var top = 8 + shelf * 62;
            g.C.DrawRect(6, top, 116, 52, Fill(Hex(0x2a2c28)));
            for (var k = 0; k < 7; k++)
            {
                var x = 8 + k * 16;
                // Adding the shelf number shifts the colours by one per row, so no binder has its
                // own colour directly below it. Column 0 takes colours 0, 1, 2, 3 going down.
                g.C.DrawRect(x, top + 6, 14, 46, Fill(binders[(k + shelf) % binders.Length]));
                g.C.DrawRect(x + 3, top + 16, 8, 10, Fill(Hex(0xe8e4d4)));
            }
            g.C.DrawRect(4, top + 52, 120, 8, Fill(Hex(0x6e7464)));
        }
    }

    private static void LightPanel(Gfx g)
    {
        g.C.Clear(Hex(0xc8c8c0));
        g.Rect(6, 6, 116, 52, Hex(0xfffff4), 0);
        for (var x = 20; x < 120; x += 14) g.LineSeg(x, 6, x, 58, Hex(0xe8e8dc), 2);
    }

    private static void FloorTrim(Gfx g)
    {
        g.C.Clear(Hex(0x2a2622));
        // The highlight keeps one height from edge to edge, so it runs on unbroken when the strip
        // is tiled.
        g.LineSeg(0, 4, 128, 4, Hex(0x4a443c), 3);
        g.Speckle("trim-scuffs", 30, Hex(0x3a342e, 160), 0.8f, 2.4f);
    }

    private static void DoorFrame(Gfx g)
    {
        g.C.Clear(Hex(0x4a3a2c));
        // Both highlights span the full picture, so each continues into the next tile.
        g.LineSeg(8, 0, 8, 64, Hex(0x5e4a38), 3);
        g.LineSeg(0, 8, 64, 8, Hex(0x5e4a38), 3);
    }

    private static void Sign(Gfx g, string text, bool exit)
    {
        // The exit flag picks only the colours, green instead of blue; the layout is the same for
        // all signs.
        g.C.Clear(exit ? Hex(0x1e6a34) : Hex(0x1c2a4a));
        g.Rect(4, 4, 248, 56, exit ? Hex(0x24803e) : Hex(0x24365c), 2, 4);
        // BoldText first draws eight ink copies, shifted by 4.2 x 0.35 = 1.47 units, then the pale
        // text over them.
        g.BoldText(text, 128, 20, 4.2f, Hex(0xf4f1e6), Ink, centre: true);
    }
}
