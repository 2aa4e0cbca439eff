namespace Velmora;

/// <summary>The exponential float asset's gain and arrival distance, making the angle strategy.</summary>
public class ExponentialAngleFloatSeekerScriptable : ExponentialFloatSeekerScriptable
{
    public override Seeker<float> GetStrategy(params object?[] args) => new ExponentialAngleFloatSeeker(Gain, ArrivalDistance);
}
