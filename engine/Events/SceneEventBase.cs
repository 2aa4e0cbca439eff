namespace Tide;

/// <summary>What both kinds of scene event share: the persistent listeners and how they are called.</summary>
public abstract class SceneEventBase
{
    public List<PersistentListener> Listeners { get; private set; } = [];

    /// <summary>Adds a listener that calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public void AddPersistentListener(EngineObject? target, string method) => Listeners.Add(new PersistentListener(target, method));

    /// <summary>Adds a listener that calls <paramref name="method"/> on <paramref name="target"/> with a fixed argument.</summary>
    public void AddPersistentListener(EngineObject? target, string method, object? argument) =>
        Listeners.Add(new PersistentListener(target, method, true, argument));

    /// <summary>Runs a run-time listener; a throwing one is logged and the others still run.</summary>
    protected static void Guard(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception ex)
        {
            Log.Error("{0} in a scene event listener: {1}", MissingReferenceException.KindOf(ex), ex.Message);
        }
    }

    protected void InvokePersistent(object? eventArgument, bool passesValue)
    {
        // A listener may add listeners; those take part from the next invocation.
        var count = Listeners.Count;
        for (var i = 0; i < count && i < Listeners.Count; i++)
        {
            var listener = Listeners[i];
            if (listener.HasArgument)
                Invoke.ByName(listener.Target, listener.MethodName, listener.Argument);
            else if (passesValue)
                Invoke.ByName(listener.Target, listener.MethodName, eventArgument);
            else
                Invoke.ByName(listener.Target, listener.MethodName);
        }
    }
}
