/*
 * Paints the cast as flat shapes on the Gfx canvas handed in; nothing is returned, the pixels are
 * the result. A public method picks a Body, which holds colours and proportions, then calls the
 * private helpers (Legs, Torso, Arm, Head, Eye, Mouth) and adds the details of that figure by
 * hand. There are no layers, so the order of calls decides what hides what: floor shadow first,
 * face or front props last. Coordinates are canvas pixels with y growing downwards, and many
 * details use fixed numbers that don't follow a changed Body. The static Body values are shared by
 * several pictures and are varied by copying them with "with".
 */
using SkiaSharp;
using static SevenNotebooks.AssetGen.Art.Gfx;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>The cast, drawn as billboard sprites 256x512 with the feet on the bottom edge.</summary>
public static class Characters
{
    private static readonly SKColor Skin = Hex(0xd2c2a8), TeacherSkin = Hex(0xc9c6ae), PaleSkin = Hex(0xe2e0d6), White = Hex(0xf4f1e6);

    /// <summary>
    /// Cx is the middle line of the figure and the Y values are heights on the canvas, so a smaller
    /// HeadY means a taller figure. ShoulderW and HipW are half widths, measured from Cx: 52 gives
    /// shoulders 104 across. LegW and ArmW are full limb thicknesses.
    /// </summary>
    public record Body(SKColor Shirt, SKColor Pants, SKColor Shoes, SKColor SkinC, float Cx = 128, float HeadY = 110, float ShoulderY = 185,
        float ShoulderW = 52, float HipY = 330, float HipW = 40, float LegW = 26, float ArmW = 20);

    /// <summary>
    /// The legs start 10 above HipY so that a torso painted afterwards, which reaches below HipY,
    /// hides the joint. The feet stay at 492 whatever the body, which keeps the cast on one floor
    /// line. A positive spread moves both ankles outwards, a negative one pulls them in; with
    /// spread 10 the ankles sit at Cx - 32 and Cx + 32.
    /// </summary>
    private static void Legs(Gfx g, Body b, float spread = 0)
    {
        g.Limb(b.Pants, b.LegW, b.Cx - 18, b.HipY - 10, b.Cx - 22 - spread, 480);
        g.Limb(b.Pants, b.LegW, b.Cx + 18, b.HipY - 10, b.Cx + 22 + spread, 480);
        g.Oval(b.Cx - 30 - spread, 492, 24, 12, b.Shoes);
        g.Oval(b.Cx + 30 + spread, 492, 24, 12, b.Shoes);
    }

    private static void Torso(Gfx g, Body b)
    {
        // Eight points, clockwise from the left shoulder. The two side points lie halfway between
        // shoulder and hip and 4 px beyond the shoulders, which rounds the body; for the default
        // heights that is (185 + 330) / 2 = 257.5.
        g.BlobShape(b.Shirt, Line,
            b.Cx - b.ShoulderW, b.ShoulderY, b.Cx, b.ShoulderY - 12, b.Cx + b.ShoulderW, b.ShoulderY,
            b.Cx + b.ShoulderW + 4, (b.ShoulderY + b.HipY) / 2, b.Cx + b.HipW, b.HipY + 6, b.Cx, b.HipY + 12, b.Cx - b.HipW, b.HipY + 6,
            b.Cx - b.ShoulderW - 4, (b.ShoulderY + b.HipY) / 2);
    }

    /// <summary>
    /// Right means the right of the picture, not the figure's own right hand. The elbow (ex, ey)
    /// and hand (hx, hy) are canvas positions, so a caller that moves the body must move them too.
    /// </summary>
    private static void Arm(Gfx g, Body b, bool right, float ex, float ey, float hx, float hy)
    {
        // The arm starts 10 px inside the shoulder corner so that it overlaps the torso without a
        // gap. For the teacher's right arm that is 128 + 46 - 10 = 164.
        var sx = right ? b.Cx + b.ShoulderW - 10 : b.Cx - b.ShoulderW + 10;
        g.Limb(b.Shirt, b.ArmW, sx, b.ShoulderY + 10, ex, ey, hx, hy);
        g.Oval(hx, hy, 13, 13, b.SkinC);
    }

    private static void Head(Gfx g, Body b, float rx = 46, float ry = 56) => g.Oval(b.Cx, b.HeadY, rx, ry, b.SkinC);

