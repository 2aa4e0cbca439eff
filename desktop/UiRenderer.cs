/*
 * Walks each active canvas's scene tree depth first and turns the components found on its nodes
 * into fill, sprite and text calls on an IPainter. Render drives it: DrawNode recurses,
 * DrawElement paints one node, and dropdowns found open on the way are queued and painted by
 * DrawOptions once the walk of that canvas ends. The queue and the running layout hash are fields
 * shared by these steps, so one instance serves one Render at a time.
 */
using System.Numerics;

namespace Tide.Desktop;

/// <summary>
/// Draws the canvases in screen space, lowest sorting order first, each parents before children;
/// open dropdown lists go over the rest of their canvas.
/// </summary>
public sealed class UiRenderer
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    /// <summary>
    /// Multiplied into an element's own colour, so besides darkening it this halves its alpha.
    /// </summary>
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    private static readonly Color ListBackground = new(0.06f, 0.14f, 0.22f, 0.96f);
    private static readonly Color ListHighlight = new(0.2f, 0.45f, 0.6f, 0.9f);
    private static readonly Color TrackColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color FillColor = new(0.45f, 0.8f, 0.95f);
    private static readonly Color HandleColor = new(0.95f, 0.97f, 1f);

    // A steady caret: a blinking one would need frames while nothing else changes.
    private const string Caret = "|";

    private readonly List<UiDropdown> _openDropdowns = [];
    /// <summary>
    /// A mutable struct that DrawNode adds to in place; a copy or a readonly field would lose what
    /// is added.
    /// </summary>
    private HashCode _layout;

    /// <summary>A hash of where the UI's elements lay in the last <see cref="Render"/>: the rect of each one drawn, in order.</summary>
    public int Layout { get; private set; }

    public void Render(World world, IPainter painter)
    {
        _layout = new HashCode();
        var canvases = world.Canvases.InDrawOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            // Emptied per canvas, so each list is drawn with its own canvas's scale and still lies
            // under the canvases that follow.
            _openDropdowns.Clear();
            var scale = canvas.ScaleFactor;
            DrawNode(canvas.SceneObject, scale, painter);
            foreach (var dropdown in _openDropdowns)
                DrawOptions(dropdown, scale, world.Input.PointerPosition, painter);
        }
        // HashCode is seeded per process: compare values within one run only, and don't store
        // them.
        Layout = _layout.ToHashCode();
    }

    private void DrawNode(SceneObject node, float scale, IPainter painter)
    {
        // Returning here skips the children too, so a hidden parent hides its whole subtree and
        // keeps it out of the hash.
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        var rectTransform = node.GetComponent<RectTransform>();
        if (rectTransform is not null)
        {
            // Added even when the node paints nothing. Colours, texts and the rows of open lists
            // don't enter the hash.
            _layout.Add(rectTransform.ScreenRect);
            DrawElement(node, rectTransform.ScreenRect, scale, painter);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i].SceneObject, scale, painter);
    }

    private void DrawElement(SceneObject node, ScreenRect rect, float scale, IPainter painter)
    {
        var selectable = node.GetComponent<UiSelectable>();
        var image = node.GetComponent<UiImage>();
        if (image is not null && image.IsActiveAndEnabled)
        {
            // The tint comes from a selectable on this same node; a label on a child node keeps
            // its plain colour.
            var color = image.Color * StateTint(selectable);
            if (image.Sprite is null)
                painter.FillRect(rect, color);
            else
                painter.DrawSprite(image.Sprite, rect, color, image.PreserveAspect);
        }
        if (selectable is UiSlider slider && slider.IsActiveAndEnabled)
            DrawSlider(slider, rect, painter);
        var text = node.GetComponent<UiText>();
        if (text is not null && text.IsActiveAndEnabled)
            painter.DrawText(text.Text, rect, text.FontSize * scale, text.Color * StateTint(selectable), text.Alignment);
        if (selectable is UiTextField field && field.IsActiveAndEnabled)
            DrawOptionText(field.IsFocused ? field.Text + Caret : field.Text, rect, scale, painter);
        if (selectable is UiDropdown dropdown && dropdown.IsActiveAndEnabled)
        {
            // Tests for the component, not whether it is enabled: a disabled UiText still
            // suppresses the caption.
            if (text is null && dropdown.SelectedText is { } caption)
                DrawOptionText(caption, rect, scale, painter);
            if (dropdown.IsOpen)
                _openDropdowns.Add(dropdown);
        }
    }

    private static Color StateTint(UiSelectable? selectable)
    {
        if (selectable is null || !selectable.IsActiveAndEnabled)
            return Color.White;
        if (!selectable.Interactable)
            return DisabledTint;
        return selectable.IsPressed ? PressedTint : Color.White;
    }

    private static void DrawSlider(UiSlider slider, ScreenRect rect, IPainter painter)
    {
        // For a rect at x 100, 200 wide and 20 high, the track starts 7 down and is 6 high. At
        // value 0.25 the fill is 50 wide and the 16-unit handle spans 142 to 158, centred on the
        // fill's end; at 0 or 1 half of it overhangs the rect.
        var track = new ScreenRect(rect.X, rect.Y + rect.Height * 0.35f, rect.Width, rect.Height * 0.3f);
        painter.FillRect(track, TrackColor);
        var filled = rect.Width * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        painter.FillRect(track with { Width = filled }, FillColor);
        var handle = rect.Height * 0.8f;
        painter.FillRect(new ScreenRect(rect.X + filled - handle / 2f, rect.Y + rect.Height * 0.1f, handle, handle), HandleColor);
    }

    private static void DrawOptions(UiDropdown dropdown, float scale, Vector2 pointer, IPainter painter)
    {
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            var rect = dropdown.OptionRect(i);
            var hovered = rect.Contains(pointer);
            painter.FillRect(rect, hovered || i == dropdown.Value ? ListHighlight : ListBackground);
            DrawOptionText(dropdown.Options[i], rect, scale, painter);
        }
    }

    // A dropdown's caption, its list's rows and a text field's text: white, from the left with a margin, sized to the row.
    private static void DrawOptionText(string option, ScreenRect rect, float scale, IPainter painter)
    {
        var margin = 8f * scale;
        // At scale 2 the margin is 16 a side, so a 30-wide row gets width 0 rather than -2.
        var inset = new ScreenRect(rect.X + margin, rect.Y, MathF.Max(0f, rect.Width - 2f * margin), rect.Height);
        painter.DrawText(option, inset, rect.Height * 0.6f, Color.White, TextAnchor.MiddleLeft);
    }
}
