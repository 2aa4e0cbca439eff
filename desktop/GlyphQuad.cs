namespace Tide.Desktop;

/// <summary>
/// Where one glyph goes, in a y-down text space (x, y the top-left corner), and its part of the
/// font atlas in texture coordinates.
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1);
