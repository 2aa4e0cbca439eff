/*
 * Draws small vector pictures for tarot cards: a suit symbol through Draw, or a court rank's hat
 * through Headgear. Both move the canvas origin to the requested point, so the shapes use fixed
 * coordinates around (0, 0), with negative y upwards. Within each picture the order of drawing is
 * the layering, since later shapes cover earlier ones. Canvas state is saved and restored around
 * each picture, which leaves the caller's transform as it was, and the only shared state is a set
 * of read-only colours.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>The four tarot suit symbols and the headgear of the court ranks, each drawn about a centre point.</summary>
internal static class TarotSymbols
{
    /// <summary>
    /// Middle stop of both steel gradients, the sword blade and the knight's helm, so changing it
    /// alters both pictures.
    /// </summary>
    public static readonly SKColor Steel = new(0xD8, 0xE2, 0xEC);
    public static readonly SKColor SteelLine = new(0x4A, 0x56, 0x66);
    public static readonly SKColor Wood = new(0x9A, 0x62, 0x30);
    /// <summary>
    /// Serves twice in the wand: as the dark right-hand stop of the shaft gradient and as the
    /// outline and grain colour.
    /// </summary>
    public static readonly SKColor WoodLine = new(0x4E, 0x2E, 0x12);
    public static readonly SKColor Leaf = new(0x3E, 0xA0, 0x4E);

    /// <summary>Draws the suit's symbol centred on (x, y), scaled so 1 is about 60 pixels tall.</summary>
    public static void Draw(SKCanvas canvas, TarotSuit suit, float x, float y, float scale)
    {
        canvas.Save();
        // Translate must come before Scale. In the opposite order the offset would be scaled too,
        // so x = 100 at scale 0.5 would land at 50. Stroke widths also scale, so outlines keep
        // their proportion to the symbol.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        switch (suit)
        {
            case TarotSuit.Swords:
                Sword(canvas);
                break;
            case TarotSuit.Cups:
                Cup(canvas);
                break;
            case TarotSuit.Pentacles:
                Pentacle(canvas);
                break;
            // Wands share the default branch, so a suit value outside the named cases also draws a
            // wand.
            default:
                Wand(canvas);
                break;
        }
        canvas.Restore();
    }

    private static void Sword(SKCanvas canvas)
    {
        using var blade = SKPath.ParseSvgPathData("M0,-34 L5,-24 L5,14 L-5,14 L-5,-24 Z");
        // The gradient runs across the blade's width, x from -5 to 5, with white on the left,
        // Steel on the centre line and grey on the right. Keep its end points in step with the
        // path if the blade is widened.
        using (var steel = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(-5, 0), new SKPoint(5, 0), [SKColors.White, Steel, new SKColor(0x9A, 0xA8, 0xB8)], SKShaderTileMode.Clamp)))
            canvas.DrawPath(blade, steel);
        using (var line = Ink.Stroke(SteelLine, 1.2f))
        {
            canvas.DrawPath(blade, line);
            canvas.DrawLine(0, -26, 0, 12, line);
        }
        using var gold = Gilding.GoldFill(14, 34);
        using var edge = Gilding.GoldEdge(1.2f);
        // The guard starts at y = 13, one unit above the blade's base at 14, so it hides the join.
        canvas.DrawRoundRect(new SKRect(-14, 13, 14, 18), 2, 2, gold);
        canvas.DrawRoundRect(new SKRect(-14, 13, 14, 18), 2, 2, edge);
        using (var grip = Ink.Fill(new SKColor(0x6A, 0x3A, 0x1A)))
            canvas.DrawRect(-2.5f, 18, 5, 11, grip);
        // The pommel reaches up to 31 - 3.6 = 27.4 and covers the end of the grip at y = 29, so it
        // has to be drawn after it.
        canvas.DrawCircle(0, 31, 3.6f, gold);
        canvas.DrawCircle(0, 31, 3.6f, edge);
    }

    private static void Cup(SKCanvas canvas)
    {
        using var gold = Gilding.GoldFill(-28, 30);
        using var edge = Gilding.GoldEdge(1.4f);
        using var bowl = SKPath.ParseSvgPathData("M-20,-24 C-20,-2 -10,8 0,8 C10,8 20,-2 20,-24 Z");
        canvas.DrawPath(bowl, gold);
        canvas.DrawPath(bowl, edge);
        // The water oval has the rim's half-width of 20 and is centred on the bowl's flat top at y
        // = -24, which turns that straight edge into an ellipse seen from slightly above. Its
        // outline follows separately because the fill paints over the bowl's own top edge.
        using (var water = Ink.Fill(new SKColor(0x3A, 0x9A, 0xE0)))
            canvas.DrawOval(0, -24, 20, 4, water);
        canvas.DrawOval(0, -24, 20, 4, edge);
        // The stem begins at y = 8, the lowest point of the bowl, so moving either shape alone
        // opens a gap.
        using var stem = SKPath.ParseSvgPathData("M-3,8 L3,8 L3,20 C10,22 15,25 16,30 L-16,30 C-15,25 -10,22 -3,20 Z");
        canvas.DrawPath(stem, gold);
        canvas.DrawPath(stem, edge);
        Gilding.Jewel(canvas, 0, -10, 3.5f, 3.5f, new SKColor(0xE0, 0x2A, 0x40));
    }

    private static void Pentacle(SKCanvas canvas)
    {
        // The highlight is offset towards the upper left, so the coin looks lit from that side.
        using (var gold = Ink.Shaded(Ink.Radial(-8, -8, 40, Gilding.GoldLight, Gilding.Gold, Gilding.GoldDeep)))
            canvas.DrawCircle(0, 0, 26, gold);
        using var edge = Gilding.GoldEdge(1.6f);
        canvas.DrawCircle(0, 0, 26, edge);
        canvas.DrawCircle(0, 0, 20, edge);
        // The star's size of 19 is tied to the inner ring's radius of 20. It is only stroked, so
        // the gold shows through its middle.
        using var star = SeaShapes.Pentagram(0, 0, 19);
        using var line = Ink.Stroke(Gilding.GoldLine, 1.8f);
        canvas.DrawPath(star, line);
    }

    private static void Wand(SKCanvas canvas)
    {
        // This nested save keeps the tilt local to the wand. A positive angle turns clockwise
        // here, so the top leans right: (0, -32) moves to about (6.7, -31.3).
        canvas.Save();
        canvas.RotateDegrees(12);
        using (var wood = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(-4, 0), new SKPoint(4, 0), [new SKColor(0xC8, 0x8A, 0x4A), Wood, WoodLine], SKShaderTileMode.Clamp)))
            canvas.DrawRoundRect(new SKRect(-4, -32, 4, 34), 3, 3, wood);
        using (var line = Ink.Stroke(WoodLine, 1.2f))
        {
            canvas.DrawRoundRect(new SKRect(-4, -32, 4, 34), 3, 3, line);
            canvas.DrawLine(-4, -4, 4, -2, line);
            canvas.DrawLine(-4, 14, 4, 16, line);
        }
        using var leaf = Ink.Fill(Leaf);
        // Leaves are placed in the tilted coordinates and so follow the shaft. This one spans x
        // from -15 to -3, overlapping the shaft's edge at -4 by one unit so that it looks
        // attached.
        canvas.DrawOval(-9, -22, 6, 3, leaf);
        canvas.DrawOval(9, -12, 6, 3, leaf);
        canvas.DrawOval(-9, 6, 5, 2.5f, leaf);
        canvas.Restore();
    }

    /// <summary>The headgear that marks a court rank (11 Page, 12 Knight, 13 Queen, 14 King), about 60 pixels wide.</summary>
    public static void Headgear(SKCanvas canvas, int rank, float x, float y)
    {
        canvas.Save();
        canvas.Translate(x, y);
        // Both gold paints are created before the switch because several ranks share them; the
        // knight's branch uses neither.
        using var gold = Gilding.GoldFill(-24, 20);
        using var edge = Gilding.GoldEdge(1.6f);
        switch (rank)
        {
            case 11:
                using (var cap = SKPath.ParseSvgPathData("M-26,12 C-28,-6 -12,-16 6,-14 C22,-12 30,0 26,12 Z"))
                using (var cloth = Ink.Fill(new SKColor(0x2A, 0x5C, 0xA8)))
                {
                    canvas.DrawPath(cap, cloth);
                    canvas.DrawPath(cap, edge);
                }
                using (var feather = SKPath.ParseSvgPathData("M14,-8 C24,-20 34,-26 46,-28 C38,-18 28,-8 18,-2 Z"))
                using (var white = Ink.Fill(SKColors.White))
                {
                    canvas.DrawPath(feather, white);
                    canvas.DrawPath(feather, edge);
                }
                // The band covers y from 8 to 14 and is drawn last to hide the cap's outlined hem
                // at y = 12.
                canvas.DrawRect(-26, 8, 52, 6, gold);
                break;
            case 12:
                using (var helm = SKPath.ParseSvgPathData("M-20,16 L-20,-4 C-20,-18 -10,-24 0,-24 C10,-24 20,-18 20,-4 L20,16 Z"))
                using (var steel = Ink.Shaded(Ink.Vertical(-24, 16, SKColors.White, Steel, new SKColor(0x8A, 0x98, 0xA8))))
                using (var line = Ink.Stroke(SteelLine, 1.6f))
                {
                    canvas.DrawPath(helm, steel);
                    canvas.DrawPath(helm, line);
                    using var visor = Ink.Stroke(SteelLine, 3);
                    canvas.DrawLine(-14, 0, 14, 0, visor);
                    using var plume = Ink.Fill(new SKColor(0xC8, 0x24, 0x34));
                    // The plume spans y from -38 to -18, so its lower part overlaps the helm's top
                    // at -24 and no gap shows between them.
                    canvas.DrawOval(0, -28, 6, 10, plume);
                }
                break;
            case 13:
                using (var tiara = SKPath.ParseSvgPathData("M-26,14 L-26,2 C-18,-6 -12,-4 -10,2 C-8,-12 -2,-20 0,-22 C2,-20 8,-12 10,2 C12,-4 18,-6 26,2 L26,14 Z"))
                {
                    canvas.DrawPath(tiara, gold);
                    canvas.DrawPath(tiara, edge);
                }
                Gilding.Jewel(canvas, 0, 6, 4, 4, new SKColor(0x3A, 0x9A, 0xE0));
                // The pearl sits exactly on the tiara's highest point, (0, -22), and must move
                // with it if the path changes.
                using (var pearl = Ink.Fill(SKColors.White))
                    canvas.DrawCircle(0, -22, 3.5f, pearl);
                break;
            // The king's crown is the fallback, so a rank other than 11, 12 or 13 gets it; passing
            // 5, for example, draws a crown. Callers must filter out ranks that should have no
            // headgear.
            default:
                using (var crown = SKPath.ParseSvgPathData("M-28,16 L-30,-16 L-14,-2 L0,-24 L14,-2 L30,-16 L28,16 Z"))
                {
                    canvas.DrawPath(crown, gold);
                    canvas.DrawPath(crown, edge);
                }
                Gilding.Jewel(canvas, 0, 8, 5, 4.5f, new SKColor(0xE0, 0x2A, 0x40));
                Gilding.Jewel(canvas, -16, 8, 3, 3, new SKColor(0x3A, 0x9A, 0xE0));
                Gilding.Jewel(canvas, 16, 8, 3, 3, new SKColor(0x3A, 0x9A, 0xE0));
                break;
        }
        canvas.Restore();
    }
}
