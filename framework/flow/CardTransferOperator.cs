using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Moves cards from <see cref="Transition"/>'s source to its destination. When the source has fewer
/// cards than asked for it runs <see cref="OnSourceDepletedEventChain"/> and, if told to, asks once more.
/// </summary>
public class CardTransferOperator : Activatable
{
    public GroupTransition Transition = null!;

    public GroupTargetType GrabFrom = GroupTargetType.Last;

    public GroupTargetType SendTo = GroupTargetType.Last;

    /// <summary>Cards per activation; 0 or less takes every card of the source.</summary>
    public int NumberToTransfer = 1;

    public float FlipSpeed = 1f;

    /// <summary>If set, the moved cards travel with this strategy instead of the destination layout's.</summary>
    public SeekerScriptable<Vector3>? PopPushHomingOverride;

    public List<TimedEvent> OnSourceDepletedEventChain = [];

    /// <summary>Whether the depleted chain is followed by one more attempt for the full number.</summary>
    public bool TryAgainAfterSourceDepleted;

    protected override void OnActivate()
    {
        var cards = NumberToTransfer <= 0
            ? [.. Transition.Source.MountedCards]
            : Transition.Source.Get(GrabFrom, NumberToTransfer);
        Transfer(cards);
        if (cards.Count < NumberToTransfer)
            StartRoutine(HandleSourceDepleted());
    }

    private IEnumerator<Wait> HandleSourceDepleted()
    {
        yield return Wait.For(TimedEvent.ExecuteChain(OnSourceDepletedEventChain, null));
        if (TryAgainAfterSourceDepleted)
            Transfer(Transition.Source.Get(GrabFrom, NumberToTransfer));
    }

    private void Transfer(List<Card> cards)
    {
        var destination = Transition.Destination;
        foreach (var card in cards)
        {
            int? index = SendTo switch
            {
                GroupTargetType.First => -1,
                // Every gap, the end included, is equally likely.
                GroupTargetType.Random => Rng.Range(0, destination.MountedCards.Count + 1),
                _ => null,
            };
            var sets = new SeekerSetList
            {
                new SeekerSet { Card = card, Homing = PopPushHomingOverride?.GetStrategy(), FlipSpeed = FlipSpeed },
            };
            destination.Mount(card, index, false, sets);
        }
    }
}
