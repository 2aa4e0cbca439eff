namespace Tide;

/// <summary>
/// A listener that is scene data: which object, which public operation, and an optional fixed
/// argument. Copying a template re-targets it at the copy of its target.
/// </summary>
public sealed class PersistentListener
{
    public PersistentListener(EngineObject? target, string methodName, bool hasArgument = false, object? argument = null)
    {
        Target = target;
        MethodName = methodName;
        HasArgument = hasArgument;
        Argument = argument;
    }

    public EngineObject? Target { get; set; }
    public string MethodName { get; set; }
    public bool HasArgument { get; set; }
    public object? Argument { get; set; }
}
