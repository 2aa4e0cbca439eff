namespace Desktop.Tests.Harness;

/// <summary>One button of the state file.</summary>
public sealed record ButtonState(string Name, PixelRect Rect, bool Interactable);
