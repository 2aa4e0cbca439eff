namespace Velmora;

/// <summary>The exponential step taken along the shortest turn, so 350 to 10 passes through 0.</summary>
public class ExponentialAngleFloatSeeker : ExponentialFloatSeeker
{
    public ExponentialAngleFloatSeeker(float gain, float arrivalDist)
        : base(gain, arrivalDist)
    {
    }

    public override Seeker<float> MakeCopy() => new ExponentialAngleFloatSeeker(Gain, ArrivalDistance);

    public override float Pump(float currentValue, float timeSinceLastFrame) =>
        currentValue + Angles.ShortestTurn(currentValue, End) * StepFactor(timeSinceLastFrame);
}
