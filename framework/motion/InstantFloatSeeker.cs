namespace Velmora;

/// <summary>Jumps to the destination in one step.</summary>
public class InstantFloatSeeker : Seeker<float>
{
    public override Seeker<float> MakeCopy() => new InstantFloatSeeker();

    public override float Pump(float currentValue, float timeSinceLastFrame) => End;

    public override bool IsDone(float currentValue) => true;
}
