using Tide;

namespace Velmora;

/// <summary>
/// A group's part while a card is dragged: it counts the qualifying trigger contacts of the dragged
/// card with the group's colliders, lights the group while the count is positive and keeps it on the
/// world's list of lit groups. The touching object is not examined further: the card considered is
/// always the one being dragged.
/// </summary>
internal sealed class DropTarget
{
    private readonly CardGroup _group;

    public DropTarget(CardGroup group) => _group = group;

    /// <summary>
    /// Net count of qualifying contacts; reset at every drag start. It can drop below zero (an exit
    /// whose entry was ignored), and the group is then not active.
    /// </summary>
    public int CollidersEntered { get; private set; }

    /// <summary>A contact began: a full group ignores it unless the dragged card is used rather than mounted.</summary>
    public void ContactBegan(Collider2D col)
    {
        var op = col.SceneObject.GetComponent<DragOperator>();
        if ((op != null && op.DragAction != DragAction.Mount) || _group.HasRoom())
            Respond(isEntry: true);
    }

    public void Respond(bool isEntry)
    {
        var dragging = Dragging.Instance;
        var homing = dragging == null ? null : dragging.GetTarget();
        var card = homing == null ? null : homing.GetComponent<Card>();
        var op = homing == null ? null : homing.GetComponent<DragOperator>();
        if (card == null || op == null || !_group.Admits(card, card.GetComponent<DragDetector>(), op.DragAction))
            return;
        CollidersEntered += isEntry ? 1 : -1;
        SetActive(CollidersEntered > 0);
    }

    public void HandleDragStart(DragDetector draggedCard) => CollidersEntered = 0;

    /// <summary>After every group has handled the drop: nothing stays lit.</summary>
    public void HandlePostDrop(DragDetector dragDetector)
    {
        LitGroups.Current.Clear();
        if (_group.Hilight != null)
            _group.Hilight.SetActive(false);
    }

    public void HandleNewActiveGroup(CardGroup newActiveGroup)
    {
        if (newActiveGroup != _group && _group.Hilight != null)
            _group.Hilight.SetActive(false);
    }

    private void SetActive(bool newState)
    {
        _group.SetHilightState(newState);
        if (newState)
            LitGroups.Current.Add(_group);
        else
            LitGroups.Current.Remove(_group);
    }
}
