/*
 * Plays the interaction demo through its two phases, "Play" and the clearing phase, and checks
 * which moves each allows and what they cost in pearls. The constructor runs the world until the
 * opening deal is over, so each test starts in "Play" with a full wallet. Drag and EndPhase wait
 * after acting, so the assertions that follow see cards at rest. Groups, wallet and hint are
 * looked up in the scene at each use.
 */
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Scenes;

/// <summary>The demo played through the pointer as a player would: press on a card, move in steps, release.</summary>
public sealed class InteractionDemoSceneTests : IDisposable
{
    private const int Moves = 12;
    private const double SettleSeconds = 1.5;

    private readonly TestWorld _test = new TestWorld().WithScene(InteractionDemoScene.Build, InteractionDemoScene.Name);

    public InteractionDemoSceneTests() => _test.StepSeconds(3);

    public void Dispose() => _test.DestroyAll();

    private CardGroup Hand => Group("Hand");

    private CardGroup Board => Group("Board");

    private CardGroup Discard => Group("Discard");

    private CardGroup Group(string name) => _test.Scene.Find(name)!.GetComponent<CardGroup>()!;

    /// <summary>The amount the wallet panel shows.</summary>
    private string Pearls => _test.Scene.Find("Wallet")!.Transform.Children[^1].SceneObject.GetComponent<CurrencyUI>()!.Text.Text;

    private string Hint => _test.Scene.Find("Phase Hint")!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Slots count from 0 at BoardAt and go right: Slot(2) lies two spacings to the right of it.
    /// </summary>
    private static Vector3 Slot(int index) => InteractionDemoScene.BoardAt + new Vector3(index * InteractionDemoScene.SlotSpacing, 0f, 0f);

    private void Drag(Card card, Vector3 to)
    {
        // The press lands where the card is now, so a card still gliding could be missed; the wait
        // below keeps the next drag from meeting one.
        _test.Drag(card.Transform.Position, to, Moves);
        _test.StepSeconds(SettleSeconds);
    }

