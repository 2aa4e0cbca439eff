using System.Diagnostics.CodeAnalysis;

namespace Tide;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null through
/// <c>==</c> and <c>!=</c>, so a reference to something that has been destroyed reads as "none".
/// Test liveness with <c>x == null</c> or <see cref="EngineObjectExtensions.IsAlive"/>, never with
/// <c>x is null</c> or <c>?.</c>, which see only real nulls. Public operations stay callable by name
/// (<see cref="Invoke.ByName"/>) in a trimmed or native build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class EngineObject
{
    private static int NextInstanceId;

    public int InstanceId { get; } = Interlocked.Increment(ref NextInstanceId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = a is not null && !a.IsDestroyed;
        var bAlive = b is not null && !b.IsDestroyed;
        if (!aAlive || !bAlive)
            return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    // Identity, so lists and sets find the very object even when several are destroyed; only the
    // comparison with null follows the "destroyed is none" rule.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsDestroyed);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    public static bool IsAlive(this EngineObject? value) => value is not null && !value.IsDestroyed;
}
