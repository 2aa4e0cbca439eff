using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>
/// What both kinds of fish share: the fields of a path of checkpoints, in their order, and the
/// straight swim towards the current one.
/// </summary>
public abstract class SwimmingFish : Component, IAmbientMotion
{
    /// <summary>A fish nearer than this to its checkpoint has reached it.</summary>
    public const float ReachDistance = 0.2f;

    /// <summary>World units per second.</summary>
    public float speed = 4f;

    public Vector3 startPosition;

    /// <summary>The path's points, in order.</summary>
    public Transform[] checkPoints = [];

    /// <summary>The index of the checkpoint the fish swims to.</summary>
    public int positionIndex;

    public float startWaitTime;

    public float waitTime;

    /// <summary>Swims one frame's way towards the current checkpoint, landing on it when it is nearer than that.</summary>
    /// <returns>Whether the fish has now reached it.</returns>
    protected bool SwimTowardsCheckPoint()
    {
        var target = checkPoints[positionIndex].Position;
        var position = Transform.Position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = speed * Time.DeltaTime;
        position = distance <= step ? target : position + toTarget * (step / distance);
        Transform.Position = position;
        return Vector3.Distance(position, target) < ReachDistance;
    }
}
