using Tide;
using Undersea.Ads;

namespace Undersea.Screens;

/// <summary>
/// The platform's back key: acted on only by a device build, in the frame it goes down, and not while
/// an ad covers the screen (the key is the ad's then).
/// </summary>
public static class BackKey
{
    public static bool WentDown => Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(Key.Back) && !HouseAdOverlay.CoversScreen;
}
