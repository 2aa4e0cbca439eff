using System.Numerics;

namespace Tide.Desktop;

/// <summary>
/// Paints nothing: notes, in a <see cref="DamageTracker"/>, the window box and the look of each thing
/// the UI paints through it, so that a frame knows which parts of the UI changed.
/// </summary>
public sealed class DamagePainter : IPainter
{
    private readonly DamageTracker _damage;
    private readonly TextCover _textCover;

    public DamagePainter(DamageTracker damage, TextCover textCover)
    {
        _damage = damage;
        _textCover = textCover;
    }

    public Vector2 Size { get; set; }

    public void FillRect(ScreenRect rect, Color color) =>
        _damage.NotePainted(rect, HashCode.Combine(nameof(FillRect), color));

    public void DrawSprite(Sprite sprite, ScreenRect rect, Color tint, bool preserveAspect = false) =>
        _damage.NotePainted(ScreenPainter.SpriteRect(sprite, rect, preserveAspect), HashCode.Combine(sprite, tint));

    // Where the glyphs fall follows from the rect as well as from where they cover.
    public void DrawText(string text, ScreenRect rect, float lineHeight, Color color, TextAnchor alignment) =>
        _damage.NotePainted(_textCover(text, rect, lineHeight, alignment), HashCode.Combine(text, rect, lineHeight, color, alignment));
}
