/*
 * Adds a swing to the point the base curve motion yields, leaving duration, timing and the end
 * test to the base classes.
 */
using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>A curve motion with a sideways swing: <c>Tweak</c> scaled by <c>TweakMultiplier</c> over normalised time.</summary>
public class TweakVector3Seeker : AnimCurveVector3Seeker
{
    public Vector3 Tweak;

    public AnimationCurve TweakMultiplier;

    public TweakVector3Seeker(float duration, AnimationCurve? progressCurve, Vector3 tweak, AnimationCurve? tweakMultiplier)
        : base(duration, progressCurve)
    {
        Tweak = tweak;
        TweakMultiplier = tweakMultiplier ?? throw new ArgumentNullException(nameof(tweakMultiplier), "a swinging motion needs a tweak multiplier curve");
    }

    public override Seeker<Vector3> MakeCopy() => new TweakVector3Seeker(Duration, ProgressCurve, Tweak, TweakMultiplier);

    public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame)
    {
        // The base call also advances Timer, so the multiplier below is read at the same moment as
        // the progress curve; advancing Timer here as well would double the speed.
        var onCurve = base.Pump(currentValue, timeSinceLastFrame);
        // A multiplier that has not returned to 0 at time 1 leaves the value off End, and the
        // component's final write of End then shows as a jump.
        return onCurve + Tweak * TweakMultiplier.Evaluate(Timer / Duration);
    }
}
