/*
 * Route handles one frame of pointer input: it finds what lies under the pointer, updates hover,
 * then handles a press or drag, then a release. The hit is worked out once, before any callback
 * runs, so a press and release in the same frame see the same target. Fields carry the hovered
 * object, the target that took the press and the open dropdown from frame to frame. Callbacks
 * reach components through the world's Lifecycle.
 */
using System.Numerics;

namespace Tide;

/// <summary>
/// Turns the frame's primary pointer into events. An interactable UI element (or a UI image that
/// blocks the pointer) under the pointer takes the press first; otherwise the press goes to the
/// object whose enabled collider under the pointer is nearest the main camera.
/// </summary>
internal sealed class PointerRouter
{
    private readonly World _world;
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private UiSelectable? _pressedUi;
    private UiDropdown? _openDropdown;

    public PointerRouter(World world) => _world = world;

    public void Route()
    {
        var input = _world.Input;
        var position = input.PointerPosition;
        var down = input.GetButtonDown(PointerButton.Primary);
        var up = input.GetButtonUp(PointerButton.Primary);

        var (ui, blocked) = UiHit(position);
        var hit = blocked ? null : WorldHit(position);

        // Moving onto UI that blocks the pointer makes the hit null, so the object behind it gets
        // its exit too. The field is updated before either callback, and exit goes out before
        // enter.
        if (!ReferenceEquals(hit, _hovered))
        {
            var left = _hovered;
            _hovered = hit;
            if (left.IsAlive())
                Send(left!, static c => c.OnPointerExit(), "OnPointerExit");
            if (hit != null)
                Send(hit, static c => c.OnPointerEnter(), "OnPointerEnter");
        }

        // Also in the release frame, so a slider ends where the pointer let go.
        if (down)
            Press(position, ui, hit);
        else if (_pressedUi.IsAlive())
            _pressedUi!.PointerDragged(position);

        if (up)
            Release(position, ui, hit);
    }

    private void Press(Vector2 position, UiSelectable? ui, SceneObject? hit)
    {
        // A press anywhere but on the open dropdown closes its list, even a press that lands on
        // nothing.
        if (!ReferenceEquals(_openDropdown, ui))
        {
            if (_openDropdown != null)
                _openDropdown.Close();
            _openDropdown = null;
        }
        if (ui != null)
        {
            _pressedUi = ui;
            ui.IsPressed = true;
            Guard(ui, "PointerPressed", () => ui.PointerPressed(position));
        }
        else if (hit != null)
        {
            _pressed = hit;
            Send(hit, static c => c.OnPointerDown(), "OnPointerDown");
        }
    }

    private void Release(Vector2 position, UiSelectable? ui, SceneObject? hit)
    {
        var pressedUi = _pressedUi;
        _pressedUi = null;
        if (pressedUi != null)
        {
            pressedUi.IsPressed = false;
            // Dragging off the element before letting go cancels the click, as does its becoming
            // non-interactable while held.
            if (ReferenceEquals(ui, pressedUi) && pressedUi.Interactable)
            {
                Guard(pressedUi, "Click", () => pressedUi.PointerClicked(position));
                if (pressedUi is UiDropdown dropdown)
                    _openDropdown = dropdown.IsOpen ? dropdown : null;
            }
        }
        var pressed = _pressed;
        _pressed = null;
        if (pressed != null)
        {
            // The object that took the press gets the up event wherever the pointer ends; the
            // as-button event also needs the release to be over that same object.
            Send(pressed, static c => c.OnPointerUp(), "OnPointerUp");
            if (ReferenceEquals(hit, pressed))
                Send(pressed, static c => c.OnPointerUpAsButton(), "OnPointerUpAsButton");
        }
    }

    private SceneObject? WorldHit(Vector2 position)
    {
        var camera = _world.Cameras.Main;
        if (camera == null)
            return null;
        // The z is the distance in front of the camera. With a perspective camera it decides which
        // world x and y are tested; with an unrotated orthographic one it changes only the point's
        // z.
        var point = camera.ScreenToWorldPoint(new Vector3(position, 10f));
        var collider = _world.Physics.HitTest(new Vector2(point.X, point.Y), camera.CullingMask);
        return collider == null ? null : collider.SceneObject;
    }

    /// <summary>The UI element on top under the point, and whether the UI covers the point at all.</summary>
    private (UiSelectable? Element, bool Blocked) UiHit(Vector2 position)
    {
        // An open list is drawn over everything, so its options come before what lies under them.
        if (_openDropdown.IsAlive() && _openDropdown!.IsActiveAndEnabled && _openDropdown.OptionAt(position) >= 0)
            return (_openDropdown, true);
        var canvases = _world.Canvases.InDrawOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var found = TopmostIn(canvases[i].SceneObject, position);
            if (found.Blocked)
                return found;
        }
        return (null, false);
    }

    /// <summary>
    /// Searches depth first, later siblings before earlier ones and children before their parent,
    /// so the first blocking hit is the topmost. The rect test comes after the children, so a child
    /// that sticks out of its parent's rect can still be hit.
    /// </summary>
    private static (UiSelectable? Element, bool Blocked) TopmostIn(SceneObject node, Vector2 position)
    {
        if (!node.ActiveInHierarchy)
            return (null, false);
        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = TopmostIn(children[i].SceneObject, position);
            if (found.Blocked)
                return found;
        }
        var rect = node.GetComponent<RectTransform>();
        if (rect == null || !rect.ScreenRect.Contains(position))
            return (null, false);
        var selectable = node.GetComponent<UiSelectable>();
        if (selectable != null && selectable.Interactable && selectable.IsActiveAndEnabled)
            return (selectable, true);
        // A selectable that is disabled or not interactable falls through to here, so its image
        // can still block the pointer without any element taking the press.
        var image = node.GetComponent<UiImage>();
        return image != null && image.BlocksPointer && image.IsActiveAndEnabled ? (null, true) : (null, false);
    }

    private void Guard(Component component, string step, Action call) => _world.Lifecycle.Run(component, step, _ => call());

    private void Send(SceneObject target, Action<Component> call, string step)
    {
        // The copy lets a handler add or remove components during the loop; the enabled check runs
        // just before each call, so a component disabled by an earlier handler is skipped.
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsActiveAndEnabled)
                _world.Lifecycle.Run(component, step, call);
        }
    }
}
