namespace Velmora;

/// <summary>
/// A rule that answers yes or no to one kind of question (start this drag, drop on that group…).
/// An inactive gate lets everything through.
/// </summary>
public abstract class Gate<T> : Toggleable
{
    public bool IsUnlocked(T argObject) => !IsActive || IsUnlockedInternal(argObject);

    protected abstract bool IsUnlockedInternal(T argObject);
}
