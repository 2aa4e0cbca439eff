/*
 * Plays the sample games from start to end with clicks and drags, and checks the menu path to them
 * and how still they are when nothing happens. The constructor only registers content and scenes;
 * each test calls Open first, which loads a scene and lets it settle. Click and Drag act on the
 * scene that is current at that moment and then wait, so a test can follow a button into another
 * scene. State is read from the games' own components and from the texts on screen.
 */
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Scenes;

/// <summary>The sample games played to their ends through the pointer, as a player would, from the list that leads to them.</summary>
public sealed class SampleScenesTests : IDisposable
{
    private const double SettleSeconds = 1.2;

    private readonly TestWorld _test = new();

    public SampleScenesTests()
    {
        // Content is registered before any scene is loaded, since the scenes take their resources
        // from it as they are built.
        GameContent.Shared.Register(_test.World);
        SceneCatalog.RegisterAll(_test.World.Scenes);
    }

    public void Dispose() => _test.DestroyAll();

    private void Open(string scene)
    {
        _test.World.Scenes.Load(scene);
        _test.StepSeconds(2);
        // Stops the test here if the load did not lead to the scene, before later lookups fail
        // less clearly.
        Assert.Equal(scene, _test.Scene.Name);
    }

    private void Click(string button)
    {
        // Looked up anew for each click, because the click before may have changed the scene.
        var rect = _test.Scene.Find(button)!.GetComponent<RectTransform>()!.ScreenRect;
        _test.ClickAt(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        _test.StepSeconds(SettleSeconds);
    }

    private void Drag(Card card, Vector3 to)
    {
        _test.Drag(card.Transform.Position, to, 12);
        _test.StepSeconds(SettleSeconds);
    }

    /// <summary>
    /// The object must exist in the current scene: a wrong name ends in a NullReferenceException,
    /// not in a failed assertion.
    /// </summary>
    private T Find<T>(string name) where T : class => _test.Scene.Find(name)!.GetComponent<T>()!;

    private string Text(string name) => Find<UiText>(name).Text;

    [Theory]
    [InlineData(MemoryScene.Name)]
    [InlineData(TarotScene.Name)]
    [InlineData(BattleScene.Name)]
    [InlineData(MultiplayerScene.Name)]
    public void EachSampleOpensFromTheMenusListAndLeadsBackToIt(string sample)
    {
        Open(GameMenuScene.Name);
        Click("Samples");
        Assert.Equal(SamplesScene.Name, _test.Scene.Name);
        // The list names each button after the scene it opens, so one string serves as button and
        // as expected scene.
        Click(sample);
        Assert.Equal(sample, _test.Scene.Name);
        Click("Back");
        Assert.Equal(SamplesScene.Name, _test.Scene.Name);
        Click("Back");
        Assert.Equal(GameMenuScene.Name, _test.Scene.Name);
        Assert.Empty(_test.Errors);
    }

    [Theory]
    [InlineData(SamplesScene.Name, 0)]
    [InlineData(MemoryScene.Name, 4)]
    [InlineData(TarotScene.Name, 0)]
    [InlineData(BattleScene.Name, 0)]
    [InlineData(MultiplayerScene.Name, 0)]
    public void ASettledSampleAsksForNoFramesButForItsClock(string sample, int changedFrames)
    {
        Open(sample);
        // Three more seconds after the two in Open, so that opening movements do not count as
        // activity.
        _test.StepSeconds(3);
        var changed = 0;
        var busy = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            _test.Step();
            // The two counts catch different faults: a picture that changes, and a scene that asks
            // for frames although nothing changes.
            changed += _test.World.Activity.LookChanged ? 1 : 0;
            busy += _test.World.Activity.Demand == FrameDemand.Still ? 0 : 1;
        }
        // Four seconds: the memory clock shows a new second four times and asks for no frame between.
        Assert.Equal(changedFrames, changed);
        Assert.Equal(changedFrames, busy);
    }

