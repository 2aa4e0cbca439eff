namespace Tide;

public enum RuntimePlatform
{
    /// <summary>The device build; the desktop program counts as one.</summary>
    Android,
    Editor,
    Ios,
}
