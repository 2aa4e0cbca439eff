using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Draws a new swing for every strategy it makes: a random direction in the xy plane with a length
/// in [<see cref="TweakMagnitudeMin"/>, <see cref="TweakMagnitudeMax"/>]. The inherited
/// <c>Tweak</c> is not used.
/// </summary>
public class RandomizedCurveVector3SeekerScriptable : TweakVector3SeekerScriptable
{
    public float TweakMagnitudeMin = 1.5f;

    public float TweakMagnitudeMax = 2.0f;

    public override Seeker<Vector3> GetStrategy(params object?[] args)
    {
        var angle = Rng.Range(0f, 2f * MathF.PI);
        var magnitude = Rng.Range(TweakMagnitudeMin, TweakMagnitudeMax);
        var tweak = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * magnitude;
        return new TweakVector3Seeker(Duration, ProgressCurve, tweak, TweakMultiplier);
    }
}