    /// <summary>
    /// The radii r and pr are independent: a small pupil in the same white gives a stare, a large
    /// one a softer look. The pupil goes straight onto the canvas, so it gets no outline of its
    /// own.
    /// </summary>
    private static void Eye(Gfx g, float x, float y, float r, SKColor white, SKColor pupil, float pr)
    {
        g.Oval(x, y, r, r, white, 4);
        using var p = Fill(pupil);
        g.C.DrawCircle(x, y, pr, p);
    }

    private static void Mouth(Gfx g, float cx, float y, float w, float open, SKColor inside)
    {
        // An oval less than 2 px in half height would vanish inside its 4 px outline, so a nearly
        // closed mouth is a plain stroke and the inside colour goes unused. Both w and open are
        // half sizes.
        if (open < 2) { g.LineSeg(cx - w, y, cx + w, y, Ink, 5); return; }
        g.Oval(cx, y, w, open, inside, 4);
    }

    // ---------------- The teacher ----------------

    private static readonly Body TeacherBody = new(Hex(0x3d5068), Hex(0x2a2f3a), Hex(0x1e1a16), TeacherSkin, HeadY: 92, ShoulderY: 170, ShoulderW: 46, HipY: 320, HipW: 34, LegW: 22, ArmW: 17);

    /// <summary>
    /// Shared by the full figure and the quiz face, so a change here shows in both. Of the body it
    /// needs just Cx, HeadY and the skin colour. With smile set, the arc replaces the mouth and
    /// mouthOpen no longer shapes it.
    /// </summary>
    private static void TeacherHead(Gfx g, Body b, bool angry, float mouthOpen, bool smile = false)
    {
        Head(g, b, 42, 58);
        // Sunken, shadowed eyes behind the glasses.
        using (var shade = Fill(new SKColor(60, 50, 60, 110))) { g.C.DrawOval(b.Cx - 19, b.HeadY, 19, 20, shade); g.C.DrawOval(b.Cx + 19, b.HeadY, 19, 20, shade); }
        // Slicked strip of hair and big ears.
        g.Oval(b.Cx - 44, b.HeadY + 4, 9, 16, b.SkinC, 4);
        g.Oval(b.Cx + 44, b.HeadY + 4, 9, 16, b.SkinC, 4);
        // Painted after the head and ears so that the hair lies over the top of the skull; the
        // last point dips to HeadY - 44 and shapes the hairline.
        g.BlobShape(Hex(0x2b2420), 4, b.Cx - 40, b.HeadY - 30, b.Cx - 20, b.HeadY - 62, b.Cx + 25, b.HeadY - 60, b.Cx + 40, b.HeadY - 30, b.Cx, b.HeadY - 44);
        // Round glasses with blank bright lenses: the look you see across the hall.
        var eyeC = angry ? Hex(0xff4a3a) : White;
        // Anger keeps the lens size but turns it red and shrinks the pupil from 5 to 3.
        Eye(g, b.Cx - 19, b.HeadY - 4, 15, eyeC, Ink, angry ? 3 : 5);
        Eye(g, b.Cx + 19, b.HeadY - 4, 15, eyeC, Ink, angry ? 3 : 5);
        g.LineSeg(b.Cx - 4, b.HeadY - 4, b.Cx + 4, b.HeadY - 4, Ink, 4);
        if (angry)
        {
            // The outer ends are 12 px higher than the inner ones, so the brows slope down to the
            // nose in a frown; the calm brows below are level.
            g.LineSeg(b.Cx - 34, b.HeadY - 30, b.Cx - 6, b.HeadY - 18, Ink, 7);
            g.LineSeg(b.Cx + 34, b.HeadY - 30, b.Cx + 6, b.HeadY - 18, Ink, 7);
        }
        else
        {
            g.LineSeg(b.Cx - 32, b.HeadY - 26, b.Cx - 8, b.HeadY - 26, Ink, 5);
            g.LineSeg(b.Cx + 32, b.HeadY - 26, b.Cx + 8, b.HeadY - 26, Ink, 5);
        }
        if (smile)
        {
            // A thin smile, a little too wide.
            using var sm = Stroke(Ink, 5);
            // Skia measures arc angles clockwise from three o'clock, so starting at 15 and
            // sweeping 150 degrees traces the lower part of the oval, which reads as a smile.
            g.C.DrawArc(new SKRect(b.Cx - 28, b.HeadY + 4, b.Cx + 28, b.HeadY + 36), 15, 150, false, sm);
        }
        else Mouth(g, b.Cx, b.HeadY + 30, angry ? 16 : 14, mouthOpen, Hex(0x3a0e10));
        // The strip of teeth sits 4 px below the top of the open mouth, so it follows mouthOpen:
        // at 12 it lies 8 px above the mouth's centre. It has to come after Mouth, which would
        // cover it.
        if (angry && mouthOpen > 2) g.LineSeg(b.Cx - 12, b.HeadY + 30 - mouthOpen + 4, b.Cx + 12, b.HeadY + 30 - mouthOpen + 4, White, 4);
    }

