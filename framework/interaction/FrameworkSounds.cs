namespace Velmora;

/// <summary>
/// Where the framework asks for its sound effects by name. The game shell sets <see cref="Player"/>
/// to its sound manager; without one the framework stays silent.
/// </summary>
public static class FrameworkSounds
{
    public static Action<string>? Player { get; set; }

    public static void Play(string name) => Player?.Invoke(name);
}
