using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// The drag controller: between <see cref="BeginDragging"/> and <see cref="StopDragging"/> it makes
/// one card follow the pointer, lifted <see cref="CardPopupDistance"/> towards the camera, and tells
/// the rest of the system when a drag starts, when the card is dropped and after the drop was handled.
/// A drag runs through these steps, in this order:
/// <list type="number">
/// <item>A press on a card: its <see cref="DragDetector"/> asks its drag gates and raises its drag-start
/// event; the card's <see cref="DragOperator"/> swells the card and calls <see cref="BeginDragging"/>
/// (a solitaire card's handler also takes up the cards lying on it).</item>
/// <item><see cref="OnDrag"/>: every group resets its contact count. Each frame the card is re-targeted
/// at the pointer, keeping the grab offset when <see cref="UseGrabOffset"/> is set.</item>
/// <item>While the card overlaps a group's colliders and the gates pass, the group lights up and becomes
/// the newest lit group of the world.</item>
/// <item>The release: the drag gates are asked again, the "card" sound plays, the drag-end event puts
/// the card down and calls <see cref="StopDragging"/>.</item>
/// <item><see cref="OnDrop"/>: only the newest lit group acts: it mounts, discards or uses the card, or the
/// card glides back to its own group.</item>
/// <item><see cref="PostDrop"/>: every group goes dark and the lit list is cleared; whatever must follow
/// the drop subscribes here (the solitaire carry mounts the carried cards after the dropped one).</item>
/// </list>
/// After every mount and unmount the layouts give the cards new seeker targets.
/// </summary>
public class Dragging : Component
{
    /// <summary>Resting depth of a dragged card when <see cref="BeginDragging"/> gets none.</summary>
    public float DefaultCardZ;

    /// <summary>How far towards the camera (towards smaller z) the card is lifted while dragged.</summary>
    public float CardPopupDistance = 1f;

    /// <summary>Whether the card keeps <see cref="GrabOffset"/> from the pointer instead of centring on it.</summary>
    public bool UseGrabOffset;

    /// <summary>Card position minus pointer position.</summary>
    public Vector3 GrabOffset;

    /// <summary>Whether every grab recomputes <see cref="GrabOffset"/> from where the card was taken.</summary>
    public bool SetNewOffsetOnGrab;

    public SeekerScriptable<Vector3> DragHomingStrategy = null!;

    /// <summary>The controller of the current world: the last one created there. Never cleared.</summary>
    public static Dragging? Instance => WorldInstance<Dragging>.Current;

    /// <summary>Raised with the dragged card's detector when a drag begins.</summary>
    public event Action<DragDetector>? OnDrag;

    /// <summary>Raised when the card is dropped; the controller has already stopped dragging.</summary>
    public event Action<DragDetector>? OnDrop;

    /// <summary>Raised right after <see cref="OnDrop"/>, once every subscriber has handled the drop.</summary>
    public event Action<DragDetector>? PostDrop;

    public bool IsDragging { get; private set; }

    private Seeker<Vector3>? MyStrategy { get; set; }

    private DragDetector? TargetDraggable { get; set; }

    private Homing? TargetHoming { get; set; }

    private Turning? TargetTurning { get; set; }

    private float StartingZ { get; set; }

    /// <summary>
    /// Makes <paramref name="homing"/>'s card follow the pointer from the next frame on. A drag in
    /// progress is simply replaced, and <see cref="OnDrag"/> is raised again.
    /// </summary>
    public void BeginDragging(DragDetector draggable, Homing homing, Turning turning, bool pointUpWhenDragged = true, float? startingZ = null)
    {
        TargetDraggable = draggable;
        TargetHoming = homing;
        TargetTurning = turning;
        StartingZ = startingZ ?? DefaultCardZ;
        var pointer = PointerWorldPoint();
        if (SetNewOffsetOnGrab)
            GrabOffset = homing.Transform.Position - pointer;
        if (pointUpWhenDragged)
            turning.StartSeeking(Camera.Main!.Transform.EulerAngles.Z);
        IsDragging = true;
        OnDrag?.Invoke(draggable);
    }

    /// <summary>Puts the card down under the pointer at its resting depth, then raises <see cref="OnDrop"/> and <see cref="PostDrop"/>. Does nothing when idle.</summary>
    public void StopDragging()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        GoToMouse(StartingZ);
        OnDrop?.Invoke(TargetDraggable!);
        PostDrop?.Invoke(TargetDraggable!);
    }

    /// <summary>Remakes the drag strategy after <see cref="DragHomingStrategy"/>'s settings changed.</summary>
    public void UpdateStrategy() => MyStrategy = DragHomingStrategy.GetStrategy();

    /// <summary>The dragged card's position seeker while dragging, else null.</summary>
    public Homing? GetTarget() => IsDragging ? TargetHoming : null;

    protected override void Awake()
    {
        WorldInstance<Dragging>.Publish(this);
        UpdateStrategy();
    }

    protected override void Update()
    {
        if (IsDragging)
            GoToMouse(StartingZ - CardPopupDistance);
    }

    private void GoToMouse(float newZ)
    {
        var point = PointerWorldPoint();
        if (UseGrabOffset)
            point += GrabOffset;
        // Each frame hands the seeker a fresh copy, so the card chases the moving pointer with the strategy's dynamics.
        TargetHoming!.StartSeeking(new Vector3(point.X, point.Y, newZ), MyStrategy);
    }

    private static Vector3 PointerWorldPoint() => Camera.Main!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
}
