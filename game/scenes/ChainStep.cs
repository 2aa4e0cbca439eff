using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>A step of a scene's event chain: a call of a public method by name, then a wait.</summary>
internal static class ChainStep
{
    public static TimedEvent Call(EngineObject target, string method, float duration = 0f)
    {
        var step = new TimedEvent { Duration = duration };
        step.Event.AddPersistentListener(target, method);
        return step;
    }
}
