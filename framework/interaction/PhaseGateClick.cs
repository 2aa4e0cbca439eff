namespace Velmora;

/// <summary>Lets clicks on its click detector through when the current phase lists it.</summary>
public class PhaseGateClick : Gate<NoParams>
{
    public ClickDetector MyClickDetector = null!;

    protected override void Awake() => MyClickDetector = GetComponent<ClickDetector>()!;

    protected override bool IsUnlockedInternal(NoParams argObject) => PhaseManager.Instance!.IsValidClick(MyClickDetector);
}
