namespace Undersea.Ads;

/// <summary>
/// A loaded ad that covers the screen when shown. It is shown at most once; <see cref="Dismissed"/>
/// follows when the player closes it. Every notification arrives on the main loop.
/// </summary>
public interface IFullScreenAd
{
    event EventHandler? Clicked;

    event EventHandler? Shown;

    event EventHandler<AdErrorEventArgs>? FailedToShow;

    event EventHandler<ImpressionEventArgs>? Impression;

    event EventHandler? Dismissed;

    void Show();

    /// <summary>Lets go of the ad; one still on screen is taken down without a dismissal.</summary>
    void Destroy();
}
