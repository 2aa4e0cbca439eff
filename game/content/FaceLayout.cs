using SkiaSharp;

namespace Undersea.Content;

/// <summary>Where a poker face prints its corner index, its pips and its court picture, in card pixels.</summary>
internal sealed record FaceLayout(float IndexFontSize, float RankX, float RankMaxWidth, float SuitX, float SuitSize, float IndexY, SKRect Pips, float PipSize, SKRect CourtFrame)
{
    public static readonly FaceLayout Standard = new(44, 30, 42, 70, 30, 32, new SKRect(76, 70, 174, 280), 44, new SKRect(54, 54, 196, 296));

    // The large index fills the strip a covered card of a fanned column shows; the pips and the
    // picture draw in, keeping their proportions, to leave it room.
    public static readonly FaceLayout Large = new(62, 38, 60, 94, 40, 42, new SKRect(80, 96, 170, 254), 40, new SKRect(63, 70, 187, 280));

    public static FaceLayout For(CardFaceStyle style) => style.LargeIndex ? Large : Standard;
}
