/*
 * Gives each motion it makes the same configured swing; leaving either curve unset makes
 * GetStrategy throw.
 */
using System.Numerics;
using Tide;

namespace Velmora;

public class TweakVector3SeekerScriptable : AnimCurveVector3SeekerScriptable
{
    public Vector3 Tweak;

    public AnimationCurve? TweakMultiplier;

    public override Seeker<Vector3> GetStrategy(params object?[] args) =>
        new TweakVector3Seeker(Duration, ProgressCurve, Tweak, TweakMultiplier);
}
