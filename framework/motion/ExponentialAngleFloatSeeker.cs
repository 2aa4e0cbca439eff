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

    // Measured the short way round: a turn onto 0 from below settles just under 360, which a plain
    // difference would never count as arrived, and the motion would run for ever.
    public override bool IsDone(float currentValue) => MathF.Abs(Angles.ShortestTurn(currentValue, End)) <= ArrivalDistance;
}