    private static void Ruler(Gfx g, float x1, float y1, float x2, float y2)
    {
        g.Limb(Hex(0xc8a040), 12, x1, y1, x2, y2);
        var n = 6;
        // Starting at 1 and stopping before n leaves the two ends unmarked, which gives five ticks
        // at the sixths of the length.
        for (var i = 1; i < n; i++)
        {
            // The cast keeps this from being an integer division, which would give 0 for each i
            // and pile the ticks on the first end.
            var t = i / (float)n;
            var x = x1 + (x2 - x1) * t; var y = y1 + (y2 - y1) * t;
            // Ticks are level 8 px strokes whatever the slope of the ruler.
            g.LineSeg(x - 4, y, x + 4, y, Ink, 2);
        }
    }

    public static void Teacher(Gfx g, bool slap)
    {
        // The slap flag chooses the arms, the ruler's position and the face together, so the two
        // poses share the legs, torso and tie.
        var b = TeacherBody;
        g.FloorShadow(b.Cx, 496, 70, 14);
        Legs(g, b);
        // The left arm goes on before the torso, which then covers its shoulder; the right arm
        // comes after the torso, so it and the ruler stay in front.
        if (slap) Arm(g, b, false, b.Cx - 70, 240, b.Cx - 62, 300);
        else Arm(g, b, false, b.Cx - 62, 250, b.Cx - 58, 330);
        Torso(g, b);
        // Tie and collar.
        g.Poly(White, 4, b.Cx - 16, b.ShoulderY - 8, b.Cx + 16, b.ShoulderY - 8, b.Cx, b.ShoulderY + 14);
        g.Poly(Hex(0x7a2a22), 4, b.Cx - 6, b.ShoulderY + 6, b.Cx + 6, b.ShoulderY + 6, b.Cx + 9, b.ShoulderY + 90, b.Cx, b.ShoulderY + 102, b.Cx - 9, b.ShoulderY + 90);
        if (slap)
        {
            Arm(g, b, true, b.Cx + 88, 150, b.Cx + 80, 70);
            // The ruler starts at the hand's own position and is painted over it. If the hand in
            // the line above moves, this start must move with it.
            Ruler(g, b.Cx + 80, 70, b.Cx + 10, 8);
        }
        else
        {
            Arm(g, b, true, b.Cx + 62, 250, b.Cx + 58, 330);
            Ruler(g, b.Cx + 58, 330, b.Cx + 64, 440);
        }
        // The raised ruler goes with the angry face and a mouth open by 12; otherwise he smiles
        // and the mouth opening of 0 has no effect.
        TeacherHead(g, b, slap, slap ? 12 : 0, smile: !slap);
    }

    /// <summary>The quiz panel's face: head and shoulders, 256x256. mouth 0..2 are the talking frames.</summary>
    public static void TeacherFace(Gfx g, int mouth, bool angry)
    {
        g.Gradient(0, 0, g.W, g.H, angry ? Hex(0x5a1e1e) : Hex(0x3b4f4a), angry ? Hex(0x220808) : Hex(0x1c2422));
        // Cx and HeadY give the point (128, 120), which the scaling below uses as its fixed
        // centre. Change one and the other has to follow, or the face drifts off the panel's
        // middle.
        var b = TeacherBody with { Cx = 128, HeadY = 120, ShoulderY = 232, ShoulderW = 90 };
        g.BlobShape(b.Shirt, Line, 20, 260, 40, 215, 128, 200, 216, 215, 236, 260);
        g.Poly(White, 4, 108, 206, 148, 206, 128, 236);
        g.C.Save();
        // Scales about the face's centre: the last call acts first on the points, moving the
        // centre to the origin, then enlarging, then moving it back. The head's half height of 58
        // becomes about 99, so it spans roughly y 21 to 219.
        g.C.Translate(128, 120); g.C.Scale(1.7f); g.C.Translate(-128, -120);
        // The mouth frame is looked up only when he is not angry; then a value outside 0 to 2
        // throws an index error. When angry the opening is fixed at 12 and mouth is ignored.
        TeacherHead(g, b, angry, angry ? 12 : new[] { 0f, 5f, 10f }[mouth]);
        g.C.Restore();
        // Comes after Restore so that the darkened edge fits the whole panel and isn't enlarged
        // with the head.
        g.Vignette(0.5f);
    }

