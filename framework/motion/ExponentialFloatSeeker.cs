/*
 * Eases a float towards End from the value handed in each frame, not from Start, so changes made
 * in between are taken up; once IsDone holds, the component closes the last gap by writing End.
 */
namespace Velmora;

/// <summary>Covers a share <c>Gain · dt</c> (at most all) of the remaining distance each step.</summary>
public class ExponentialFloatSeeker : Seeker<float>
{
    public float Gain;

    public float ArrivalDistance;

    public ExponentialFloatSeeker(float gain, float arrivalDist)
    {
        Gain = gain;
        ArrivalDistance = arrivalDist;
    }

    public override Seeker<float> MakeCopy() => new ExponentialFloatSeeker(Gain, ArrivalDistance);

    public override float Pump(float currentValue, float timeSinceLastFrame) =>
        currentValue + (End - currentValue) * StepFactor(timeSinceLastFrame);

    public override bool IsDone(float currentValue) => MathF.Abs(currentValue - End) <= ArrivalDistance;

    /// <summary>
    /// With a gain of 8, a 0.05 s frame gives 0.4; from 0.125 s the limit of 1 applies, so a long
    /// frame lands on End and does not overshoot.
    /// </summary>
    protected float StepFactor(float timeSinceLastFrame) => Math.Clamp(Gain * timeSinceLastFrame, 0f, 1f);
}
