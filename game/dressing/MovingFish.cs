namespace Undersea.Dressing;

/// <summary>
/// A fish that swims through its checkpoints in order and, one frame after reaching the last,
/// is back where it started and swims the path again.
/// </summary>
public class MovingFish : SwimmingFish
{
    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        if (positionIndex == checkPoints.Length)
        {
            positionIndex = 0;
            Transform.Position = startPosition;
        }
        if (SwimTowardsCheckPoint())
            positionIndex++;
    }
}