    /// <summary>The tutor figure: the teacher before the chase, kindly, holding an open book.</summary>
    public static void Tutor(Gfx g)
    {
        // The copy changes the shirt alone, so the proportions follow the teacher's and
        // TeacherBody stays as it was.
        var b = TeacherBody with { Shirt = Hex(0x5a7a5e) };
        g.FloorShadow(b.Cx, 496, 70, 14);
        Legs(g, b);
        Torso(g, b);
        g.Poly(White, 4, b.Cx - 16, b.ShoulderY - 8, b.Cx + 16, b.ShoulderY - 8, b.Cx, b.ShoulderY + 14);
        // Both arms go over the torso and end at y 262, within the book's outline, so the book
        // painted next hides the hands.
        Arm(g, b, false, b.Cx - 60, 240, b.Cx - 30, 262);
        Arm(g, b, true, b.Cx + 60, 240, b.Cx + 30, 262);
        // The open book.
        g.Poly(Hex(0xe8e0c8), 5, b.Cx - 60, 240, b.Cx, 252, b.Cx + 60, 240, b.Cx + 60, 282, b.Cx, 294, b.Cx - 60, 282);
        g.LineSeg(b.Cx, 252, b.Cx, 294, Ink, 4);
        // Three lines of print on each page, 9 px apart. They drop 6 px towards the spine to go
        // with the slope of the pages, and the right page mirrors the left.
        for (var i = 0; i < 3; i++) { g.LineSeg(b.Cx - 50, 256 + i * 9, b.Cx - 10, 262 + i * 9, Hex(0x8a8070), 2); g.LineSeg(b.Cx + 10, 262 + i * 9, b.Cx + 50, 256 + i * 9, Hex(0x8a8070), 2); }
        // The face is built here and not through TeacherHead, so it has no shadowed sockets or
        // brows and its pupils are larger. Changes to the teacher's hair or ears must be repeated
        // here.
        Head(g, b, 42, 58);
        g.Oval(b.Cx - 44, b.HeadY + 4, 9, 16, b.SkinC, 4);
        g.Oval(b.Cx + 44, b.HeadY + 4, 9, 16, b.SkinC, 4);
        g.BlobShape(Hex(0x2b2420), 4, b.Cx - 40, b.HeadY - 30, b.Cx - 20, b.HeadY - 62, b.Cx + 25, b.HeadY - 60, b.Cx + 40, b.HeadY - 30, b.Cx, b.HeadY - 44);
        Eye(g, b.Cx - 19, b.HeadY - 4, 14, White, Ink, 6);
        Eye(g, b.Cx + 19, b.HeadY - 4, 14, White, Ink, 6);
        g.LineSeg(b.Cx - 4, b.HeadY - 4, b.Cx + 4, b.HeadY - 4, Ink, 4);
        using (var s = Stroke(Ink, 5)) g.C.DrawArc(new SKRect(b.Cx - 18, b.HeadY + 10, b.Cx + 18, b.HeadY + 36), 20, 140, false, s);
    }

    // ---------------- The principal ----------------

