namespace Tide;

/// <summary>The current world's master volume.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = value;
    }
}
