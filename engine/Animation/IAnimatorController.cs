namespace Tide;

/// <summary>The state machine behind an <see cref="Animator"/>: reads its parameters and poses the object.</summary>
public interface IAnimatorController
{
    /// <summary>Advances by <paramref name="dt"/> seconds (already multiplied by the animator's speed).</summary>
    void Advance(Animator animator, float dt);
}
