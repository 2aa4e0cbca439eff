namespace Tide.Desktop;

/// <summary>How long after a frame's start the next one starts, and whether input may start it sooner.</summary>
public readonly record struct FrameWait(TimeSpan After, bool EndsOnInput);
