using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>
/// A fish that swims to and fro between its checkpoints: at each it turns about and heads for the
/// next at a new random height.
/// </summary>
public class MovingFishRight : SwimmingFish
{
    public const float LowestY = -5f;
    public const float HighestY = 1f;

    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void Update()
    {
        if (!SwimTowardsCheckPoint())
            return;
        positionIndex++;
        if (positionIndex == checkPoints.Length)
            positionIndex = 0;
        var randomY = Rng.Range(LowestY, HighestY);
        Log.Info("randomY= {0}", randomY);
        Transform.LocalRotation *= HalfTurn;
        var next = checkPoints[positionIndex];
        next.Position = next.Position with { Y = randomY };
    }
}
