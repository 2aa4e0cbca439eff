using Tide;

namespace Velmora;

/// <summary>
/// A dimmer's hold on the drag controller: subscribes its drag-start and drop handlers when it
/// starts, or logs why it cannot, and takes them off again when the dimmer is destroyed.
/// </summary>
internal sealed class DragListener(Action<DragDetector> onDrag, Action<DragDetector> onDrop)
{
    private Dragging? _dragging;

    public void Attach(string missingControllerError)
    {
        _dragging = Dragging.Instance;
        if (_dragging == null)
        {
            Log.Error(missingControllerError);
            return;
        }
        _dragging.OnDrag += onDrag;
        _dragging.OnDrop += onDrop;
    }

    public void Detach()
    {
        if (!_dragging.IsAlive())
            return;
        _dragging!.OnDrag -= onDrag;
        _dragging.OnDrop -= onDrop;
    }
}
