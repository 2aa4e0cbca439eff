/*
 * Takes the place of real sound output in a TestWorld, so tests can check what was played.
 */
namespace Tide.Testing;

/// <summary>Records every clip played, with its final volume.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(string Clip, float Volume)> _played = [];

    public IReadOnlyList<(string Clip, float Volume)> Played => _played;

    /// <summary>
    /// Evaluated when enumerated, so it reflects later plays and Clear.
    /// </summary>
    public IEnumerable<string> ClipNames => _played.Select(p => p.Clip);

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add((clip.Name, volume));

    public void Clear() => _played.Clear();
}
