using Tide;

namespace Velmora;

/// <summary>A strategy asset: shared configuration that makes a new <see cref="Seeker{T}"/> per motion.</summary>
public abstract class SeekerScriptable<T> : Asset
{
    /// <summary>Never returns null. Only the waypoint assets read <paramref name="args"/>.</summary>
    public abstract Seeker<T> GetStrategy(params object?[] args);
}
