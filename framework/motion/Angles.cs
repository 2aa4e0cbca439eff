namespace Velmora;

internal static class Angles
{
    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float ShortestTurn(float from, float to)
    {
        var difference = to - from;
        var d = Math.Clamp(difference - MathF.Floor(difference / 360f) * 360f, 0f, 360f);
        return d > 180f ? d - 360f : d;
    }
}
