namespace Tide.Desktop;

/// <summary>
/// Keeps the sounds a world plays before the sound device is open, and plays them on it once it is,
/// so a sound of the first step (the shuffle of a deal) is heard with the first frame, not lost.
/// </summary>
public sealed class HeldAudioOutput : IAudioOutput
{
    private readonly List<(AudioClip Clip, float Volume)> _held = [];

    public void PlayOneShot(AudioClip clip, float volume) => _held.Add((clip, volume));

    /// <summary>Plays what was held on <paramref name="output"/>, in order, and forgets it.</summary>
    public void PlayOn(IAudioOutput output)
    {
        foreach (var (clip, volume) in _held)
            output.PlayOneShot(clip, volume);
        _held.Clear();
    }
}
