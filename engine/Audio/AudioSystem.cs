namespace Tide;

/// <summary>The world's sound: the output and the master volume.</summary>
public sealed class AudioSystem
{
    private float _masterVolume = 1f;

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    /// <summary>The master volume in [0, 1], applied to every clip played.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    internal void Play(AudioClip clip, float volume)
    {
        var final = Math.Clamp(volume, 0f, 1f) * _masterVolume;
        if (final > 0f)
            Output.PlayOneShot(clip, final);
    }
}
