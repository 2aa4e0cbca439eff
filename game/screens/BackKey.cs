using Tide;
using Undersea.Ads;

namespace Undersea.Screens;

/// <summary>
/// The platform's back key: acted on only by a device build, in the frame it goes down, and not while
/// an ad covers the screen (the key is the ad's then). Over a screen it first closes what is open on
/// top, the way that panel's own cancelling button does, and only then takes the screen's way back.
/// </summary>
public static class BackKey
{
    public static bool WentDown => Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(Key.Back) && !HouseAdOverlay.CoversScreen;

    /// <summary>
    /// Clicks the first of <paramref name="cancelButtons"/> that shows (each is the cancelling button of
    /// a panel, and shows while its panel does; the topmost panel's first); false when none shows.
    /// </summary>
    public static bool CloseTopmost(IEnumerable<UiButton> cancelButtons)
    {
        foreach (var button in cancelButtons)
        {
            if (button != null && button.IsActiveAndEnabled)
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Hides the first of <paramref name="notices"/> that shows (panels with no button, which a click
    /// anywhere dismisses); false when none shows.
    /// </summary>
    public static bool HideShowing(IEnumerable<SceneObject> notices)
    {
        foreach (var notice in notices)
        {
            if (notice != null && notice.ActiveInHierarchy)
            {
                notice.SetActive(false);
                return true;
            }
        }
        return false;
    }
}
