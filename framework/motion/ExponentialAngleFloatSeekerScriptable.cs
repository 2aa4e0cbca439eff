namespace Velmora;

public class ExponentialAngleFloatSeekerScriptable : SeekerScriptable<float>
{
    public float Gain = 8f;

    public float ArrivalDistance = 0.01f;

    public override Seeker<float> GetStrategy(params object?[] args) => new ExponentialAngleFloatSeeker(Gain, ArrivalDistance);
}
