using Tide;

namespace VelmoraSolitaire;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public required string Scene { get; init; }

    public int? Seed { get; init; }

    /// <summary>The deal number the table opens on; a new deal drawn at random when absent.</summary>
    public int? Deal { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;
    public WindowSize Size { get; init; } = WindowSize.Default;
    public required string DataDirectory { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? StateFilePath { get; init; }

    /// <summary>A new "Reduce motion" choice to save; the saved one holds when absent.</summary>
    public bool? ReduceMotion { get; init; }
}
