using Tide;

namespace Undersea.Progress;

/// <summary>An on/off setting kept in the saved store under its key: 1 on, 0 off; absent or any other value reads as off.</summary>
public sealed record SavedSwitch(string Key)
{
    public bool IsOn(World world) => world.Prefs.GetInt(Key, 0) == 1;

    public void Save(World world, bool on) => world.Prefs.SetInt(Key, on ? 1 : 0);
}
