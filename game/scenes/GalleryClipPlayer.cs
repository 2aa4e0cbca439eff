using Tide;

namespace Undersea.Scenes;

/// <summary>Plays a sound clip of the content by name, for the gallery's row of clip buttons.</summary>
public sealed class GalleryClipPlayer : Component
{
    public AudioSource? Source;

    public void Play(string clipName)
    {
        var clip = Resources.Load<AudioClip>(clipName);
        if (clip is null)
        {
            Log.Warning("No sound clip named \"{0}\"", clipName);
            return;
        }
        Source!.PlayOneShot(clip);
    }
}
