namespace Tide;

/// <summary>
/// An event whose persistent listeners are scene data, plus listeners added at run time.
/// <see cref="Invoke"/> calls the persistent ones, then the run-time ones, in order, synchronously.
/// </summary>
public sealed class SceneEvent : SceneEventBase
{
    [NonSerialized]
    private List<Action>? _runtime;

    public void AddListener(Action listener) => (_runtime ??= []).Add(listener);

    public void RemoveListener(Action listener) => _runtime?.Remove(listener);

    public void RemoveAllListeners() => _runtime?.Clear();

    public void Invoke()
    {
        InvokePersistent(null, false);
        if (_runtime is null)
            return;
        foreach (var listener in _runtime.ToArray())
            Guard(listener);
    }
}

/// <summary>A scene event that passes a value: to run-time listeners, and to persistent ones without a fixed argument.</summary>
public sealed class SceneEvent<T> : SceneEventBase
{
    [NonSerialized]
    private List<Action<T>>? _runtime;

    public void AddListener(Action<T> listener) => (_runtime ??= []).Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime?.Remove(listener);

    public void RemoveAllListeners() => _runtime?.Clear();

    public void Invoke(T value)
    {
        InvokePersistent(value, true);
        if (_runtime is null)
            return;
        foreach (var listener in _runtime.ToArray())
            Guard(() => listener(value));
    }
}
