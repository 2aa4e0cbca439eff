using Tide;

namespace Undersea.Progress;

/// <summary>
/// "Reduce motion": saved under "reduceMotion" (1 on, 0 off; off by default) like the other settings.
/// On, it holds the scene dressing still, so a table at rest costs nothing.
/// </summary>
public static class MotionSetting
{
    public const string Key = "reduceMotion";

    private static readonly SavedSwitch Switch = new(Key);

    public static bool IsOn(World world) => Switch.IsOn(world);

    /// <summary>Puts the saved choice into effect.</summary>
    public static void Apply(World world) => world.ReduceMotion = Switch.IsOn(world);

    public static void Save(World world, bool reduceMotion)
    {
        Switch.Save(world, reduceMotion);
        Apply(world);
    }
}
