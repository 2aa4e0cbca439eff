namespace Tide;

/// <summary>The program around the game: platform, quitting, links and going to the background.</summary>
public sealed class ApplicationState
{
    private readonly World _world;

    internal ApplicationState(World world) => _world = world;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    public bool QuitRequested { get; private set; }

    public bool IsInBackground { get; private set; }

    /// <summary>Where links go; without one a link is only logged.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>Raised with true on going to the background and false on coming back.</summary>
    public event Action<bool>? BackgroundChanged;

    /// <summary>Raised once when the program is about to end, while the scene still stands.</summary>
    public event Action? Quitting;

    public void Quit() => QuitRequested = true;

    /// <summary>The host reports that the program ends now, so what is in progress can be kept.</summary>
    public void NotifyQuitting()
    {
        _world.MakeCurrent();
        Quitting?.Invoke();
        Quitting = null;
    }

    /// <summary>Opens an absolute http or https link; anything else is refused with a warning.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _world.Log.Write(LogLevel.Warning, "Not opening \"{0}\": only http and https links are opened", [url]);
            return;
        }
        if (UrlOpener is null)
        {
            _world.Log.Write(LogLevel.Info, "Open link {0}", [uri.AbsoluteUri]);
            return;
        }
        UrlOpener.Open(uri);
    }

    /// <summary>The host reports a change of focus or visibility.</summary>
    public void SetInBackground(bool inBackground)
    {
        if (IsInBackground == inBackground)
            return;
        IsInBackground = inBackground;
        _world.MakeCurrent();
        _world.Lifecycle.BroadcastApplicationPause(inBackground);
        BackgroundChanged?.Invoke(inBackground);
    }
}
