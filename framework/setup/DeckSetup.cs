using Tide;

namespace Velmora;

/// <summary>
/// Turns a deck definition into real cards: one copy of the template per definition, set up from it,
/// mounted into the deck group one frame later and shuffled. Every run makes a new set of cards.
/// </summary>
public class DeckSetup : Component
{
    public bool RunOnStart = true;

    public SceneObject CardTemplate = null!;

    public DeckDefinition DeckDefinition = null!;

    public CardGroup Deck = null!;

    public List<TimedEvent> OnSetupCompleteEventChain = [];

    /// <summary>Builds another deck; meant for scene events.</summary>
    public void DoSetup() => StartRoutine(Setup());

    protected override void Start()
    {
        if (RunOnStart)
            DoSetup();
    }

    private IEnumerator<Wait> Setup()
    {
        var created = new List<Card>();
        var deckBack = DeckDefinition.CardBackArt;
        foreach (var definition in DeckDefinition.CardCollection)
        {
            var clone = Objects.Instantiate(CardTemplate, null, Deck.Transform.Position, Deck.Transform.Rotation);
            created.Add(clone.GetComponent<Card>()!);
            var setup = clone.GetComponent<CardSetup>();
            if (setup == null)
                continue;
            // Each card gets its own copy so the shared definition keeps its empty back.
            var shown = definition.BackArt is null && deckBack is not null ? definition.WithBackArt(deckBack) : definition;
            setup.Apply(shown);
        }

        yield return Wait.EndOfFrame;

        foreach (var card in created)
            Deck.Mount(card, null, instaFlip: true);
        Deck.Shuffle(false);
        StartRoutine(TimedEvent.ExecuteChain(OnSetupCompleteEventChain, null));
    }
}
