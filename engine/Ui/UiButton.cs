using System.Numerics;

namespace Tide;

/// <summary>Raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class UiButton : UiSelectable
{
    public SceneEvent OnClick = new();

    /// <summary>Simulates a click, as a player's would be (nothing happens when not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    internal override void PointerClicked(Vector2 position) => Click();
}
