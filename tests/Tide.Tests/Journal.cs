using System.Runtime.CompilerServices;

namespace Tide.Tests;

/// <summary>What happened in one world, in order: probes, routines and tests write here.</summary>
internal static class Journal
{
    private static readonly ConditionalWeakTable<World, List<string>> Entries = new();

    public static List<string> Of(World world) => Entries.GetValue(world, static _ => []);
}
