namespace Tide;

/// <summary>Where sound goes: the desktop's device, or a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip at this volume (already multiplied by the master volume); one-shots of a clip overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
