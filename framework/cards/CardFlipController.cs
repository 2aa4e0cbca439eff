using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// The card's flip: turns <see cref="Pivot"/> about the card's vertical axis, face up at 0° and face
/// down at 180°, over <see cref="Duration"/> seconds of animator time (so the animator's speed scales
/// it). While edge-on the pivot is lifted towards the viewer by the half width it sweeps, so a flipping
/// card never cuts through the cards under it. "SkipAnimation" jumps straight to the end pose.
/// </summary>
public class CardFlipController : IAnimatorController
{
    public Transform? Pivot;

    public float Duration = 0.25f;

    /// <summary>Half the card's width: how far the edges swing in depth.</summary>
    public float HalfWidth = 0.5f;

    /// <summary>0 lies face up, 1 face down.</summary>
    public float Progress;

    private float _posedProgress = float.NaN;

    public void Advance(Animator animator, float dt)
    {
        var target = animator.GetBool(Card.FaceUpParameter) ? 0f : 1f;
        if (animator.GetBool(Card.SkipAnimationParameter) || Duration <= 0f)
            Progress = target;
        else
            Progress = MoveTowards(Progress, target, dt / Duration);
        if (Progress != _posedProgress)
            Pose();
    }

    /// <summary>Puts the pivot in the pose of <see cref="Progress"/> at once.</summary>
    public void Pose()
    {
        _posedProgress = Progress;
        if (Pivot is null)
            return;
        // Ease in and out, so the card leaves and lands softly.
        var eased = Progress * Progress * (3f - 2f * Progress);
        var angle = eased * MathF.PI;
        Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        Pivot.LocalPosition = new Vector3(0f, 0f, -HalfWidth * MathF.Sin(angle));
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(from + step, to) : MathF.Max(from - step, to);
}
