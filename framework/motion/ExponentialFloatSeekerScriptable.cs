/*
 * Makes a new exponential float motion from two settings, which the angle asset inherits and
 * passes to its own strategy.
 */
namespace Velmora;

public class ExponentialFloatSeekerScriptable : SeekerScriptable<float>
{
    public float Gain = 8f;

    public float ArrivalDistance = 0.01f;

    public override Seeker<float> GetStrategy(params object?[] args) => new ExponentialFloatSeeker(Gain, ArrivalDistance);
}