    public static void Principal(Gfx g)
    {
        var b = new Body(Hex(0x2c2c36), Hex(0x23232a), Hex(0x111111), Skin, HeadY: 112, ShoulderY: 188, ShoulderW: 64, HipY: 335, HipW: 54, LegW: 30, ArmW: 24);
        g.FloorShadow(b.Cx, 496, 80, 15);
        Legs(g, b);
        Torso(g, b);
        g.Poly(White, 4, b.Cx - 20, b.ShoulderY - 8, b.Cx + 20, b.ShoulderY - 8, b.Cx, b.ShoulderY + 30);
        g.Poly(Hex(0x9a1c1c), 4, b.Cx - 7, b.ShoulderY + 8, b.Cx + 7, b.ShoulderY + 8, b.Cx + 11, b.ShoulderY + 100, b.Cx, b.ShoulderY + 114, b.Cx - 11, b.ShoulderY + 100);
        // Arms folded behind his back: only the elbows show.
        g.Limb(b.Shirt, b.ArmW, b.Cx - 56, b.ShoulderY + 12, b.Cx - 70, 270, b.Cx - 52, 300);
        g.Limb(b.Shirt, b.ArmW, b.Cx + 56, b.ShoulderY + 12, b.Cx + 70, 270, b.Cx + 52, 300);
        // Whistle on a cord.
        g.LineSeg(b.Cx - 20, b.ShoulderY - 4, b.Cx - 30, 250, Hex(0xd0d0d0), 3);
        // Placed over the lower end of the cord at (98, 250), so the cord seems to run into the
        // whistle.
        g.Rect(b.Cx - 44, 246, 24, 14, Hex(0xc0c4c8), 3, 5);
        // Square head, bald, heavy brows, moustache.
        g.Rect(b.Cx - 46, b.HeadY - 60, 92, 120, b.SkinC, Line, 26);
        g.Oval(b.Cx - 48, b.HeadY + 2, 8, 15, b.SkinC, 4);
        g.Oval(b.Cx + 48, b.HeadY + 2, 8, 15, b.SkinC, 4);
        Eye(g, b.Cx - 20, b.HeadY - 6, 9, White, Ink, 5);
        Eye(g, b.Cx + 20, b.HeadY - 6, 9, White, Ink, 5);
        g.Rect(b.Cx - 36, b.HeadY - 28, 30, 9, Ink, 0, 3);
        g.Rect(b.Cx + 6, b.HeadY - 28, 30, 9, Ink, 0, 3);
        g.BlobShape(Hex(0x3a3430), 3, b.Cx - 30, b.HeadY + 22, b.Cx, b.HeadY + 14, b.Cx + 30, b.HeadY + 22, b.Cx, b.HeadY + 30);
        // An opening of 0 makes Mouth draw a straight stroke, just below the moustache, whose
        // lowest point is at HeadY + 30.
        Mouth(g, b.Cx, b.HeadY + 40, 14, 0, Ink);
    }

    // ---------------- Zirovuda ----------------

    private static readonly Body GirlBody = new(Hex(0xb04a80), Hex(0xe8e0d8), Hex(0x5a1e3a), Skin, HeadY: 200, ShoulderY: 270, ShoulderW: 36, HipY: 380, HipW: 50, LegW: 15, ArmW: 13);

