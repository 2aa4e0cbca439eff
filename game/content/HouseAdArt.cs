/*
 * Draws every picture in code and offers each as a named recipe, so no image files are involved.
 * GameContent collects the recipes when it is constructed, but a painter runs only when a recipe
 * is made, on the canvas SpriteRaster.Render hands it. A game's index in the Games table picks its
 * two water colours and its motif painter; PaintPoster lays the shared underwater backdrop and
 * calls the motif last, and PaintIcon runs the same PaintPoster scaled down inside a circle. The
 * painters keep no state between calls, and their only variation comes from the Random they are
 * given.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The house ads' pictures: a poster for each of the publisher's five other games ("house_ad_1" …
/// "house_ad_5"), the same scenes cut round as the promotion buttons' icons ("promo_1" …
/// "promo_5"), and the ad's close control ("icon_close"). Titles are not painted in: the overlay
/// writes them as text, so they stay crisp at any window size.
/// </summary>
public static class HouseAdArt
{
    /// <summary>
    /// The motif painters use fixed coordinates that suit 800 × 450, such as the card fan's pivot
    /// at y 380 and the crab at (640, 330), so changing either size means laying the motifs out
    /// again.
    /// </summary>
    public const int PosterWidth = 800;
    public const int PosterHeight = 450;
    /// <summary>
    /// PaintIcon and PaintClose take their centre, 64, from this, but their radii (58 and 50) are
    /// fixed and do not follow it.
    /// </summary>
    private const int IconSize = 128;

    /// <summary>
    /// A row's position is the game's identity: row 0 is game 1, with "house_ad_1" and "promo_1".
    /// Reordering rows puts other scenes under the same names, while appending one extends
    /// GameCount, Names and Recipes by itself.
    /// </summary>
    private static readonly (SKColor Top, SKColor Bottom, Action<SKCanvas, Random> Motif)[] Games =
    [
        (new SKColor(0x2E, 0x9C, 0xB8), new SKColor(0x08, 0x2C, 0x48), PaintMahjongTiles),
        (new SKColor(0x3A, 0x7C, 0xC8), new SKColor(0x0C, 0x1E, 0x4A), PaintCardFan),
        (new SKColor(0x2C, 0xA8, 0x8C), new SKColor(0x06, 0x34, 0x34), PaintFreeCells),
        (new SKColor(0x46, 0xB4, 0xD0), new SKColor(0x10, 0x34, 0x5C), PaintCardPyramid),
        (new SKColor(0x5A, 0xC8, 0xC0), new SKColor(0x0E, 0x40, 0x58), PaintMatchTiles),
    ];

    public const string CloseIcon = "icon_close";

    public static int GameCount => Games.Length;

    /// <summary>The poster of game <paramref name="number"/>, counted from 1 as the promotion links are.</summary>
    public static string PosterName(int number) => $"house_ad_{number}";

    public static string IconName(int number) => $"promo_{number}";

    /// <summary>
    /// Must stay in step with the names Recipes yields, since GameContent.TryLoad finds assets by
    /// exact name. With five games this gives 11 names: the posters, then the icons, then the close
    /// control.
    /// </summary>
    public static IEnumerable<string> Names => [.. Enumerable.Range(1, Games.Length).Select(PosterName), .. Enumerable.Range(1, Games.Length).Select(IconName), CloseIcon];

    /// <summary>
    /// Yields a poster and an icon per game, then the close control. The painting sits inside the
    /// lambdas, so enumerating this draws nothing.
    /// </summary>
    internal static IEnumerable<AssetRecipe> Recipes()
    {
        for (var i = 0; i < Games.Length; i++)
        {
            // The lambdas below run after the loop has moved on, and a for loop has one variable
            // for all its turns. Capturing i itself would leave them with its final value, 5,
            // which is outside Games; this copy is fresh on each turn.
            var game = i;
            var poster = PosterName(game + 1);
            var icon = IconName(game + 1);
            yield return new AssetRecipe(poster, random => SpriteRaster.Render(poster, PosterWidth, PosterHeight, UiArt.PixelsPerUnit, canvas => PaintPoster(canvas, game, random)));
            yield return new AssetRecipe(icon, random => SpriteRaster.Render(icon, IconSize, IconSize, UiArt.PixelsPerUnit, canvas => PaintIcon(canvas, game, random)));
        }
        yield return new AssetRecipe(CloseIcon, _ => SpriteRaster.Render(CloseIcon, IconSize, IconSize, UiArt.PixelsPerUnit, PaintClose));
    }

    /// <summary>
    /// Paints back to front: water, glow, light rays, sand, bubbles, motif. The rays take 4 numbers
    /// from random and the bubbles 42, so an extra draw placed before either changes the decoration
    /// that follows for the same seed. The motif painters accept random only to fit the table's
    /// delegate type.
    /// </summary>
    private static void PaintPoster(SKCanvas canvas, int game, Random random)
    {
        const float w = PosterWidth, h = PosterHeight;
        var (top, bottom, motif) = Games[game];
        using (var water = Ink.Shaded(Ink.Vertical(0, h, top, bottom)))
            canvas.DrawRect(0, 0, w, h, water);
        // The glow is centred 60 above the top edge with radius 520, so at mid-width it fades out
        // at y 460, just past the bottom. Its outer colour has alpha 0, and the clamped gradient
        // adds nothing beyond that.
        using (var glow = Ink.Shaded(Ink.Radial(w / 2, -60, 520, new SKColor(0xFF, 0xFF, 0xF0, 90), new SKColor(0xFF, 0xFF, 0xFF, 0))))
            canvas.DrawRect(0, 0, w, h, glow);
        for (var i = 0; i < 4; i++)
        {
            // Each ray starts in its own band, 90 to 150, 290 to 350 and so on, so the tops cannot
            // overlap. It leans right and widens from 52 at the top to 100 at the bottom; the last
            // one may run past the right edge.
            var x = 90 + i * 200 + (float)random.NextDouble() * 60;
            using var ray = new SKPath();
            ray.MoveTo(x - 26, 0);
            ray.LineTo(x + 26, 0);
            ray.LineTo(x + 120, h);
            ray.LineTo(x + 20, h);
            ray.Close();
            using var light = Ink.Shaded(Ink.Vertical(0, h, new SKColor(0xFF, 0xFF, 0xF0, 46), new SKColor(0xFF, 0xFF, 0xF0, 0)));
            canvas.DrawPath(ray, light);
        }
        using (var sand = new SKPath())
        {
            // The outline starts and ends in the bottom corners so that the area under the wave is
            // filled. The two sines add up to at most 12, which keeps the surface between y 392
            // and 416, below the gradient's start at 390. The step of 8 divides 800 exactly, so
            // the last sample lands on the right edge.
            sand.MoveTo(0, h);
            sand.LineTo(0, h - 46);
            for (var x = 0f; x <= w; x += 8)
                sand.LineTo(x, h - 46 + MathF.Sin(x / 90f) * 9 + MathF.Sin(x / 33f) * 3);
            sand.LineTo(w, h);
            sand.Close();
            using var fill = Ink.Shaded(Ink.Vertical(h - 60, h, new SKColor(0xD8, 0xC0, 0x8C), new SKColor(0x8C, 0x70, 0x44)));
            canvas.DrawPath(sand, fill);
        }
        // The y values run from 30 to 360, which stays above the sand's highest possible crest at
        // 392. The arguments are evaluated left to right, so each bubble draws x, then y, then
        // size from random.
        for (var i = 0; i < 14; i++)
            SeaShapes.Bubble(canvas, (float)random.NextDouble() * w, 30 + (float)random.NextDouble() * (h - 120), 3 + (float)random.NextDouble() * 9, 150);
        motif(canvas, random);
    }

    /// <summary>
    /// The shadow is painted before the clip is set because it spreads outside the badge, and the
    /// rim after Restore so that it is neither clipped nor scaled. The clip comes before the
    /// transforms, so its circle is in icon units.
    /// </summary>
    private static void PaintIcon(SKCanvas canvas, int game, Random random)
    {
        const float c = IconSize / 2f, r = 58;
        using (var shadow = Ink.Glow(new SKColor(0, 0x18, 0x24, 150), 3))
            canvas.DrawCircle(c, c + 3, r, shadow);
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(c, c, r);
            canvas.ClipPath(clip, antialias: true);
        }
        // The poster's middle, where each motif sits, fills the badge.
        var scale = 2 * r / (PosterHeight * 0.86f);
        // The last transform applies first to a point: the poster's (400, 216) moves to the
        // origin, shrinks by 116 / 387, about 0.3, and lands on the badge's centre. The circle
        // then shows about 193 poster units each way, x 207 to 593 and y 23 to 409, all inside the
        // poster, so no corner is left bare. Anything further out, such as the body of the crab at
        // x 640, is cut off.
        canvas.Translate(c, c);
        canvas.Scale(scale);
        canvas.Translate(-PosterWidth / 2f, -PosterHeight * 0.48f);
        PaintPoster(canvas, game, random);
        canvas.Restore();
        using var rim = Ink.Stroke(Gilding.Gold, 5);
        // A stroke of 5 at radius 56.5 covers 54 to 59, hiding the clip's edge at 58.
        canvas.DrawCircle(c, c, r - 1.5f, rim);
    }

    private static void PaintClose(SKCanvas canvas)
    {
        const float c = IconSize / 2f, r = 50;
        using (var shadow = Ink.Glow(new SKColor(0, 0x08, 0x10, 170), 4))
            canvas.DrawCircle(c, c + 3, r, shadow);
        using (var fill = Ink.Shaded(Ink.Vertical(c - r, c + r, new SKColor(0x1C, 0x44, 0x5C), new SKColor(0x06, 0x18, 0x26))))
            canvas.DrawCircle(c, c, r, fill);
        // At radius 49 and width 4 the rim covers 47 to 51, straddling the disc's edge at 50.
        using (var rim = Ink.Stroke(Gilding.Gold, 4))
            canvas.DrawCircle(c, c, r - 1, rim);
        using var cross = Ink.Stroke(new SKColor(0xF4, 0xFA, 0xFF), 10);
        const float arm = 20;
        canvas.DrawLine(c - arm, c - arm, c + arm, c + arm, cross);
        canvas.DrawLine(c + arm, c - arm, c - arm, c + arm, cross);
    }

    private static void PaintMahjongTiles(SKCanvas canvas, Random random)
    {
        // Three layers, each smaller and higher, as a tile heap is built.
        int[] rows = [6, 4, 2];
        for (var layer = 0; layer < rows.Length; layer++)
        {
            var count = rows[layer];
            var y = 292 - layer * 58f;
            for (var i = 0; i < count; i++)
            {
                // Centres the row on the poster, then shifts each higher layer 6 left. The bottom
                // row's first tile is at 400 - 2.5 × 82 = 195. The spacing of 82 leaves 6 between
                // faces 76 wide, which is just what the side drawn by PaintTile fills.
                var x = PosterWidth / 2f + (i - (count - 1) / 2f) * 82 - layer * 6;
                // The layer term staggers the symbols: the bottom row runs 0, 1, 2, 0, 1, 2, the
                // middle one starts at 1 and the top one at 2. Lower layers are painted first, so
                // higher tiles overlap them.
                PaintTile(canvas, new SKRect(x - 38, y - 52, x + 38, y + 52), (layer * 7 + i) % 3);
            }
        }
    }

    /// <summary>
    /// Draws the green side first, shifted 6 right and 8 down, so that only its right and bottom
    /// edges show past the ivory face. Symbol 0 is five pearls, 1 a scallop and any other value a
    /// star. Their sizes are fixed for a 76 × 104 face and do not scale with the rectangle.
    /// </summary>
    private static void PaintTile(SKCanvas canvas, SKRect face, int symbol)
    {
        using (var side = Ink.Fill(new SKColor(0x1E, 0x8C, 0x7C)))
            canvas.DrawRoundRect(new SKRect(face.Left + 6, face.Top + 8, face.Right + 6, face.Bottom + 8), 10, 10, side);
        using (var ivory = Ink.Shaded(Ink.Vertical(face.Top, face.Bottom, new SKColor(0xFF, 0xFC, 0xF0), new SKColor(0xE8, 0xDE, 0xC4))))
            canvas.DrawRoundRect(face, 10, 10, ivory);
        using (var edge = Ink.Stroke(new SKColor(0x9A, 0x88, 0x60), 1.5f))
            canvas.DrawRoundRect(face, 10, 10, edge);
        var (cx, cy) = (face.MidX, face.MidY);
        switch (symbol)
        {
            case 0:
                foreach (var (dx, dy) in new[] { (-12f, -16f), (12f, -16f), (0f, 2f), (-12f, 20f), (12f, 20f) })
                    PaintPearl(canvas, cx + dx, cy + dy, 9);
                break;
            case 1:
                {
                    using var shell = SeaShapes.Scallop(cx, cy, 50);
                    using var fill = Ink.Fill(new SKColor(0xE0, 0x6A, 0x5A));
                    canvas.DrawPath(shell, fill);
                    using var ribs = SeaShapes.ScallopRibs(cx, cy, 50);
                    using var line = Ink.Stroke(new SKColor(0x8C, 0x2E, 0x24), 1.5f);
                    canvas.DrawPath(ribs, line);
                    break;
                }
            default:
                {
                    using var star = SeaShapes.Star(cx, cy, 26, 11);
                    using var fill = Ink.Fill(new SKColor(0xE8, 0x9A, 0x2A));
                    canvas.DrawPath(star, fill);
                    break;
                }
        }
    }

    private static void PaintPearl(SKCanvas canvas, float x, float y, float radius)
    {
        // The highlight sits up and to the left, so the far edge is about 1.5 radii from it. The
        // gradient ends at 1.4, leaving a thin rim of the darkest colour there.
        using var pearl = Ink.Shaded(Ink.Radial(x - radius * 0.35f, y - radius * 0.35f, radius * 1.4f, SKColors.White, new SKColor(0xD4, 0xE4, 0xEC), new SKColor(0x7C, 0x9C, 0xB0)));
        canvas.DrawCircle(x, y, radius, pearl);
    }

    private static void PaintCardFan(SKCanvas canvas, Random random)
    {
        PokerSuit[] suits = [PokerSuit.Spades, PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Hearts, PokerSuit.Spades];
        for (var i = 0; i < suits.Length; i++)
        {
            canvas.Save();
            // The cards turn to -36, -18, 0, 18 and 36 degrees about a point 96 below their bottom
            // edge, which spreads them like a hand. Save and Restore around each card keep the
            // angles from adding up.
            canvas.RotateDegrees(-36 + i * 18, PosterWidth / 2f, 380);
            PaintCard(canvas, new SKRect(PosterWidth / 2f - 62, 110, PosterWidth / 2f + 62, 284), suits[i]);
            canvas.Restore();
        }
        PaintSpiderCrab(canvas, 640, 330);
    }

    /// <summary>
    /// Each leg is two strokes meeting at a knee. The first pair's knees are 24 below the centre
    /// and the last pair's 24 above it, which fans them out. The legs go first so that the body
    /// covers their inner ends.
    /// </summary>
    private static void PaintSpiderCrab(SKCanvas canvas, float x, float y)
    {
        using var leg = Ink.Stroke(new SKColor(0xC8, 0x4C, 0x34), 5);
        for (var i = 0; i < 4; i++)
        {
            var spread = 20 + i * 14f;
            canvas.DrawLine(x - 10, y, x - spread - 30, y + 24 - i * 16, leg);
            canvas.DrawLine(x - spread - 30, y + 24 - i * 16, x - spread - 44, y + 50 - i * 8, leg);
            canvas.DrawLine(x + 10, y, x + spread + 30, y + 24 - i * 16, leg);
            canvas.DrawLine(x + spread + 30, y + 24 - i * 16, x + spread + 44, y + 50 - i * 8, leg);
        }
        using var body = Ink.Shaded(Ink.Radial(x - 8, y - 10, 44, new SKColor(0xF0, 0x80, 0x5C), new SKColor(0xA8, 0x34, 0x22)));
        canvas.DrawOval(x, y, 34, 26, body);
        using var eye = Ink.Fill(new SKColor(0x10, 0x14, 0x20));
        canvas.DrawCircle(x - 10, y - 22, 5, eye);
        canvas.DrawCircle(x + 10, y - 22, 5, eye);
    }

    /// <summary>
    /// A null suit means face down: the back is drawn and the method returns before any pips. The
    /// large pip scales with the card's width, while the corner pips keep a fixed size and inset.
    /// </summary>
    private static void PaintCard(SKCanvas canvas, SKRect card, PokerSuit? suit)
    {
        using (var shadow = Ink.Glow(new SKColor(0, 0x10, 0x20, 120), 5))
            canvas.DrawRoundRect(new SKRect(card.Left + 3, card.Top + 5, card.Right + 3, card.Bottom + 5), 10, 10, shadow);
        if (suit is not { } pip)
        {
            using var back = Ink.Shaded(Ink.Vertical(card.Top, card.Bottom, new SKColor(0x1C, 0x6E, 0x90), new SKColor(0x0C, 0x3A, 0x5A)));
            canvas.DrawRoundRect(card, 10, 10, back);
            // SKRect is a struct, so this is a copy and shrinking it leaves card unchanged for the
            // shell below.
            var inner = card;
            inner.Inflate(-8, -8);
            using var line = Ink.Stroke(Gilding.Gold, 2);
            canvas.DrawRoundRect(inner, 6, 6, line);
            using var shell = SeaShapes.Scallop(card.MidX, card.MidY, card.Width * 0.5f);
            using var gold = Ink.Fill(Gilding.Gold.WithAlpha(200));
            canvas.DrawPath(shell, gold);
            return;
        }
        using (var face = Ink.Fill(new SKColor(0xFD, 0xFB, 0xF4)))
            canvas.DrawRoundRect(card, 10, 10, face);
        using (var edge = Ink.Stroke(new SKColor(0xB8, 0xB0, 0x9C), 1.5f))
            canvas.DrawRoundRect(card, 10, 10, edge);
        var red = pip is PokerSuit.Hearts or PokerSuit.Diamonds;
        using var ink = Ink.Fill(red ? new SKColor(0xC8, 0x1E, 0x2E) : new SKColor(0x16, 0x1C, 0x2A));
        SuitShapes.Draw(canvas, pip, card.MidX, card.MidY, card.Width * 0.5f, ink);
        SuitShapes.Draw(canvas, pip, card.Left + 16, card.Top + 18, 20, ink);
        SuitShapes.Draw(canvas, pip, card.Right - 16, card.Bottom - 18, 20, ink, upsideDown: true);
    }

    private static void PaintFreeCells(SKCanvas canvas, Random random)
    {
        for (var side = 0; side < 2; side++)
        {
            for (var frond = 0; frond < 3; frond++)
            {
                var x = side == 0 ? 60 + frond * 34f : PosterWidth - 60 - frond * 34f;
                using var kelp = new SKPath();
                kelp.MoveTo(x, PosterHeight - 30);
                // The frond starts at y 420, under the sand's lowest line at 416, so it looks
                // rooted. Inner fronds are shorter and thinner, and adding the frond number to the
                // sine keeps them from swaying alike.
                for (var y = PosterHeight - 30f; y > 60 + frond * 30; y -= 6)
                    kelp.LineTo(x + MathF.Sin(y / 40f + frond) * 14, y);
                using var stroke = Ink.Stroke(new SKColor(0x3C, 0xA0, 0x48, 220), 12 - frond * 2);
                canvas.DrawPath(kelp, stroke);
            }
        }
        // Null here means an empty cell with only its outline, whereas PaintCard takes null as a
        // face-down card. The check in the loop keeps the two meanings apart; without it the empty
        // cells would show card backs.
        PokerSuit?[] cells = [PokerSuit.Diamonds, null, PokerSuit.Clubs, null];
        for (var i = 0; i < cells.Length; i++)
        {
            var x = 220 + i * 120f;
            var slot = new SKRect(x - 48, 70, x + 48, 206);
            using (var outline = Ink.Stroke(new SKColor(0xE8, 0xFF, 0xF4, 150), 3))
                canvas.DrawRoundRect(slot, 10, 10, outline);
            if (cells[i] is { } suit)
                PaintCard(canvas, slot, suit);
        }
        // A column of three cards set 34 apart, painted top down so each leaves a strip of the one
        // above showing. Only the last is face up.
        for (var i = 0; i < 3; i++)
            PaintCard(canvas, new SKRect(352, 226 + i * 34, 448, 362 + i * 34), i == 2 ? PokerSuit.Hearts : null);
    }

    private static void PaintCardPyramid(SKCanvas canvas, Random random)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i <= row; i++)
            {
                // Centres a row of row + 1 cards: row 3 runs from 400 - 1.5 × 92 = 262 to 538.
                // Rows are 68 apart and cards 112 tall, so each row covers the lower 44 of the one
                // above, and only row 3 is face up.
                var x = PosterWidth / 2f + (i - row / 2f) * 92;
                var y = 78 + row * 68f;
                PokerSuit? face = row == 3 ? (i % 2 == 0 ? PokerSuit.Hearts : PokerSuit.Spades) : null;
                PaintCard(canvas, new SKRect(x - 40, y, x + 40, y + 112), face);
            }
        }
    }

    private static void PaintMatchTiles(SKCanvas canvas, Random random)
    {
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var x = 190 + column * 140f;
                var y = 92 + row * 150f;
                var tile = new SKRect(x - 56, y, x + 56, y + 130);
                // These two tiles show matching fish and the other six a shell. Both lie near
                // enough to the poster's middle to appear in the round icon as well.
                var open = (row, column) is (0, 1) or (1, 2);
                using (var shadow = Ink.Glow(new SKColor(0, 0x10, 0x20, 110), 5))
                    canvas.DrawRoundRect(new SKRect(tile.Left + 3, tile.Top + 5, tile.Right + 3, tile.Bottom + 5), 16, 16, shadow);
                var (top, bottom) = open ? (new SKColor(0xFF, 0xFA, 0xEC), new SKColor(0xE6, 0xDA, 0xBE)) : (new SKColor(0x2A, 0x8C, 0xA8), new SKColor(0x10, 0x4C, 0x6C));
                using (var fill = Ink.Shaded(Ink.Vertical(tile.Top, tile.Bottom, top, bottom)))
                    canvas.DrawRoundRect(tile, 16, 16, fill);
                using (var rim = Ink.Stroke(Gilding.Gold, 3))
                    canvas.DrawRoundRect(tile, 16, 16, rim);
                if (open)
                {
                    using var fish = SeaShapes.Fish(tile.MidX, tile.MidY, 80);
                    using var orange = Ink.Shaded(Ink.Vertical(tile.MidY - 26, tile.MidY + 26, new SKColor(0xFF, 0xA0, 0x3C), new SKColor(0xE0, 0x58, 0x1C)));
                    canvas.DrawPath(fish, orange);
                    using var eye = Ink.Fill(new SKColor(0x14, 0x18, 0x22));
                    // The eye is set by fixed offsets that go with a fish of size 80, so the two
                    // must change together.
                    canvas.DrawCircle(tile.MidX + 22, tile.MidY - 5, 4, eye);
                }
                else
                {
                    using var shell = SeaShapes.Scallop(tile.MidX, tile.MidY, 54);
                    using var pale = Ink.Fill(new SKColor(0xCC, 0xF0, 0xF4, 110));
                    canvas.DrawPath(shell, pale);
                }
            }
        }
    }
}
