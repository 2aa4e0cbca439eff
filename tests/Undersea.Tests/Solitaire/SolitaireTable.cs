using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Aids;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Solitaire;

/// <summary>
/// The real "Solitaire3D" scene in a test world, played through the engine's pointer path. A test
/// may stack the deck before the deal: the deal takes the deck's top (last) card first.
/// </summary>
internal sealed class SolitaireTable : IDisposable
{
    /// <summary>Frames for the cards to come to rest after a move.</summary>
    public const int SettleFrames = 45;

    /// <param name="saveFolder">Where the table keeps its game in progress; in memory when absent.</param>
    /// <param name="numberedDeals">Whether each deal is put in the order of its number, as in the game.</param>
    /// <param name="timeOfDay">The wall clock the table reads from its start; the machine's when absent.</param>
    /// <param name="openOnDeal">The deal the table opens on, as the command line's <c>--deal</c> asks.</param>
    /// <param name="firstFrameInput">Input fed before the frame that builds the table, so the table's first frame sees it.</param>
    public SolitaireTable(Func<IReadOnlyList<Card>, IEnumerable<Card>>? stackDeck = null, int seed = 7, string? saveFolder = null, bool numberedDeals = false, Func<TimeSpan>? timeOfDay = null, int? openOnDeal = null, Action<InputState>? firstFrameInput = null)
    {
        Test = new TestWorld(seed: seed);
        Test.World.Saves.Folder = saveFolder;
        firstFrameInput?.Invoke(Test.World.Input);
        if (timeOfDay is not null)
            Test.World.TimeOfDay = timeOfDay;
        Test.World.State<TableStart>().Deal = openOnDeal;
        Test.WithScene(SolitaireScene.Build, SolitaireScene.Name);
        // The deal tests stack the deck or follow its own shuffle: the deal's number would reorder it.
        Test.Scene.Find("Moves")!.GetComponent<DealNumber>()!.Enabled = numberedDeals;
        // The table's buttons lead on to the game's other screens.
        SceneCatalog.RegisterAll(Test.World.Scenes);
        Deck = Group("Deck");
        Waste = Group("Waste");
        Columns = [.. Enumerable.Range(1, 7).Select(i => Group($"Column{i}"))];
        ScorePiles = [.. Enumerable.Range(1, 4).Select(i => Group($"ScoreStack{i}"))];
        if (stackDeck is not null)
        {
            var order = stackDeck(Deck.MountedCards.ToArray()).ToList();
            Deck.MountedCards.Clear();
            Deck.MountedCards.AddRange(order);
            Deck.ApplyStrategy();
        }
    }

    public TestWorld Test { get; }
    public CardGroup Deck { get; }
    public CardGroup Waste { get; }
    public List<CardGroup> Columns { get; }
    public List<CardGroup> ScorePiles { get; }

    public IEnumerable<CardGroup> AllGroups => [Deck, Waste, .. Columns, .. ScorePiles];

    public TablePiles Piles => new(Deck, Waste, Columns, ScorePiles);

    /// <summary>Plays one of the solver's moves as a player would: the card dragged onto its pile, or a click on the deck.</summary>
    public void Play(TableMove move)
    {
        if (move.Kind != TableMoveKind.Cards)
        {
            ClickDeck();
            return;
        }
        var piles = Piles;
        Drag(piles.CardOf(move) ?? throw new InvalidOperationException($"no card for {move}"), piles[move.To]);
    }

    public TableDealer Dealer => Test.Scene.Find("Moves")!.GetComponent<TableDealer>()!;

    public void WaitForDeal()
    {
        Test.StepSeconds(0.1);
        FinishSearch();
        Test.StepSeconds(1.6);
    }

    /// <summary>Waits for the table's solver to end every search asked of it (they run off the frame loop), and lets the table take the answers.</summary>
    public void FinishThinking()
    {
        Test.Scene.Find("Moves")!.GetComponent<TableSolver>()!.Thinking.Wait();
        Test.StepSeconds(0.2);
    }

    /// <summary>Waits for the dealer's search for a winnable deal, when one runs, and lets the table take its answer.</summary>
    public void FinishSearch()
    {
        Dealer.Search?.Wait();
        Test.StepSeconds(0.1);
    }