    /// <summary>Zirovuda; rope 0 = standing with the rope hanging, 1..4 = the rope's turn (over, front, under, behind).</summary>
    public static void Zirovuda(Gfx g, int rope)
    {
        var b = GirlBody;
        // Only frame 3 lifts her; the offset is negative because y grows downwards. The shadow is
        // painted without it and stays on the floor.
        var hop = rope == 3 ? -26f : 0f;
        g.FloorShadow(b.Cx, 496, 55, 12);
        var rc = Hex(0xf0d040);
        // The rope arc, behind her for frames 0 and 4.
        void RopeArc(float y)
        {
            using var p = new SKPath();
            // The hop is added by hand because both calls to this function fall outside the
            // translated section below. The curve passes midway between its ends and the control
            // point: for frame 0 the lowest point is (330 + 500) / 2 = 415.
            p.MoveTo(b.Cx - 60, 330 + hop); p.QuadTo(b.Cx, y, b.Cx + 60, 330 + hop);
            // The same path is stroked twice, 10 wide in ink and then 5 wide in yellow, which
            // leaves a 2.5 px outline on either side.
            using (var s = Stroke(Ink, 10)) g.C.DrawPath(p, s);
            using (var s = Stroke(rc, 5)) g.C.DrawPath(p, s);
        }
        // Painting the rope before the figure puts it behind her in frames 0 and 4; the remaining
        // frames are handled after Restore.
        if (rope == 0 || rope == 4) RopeArc(rope == 0 ? 500 : 230);
        g.C.Save();
        g.C.Translate(0, hop);
        g.Limb(b.Pants, b.LegW, b.Cx - 14, 380, b.Cx - 16, 478);
        g.Limb(b.Pants, b.LegW, b.Cx + 14, 380, b.Cx + 16, 478);
        g.Oval(b.Cx - 22, 488, 16, 9, b.Shoes);
        g.Oval(b.Cx + 22, 488, 16, 9, b.Shoes);
        // Dress.
        g.Poly(b.Shirt, Line, b.Cx - 30, 260, b.Cx + 30, 260, b.Cx + 66, 400, b.Cx - 66, 400);
        g.LineSeg(b.Cx - 62, 388, b.Cx + 62, 388, White, 5);
        // The hands rise when the rope is overhead and sink as it goes under. Frame 0, and a
        // number outside the range, takes the resting height of 340.
        float handY = rope switch { 1 => 250, 2 => 320, 3 => 350, 4 => 300, _ => 340 };
        Arm(g, b, false, b.Cx - 50, 300, b.Cx - 60, handY + 0);
        Arm(g, b, true, b.Cx + 50, 300, b.Cx + 60, handY + 0);
        // Head with pigtails and too-wide eyes.
        g.Oval(b.Cx - 52, b.HeadY + 10, 14, 30, Hex(0x2a1a12));
        g.Oval(b.Cx + 52, b.HeadY + 10, 14, 30, Hex(0x2a1a12));
        g.Oval(b.Cx - 44, b.HeadY - 14, 8, 8, Hex(0xe04060), 3);
        g.Oval(b.Cx + 44, b.HeadY - 14, 8, 8, Hex(0xe04060), 3);
        Head(g, b, 40, 44);
        g.BlobShape(Hex(0x2a1a12), 4, b.Cx - 40, b.HeadY - 6, b.Cx - 34, b.HeadY - 40, b.Cx, b.HeadY - 48, b.Cx + 34, b.HeadY - 40, b.Cx + 40, b.HeadY - 6, b.Cx, b.HeadY - 26);
        Eye(g, b.Cx - 16, b.HeadY + 4, 12, White, Ink, 8);
        Eye(g, b.Cx + 16, b.HeadY + 4, 12, White, Ink, 8);
        using (var s = Stroke(Ink, 4)) g.C.DrawArc(new SKRect(b.Cx - 16, b.HeadY + 10, b.Cx + 16, b.HeadY + 30), 10, 160, false, s);
        g.C.Restore();
        // Frames 1 to 3 come last so that the rope passes in front of her. The final case serves
        // frame 3 and would also take a number outside 0 to 4.
        if (rope != 0 && rope != 4)
            RopeArc(rope switch { 1 => 150, 2 => 420, _ => 520 });
    }

    // ---------------- The bully ----------------

    public static void Bully(Gfx g)
    {
        var b = new Body(Hex(0xc0702a), Hex(0x3a4050), Hex(0xe8e8e8), Skin, HeadY: 130, ShoulderY: 205, ShoulderW: 72, HipY: 345, HipW: 56, LegW: 32, ArmW: 28);
        g.FloorShadow(b.Cx, 496, 84, 15);
        // The spread of 10 sets his feet wider apart than the usual stance.
        Legs(g, b, 10);
        Torso(g, b);
        // Hoodie pocket and strings.
        g.Rect(b.Cx - 36, 290, 72, 36, Hex(0xa85e20), 4, 8);
        g.LineSeg(b.Cx - 12, 200, b.Cx - 14, 250, White, 4);
        g.LineSeg(b.Cx + 12, 200, b.Cx + 14, 250, White, 4);
        // Arms crossed in front.
        g.Limb(b.Shirt, b.ArmW, b.Cx - 64, 220, b.Cx - 70, 270, b.Cx + 30, 262);
        // The second sleeve is painted over the first, which makes the arms look crossed. The
        // hands follow after both sleeves, each on the far side of the body from its shoulder.
        g.Limb(b.Shirt, b.ArmW, b.Cx + 64, 220, b.Cx + 70, 272, b.Cx - 30, 276);
        g.Oval(b.Cx + 36, 262, 14, 14, b.SkinC);
        g.Oval(b.Cx - 36, 276, 14, 14, b.SkinC);
        // Wide head, backwards cap, smirk, a plaster on the nose.
        Head(g, b, 50, 50);
        g.BlobShape(Hex(0x2e4a8a), 5, b.Cx - 50, b.HeadY - 18, b.Cx - 40, b.HeadY - 56, b.Cx + 40, b.HeadY - 56, b.Cx + 50, b.HeadY - 18);
        g.Rect(b.Cx - 58, b.HeadY - 26, 30, 12, Hex(0x2e4a8a), 4, 4);
        g.Rect(b.Cx - 36, b.HeadY - 14, 26, 7, Ink, 0, 3);
        g.Rect(b.Cx + 10, b.HeadY - 10, 26, 7, Ink, 0, 3);
        Eye(g, b.Cx - 22, b.HeadY + 2, 7, White, Ink, 4);
        Eye(g, b.Cx + 22, b.HeadY + 2, 7, White, Ink, 4);
        g.Rect(b.Cx - 9, b.HeadY + 8, 18, 10, Hex(0xe8c89a), 3, 2);
        // The arc's box is centred 11 px right of the face's middle, which pulls the mouth to one
        // side as a smirk.
        using (var s = Stroke(Ink, 5)) g.C.DrawArc(new SKRect(b.Cx - 6, b.HeadY + 16, b.Cx + 28, b.HeadY + 36), 20, 120, false, s);
    }