    [Fact]
    public void MemoryIsPlayedToTheLastPairAndTheClockStops()
    {
        Open(MemoryScene.Name);
        var game = Find<MemoryGame>("Memory");
        var cards = game.Slots.SelectMany(s => s.MountedCards).Select(c => c.GetComponent<MemoryCard>()!).ToList();
        Assert.Equal(12, cards.Count);

        // Any card with another sprite makes a certain mismatch, whatever the shuffle.
        var (first, wrong) = (cards[0], cards.First(c => c.MySprite != cards[0].MySprite));
        _test.ClickAt(first.Transform.Position);
        _test.ClickAt(wrong.Transform.Position);
        // The wrong pair stays up for a moment before it turns back, and the rest of the play
        // needs all cards face down.
        _test.StepSeconds(1.5);
        Assert.All(new[] { first, wrong }, c => Assert.Equal(CardFacing.FaceDown, c.GetComponent<Card>()!.Facing));

        // Grouping by sprite gives the 12 cards as 6 pairs. Only one frame passes between clicks,
        // so the game must take quick clicks without losing any.
        foreach (var pair in cards.GroupBy(c => c.MySprite))
        {
            foreach (var card in pair)
            {
                _test.ClickAt(card.Transform.Position);
                _test.Step();
            }
        }
        _test.StepSeconds(SettleSeconds);
        // Six, so the mismatch at the start added nothing.
        Assert.Equal("Matches: 6", Text("Matches"));
        Assert.All(cards, c => Assert.Equal(CardFacing.FaceUp, c.GetComponent<Card>()!.Facing));
        var shown = Text("Timer");
        _test.StepSeconds(3);
        // A clock still running would show another second by now.
        Assert.Equal(shown, Text("Timer"));

        Click("New Game");
        Assert.Equal("Matches: 0", Text("Matches"));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ATarotSpreadIsDealtAndChangedByItsButtons()
    {
        Open(TarotScene.Name);
        var manager = Find<SpreadManager>("Spreads");
        var deck = manager.Deck;
        Assert.Equal(78, deck.MountedCards.Count);

        // Four presses take only three cards, one for each slot of the first spread: 78 - 3 = 75.
        for (var i = 0; i < 4; i++)
            Click("Deal");
        var reading = manager.Spreads[0].Slots;
        Assert.All(reading, slot => Assert.Equal(CardFacing.FaceUp, Assert.Single(slot.MountedCards).Facing));
        Assert.Equal(75, deck.MountedCards.Count);

        Click("Next");
        Assert.Equal("The Cross", Text("Spread Name"));
        // Changing the spread sends the three dealt cards back to the deck and hides the old
        // slots.
        Assert.Equal(78, deck.MountedCards.Count);
        Assert.All(reading, slot => Assert.False(slot.SceneObject.ActiveSelf));
        Click("Deal");
        Assert.Single(manager.Spreads[1].Slots[0].MountedCards);

        // From the second spread, one step back reaches the first and the next wraps round its
        // start.
        Click("Previous");
        Click("Previous");
        Assert.Equal("The Horseshoe", Text("Spread Name"));
        Assert.Equal(7, manager.CurrentSpreadLabels.Count);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ABattleIsWonByPlayingCardsOntoTheMonsters()
    {
        Open(BattleScene.Name);
        var director = Find<BattleDirector>("System");
        var phases = Find<PhaseManager>("System");
        var wallets = Find<CurrencyRegistry>("Currencies");

        // The limit of 12 turns makes a battle that never ends fail at the assertion below instead
        // of running on.
        for (var turn = 0; turn < 12 && !director.IsOver; turn++)
        {
            Assert.Equal("Play", phases.CurrentPhase!.Name);
            // IsOver is asked before each card, since the last one played may have ended the
            // battle. Playable is asked anew because each card spends energy.
            while (!director.IsOver && Playable(director, wallets) is { } card)
            {
                // Striking the monster with the least health removes attackers soonest, which
                // helps the player outlast the turn limit.
                var weakest = director.Monsters.MountedCards.MinBy(m => m.GetComponent<Health>()!.HealthLevel)!;
                var before = director.Hand.MountedCards.Count;
                Drag(card, weakest.Transform.Position);
                // A refused card would be picked again forever; this check ends the test instead.
                Assert.Equal(before - 1, director.Hand.MountedCards.Count);
            }
            if (!director.IsOver)
            {
                Click("End Turn");
                // Together with the wait in Click, this gives the monsters time to act and the
                // phases to come round to "Play", which the next turn asserts.
                _test.StepSeconds(2.5);
            }
        }

        Assert.True(director.IsOver);
        Assert.Empty(director.Monsters.MountedCards);
        Assert.Equal(BattleDirector.WonMessage, Text("Outcome"));
        Assert.True(_test.Scene.Find("Play Again")!.ActiveSelf);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ABattleLeftToTheMonstersIsLostAndTheTurnsStop()
    {
        Open(BattleScene.Name);
        var director = Find<BattleDirector>("System");
        // The player only ends turns, so all damage comes from the monsters; six turns must be
        // enough to lose.
        for (var turn = 0; turn < 6 && !director.IsOver; turn++)
        {
            Click("End Turn");
            _test.StepSeconds(2.5);
        }

        Assert.Equal(BattleDirector.LostMessage, Text("Outcome"));
        Assert.True(director.Player.HealthLevel <= 0);
        var phase = Find<PhaseManager>("System").CurrentPhase;
        // The phase must be the same object five seconds later, which shows that no further turn
        // has begun.
        _test.StepSeconds(5);
        Assert.Same(phase, Find<PhaseManager>("System").CurrentPhase);
        Assert.False(Find<UiButton>("End Turn").Interactable);
    }

    /// <summary>The hand's first card the player can pay for now.</summary>
    private static Card? Playable(BattleDirector director, CurrencyRegistry wallets)
    {
        // Looks at the first wallet and at the first cost of each card. Null, for an empty hand or
        // one too dear, ends the loop that calls this.
        var energy = wallets.PlayerWallets[0].FindCurrency("Energy")!.Amount;
        return director.Hand.MountedCards.FirstOrDefault(c => c.GetComponent<CurrencyCost>()!.Cost[0].Cost.Amount <= energy);
    }

    [Fact]
    public void MultiplayerTurnsGoRoundAndACardGoesOntoAnotherPlayersTable()
    {
        Open(MultiplayerScene.Name);
        var boards = Find<MultiplayerBoardSetup>("System");
        var registry = Find<GroupRegistry>("System");
        Assert.Equal(3, boards.GetAllBoards().Length);
        Assert.Equal("3 players", Text("Player Count"));
        Assert.Equal("Player 1", Text("Player Label"));

        // Players count from 0 in the registry but from 1 on the label: hand 0 belongs to "Player
        // 1".
        var mine = registry.Get(GroupName.Hand, 0)!;
        var theirs = registry.Get(GroupName.Board, 1)!;
        var card = mine.MountedCards[0];
        Drag(card, theirs.Transform.Position);
        Assert.Same(theirs, card.Group);
        Assert.Equal("2/3", Find<CurrencyRegistry>("Currencies").CurrencyDisplayParent.Children[^1].SceneObject.GetComponent<CurrencyUI>()!.Text.Text);

        // Player 2's card is tried during Player 1's turn and must stay; the same drag succeeds
        // after End Turn, so only the turn made the difference.
        var other = registry.Get(GroupName.Hand, 1)!.MountedCards[0];
        Drag(other, registry.Get(GroupName.Board, 0)!.Transform.Position);
        Assert.Same(registry.Get(GroupName.Hand, 1), other.Group);

        Click("End Turn");
        Assert.Equal("Player 2", Text("Player Label"));
        Drag(other, registry.Get(GroupName.Board, 0)!.Transform.Position);
        Assert.Same(registry.Get(GroupName.Board, 0), other.Group);

        Click("More Players");
        Assert.Equal(4, boards.GetAllBoards().Length);
        Assert.Equal("4 players", Text("Player Count"));
        // Adding a player starts the game over: the turn is back with Player 1 although Player 2
        // was playing, and all hands hold four cards, even the two that had given one up.
        Assert.Equal("Player 1", Text("Player Label"));
        Assert.Equal([4, 4, 4, 4], Enumerable.Range(0, 4).Select(p => registry.Get(GroupName.Hand, p)!.MountedCards.Count));
        // Three presses from 4 would leave 1, but the count stops at 2.
        Click("Fewer Players");
        Click("Fewer Players");
        Click("Fewer Players");
        Assert.Equal(2, boards.GetAllBoards().Length);
        Assert.Empty(_test.Errors);
    }
}
