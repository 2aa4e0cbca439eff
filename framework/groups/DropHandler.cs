using Tide;

namespace Velmora;

/// <summary>
/// A group's part in a release. Every group handles the same drop, but only the highlighted group
/// acts: it mounts the card, sends it to the current player's discard pile, or uses it on its nearest
/// card and then discards it. A card nobody takes glides back to its own group.
/// </summary>
internal sealed class DropHandler
{
    private readonly CardGroup _group;

    public DropHandler(CardGroup group) => _group = group;

    public void HandleDragDrop(DragDetector dragDetector)
    {
        var card = dragDetector.GetComponent<Card>();
        var op = dragDetector.GetComponent<DragOperator>();
        var highlighted = LitGroups.Current.Newest;

        // With nothing lit only the card's own group lays it out again.
        if (highlighted == null && card != null && _group.MountedCards.Contains(card))
            _group.ApplyStrategy();
        if (highlighted != _group || card == null || op == null)
            return;

        // The target cards are asked first and whatever the group's rules say.
        var targetAllowed = TargetCardAllowed(card, op, dragDetector);
        if (!_group.Admits(card, dragDetector, op.DragAction) || !targetAllowed)
        {
            SendBack(card);
            return;
        }

        switch (op.DragAction)
        {
            case DragAction.Mount:
                DropToMount(card);
                break;
            case DragAction.UseAndDiscard:
                DropToDiscard(card, op);
                break;
            case DragAction.UseOnTargetAndDiscard:
                DropOnTarget(card, op);
                break;
        }
    }

    /// <summary>For a use-on-target drag both cards' target gates must pass; an empty group passes here and is refused later.</summary>
    private bool TargetCardAllowed(Card card, DragOperator op, DragDetector dragDetector)
    {
        if (op.DragAction != DragAction.UseOnTargetAndDiscard)
            return true;
        if (_group.GetClosestMountedCardIndex(card.Transform.Position) is not { } at)
            return true;
        var target = _group.MountedCards[at];
        var question = new TargetCardParams { Source = card, Target = target };
        if (!dragDetector.TargetCardGates.AllUnlocked(question))
            return false;
        var targetDetector = target.GetComponent<DragDetector>();
        return targetDetector == null || targetDetector.TargetCardGates.AllUnlocked(question);
    }

    private void DropToMount(Card card)
    {
        var index = DragMountIndex(card);
        var registry = GroupRegistry.Instance;
        var loyalty = card.GetComponent<CardLoyalty>();
        if (loyalty != null && registry != null && registry.GetOwnerIndex(card.Group) is { } owner && registry.GetOwnerIndex(_group) is null)
            loyalty.PlayerIndex = owner;
        _group.Mount(card, index);
        card.OnPlay.Invoke();
    }

    /// <summary>
    /// Top appends, Bottom inserts at 0, Closest goes just below the nearest card when that card lies
    /// to the right of the dragged one and just above it otherwise: only world x decides.
    /// </summary>
    private int? DragMountIndex(Card card)
    {
        switch (_group.Strategy.DragMountingMode)
        {
            case MountingMode.Bottom:
                return 0;
            case MountingMode.Closest:
                var position = card.Transform.Position;
                if (_group.GetClosestMountedCardIndex(position) is not { } closest)
                    return null;
                return _group.MountedCards[closest].Transform.Position.X - position.X > 0f ? closest : closest + 1;
            default:
                return null;
        }
    }

    private void DropToDiscard(Card card, DragOperator op)
    {
        var discard = CurrentPlayersDiscard();
        if (discard == null)
        {
            Log.Warning("{0}: Could not find Discard group to discard this card", _group.SceneObject.Name);
            SendBack(card);
            return;
        }
        discard.Mount(card, null, false, PresentationList(card, op));
        card.OnPlay.Invoke();
    }

    private void DropOnTarget(Card card, DragOperator op)
    {
        var discard = CurrentPlayersDiscard();
        var closest = _group.GetClosestMountedCardIndex(card.Transform.Position);
        if (discard == null || closest is not { } at)
        {
            SendBack(card);
            return;
        }
        discard.Mount(card, null, false, PresentationList(card, op));
        // Read after the mount. When the used card came from this group the pile has shrunk, and
        // the index may no longer name a card: then there is no target to announce.
        if (at < _group.MountedCards.Count)
            World.Current.State<Watchers>().CardUsedOnTarget?.Invoke(card, _group.MountedCards[at]);
        card.OnPlay.Invoke();
    }

    /// <summary>The discard group of the current phase's player, or of any player when there is no current phase.</summary>
    private static CardGroup? CurrentPlayersDiscard()
    {
        var registry = GroupRegistry.Instance;
        if (registry == null)
            return null;
        var manager = PhaseManager.Instance;
        var player = manager == null ? null : manager.CurrentPhase?.PlayerIndex;
        return registry.Get(GroupName.Discard, player);
    }

    /// <summary>Strategies that carry a used card through the current phase's presentation point, if it has one.</summary>
    private static SeekerSetList PresentationList(Card card, DragOperator op)
    {
        var list = new SeekerSetList();
        var point = PhaseManager.CurrentPresentationPoint;
        if (point is not null)
            list.Add(op.PresentationSeekers.Through(point, card));
        return list;
    }

    private static void SendBack(Card card)
    {
        if (card.Group != null)
            card.Group.ApplyStrategy();
    }

    /// <summary>The world's subscribers to <see cref="CardGroup.OnCardUsedOnTarget"/>.</summary>
    internal sealed class Watchers
    {
        public Action<Card, Card>? CardUsedOnTarget;
    }
}
