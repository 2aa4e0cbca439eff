namespace Tide.Desktop;

/// <summary>The window box the glyphs of a text cover when painted in <paramref name="rect"/>.</summary>
public delegate ScreenRect TextCover(string text, ScreenRect rect, float lineHeight, TextAnchor alignment);