    private void EndPhase()
    {
        var rect = _test.Scene.Find("End Phase")!.GetComponent<RectTransform>()!.ScreenRect;
        // The button is pressed at a window point taken from its ScreenRect, while cards are
        // pressed at world positions.
        _test.ClickAt(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        _test.StepSeconds(SettleSeconds);
    }

    [Fact]
    public void APlayedCardIsLiftedSwollenAndCarriedToTheBoardWhereItLandsBesideTheCardsThere()
    {
        // Five dealt, one drawn as "Play" began.
        Assert.Equal(6, Hand.GetMountedCards());
        var first = Hand.MountedCards[0];
        // Dropped at Slot(2), yet the card is expected at Slot(1) once a second one lies before
        // it: the board closes up its row and keeps only the order.
        Drag(first, Slot(2));
        var second = Hand.MountedCards[^1];
        // Left of the board's only card, so it goes in before that card.
        var pointer = Slot(0) + new Vector3(-0.4f, 0.2f, 0f);
        var start = second.Transform.Position;

        // The drag is spelled out instead of using Drag, because the lift, the swelling and the
        // lit board can only be seen before the release.
        _test.PressAt(start);
        for (var i = 1; i <= Moves; i++)
            _test.MoveTo(Vector3.Lerp(start, pointer, i / (float)Moves));
        // The card follows the pointer with a delay; half a second lets it catch up and reach its
        // full size.
        _test.StepSeconds(0.5);

        Assert.Equal(-1f, second.Transform.Position.Z, 0.02f);
        Assert.Equal(1.1f, second.Transform.LocalScale.X, 0.01f);
        Assert.True(Vector2.Distance(new Vector2(pointer.X, pointer.Y), new Vector2(second.Transform.Position.X, second.Transform.Position.Y)) < 0.05f);
        Assert.Same(Board, CardGroup.HilightedGroup);
        Assert.True(Board.Hilight!.ActiveSelf);
        _test.Release();
        _test.StepSeconds(SettleSeconds);

        Assert.Equal([second, first], Board.MountedCards);
        Assert.Equal(1f, second.Transform.LocalScale.X, 0.01f);
        Assert.Equal(Slot(0).X, second.Transform.Position.X, 0.02f);
        Assert.Equal(Slot(1).X, first.Transform.Position.X, 0.02f);
        Assert.False(Board.Hilight.ActiveSelf);
        // Two cards were played at one pearl each: 3 - 2 = 1.
        Assert.Equal("1/3", Pearls);
    }

    /// <summary>
    /// The first row stays in "Play" with 2/3 pearls left after the opening move; the other two
    /// enter the clearing phase, which refills the wallet. A refused move must leave either amount
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(false, "Hand", "Discard")]
    [InlineData(true, "Board", "Hand")]
    [InlineData(true, "Hand", "Discard")]
    public void AMoveThePhaseDoesNotAllowGlidesBackAndCostsNothing(bool clearPhase, string from, string to)
    {
        // One card is played first so that the row starting from the board has a card to take.
        Drag(Hand.MountedCards[0], Slot(0));
        if (clearPhase)
            EndPhase();
        var card = Group(from).MountedCards[0];
        var home = card.Transform.Position;
        var pearls = Pearls;

        _test.PressAt(card.Transform.Position);
        for (var i = 1; i <= Moves; i++)
            _test.MoveTo(Vector3.Lerp(home, Group(to).Transform.Position, i / (float)Moves));
        // The target must stay unlit while the card is held over it, so the refusal shows before
        // the release.
        Assert.Null(CardGroup.HilightedGroup);
        _test.Release();
        _test.StepSeconds(SettleSeconds);

        Assert.Same(Group(from), card.Group);
        Assert.True(Vector3.Distance(home, card.Transform.Position) < 0.02f, $"the card rests at {card.Transform.Position}, not at {home}");
        Assert.Equal(pearls, Pearls);
    }

    [Fact]
    public void SpentPearlsStopThePickUpUntilTheNextPhaseRefillsThem()
    {
        // Each played card leaves the hand, so index 0 is a new card every time.
        for (var i = 0; i < InteractionDemoScene.PearlsPerPhase; i++)
            Drag(Hand.MountedCards[0], Slot(i));
        Assert.Equal("0/3", Pearls);
        var broke = Hand.MountedCards[0];
        // With no pearls left, the fourth card must stay in the hand and the board keep its three.
        Drag(broke, Slot(3));
        Assert.Same(Hand, broke.Group);
        Assert.Equal(3, Board.GetMountedCards());

        EndPhase();
        Assert.Equal(InteractionDemoScene.ClearHint, Hint);
        Assert.Equal("3/3", Pearls);
        var cleared = Board.MountedCards[1];
        Drag(cleared, InteractionDemoScene.DiscardAt);
        Assert.Equal([cleared], Discard.MountedCards);
        Assert.Equal("2/3", Pearls);

        // Counted before the phase ends, because going back to "Play" draws one card.
        var handBefore = Hand.GetMountedCards();
        EndPhase();
        Assert.Equal(InteractionDemoScene.PlayHint, Hint);
        Assert.Equal("3/3", Pearls);
        Assert.Equal(handBefore + 1, Hand.GetMountedCards());

        var groups = new[] { "Deck", "Hand", "Board", "Discard" }.Select(Group).ToList();
        var cards = _test.Scene.Roots.Select(r => r.GetComponent<Card>()).OfType<Card>().ToList();
        Assert.Equal(52, cards.Count);
        // Each of the 52 cards must lie in one group, so no move has lost a card or mounted it
        // twice.
        Assert.All(cards, card => Assert.Single(groups, g => g.MountedCards.Contains(card)));
        Assert.Empty(_test.Errors);
        Assert.Empty(_test.Warnings);
    }
}
