/*
 * Paints a court card's picture by drawing one half figure twice, the second time under a half
 * turn about the frame's centre. Paint lays the ground, clips to the frame, calls PaintHalf for
 * each half and then adds the divider and borders on top. PaintHalf maps a fixed box onto the
 * upper half of the frame, and the part painters draw in that box's coordinates. Later parts cover
 * earlier ones, so their order decides what lies behind what. Rank 11 is the Jack, 12 the Queen
 * and 13 the King.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The framed, double-ended portrait of a Jack, Queen or King. The upper half is drawn in a
/// 142 × 121 box and repeated upside down below, as on printed court cards. The sea court holds a
/// trident (King), a rose (Queen) and a halberd (Jack).
/// </summary>
internal static class CourtFigurePainter
{
    /// <summary>
    /// The path data and coordinates below are written for this box. The standard frame of 142 by
    /// 242 maps to it at scale 1; the large-index frame of 124 by 210 shrinks it to about 0.87 both
    /// ways.
    /// </summary>
    private const float HalfWidth = 142;
    private const float HalfHeight = 121;
    /// <summary>
    /// The figure's vertical axis, x = 71. The symmetrical parts are mirrored about it, so 56 on
    /// the left answers 86 on the right.
    /// </summary>
    private const float Centre = HalfWidth / 2;

    private static readonly SKColor Silver = new(0xE8, 0xE4, 0xDA);
    private static readonly SKColor SilverLine = new(0x8C, 0x88, 0x80);
    private static readonly SKColor Auburn = new(0x8A, 0x3E, 0x1C);
    private static readonly SKColor Brown = new(0x5E, 0x3A, 0x1E);
    private static readonly SKColor Leaf = new(0x2F, 0x8A, 0x4A);
    private static readonly SKColor Steel = new(0xC9, 0xD2, 0xDC);

    public static void Paint(SKCanvas canvas, SKRect frame, int rank, PokerSuit suit, bool fourColour)
    {
        var color = CardColors.Of(suit, fourColour);
        // The ground's colours read the same from top and bottom, so both halves of the figure
        // stand on matching shades.
        using (var ground = Ink.Shaded(Ink.Vertical(frame.Top, frame.Bottom, CardColors.Cream, new SKColor(0xF3, 0xE6, 0xC4), CardColors.Cream)))
            canvas.DrawRect(frame, ground);

        // The clip trims what a half draws beyond the frame, such as the ends of the hatching. It
        // covers the whole frame, not one half, so a part drawn well below y = 121 in the box
        // would spill into the other figure.
        canvas.Save();
        canvas.ClipRect(frame);
        PaintHalf(canvas, frame, rank, suit, color, CardColors.Accent(suit, fourColour));
        canvas.RotateDegrees(180, frame.MidX, frame.MidY);
        PaintHalf(canvas, frame, rank, suit, color, CardColors.Accent(suit, fourColour));
        canvas.Restore();

        // Drawn after Restore, upright and unclipped: the divider covers the seam between the
        // halves, and the border's stroke, centred on the frame's edge, keeps its outer 1.25
        // pixels.
        using (var divider = Ink.Stroke(color, 1.5f))
            canvas.DrawLine(frame.Left, frame.MidY, frame.Right, frame.MidY, divider);
        using (var border = Ink.Stroke(color, 2.5f))
            canvas.DrawRect(frame, border);
        using var gilt = Ink.Stroke(CardColors.Gold, 1.5f);
        // SKRect is a struct, so this is a copy and Inflate leaves frame alone. The negative
        // amounts pull each side in by 4: 54 to 196 becomes 58 to 192.
        var inner = frame;
        inner.Inflate(-4, -4);
        canvas.DrawRect(inner, gilt);
    }

    /// <summary>
    /// Draws one upright figure in the upper half of the frame, whatever the canvas's current
    /// rotation. The saved state is restored at the end, so the caller's second call starts from
    /// the plain frame again.
    /// </summary>
    private static void PaintHalf(SKCanvas canvas, SKRect frame, int rank, PokerSuit suit, SKColor color, SKColor accent)
    {
        canvas.Save();
        canvas.Translate(frame.Left, frame.Top);
        canvas.Scale(frame.Width / HalfWidth, frame.Height / 2 / HalfHeight);

        PaintHatching(canvas, color);
        // Weapons and long hair come before the robe so that it hides their lower ends. The head
        // waits until after it, because the King's beard hangs over the collar.
        if (rank == 13)
            PaintTrident(canvas);
        if (rank == 11)
            PaintHalberd(canvas);
        if (rank == 12)
            ScaledHead(canvas, PaintLongHair);
        PaintRobe(canvas, rank, color, accent);
        ScaledHead(canvas, c =>
        {
            PaintHead(c);
            switch (rank)
            {
                case 11:
                    PaintShortHair(c);
                    PaintCap(c, accent);
                    break;
                case 12:
                    PaintTiara(c);
                    break;
                default:
                    PaintBeard(c);
                    PaintCrown(c, accent);
                    break;
            }
        });
        // Hands follow the robe and the weapon so that they close over the shaft: the Jack's at x
        // = 28 on the halberd, the King's at x = 114 on the trident. The Queen's hand is drawn by
        // PaintRose.
        switch (rank)
        {
            case 11:
                PaintHand(canvas, 28, 98);
                break;
            case 12:
                PaintRose(canvas, accent);
                break;
            default:
                PaintHand(canvas, 114, 96);
                break;
        }
        // The pip takes the upper corner away from the weapon: right for the Jack, whose halberd
        // is on the left, and left for the others. It is drawn last because the Jack's feather
        // reaches into the same corner.
        using (var pip = Ink.Fill(color))
            SuitShapes.Draw(canvas, suit, rank == 11 ? HalfWidth - 17 : 17, 18, 22, pip);
        canvas.Restore();
    }

    // The head is drawn a little larger than the body, growing upwards from the collar.
    private static void ScaledHead(SKCanvas canvas, Action<SKCanvas> paint)
    {
        canvas.Save();
        // The point (71, 86) at the collar stays fixed while the rest moves away from it by 1.14.
        // The crown's top pearls, at y = 14, rise to 86 - 72 × 1.14, about 3.9, still inside the
        // box. Hair drawn before the robe must go through here too, or it would not line up with
        // the face.
        canvas.Scale(1.14f, 1.14f, Centre, 86);
        paint(canvas);
        canvas.Restore();
    }

    private static void PaintHatching(SKCanvas canvas, SKColor color)
    {
        using var line = Ink.Stroke(color.WithAlpha(22), 1);
        // Diagonals rise from the bottom edge to the top. Starting at -121 makes the first one end
        // in the top left corner, so the left side is hatched as well.
        for (float x = -HalfHeight; x < HalfWidth; x += 9)
            canvas.DrawLine(x, HalfHeight, x + HalfHeight, 0, line);
    }

    /// <summary>
    /// Layers the robe in the suit's colour, the tabard in the accent, the gold trim and finally
    /// the collar, which hides the upper edges of the tabard. CardColors.Accent keeps the two
    /// cloths in different colours.
    /// </summary>
    private static void PaintRobe(SKCanvas canvas, int rank, SKColor color, SKColor accent)
    {
        using var outline = Ink.Stroke(CardColors.Black, 1.4f);
        using var robe = SKPath.ParseSvgPathData("M12,121 C12,102 22,91 42,86 C52,84 60,83 71,83 C82,83 90,84 100,86 C120,91 130,102 130,121 Z");
        using (var fill = Ink.Fill(color))
            canvas.DrawPath(robe, fill);
        canvas.DrawPath(robe, outline);

        using var tabard = SKPath.ParseSvgPathData("M48,121 L55,92 L71,101 L87,92 L94,121 Z");
        using (var fill = Ink.Fill(accent))
            canvas.DrawPath(tabard, fill);
        canvas.DrawPath(tabard, outline);
        using (var gold = Ink.Stroke(CardColors.Gold, 2.2f))
        {
            canvas.DrawLine(71, 104, 71, 121, gold);
            canvas.DrawLine(52, 112, 90, 112, gold);
        }
        using (var sleeve = Ink.Stroke(CardColors.Gold, 1.6f))
        {
            canvas.DrawLine(30, 121, 34, 97, sleeve);
            canvas.DrawLine(112, 121, 108, 97, sleeve);
        }
        using (var stud = Ink.Fill(CardColors.Gold))
        {
            for (var x = 20f; x < 124; x += 12)
            {
                // Leaves out the studs that would fall on the tabard, which spans 48 to 94. Of the
                // steps from 20 to 116, those at 56, 68, 80 and 92 are skipped, while 44 is kept
                // because the test is strict. The height rises away from the axis: about 107 at x
                // = 44 and 103 at x = 20.
                if (x > 44 && x < 98)
                    continue;
                canvas.DrawCircle(x, 112 - MathF.Abs(x - 71) * 0.18f, 2.2f, stud);
            }
        }

        // The King's collar is ermine; the Queen's and Jack's are gilt.
        using var collar = SKPath.ParseSvgPathData("M42,86 C52,97 60,102 71,104 C82,102 90,97 100,86 C90,83 80,82 71,82 C62,82 52,83 42,86 Z");
        using (var fill = Ink.Fill(rank == 13 ? CardColors.Paper : CardColors.Gold))
            canvas.DrawPath(collar, fill);
        canvas.DrawPath(collar, outline);
        // The black spots belong to the King's paper-white collar only.
        if (rank != 13)
            return;
        using var spot = Ink.Fill(CardColors.Black);
        foreach (var (x, y) in new[] { (50f, 89f), (59f, 95f), (71f, 98f), (83f, 95f), (92f, 89f) })
            canvas.DrawRect(x - 1.2f, y - 2, 2.4f, 4, spot);
    }

    private static void PaintHead(SKCanvas canvas)
    {
        using var outline = Ink.Stroke(CardColors.SkinLine, 1.3f);
        using var skin = Ink.Fill(CardColors.Skin);
        // The neck has no outline and goes first, so the face oval covers its upper end. It stops
        // at y = 86, the level ScaledHead holds still, and so keeps meeting the collar.
        canvas.DrawRect(64, 68, 14, 18, skin);
        canvas.DrawOval(Centre, 56, 16, 19, skin);
        canvas.DrawOval(Centre, 56, 16, 19, outline);

        using var dark = Ink.Fill(new SKColor(0x2A, 0x22, 0x1E));
        canvas.DrawOval(65, 54, 2.2f, 1.6f, dark);
        canvas.DrawOval(77, 54, 2.2f, 1.6f, dark);
        using var brow = Ink.Stroke(new SKColor(0x4A, 0x32, 0x22), 1.2f);
        canvas.DrawLine(61, 50, 68, 49, brow);
        canvas.DrawLine(74, 49, 81, 50, brow);
        using var nose = new SKPath();
        nose.MoveTo(71, 55);
        nose.LineTo(69.5f, 61);
        nose.LineTo(72, 62);
        canvas.DrawPath(nose, outline);
        using var lips = Ink.Fill(new SKColor(0xC0, 0x44, 0x4A));
        canvas.DrawOval(Centre, 67, 3.6f, 1.4f, lips);
        using var blush = Ink.Fill(new SKColor(0xE8, 0x8A, 0x80, 0x50));
        canvas.DrawCircle(62, 62, 3.5f, blush);
        canvas.DrawCircle(80, 62, 3.5f, blush);
    }

    private static void PaintBeard(SKCanvas canvas)
    {
        using var fill = Ink.Fill(Silver);
        using var line = Ink.Stroke(SilverLine, 1.1f);
        // The beard's inner edge dips to y = 71, just under the lips at 67, so the mouth is not
        // buried. The moustache then overlaps the lips from above.
        using var beard = SKPath.ParseSvgPathData("M55,58 C54,78 62,92 71,97 C80,92 88,78 87,58 C83,68 78,71 71,71 C64,71 59,68 55,58 Z");
        canvas.DrawPath(beard, fill);
        canvas.DrawPath(beard, line);
        using var moustache = SKPath.ParseSvgPathData("M61,67 C65,62 69,63 71,65 C73,63 77,62 81,67 C77,69 73,68 71,67 C69,68 65,69 61,67 Z");
        canvas.DrawPath(moustache, fill);
        canvas.DrawPath(moustache, line);
        canvas.DrawOval(54, 50, 4, 8, fill);
        canvas.DrawOval(88, 50, 4, 8, fill);
    }

    private static void PaintCrown(SKCanvas canvas, SKColor accent)
    {
        // The velvet goes under the gold and shows only between the crown's points.
        using (var velvet = Ink.Fill(accent))
            canvas.DrawOval(Centre, 31, 16, 10, velvet);
        using var crown = SKPath.ParseSvgPathData("M53,41 L53,22 L61,30 L66,15 L71,28 L76,15 L81,30 L89,22 L89,41 Z");
        using (var gold = Ink.Shaded(Ink.Vertical(15, 41, new SKColor(0xFF, 0xE0, 0x7A), CardColors.Gold, CardColors.GoldDark)))
            canvas.DrawPath(crown, gold);
        using (var line = Ink.Stroke(CardColors.GoldDark, 1.2f))
        {
            canvas.DrawPath(crown, line);
            canvas.DrawLine(53, 35, 89, 35, line);
        }
        using var pearl = Ink.Fill(CardColors.Paper);
        // Each pearl sits one unit above a point of the crown path; move them together.
        foreach (var (x, y) in new[] { (53f, 21f), (66f, 14f), (76f, 14f), (89f, 21f) })
            canvas.DrawCircle(x, y, 2.4f, pearl);
        using var ruby = Ink.Fill(CardColors.Red);
        canvas.DrawCircle(Centre, 38, 2.6f, ruby);
        using var sapphire = Ink.Fill(CardColors.Blue);
        canvas.DrawCircle(60, 38, 2, sapphire);
        canvas.DrawCircle(82, 38, 2, sapphire);
    }

    private static void PaintTiara(SKCanvas canvas)
    {
        // This hair fills the brow beneath the tiara; the long locks were already drawn behind the
        // robe.
        using (var hair = Ink.Fill(Auburn))
            canvas.DrawOval(Centre, 42, 18, 8, hair);
        using var tiara = SKPath.ParseSvgPathData("M56,42 C56,34 62,32 64,37 C64,28 70,24 71,22 C72,24 78,28 78,37 C80,32 86,34 86,42 Z");
        using (var gold = Ink.Shaded(Ink.Vertical(22, 42, new SKColor(0xFF, 0xE0, 0x7A), CardColors.Gold)))
            canvas.DrawPath(tiara, gold);
        using (var line = Ink.Stroke(CardColors.GoldDark, 1.1f))
            canvas.DrawPath(tiara, line);
        using var pearl = Ink.Fill(CardColors.Paper);
        using var pearlLine = Ink.Stroke(SilverLine, 0.8f);
        foreach (var (x, y, r) in new[] { (71f, 20f, 3.4f), (60f, 34f, 2.2f), (82f, 34f, 2.2f) })
        {
            canvas.DrawCircle(x, y, r, pearl);
            canvas.DrawCircle(x, y, r, pearlLine);
        }
    }

    private static void PaintLongHair(SKCanvas canvas)
    {
        using var hair = Ink.Fill(Auburn);
        using var line = Ink.Stroke(new SKColor(0x5A, 0x26, 0x10), 1);
        // Two closed locks in one path, mirrored about the axis. They end at y = 96, below the
        // collar line, which is why PaintHalf draws them before the robe.
        using var locks = SKPath.ParseSvgPathData(
            "M56,44 C48,58 46,76 40,96 L56,92 C54,80 55,66 58,56 Z M86,44 C94,58 96,76 102,96 L86,92 C88,80 87,66 84,56 Z");
        canvas.DrawPath(locks, hair);
        canvas.DrawPath(locks, line);
    }

    private static void PaintShortHair(SKCanvas canvas)
    {
        using var hair = Ink.Fill(Brown);
        // Three overlapping dots run down each side of the face. The cap is painted afterwards and
        // covers the hair's top.
        foreach (var (x, y) in new[] { (55f, 50f), (55.5f, 58f), (57f, 65f), (87f, 50f), (86.5f, 58f), (85f, 65f) })
            canvas.DrawCircle(x, y, 4.2f, hair);
    }

    private static void PaintCap(SKCanvas canvas, SKColor accent)
    {
        // The feather comes first so that the cap covers its quill. Enlarged by ScaledHead, its
        // tip passes the top of the box and is trimmed by the frame's clip.
        using var feather = SKPath.ParseSvgPathData("M86,34 C96,22 106,12 122,6 C114,16 104,28 90,38 Z");
        using (var white = Ink.Fill(CardColors.Paper))
            canvas.DrawPath(feather, white);
        using (var line = Ink.Stroke(SilverLine, 1))
            canvas.DrawPath(feather, line);
        using var cap = SKPath.ParseSvgPathData("M51,43 C49,29 60,22 74,23 C88,24 96,32 93,43 C80,38 63,38 51,43 Z");
        using (var fill = Ink.Fill(accent))
            canvas.DrawPath(cap, fill);
        using (var band = Ink.Stroke(CardColors.Gold, 3))
            canvas.DrawLine(52, 41, 92, 41, band);
        using var outline = Ink.Stroke(CardColors.Black, 1.1f);
        canvas.DrawPath(cap, outline);
    }

    private static void PaintTrident(SKCanvas canvas)
    {
        using var gold = Ink.Stroke(CardColors.Gold, 3.2f);
        using var edge = Ink.Stroke(CardColors.GoldDark, 5);
        using var prongs = SKPath.ParseSvgPathData("M114,121 L114,8 M102,12 C101,24 103,32 114,34 C125,32 127,24 126,12");
        // The dark stroke of 5 lies under the gold one of 3.2, which leaves a rim of 0.9 on each
        // side. Swapping the two would hide the gold.
        canvas.DrawPath(prongs, edge);
        canvas.DrawPath(prongs, gold);
        using var tips = SKPath.ParseSvgPathData("M110,10 L114,1 L118,10 Z M98,15 L102,5 L106,15 Z M122,15 L126,5 L130,15 Z");
        using (var fill = Ink.Fill(CardColors.Gold))
            canvas.DrawPath(tips, fill);
        using var line = Ink.Stroke(CardColors.GoldDark, 1);
        canvas.DrawPath(tips, line);
    }

    private static void PaintHalberd(SKCanvas canvas)
    {
        using (var shaft = Ink.Stroke(Brown, 3.2f))
            canvas.DrawLine(28, 121, 28, 14, shaft);
        // One path holds both the axe blade and the spike, laid over the top of the shaft.
        using var blade = SKPath.ParseSvgPathData("M28,20 C18,20 12,28 14,40 C18,34 23,32 28,32 Z M24,20 L28,4 L32,20 Z");
        using (var steel = Ink.Fill(Steel))
            canvas.DrawPath(blade, steel);
        using var line = Ink.Stroke(SilverLine, 1.1f);
        canvas.DrawPath(blade, line);
    }

    private static void PaintRose(SKCanvas canvas, SKColor accent)
    {
        using (var stem = Ink.Stroke(Leaf, 2.4f))
            canvas.DrawLine(34, 100, 30, 72, stem);
        using (var leaf = Ink.Fill(Leaf))
            canvas.DrawOval(26, 88, 5, 2.5f, leaf);
        using var petal = Ink.Fill(accent);
        using var line = Ink.Stroke(CardColors.Black, 0.9f);
        for (var i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart, the first straight up at (30, 62.5). Their
            // centres are about 6.5 apart with a radius of 4.6, so they overlap, and outlining
            // each before the next makes the later petal lie on top. The gold heart then covers
            // the middle, where the outlines meet.
            var angle = i * MathF.Tau / 5 - MathF.PI / 2;
            var (x, y) = (30 + MathF.Cos(angle) * 5.5f, 68 + MathF.Sin(angle) * 5.5f);
            canvas.DrawCircle(x, y, 4.6f, petal);
            canvas.DrawCircle(x, y, 4.6f, line);
        }
        using (var heart = Ink.Fill(CardColors.Gold))
            canvas.DrawCircle(30, 68, 3.2f, heart);
        // The hand is centred on the stem's lower end and hides it, so it must come last.
        PaintHand(canvas, 34, 100);
    }

    private static void PaintHand(SKCanvas canvas, float x, float y)
    {
        using var skin = Ink.Fill(CardColors.Skin);
        using var line = Ink.Stroke(CardColors.SkinLine, 1.1f);
        canvas.DrawOval(x, y, 6, 5, skin);
        canvas.DrawOval(x, y, 6, 5, line);
    }
}
