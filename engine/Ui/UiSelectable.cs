using System.Numerics;

namespace Tide;

/// <summary>A UI element that takes the pointer while interactable: buttons, sliders, dropdowns.</summary>
public abstract class UiSelectable : Component
{
    public bool Interactable = true;

    /// <summary>Whether the pointer is pressed on this element now.</summary>
    public bool IsPressed { get; internal set; }

    internal virtual void PointerPressed(Vector2 position)
    {
    }

    internal virtual void PointerDragged(Vector2 position)
    {
    }

    /// <summary>Released over the same element it was pressed on.</summary>
    internal virtual void PointerClicked(Vector2 position)
    {
    }
}