    // ---------------- Derezede ----------------

    public static void Derezede(Gfx g, bool furious)
    {
        // Fury lifts the head by 30 and the shoulders by 25 while the hips stay at 340, so the
        // torso stretches from 115 to 140 px and the figure rears up.
        var b = new Body(Hex(0x55566a), Hex(0x3a3a46), Hex(0x22222a), PaleSkin, HeadY: furious ? 120 : 150, ShoulderY: furious ? 200 : 225, ShoulderW: 40, HipY: 340, HipW: 32, LegW: 18, ArmW: 14);
        g.FloorShadow(b.Cx, 496, 55, 12);
        if (furious) g.Glow(b.Cx, 200, 160, new SKColor(200, 20, 20, 90));
        // The negative spread draws the ankles in to 16 px from the centre for the timid pose; the
        // furious one sets them 36 px out.
        Legs(g, b, furious ? 14 : -6);
        Torso(g, b);
        if (furious)
        {
            // Arms flung out, long fingers.
            Arm(g, b, false, b.Cx - 90, 180, b.Cx - 112, 120);
            Arm(g, b, true, b.Cx + 90, 180, b.Cx + 112, 120);
            for (var i = -1; i <= 1; i++)
            {
                // Three fingers start at the hand's centre, and their tips are 10 px apart. The
                // hand position is repeated from the Arm calls above, so they must change
                // together.
                g.LineSeg(b.Cx - 112, 120, b.Cx - 122 + i * 10, 96, Ink, 5);
                g.LineSeg(b.Cx + 112, 120, b.Cx + 122 + i * 10, 96, Ink, 5);
            }
        }
        // Hood.
        g.BlobShape(b.Shirt, Line, b.Cx - 52, b.HeadY + 40, b.Cx - 58, b.HeadY - 30, b.Cx, b.HeadY - 70, b.Cx + 58, b.HeadY - 30, b.Cx + 52, b.HeadY + 40, b.Cx, b.HeadY + 54);
        // Painted over the hood, which stays visible as a rim round the face.
        g.Oval(b.Cx, b.HeadY + 4, 36, 46, b.SkinC);
        if (furious)
        {
            // The glows go under the eyes, so the red spills out around them without tinting the
            // pupils.
            g.Glow(b.Cx - 14, b.HeadY - 4, 22, new SKColor(255, 40, 30, 200));
            g.Glow(b.Cx + 14, b.HeadY - 4, 22, new SKColor(255, 40, 30, 200));
            Eye(g, b.Cx - 14, b.HeadY - 4, 9, Hex(0xff3020), Ink, 2);
            Eye(g, b.Cx + 14, b.HeadY - 4, 9, Hex(0xff3020), Ink, 2);
            g.Oval(b.Cx, b.HeadY + 28, 16, 14, Hex(0x1a0608), 4);
        }
        else
        {
            // Hands over the face, peeking through the fingers.
            Eye(g, b.Cx - 13, b.HeadY - 2, 6, White, Ink, 3);
            Eye(g, b.Cx + 13, b.HeadY - 2, 6, White, Ink, 3);
            // Sleeves, fingers and palms follow the eyes on purpose, since they lie in front of
            // the face.
            g.Limb(b.Shirt, b.ArmW, b.Cx - 34, b.ShoulderY + 12, b.Cx - 46, b.ShoulderY + 40, b.Cx - 20, b.HeadY + 16);
            g.Limb(b.Shirt, b.ArmW, b.Cx + 34, b.ShoulderY + 12, b.Cx + 46, b.ShoulderY + 40, b.Cx + 20, b.HeadY + 16);
            for (var i = 0; i < 3; i++)
            {
                // The fingers fan out from the wrist, with tips 7 px apart at HeadY + 8 to HeadY +
                // 6. The eyes are centred higher, at HeadY - 2, so they look out over the
                // fingertips. The right hand subtracts i * 7 to mirror the left.
                g.Limb(b.SkinC, 6, b.Cx - 20, b.HeadY + 18, b.Cx - 30 + i * 7, b.HeadY + 8 - i);
                g.Limb(b.SkinC, 6, b.Cx + 20, b.HeadY + 18, b.Cx + 30 - i * 7, b.HeadY + 8 - i);
            }
            g.Oval(b.Cx - 18, b.HeadY + 20, 11, 10, b.SkinC, 4);
            g.Oval(b.Cx + 18, b.HeadY + 20, 11, 10, b.SkinC, 4);
        }
    }

