namespace Tide;

/// <summary>The current world's screen size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current.Screen.Width;

    public static int Height => World.Current.Screen.Height;

    public static float Dpi => World.Current.Screen.Dpi;
}
