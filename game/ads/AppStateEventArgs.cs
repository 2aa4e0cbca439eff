namespace Undersea.Ads;

/// <summary>The app went to the background (true) or came back to the foreground (false).</summary>
public sealed class AppStateEventArgs(bool isInBackground) : EventArgs
{
    public bool IsInBackground { get; } = isInBackground;
}
