/*
 * Proves a solver's move list by carrying it out on mounted cards and asserting each step. The
 * constructor builds the piles, their gates and one card object per rank and suit; Lay then places
 * those cards, Play moves them, and Scored tells how many reached the score piles. Lay must come
 * before Play, and again before the next deal, because Play leaves the cards where the moves took
 * them.
 */
using Tide;

namespace Velmora.Tests.Solver;

/// <summary>
/// Real piles with the table's own drop gates: lays a <see cref="KlondikeLayout"/> out in card
/// groups and plays a move list on them, each card move let through only by the target's gates, as a
/// drop on the table would be, each deck click turning or bringing back cards as the deck does.
/// </summary>
public sealed class GateReplay : IDisposable
{
    private readonly CardTable _table = new();
    private readonly SceneObject _template = CardTemplate.CreatePoker(null);
    private readonly CardGroup[] _piles = new CardGroup[KlondikeLayout.PileCount];
    /// <summary>
    /// Holds one card object for each rank and suit. Lay looks cards up here and moves them, so a
    /// layout that named a card twice would end with it in the later place only.
    /// </summary>
    private readonly Dictionary<(int, PokerSuit), Card> _cards = [];
    private readonly List<Gate<DropParams>>[] _gates = new List<Gate<DropParams>>[KlondikeLayout.PileCount];

    public GateReplay()
    {
        _table.Test.World.MakeCurrent();
        for (var p = 0; p < KlondikeLayout.PileCount; p++)
        {
            _piles[p] = _table.NewGroup<StackLayout>(KlondikeLayout.PileNames[p]);
            var pileObject = _piles[p].SceneObject;
            // A column has one gate and a score pile two, both of which must agree. Deck and waste
            // get an empty list, which would let everything through, so PlayCards rejects them as
            // targets before it asks the gates.
            _gates[p] = KlondikeLayout.IsColumn(p) ? [pileObject.AddComponent<SolitaireColumnDropGate>()]
                : KlondikeLayout.IsScorePile(p) ? [pileObject.AddComponent<SolitaireScorePileDropGate>(), pileObject.AddComponent<SolitaireSingleCardDropGate>()]
                : [];
        }
        foreach (var card in KlondikeDeal.Ordered)
        {
            var copy = Objects.Instantiate(_template);
            copy.GetComponent<PokerCard>()!.Apply(new PokerCardDefinition { Rank = card.Rank, Suit = card.Suit });
            _cards[(card.Rank, card.Suit)] = copy.GetComponent<Card>()!;
        }
    }

    /// <summary>
    /// A win is 52 here, the full deck spread over the score piles.
    /// </summary>
    public int Scored => Enumerable.Range(KlondikeLayout.FirstScorePile, KlondikeLayout.ScorePileCount).Sum(p => _piles[p].MountedCards.Count);

    /// <summary>Mounts every card where the layout has it, so one set of piles serves deal after deal.</summary>
    public void Lay(KlondikeLayout layout)
    {
        _table.Test.World.MakeCurrent();
        for (var p = 0; p < KlondikeLayout.PileCount; p++)
        {
            foreach (var card in layout.Piles[p])
            {
                var real = _cards[(card.Rank, card.Suit)];
                // Mounting takes the card out of the pile it was in, so leftovers of the previous
                // deal need no clearing. This holds only for a layout that names all the cards.
                // Piles are read bottom first, so the last card mounted is the top.
                _piles[p].Mount(real);
                real.SetFacing(card.FaceUp ? CardFacing.FaceUp : CardFacing.FaceDown, immediate: true);
            }
        }
    }

    /// <summary>Plays <paramref name="moves"/>; fails at the first move the table would not allow.</summary>
    public void Play(IEnumerable<TableMove> moves, int draw)
    {
        var step = 0;
        foreach (var move in moves)
        {
            var deck = _piles[KlondikeLayout.Deck];
            var waste = _piles[KlondikeLayout.Waste];
            switch (move.Kind)
            {
                case TableMoveKind.Turn:
                    Assert.True(deck.MountedCards.Count > 0, $"step {step}: turned an empty deck");
                    // The last turn may be short: with draw 3 and two cards left, two are turned.
                    // The count is fixed before the loop because each move shrinks the deck.
                    for (var n = Math.Min(draw, deck.MountedCards.Count); n > 0; n--)
                        MoveTop(deck, waste, CardFacing.FaceUp);
                    break;
                case TableMoveKind.Recycle:
                    Assert.True(deck.MountedCards.Count == 0 && waste.MountedCards.Count > 0, $"step {step}: recycled a deck that has cards, or an empty waste");
                    // Moving from the top one at a time reverses the waste. Cards A, B, C from
                    // bottom to top go back as C, B, A, so A, the first one turned, is again the
                    // first to be turned.
                    while (waste.MountedCards.Count > 0)
                        MoveTop(waste, deck, CardFacing.FaceDown);
                    break;
                default:
                    PlayCards(move, step);
                    break;
            }
            step++;
        }
    }

    public void Dispose() => _table.Dispose();

    private static void MoveTop(CardGroup from, CardGroup to, CardFacing facing)
    {
        var card = from.Get()!;
        to.Mount(card);
        card.SetFacing(facing, immediate: true);
    }

    /// <summary>
    /// Checks a card move completely before changing a pile, then carries it out. The index counts
    /// from the bottom of the source pile, and the cards above it go along.
    /// </summary>
    private void PlayCards(TableMove move, int step)
    {
        var source = _piles[move.From];
        var target = _piles[move.To];
        // An empty source makes the upper bound -1, so no index passes and the test fails here
        // instead of on the lookup below.
        Assert.InRange(move.Index, 0, source.MountedCards.Count - 1);
        var card = source.MountedCards[move.Index];
        Assert.True(card.Facing == CardFacing.FaceUp, $"step {step}: {move} takes a face-down card");
        Assert.True(KlondikeLayout.IsColumn(move.From) || card == source.Get(), $"step {step}: {move} takes a card from under the top of a pile that gives only its top");
        Assert.True(KlondikeLayout.IsColumn(move.To) || KlondikeLayout.IsScorePile(move.To), $"step {step}: {move} drops on a pile that takes no drops");
        var drop = new DropParams { Source = source, Target = target, Card = card, DragType = DragAction.Mount };
        Assert.True(_gates[move.To].All(gate => gate.IsUnlocked(drop)), $"step {step}: the gates of {KlondikeLayout.PileNames[move.To]} refuse {move}");
        // The cards are copied to a list first because each Mount removes one from the source pile
        // being read. They go over bottom first, which keeps their order on the target.
        foreach (var carried in source.MountedCards.Skip(move.Index).ToList())
            target.Mount(carried);
        // Get returns null once the column is empty. Otherwise the card just uncovered is turned
        // up, as later moves in the list may take it and would fail on a face-down card.
        var top = source.Get();
        if (KlondikeLayout.IsColumn(move.From) && top != null)
            top.SetFacing(CardFacing.FaceUp, immediate: true);
    }
}
