namespace Tide.Desktop;

/// <summary>The width of a run of text at some size, in the caller's units.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text);