    // ---------------- The sweeper ----------------

    public static void Sweeper(Gfx g)
    {
        // Shirt and trousers share one colour, so torso and legs read as a single overall.
        var b = new Body(Hex(0x3e6e4a), Hex(0x3e6e4a), Hex(0x2a1a10), Hex(0xc4a88a), HeadY: 118, ShoulderY: 192, ShoulderW: 50, HipY: 335, HipW: 44, LegW: 26, ArmW: 20);
        g.FloorShadow(b.Cx, 496, 90, 15);
        // The broom, held across him, its head on the floor.
        g.Limb(Hex(0x9a6a3a), 9, b.Cx + 70, 150, b.Cx - 50, 460);
        g.Poly(Hex(0xc8a850), Line, b.Cx - 100, 455, b.Cx - 10, 455, b.Cx + 5, 500, b.Cx - 115, 500);
        // The bristles are 17 px apart at the top and 18 at the bottom, so the first leans 6 px to
        // the left and the last stands upright.
        for (var i = 0; i < 7; i++) g.LineSeg(b.Cx - 104 + i * 17, 462, b.Cx - 110 + i * 18, 496, Hex(0x8a7030), 3);
        // Legs and torso come after the broom and hide the part of the handle that passes behind
        // him.
        Legs(g, b);
        Torso(g, b);
        // Overall bib and straps.
        g.Rect(b.Cx - 30, 220, 60, 60, Hex(0x4e8258), 4, 6);
        g.Oval(b.Cx - 22, 228, 5, 5, Hex(0xd0c060), 2);
        g.Oval(b.Cx + 22, 228, 5, 5, Hex(0xd0c060), 2);
        // Both hands are set on the line of the handle: at y 300 the handle is near x 140 and this
        // hand at 138, and at y 180 near 186 and the other hand at 184. Move the broom and these
        // must move too.
        Arm(g, b, false, b.Cx - 40, 270, b.Cx + 10, 300);
        Arm(g, b, true, b.Cx + 70, 220, b.Cx + 56, 180);
        // Cap, droopy eyes, big moustache.
        Head(g, b, 44, 50);
        g.BlobShape(Hex(0x6a5a3a), 5, b.Cx - 46, b.HeadY - 20, b.Cx - 36, b.HeadY - 58, b.Cx + 36, b.HeadY - 58, b.Cx + 46, b.HeadY - 20);
        g.Rect(b.Cx - 50, b.HeadY - 26, 100, 12, Hex(0x5a4a2e), 4, 5);
        Eye(g, b.Cx - 18, b.HeadY, 8, White, Ink, 4);
        Eye(g, b.Cx + 18, b.HeadY, 8, White, Ink, 4);
        // A skin-coloured block without an outline covers the upper half of each eye, and the ink
        // lines below draw the edge of the lid, which makes the eyes droop.
        g.Rect(b.Cx - 28, b.HeadY - 9, 20, 8, b.SkinC, 0);
        g.Rect(b.Cx + 8, b.HeadY - 9, 20, 8, b.SkinC, 0);
        g.LineSeg(b.Cx - 28, b.HeadY - 2, b.Cx - 8, b.HeadY - 2, Ink, 3);
        g.LineSeg(b.Cx + 8, b.HeadY - 2, b.Cx + 28, b.HeadY - 2, Ink, 3);
        // The moustache covers the place of the mouth, so none is drawn.
        g.BlobShape(Hex(0xe0e0d8), 4, b.Cx - 36, b.HeadY + 30, b.Cx - 10, b.HeadY + 14, b.Cx, b.HeadY + 20, b.Cx + 10, b.HeadY + 14, b.Cx + 36, b.HeadY + 30, b.Cx, b.HeadY + 32);
    }
}
