using Tide;

namespace Undersea.Screens;

/// <summary>How a screen plays the default clip of the animation on its object: from its start, forwards or backwards.</summary>
public static class ScreenAnimation
{
    public static void PlayFromStart(SceneObject target, float speed)
    {
        var animation = target.GetComponent<LegacyAnimation>() ?? throw new MissingReferenceException($"\"{target.Name}\" has no animation");
        var clip = animation.DefaultClip ?? throw new MissingReferenceException($"\"{target.Name}\" has no default clip");
        animation.Rewind();
        animation[clip.Name].Speed = speed;
        animation.Play();
    }
}
