namespace Undersea.Ads;

/// <summary>Tells when the app goes to the background and when it comes back.</summary>
public interface IAppStateObserver
{
    event EventHandler<AppStateEventArgs>? AppStateChanged;
}
