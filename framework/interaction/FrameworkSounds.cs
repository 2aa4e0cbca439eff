using Tide;

namespace Velmora;

/// <summary>
/// Where the framework asks for its sound effects by name. The game shell sets <see cref="Player"/>
/// to its sound manager, for the current world; without one the framework stays silent.
/// </summary>
public static class FrameworkSounds
{
    public static Action<string>? Player
    {
        get => World.Current.State<Slot>().Player;
        set => World.Current.State<Slot>().Player = value;
    }

    public static void Play(string name) => Player?.Invoke(name);

    private sealed class Slot
    {
        public Action<string>? Player;
    }
}
