using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The suit symbols as vector outlines in a 100 × 100 box (y down), so pips stay crisp at any size
/// and never depend on what a font happens to contain.
/// </summary>
internal static class SuitShapes
{
    private const string HeartPath =
        "M50,92 C44,80 30,68 18,56 C8,46 3,37 3,27 C3,13 14,4 27,4 C37,4 45,10 50,20 " +
        "C55,10 63,4 73,4 C86,4 97,13 97,27 C97,37 92,46 82,56 C70,68 56,80 50,92 Z";

    private const string DiamondPath =
        "M50,2 C59,20 70,35 86,50 C70,65 59,80 50,98 C41,80 30,65 14,50 C30,35 41,20 50,2 Z";

    private const string SpadePath =
        "M50,3 C56,16 70,28 82,39 C92,48 97,56 97,66 C97,79 87,87 75,87 C65,87 58,82 54,75 " +
        "C55,85 59,92 67,97 L33,97 C41,92 45,85 46,75 C42,82 35,87 25,87 C13,87 3,79 3,66 " +
        "C3,56 8,48 18,39 C30,28 44,16 50,3 Z";

    private const string ClubStemPath = "M46,58 C46,76 42,88 31,97 L69,97 C58,88 54,76 54,58 Z";

    // Three leaves and a small hub that fills the gap between them.
    private static readonly (float X, float Y, float Radius)[] ClubLobes =
        [(50, 26, 22), (27, 56, 22), (73, 56, 22), (50, 50, 12)];

    // Built once: the club's union of circles is costly, and every face draws many pips. Paths are
    // safe to read from several drawing threads at once; callers get their own copy.
    private static readonly Lazy<SKPath> Heart = new(() => SKPath.ParseSvgPathData(HeartPath));
    private static readonly Lazy<SKPath> Diamond = new(() => SKPath.ParseSvgPathData(DiamondPath));
    private static readonly Lazy<SKPath> Spade = new(() => SKPath.ParseSvgPathData(SpadePath));
    private static readonly Lazy<SKPath> Club = new(CreateClub);

    public static SKPath Create(PokerSuit suit) => new(suit switch
    {
        PokerSuit.Hearts => Heart.Value,
        PokerSuit.Diamonds => Diamond.Value,
        PokerSuit.Spades => Spade.Value,
        PokerSuit.Clubs => Club.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "not a poker suit"),
    });

    /// <summary>Fills the suit centred on (x, y), <paramref name="size"/> pixels tall, optionally upside down.</summary>
    public static void Draw(SKCanvas canvas, PokerSuit suit, float x, float y, float size, SKPaint paint, bool upsideDown = false)
    {
        using var path = Create(suit);
        canvas.Save();
        canvas.Translate(x, y);
        if (upsideDown)
            canvas.RotateDegrees(180);
        canvas.Scale(size / 100f);
        canvas.Translate(-50, -50);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    private static SKPath CreateClub()
    {
        var club = SKPath.ParseSvgPathData(ClubStemPath);
        foreach (var (cx, cy, radius) in ClubLobes)
        {
            using var lobe = new SKPath();
            lobe.AddCircle(cx, cy, radius);
            using var merged = club.Op(lobe, SKPathOp.Union);
            club.Dispose();
            club = new SKPath(merged);
        }
        return club;
    }
}
