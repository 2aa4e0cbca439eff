namespace Velmora;

/// <summary>Shows on a draggable card, whenever the scene asks (a phase change, say), whether its drag gates let it be picked up.</summary>
public class DragGateDimmer : Toggleable
{
    public MultiSpriteOperator? Handler;

    public string ActiveMessage = "";

    public string InactiveMessage = "";

    private DragDetector MyDraggable { get; set; } = null!;

    public void UpdateHandler()
    {
        if (!IsActive || Handler == null)
            return;
        Handler.Activate(MyDraggable.DragGates.AllUnlocked(default) ? ActiveMessage : InactiveMessage, this);
    }

    // Found as soon as it exists: a scene event may ask for a refresh before the first frame.
    protected override void Awake() => MyDraggable = GetComponent<DragDetector>()!;
}
