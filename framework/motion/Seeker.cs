namespace Velmora;

/// <summary>
/// One motion of a value of type <typeparamref name="T"/> and its configuration. A strategy object
/// runs a single motion for a single component; objects held as templates (in a
/// <see cref="SeekerSet"/>, by the drag controller) are only ever copied.
/// </summary>
public abstract class Seeker<T>
{
    protected T Start = default!;

    public T End = default!;

    public void StartSeeking(T from, T to)
    {
        Start = from;
        End = to;
    }

    /// <summary>A new strategy with the same configuration and a fresh motion state.</summary>
    public abstract Seeker<T> MakeCopy();

    /// <summary>Advances the motion by one frame and returns the value the object should now have.</summary>
    public abstract T Pump(T currentValue, float timeSinceLastFrame);

    public abstract bool IsDone(T currentValue);
}
