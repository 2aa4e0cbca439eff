using Tide;

namespace Undersea.Progress;

/// <summary>
/// "Reduce motion": saved under "reduceMotion" (1 on, 0 off; off by default) like the other settings.
/// On, it holds the scene dressing still, so a table at rest costs nothing.
/// </summary>
public static class MotionSetting
{
    public const string Key = "reduceMotion";

    /// <summary>Puts the saved choice into effect.</summary>
    public static void Apply(World world) => world.ReduceMotion = world.Prefs.GetInt(Key, 0) == 1;

    public static void Save(World world, bool reduceMotion)
    {
        world.Prefs.SetInt(Key, reduceMotion ? 1 : 0);
        Apply(world);
    }
}
