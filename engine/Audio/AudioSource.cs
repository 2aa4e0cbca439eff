namespace Tide;

/// <summary>Plays clips from its object at its volume.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;

    public void Play()
    {
        if (Clip is not null)
            PlayOneShot(Clip, 1f);
    }

    /// <summary>Plays a clip over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        (SceneObject.World ?? World.Current).Audio.Play(clip, Volume * volumeScale);
    }
}
