using Tide;

namespace Velmora;

/// <summary>Base of the assets of the timed strategies: the duration and progress curve they configure.</summary>
public abstract class AnimCurveSeekerScriptable<T> : SeekerScriptable<T>
{
    public float Duration = 2f;

    public AnimationCurve? ProgressCurve;
}
