using System.Globalization;
using Tide;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// What a long run holds at one moment: the managed heap after a full collection, the components
/// alive in the world and the scenes loaded so far. A line that climbs with the loads or the events
/// is a leak; a flat or saw-tooth one is not.
/// </summary>
public sealed record MemorySample(int Events, long HeapBytes, int LiveComponents, int ScenesLoaded)
{
    public static MemorySample Take(int events, World world, int scenesLoaded)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return new MemorySample(events, GC.GetTotalMemory(forceFullCollection: true), world.LiveComponents, scenesLoaded);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"memory: {Events} events, heap {HeapBytes / 1048576.0:F1} MB, {LiveComponents} live components, {ScenesLoaded} scenes loaded");
}
