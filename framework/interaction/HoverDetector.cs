using Tide;

namespace Velmora;

/// <summary>Reports the pointer moving onto and off its object.</summary>
public class HoverDetector : Toggleable
{
    public SceneEvent OnHover = new();

    public SceneEvent OnUnHover = new();

    protected override void OnPointerEnter()
    {
        if (IsActive)
            OnHover.Invoke();
    }

    protected override void OnPointerExit()
    {
        if (IsActive)
            OnUnHover.Invoke();
    }
}
