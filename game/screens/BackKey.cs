using Tide;

namespace Undersea.Screens;

/// <summary>The platform's back key: acted on only by a device build, in the frame it goes down.</summary>
public static class BackKey
{
    public static bool WentDown => Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(Key.Back);
}
