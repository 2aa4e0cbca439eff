/*
 * Covers DeckSetup, which turns a deck definition into cards on a CardGroup, together with the
 * standard poker and tarot definitions and the way card components take on a definition.
 * BuildTable makes the scene and leaves the group and setup in fields; with runOnStart the deck is
 * already filled when it returns, otherwise the test calls DoSetup and steps. A listener on the
 * completion chain notes the card count and order at that moment, so tests can tell what happened
 * before it.
 */
using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Setup;

public sealed class DeckSetupTests : IDisposable
{
    private static readonly Vector3 DeckPosition = new(-3f, 2f, 0f);

    private readonly TestWorld _test = new();
    /// <summary>
    /// Holds the sprites handed out by Lookup, so a test can fetch one by name and check that a
    /// card shows that very instance.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly List<string> _events = [];
    /// <summary>
    /// A copy of the deck's order taken while the completion chain runs. Comparing it with the
    /// order afterwards shows whether the shuffle came first.
    /// </summary>
    private List<Card> _orderAtCompletion = [];
    private CardGroup _deck = null!;
    private DeckSetup _setup = null!;

    public void Dispose() => _test.DestroyAll();

    /// <summary>Every name resolves to its own one-pixel sprite, the same one on every lookup.</summary>
    private Sprite? Lookup(string name)
    {
        if (!_sprites.TryGetValue(name, out var sprite))
            _sprites[name] = sprite = new Sprite(name, 1, 1, new byte[4]);
        return sprite;
    }

    /// <summary>
    /// The setup's fields are filled inside the build callback, before the component starts,
    /// because a setup with RunOnStart reads them then.
    /// </summary>
    private void BuildTable(DeckDefinition definition, SceneObject template, bool runOnStart = true)
    {
        _test.Build(_ =>
        {
            TestWorld.AddCamera();
            var deckObject = new SceneObject("Deck");
            deckObject.Transform.Position = DeckPosition;
            deckObject.AddComponent<StackLayout>().ForcedFacing = CardFacing.FaceDown;
            _deck = deckObject.AddComponent<CardGroup>();
            _setup = new SceneObject("Setup").AddComponent<DeckSetup>();
            _setup.RunOnStart = runOnStart;
            _setup.CardTemplate = template;
            _setup.DeckDefinition = definition;
            _setup.Deck = _deck;
            var step = new TimedEvent();
            step.Event.AddListener(() =>
            {
                // The count is read when the event fires, so the text proves the cards were
                // mounted by that time and not merely that the chain ran.
                _events.Add($"complete with {_deck.GetMountedCards()}");
                _orderAtCompletion = [.. _deck.MountedCards];
            });
            _setup.OnSetupCompleteEventChain.Add(step);
        });
    }

    private static List<PokerCard> Poker(CardGroup deck) => deck.MountedCards.Select(c => c.GetComponent<PokerCard>()!).ToList();

    [Fact]
    public void APokerDeckBecomes52ShuffledCardsEachWithItsFaceAndTheDecksBack()
    {
        var definition = StandardDecks.Poker(Lookup);
        BuildTable(definition, CardTemplate.CreatePoker(null));

        var cards = Poker(_deck);
        Assert.Equal(52, cards.Count);
        // 52 different pairs of suit and rank among 52 cards leave no room for a duplicate or a
        // missing card.
        Assert.Equal(52, cards.Select(c => (c.Suit, c.Rank)).Distinct().Count());
        Assert.All(cards, card =>
        {
            Assert.InRange(card.Rank, 1, 13);
            Assert.Same(_sprites[StandardDecks.PokerFaceName(card.Suit, card.Rank)], card.Image.Sprite);
            Assert.Same(_sprites["card_back"], card.BackImage.Sprite);
            Assert.Equal(CardFacing.FaceDown, card.GetComponent<Card>()!.Facing);
        });
        var dealtOrder = cards.Select(c => (c.Suit, c.Rank));
        var deckOrder = definition.CardCollection.Cast<PokerCardDefinition>().Select(d => (d.Suit, d.Rank));
        // Both sequences hold the same cards, so only a different order can make them unequal.
        Assert.NotEqual(deckOrder, dealtOrder);
        // The deck's back goes to the cards without being written into the definitions, which stay
        // as they were for the next setup.
        Assert.All(definition.CardCollection, d => Assert.Null(d.BackArt));
    }

    [Fact]
    public void ADefinitionWithItsOwnBackKeepsIt()
    {
        var own = new Sprite("own back", 1, 1, new byte[4]);
        var definition = new DeckDefinition
        {
            CardBackArt = Lookup("card_back"),
            CardCollection =
            [
                new PokerCardDefinition { Suit = PokerSuit.Spades, Rank = 1, Art = Lookup("ace"), BackArt = own },
                new PokerCardDefinition { Suit = PokerSuit.Hearts, Rank = 2, Art = Lookup("two") },
            ],
        };

        BuildTable(definition, CardTemplate.CreatePoker(null));

        // The shuffle makes positions unreliable, so the two cards are found by rank: 1 has a back
        // of its own, 2 falls back to the deck's.
        var backs = Poker(_deck).ToDictionary(c => c.Rank, c => c.BackImage.Sprite);
        Assert.Same(own, backs[1]);
        Assert.Same(_sprites["card_back"], backs[2]);
    }

