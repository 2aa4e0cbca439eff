/*
 * Forwards to the ApplicationState of whichever world is current at the moment of each call, and
 * holds no state itself.
 */
namespace Tide;

/// <summary>The current world's application state.</summary>
public static class Application
{
    public static RuntimePlatform Platform => World.Current.Application.Platform;

    public static bool IsInBackground => World.Current.Application.IsInBackground;

    public static void Quit() => World.Current.Application.Quit();

    public static void OpenUrl(string url) => World.Current.Application.OpenUrl(url);
}
