namespace Tide.Desktop;

/// <summary>How the host opens its window and how long it runs.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Tide";

    /// <summary>The window's size in window coordinates (pixels unless the screen is scaled).</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>
    /// Gives the TTF font every text is drawn in; asked once, while the window opens, so its bytes go
    /// once its glyphs are rasterised.
    /// </summary>
    public required Func<byte[]> Font { get; init; }

    /// <summary>Stops after this many presented frames; runs until the window closes when absent.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where to write a PNG of the last frame presented before stopping at <see cref="FrameLimit"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Runs once before the world's first step, on another thread while the window opens: it readies
    /// the world (its saved state, its first scene, its content) and must not touch the window.
    /// </summary>
    public Action? BeforeFirstFrame { get; init; }

    /// <summary>When the process started, for the time to the first frame.</summary>
    public DateTime StartedAt { get; init; } = DateTime.Now;
}
