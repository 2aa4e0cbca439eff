namespace Velmora;

/// <summary>Gathers the cards of several groups onto the top of a deck group and shuffles it, animated.</summary>
public class ShuffleOperator : Activatable
{
    public List<CardGroup> GroupsToShuffleIntoDeck = [];

    public CardGroup Deck = null!;

    protected override void OnActivate()
    {
        foreach (var group in GroupsToShuffleIntoDeck)
        {
            foreach (var card in group.MountedCards.ToArray())
                Deck.Mount(card);
        }
        Deck.Shuffle(false);
    }
}
