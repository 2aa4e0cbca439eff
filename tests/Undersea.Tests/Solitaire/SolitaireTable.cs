using System.Numerics;
using Tide;
using Tide.Testing;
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

    public SolitaireTable(Func<IReadOnlyList<Card>, IEnumerable<Card>>? stackDeck = null, int seed = 7)
    {
        Test = new TestWorld(seed: seed).WithScene(SolitaireScene.Build, SolitaireScene.Name);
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

    public void WaitForDeal() => Test.StepSeconds(1.8);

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