    [Fact]
    public void CardsLieUnmountedAtTheDeckUntilTheEndOfTheFrameThenTheChainFollowsTheShuffle()
    {
        BuildTable(StandardDecks.Poker(Lookup), CardTemplate.CreatePoker(null), runOnStart: false);
        Assert.Empty(_deck.MountedCards);

        // Called between frames, so the cards exist at once while mounting, shuffling and the
        // chain wait for the step below.
        _setup.DoSetup();

        // Unmounted cards are roots of the scene. OfType drops the nulls that come from roots
        // without a Card, such as the deck and the setup.
        var loose = _test.Scene.Roots.Select(r => r.GetComponent<Card>()).OfType<Card>().ToList();
        Assert.Equal(52, loose.Count);
        Assert.All(loose, card =>
        {
            Assert.Null(card.Group);
            Assert.Equal(DeckPosition, card.Transform.Position);
        });
        Assert.Empty(_events);

        _test.Step();

        Assert.Equal(["complete with 52"], _events);
        // Equal orders mean nothing moved after the chain ran; the next assertion, against the
        // order of creation, means the shuffle had been done by then.
        Assert.Equal(_deck.MountedCards, _orderAtCompletion);
        Assert.NotEqual(loose, _orderAtCompletion);
    }

    [Fact]
    public void EverySetupMakesANewSetOfCards()
    {
        BuildTable(StandardDecks.Poker(Lookup), CardTemplate.CreatePoker(null));

        // The start has already dealt 52 cards. This run adds 52 new ones to them, giving 104
        // different objects, and neither clears the deck nor mounts the old cards again.
        _setup.DoSetup();
        _test.Step();

        Assert.Equal(104, _deck.GetMountedCards());
        Assert.Equal(104, _deck.MountedCards.Distinct().Count());
    }

    [Fact]
    public void AnEmptyDeckStillShufflesAndCompletes()
    {
        // A definition without cards must not cut the run short: the chain still fires, with a
        // count of 0.
        BuildTable(new DeckDefinition(), CardTemplate.CreatePoker(null));

        Assert.Empty(_deck.MountedCards);
        Assert.Equal(["complete with 0"], _events);
    }

    [Fact]
    public void ADefinitionOfTheWrongKindLeavesTheTemplatesLook()
    {
        var template = CardTemplate.CreatePoker(Lookup("card_back"));
        var placeholder = Lookup("placeholder");
        // Marks the template with a sprite of its own, so that an untouched picture can be told
        // from one set by a definition.
        template.GetComponent<PokerCard>()!.Image.Sprite = placeholder;
        var tarot = StandardDecks.Tarot(Lookup);
        // Keeps only the first tarot definition, so a single card is made.
        tarot.CardCollection.RemoveRange(1, tarot.CardCollection.Count - 1);

        BuildTable(tarot, template);

        var card = Assert.Single(Poker(_deck));
        // The card is made and mounted all the same, but its PokerCard takes nothing from a tarot
        // definition: sprite, suit and rank stay as the template had them.
        Assert.Same(placeholder, card.Image.Sprite);
        Assert.Equal(PokerSuit.None, card.Suit);
        Assert.Equal(0, card.Rank);
    }

    [Fact]
    public void ATarotDeckHoldsTheNumberedMajorsAndFourSuitsOfFourteen()
    {
        var tarot = StandardDecks.Tarot(Lookup).CardCollection.Cast<TarotCardDefinition>().ToList();

        Assert.Equal(78, tarot.Count);
        var majors = tarot.Where(d => d.Data.Arcana != MajorArcanaName.None).ToList();
        // 22 majors and four suits of 14 make the 78 cards.
        Assert.Equal(22, majors.Count);
        // The numbers in the picture names are not the traditional card numbers: the Sun has 22
        // here and comes after the World with 21.
        Assert.Equal("tarot_major_22", majors.Single(d => d.Data.Arcana == MajorArcanaName.Sun).Art!.Name);
        Assert.Equal("tarot_major_21", majors.Single(d => d.Data.Arcana == MajorArcanaName.World).Art!.Name);
        // The comparison respects order, so within a suit the ranks must run from 1 to 14 in the
        // collection itself.
        foreach (var suit in new[] { TarotSuit.Swords, TarotSuit.Cups, TarotSuit.Pentacles, TarotSuit.Wands })
            Assert.Equal(Enumerable.Range(1, 14), tarot.Where(d => d.Data.Suit == suit).Select(d => d.Data.Rank));
        Assert.Contains(tarot, d => d.Art!.Name == "tarot_pentacles_14");
    }

    [Fact]
    public void ATarotCardKeepsItsDefinitionsRecordAndKnowsItsArcana()
    {
        // The definition is empty because only the world is needed; the card under test is
        // instantiated by hand below.
        BuildTable(new DeckDefinition(), CardTemplate.CreateTarot(Lookup("tarot_back")));
        var tarot = StandardDecks.Tarot(Lookup).CardCollection.Cast<TarotCardDefinition>().ToList();
        var card = Objects.Instantiate(CardTemplate.CreateTarot(null)).GetComponent<TarotCard>()!;
        // A card that has not been given a definition counts as minor.
        Assert.Equal(TarotCard.Arcana.Minor, card.ArcanaType);

        card.Apply(tarot[0]);
        // The card refers to the definition's own record and does not copy it.
        Assert.Same(tarot[0].Data, card.ArcanaData);
        Assert.Same(tarot[0].Art, card.Image.Sprite);
        Assert.Equal(TarotCard.Arcana.Major, card.ArcanaType);
        // Record 0 is a major and record 30 a minor, so this also shows that a second definition
        // replaces the first on the same card.
        card.Apply(tarot[30]);
        Assert.Equal(TarotCard.Arcana.Minor, card.ArcanaType);
        Assert.True(card.GetComponent<Card>()!.CanBeUpsideDown);
    }
}
