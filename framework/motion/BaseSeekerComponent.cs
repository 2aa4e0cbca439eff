using Tide;

namespace Velmora;

/// <summary>
/// Carries one value of its object (position, angle or scale) to a destination in its per-frame
/// steps. <see cref="StartSeeking"/> writes nothing: the first change happens in the next
/// <c>Update</c>. The value is read back from the object every frame, so strategies that steer from
/// the current value take up changes made by others in between.
/// </summary>
public abstract class BaseSeekerComponent<T> : Component
{
    // Made in Awake; no step runs before it.
    protected Seeker<T> MyStrategy = null!;

    protected bool IsSeeking;

    protected bool UseLocalSpace;

    public SeekerScriptable<T>? Strategy;

    /// <summary>
    /// Starts a new motion from the object's current value, dropping any motion in progress. An
    /// override <paramref name="strategy"/> is copied, never run, so one object may serve many cards.
    /// </summary>
    public void StartSeeking(T destination, Seeker<T>? strategy = null, bool useLocalSpace = false)
    {
        var chosen = strategy is not null ? strategy.MakeCopy() : ConfiguredStrategy();
        IsSeeking = true;
        UseLocalSpace = useLocalSpace;
        MyStrategy = chosen;
        MyStrategy.StartSeeking(GetCurrentValue(), destination);
    }

    protected abstract Seeker<T> GetDefaultSeeker();

    protected abstract T GetCurrentValue();

    protected abstract void SetNewValue(T value);

    protected override void Awake()
    {
        // Never run: it only stands in until the first StartSeeking replaces it.
        MyStrategy = ConfiguredStrategy();
    }

    protected override void Update()
    {
        if (!IsSeeking)
            return;
        var value = MyStrategy.Pump(GetCurrentValue(), Time.DeltaTime);
        SetNewValue(value);
        if (MyStrategy.IsDone(value))
        {
            SetNewValue(MyStrategy.End);
            IsSeeking = false;
        }
    }

    private Seeker<T> ConfiguredStrategy() => Strategy is not null ? Strategy.GetStrategy() : GetDefaultSeeker();
}
