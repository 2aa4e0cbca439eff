using Tide;

namespace Velmora;

/// <summary>Reports presses on its object and completed clicks (released over the same object), as its click gates allow.</summary>
public class ClickDetector : Toggleable
{
    public SceneEvent OnPress = new();

    public SceneEvent OnButtonClicked = new();

    public GateCollection<NoParams> ClickGates = new();

    protected override void OnPointerDown()
    {
        if (IsActive && ClickGates.AllUnlocked(default))
            OnPress.Invoke();
    }

    protected override void OnPointerUpAsButton()
    {
        if (IsActive && ClickGates.AllUnlocked(default))
            OnButtonClicked.Invoke();
    }
}
