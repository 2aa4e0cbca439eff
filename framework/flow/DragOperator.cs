using Tide;

namespace Velmora;

/// <summary>
/// Ties a card's drag detector to the drag controller: picks the card up and swells it, puts it down
/// and shrinks it back. It also says what a drop of this card means (<see cref="DragAction"/>).
/// </summary>
public class DragOperator : Component
{
    public DragDetector MyDragDetector = null!;

    public DragAction DragAction = DragAction.None;

    /// <summary>Scale while dragged; 1, 0 or less leaves the scale alone.</summary>
    public float DragSwell = 1.2f;

    public bool PointUpWhenDragged = true;

    /// <summary>Strategies that bring a used card through the current phase's presentation point.</summary>
    public SeekerScriptableSet PresentationSeekers = new();

    public Homing MyHoming = null!;

    public Turning MyTurning = null!;

    public Scaling MyScaling = null!;

    private bool UseDragSwell => DragSwell > 0f && DragSwell != 1f;

    /// <summary>True picks the card up (bound to the detector's drag start), false puts it down (its drag end).</summary>
    public void SetDragState(bool newState)
    {
        if (MyDragDetector == null)
            return;
        if (UseDragSwell)
            MyScaling.StartSeeking(newState ? DragSwell : 1f);
        var dragging = Dragging.Instance;
        if (dragging == null)
            throw new MissingReferenceException("the scene has no drag controller");
        if (newState)
            dragging.BeginDragging(MyDragDetector, MyHoming, MyTurning, PointUpWhenDragged);
        else
            dragging.StopDragging();
    }

    protected override void Awake()
    {
        MyHoming = GetComponent<Homing>()!;
        MyTurning = GetComponent<Turning>()!;
        MyScaling = GetComponent<Scaling>()!;
        if (MyDragDetector == null)
            MyDragDetector = GetComponent<DragDetector>()!;
    }
}