    /// <summary>Every card of the table as its pile, its index there and its facing.</summary>
    public List<(string Pile, int Index, PokerSuit Suit, int Rank, bool FaceUp)> Placement() =>
    [
        .. from pile in AllGroups
           from card in pile.MountedCards.Select((card, index) => (card, index))
           let identity = Identity(card.card)
           select (pile.SceneObject.Name, card.index, identity.Suit, identity.Rank, card.card.Facing == CardFacing.FaceUp),
    ];

    private static readonly PokerSuit[] Suits = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];

    /// <summary>
    /// Ranks 1 to 7 go to the columns with the lowest ranks on top, so every column clears onto the
    /// score piles from the top down; ranks 8 to 13 stay in the deck in the order the piles need them.
    /// </summary>
    public static IEnumerable<Card> StackForAWin(IReadOnlyList<Card> deck)
    {
        Card Take(int rank, PokerSuit suit) => deck.Single(c => Identity(c) == (suit, rank));

        var low = (from rank in Enumerable.Range(1, 7) from suit in Suits select Take(rank, suit)).ToList();
        var columns = Enumerable.Range(0, 7).Select(i => new Card[i + 1]).ToArray();
        var next = 0;
        for (var depth = 0; depth < 7; depth++)
        {
            for (var column = depth; column < 7; column++)
                columns[column][column - depth] = low[next++];
        }

        var dealOrder = new List<Card>();
        for (var column = 0; column < 7; column++)
            dealOrder.AddRange(columns[column]);
        var turnOrder = from rank in Enumerable.Range(8, 6) from suit in Suits select Take(rank, suit);

        // The deck's last card is its top: the deal takes it first, then the deck turns the rest.
        return turnOrder.Reverse().Concat(dealOrder.AsEnumerable().Reverse());
    }

    /// <summary>Plays what a player would, a card onto a score pile wherever one fits or else a click on the deck, until the piles are full.</summary>
    public void PlayOutTheScorePiles()
    {
        for (var move = 0; move < 200 && !ScorePiles.All(p => p.MountedCards.Count == 13); move++)
        {
            if (!PlayACardToAScorePile())
                ClickDeck();
        }
    }

    private bool PlayACardToAScorePile()
    {
        var tops = Columns.Append(Waste).Select(g => g.Get()).Where(c => c != null && c!.Facing == CardFacing.FaceUp);
        foreach (var card in tops)
        {
            var (suit, rank) = Identity(card!);
            var pile = ScorePiles.FirstOrDefault(p => Fits(p, suit, rank));
            if (pile is null)
                continue;
            Drag(card!, pile);
            return true;
        }
        return false;
    }

    private static bool Fits(CardGroup pile, PokerSuit suit, int rank)
    {
        var top = pile.Get();
        if (top == null)
            return rank == 1;
        var (topSuit, topRank) = Identity(top!);
        return topSuit == suit && topRank == rank - 1;
    }

    public Card Find(PokerSuit suit, int rank) =>
        AllGroups.SelectMany(g => g.MountedCards).Single(c => Identity(c) == (suit, rank));

    public static (PokerSuit Suit, int Rank) Identity(Card card)
    {
        var poker = card.GetComponent<PokerCard>()!;
        return (poker.Suit, poker.Rank);
    }

    /// <summary>Where a player grabs a card, from its centre: its top strip, which shows even under the cards lying on it.</summary>
    public static readonly Vector3 TopStrip = new(0f, 0.5f, 0f);

    public static Vector3 GrabPoint(Card card) => card.Transform.Position + TopStrip;

    /// <summary>Where a card dropped on the group lands: on its top card, or on the empty pile.</summary>
    public static Vector3 DropPoint(CardGroup group)
    {
        var top = group.Get();
        return top == null ? group.Transform.Position : top!.Transform.Position;
    }

    /// <summary>Presses on the card, carries it over the group in a few frames, holds it there a moment and lets go.</summary>
    public void Drag(Card card, CardGroup target) => DragTo(card, DropPoint(target));

    /// <summary>
    /// Drags the card by the point <paramref name="grabOffset"/> from its centre (its top strip unless
    /// given) so that the card itself comes to rest over <paramref name="place"/>, and lets go.
    /// </summary>
    public void DragTo(Card card, Vector3 place, Vector3? grabOffset = null)
    {
        var offset = grabOffset ?? TopStrip;
        var from = Test.ToScreen(card.Transform.Position + offset);
        var to = Test.ToScreen(place + offset);
        Test.PressAt(from);
        for (var i = 1; i <= 8; i++)
            Test.MoveTo(Vector2.Lerp(from, to, i / 8f));
        for (var i = 0; i < 12; i++)
            Test.MoveTo(to);
        Test.Release();
        Test.Step(SettleFrames);
    }

    /// <summary>Presses "New game" and, when the table asks whether to abandon the game in progress, says yes.</summary>
    public void PressNewGame()
    {
        Test.ClickButton("NewGame");
        if (Test.Scene.Find("Abandon Panel") is { ActiveSelf: true })
            Test.ClickButton("Abandon");
    }

    public void ClickDeck()
    {
        Test.ClickAt(Deck.Transform.Position);
        Test.Step(SettleFrames);
    }

    /// <summary>
    /// Makes the named cards, bottom to top, the group's whole content, the way a game in progress
    /// could have left it; the cards it held before go back to the deck.
    /// </summary>
    public void Arrange(CardGroup group, params (PokerSuit Suit, int Rank, bool FaceUp)[] cards)
    {
        Test.World.MakeCurrent();
        if (group != Deck)
            MoveAllToDeck(group);
        foreach (var (suit, rank, faceUp) in cards)
        {
            var card = Find(suit, rank);
            if (card.Group != null)
                card.Group.UnMount(card);
            group.Mount(card);
            card.SetFacing(faceUp ? CardFacing.FaceUp : CardFacing.FaceDown, true);
        }
        var refresh = group.GetComponent<SolitaireColumnChangeHandler>();
        if (refresh != null)
            refresh.Refresh();
        Test.Step(SettleFrames);
    }

    /// <summary>Every card on the table but the <paramref name="scored"/> PokerSuit.Spades, the tops all red and none an Ace: only a Spade can move, back from its score pile.</summary>
    public void LayDeadTable(int scored)
    {
        var tops = new[] { (PokerSuit.Hearts, 5), (PokerSuit.Hearts, 7), (PokerSuit.Hearts, 9), (PokerSuit.Diamonds, 11), (PokerSuit.Diamonds, 3), (PokerSuit.Hearts, 13), (PokerSuit.Diamonds, 13) };
        var spades = Enumerable.Range(1, scored).Select(rank => (PokerSuit.Spades, rank)).ToList();
        var rest = (from suit in new[] { PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds } from rank in Enumerable.Range(1, 13) select (suit, rank)).Except(tops).Except(spades).ToList();
        Arrange(ScorePiles[0], [.. spades.Select(c => (c.Item1, c.Item2, true))]);
        var perColumn = rest.Count / 7;
        for (var i = 0; i < 7; i++)
        {
            var under = rest.Skip(i * perColumn).Take(i < 6 ? perColumn : rest.Count - 6 * perColumn).Select(c => (c.Item1, c.Item2, false));
            Arrange(Columns[i], [.. under, (tops[i].Item1, tops[i].Item2, true)]);
        }
        Assert.Empty(Deck.MountedCards);
    }

    /// <summary>Moves every card of the group onto the deck, leaving it empty.</summary>
    public void Empty(CardGroup group)
    {
        Test.World.MakeCurrent();
        MoveAllToDeck(group);
        Test.Step(SettleFrames);
    }

    private void MoveAllToDeck(CardGroup group)
    {
        foreach (var card in group.MountedCards.ToArray())
        {
            group.UnMount(card);
            Deck.Mount(card);
            card.SetFacing(CardFacing.FaceDown, true);
        }
    }

    public bool IsTouchable(Card card) => card.GetComponent<Collider2D>()!.Enabled;

    private CardGroup Group(string name) => Test.Scene.Find(name)!.GetComponent<CardGroup>()!;

    public void Dispose() => Test.DestroyAll();
}
