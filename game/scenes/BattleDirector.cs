using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// The rules of the battle sample that the framework's pieces leave to the game: a monster whose
/// health runs out leaves the table, the monsters left strike back in their turn, the deck is made
/// again from the discard pile when it runs dry, and the battle ends when either side is gone.
/// </summary>
public class BattleDirector : Component
{
    public const string WonMessage = "Victory! The sea monsters are gone.";
    public const string LostMessage = "The sea monsters won. Try again!";

    /// <summary>Health each monster left takes from the player in its turn.</summary>
    public int MonsterStrength = 1;

    public CardGroup Deck = null!;

    public CardGroup Hand = null!;

    public CardGroup Discard = null!;

    public CardGroup Monsters = null!;

    public Health Player = null!;

    public UiText Outcome = null!;

    public SceneObject PlayAgain = null!;

    public UiButton EndTurn = null!;

    public bool IsOver { get; private set; }

    /// <summary>Moves to the next phase unless the battle has ended.</summary>
    public void Continue()
    {
        if (!IsOver)
            PhaseManager.Instance!.NextPhase();
    }

    /// <summary>Takes the monsters without health off the table; the last one gone wins the battle.</summary>
    public void ClearDefeated()
    {
        foreach (var monster in Monsters.MountedCards.ToArray())
        {
            var health = monster.GetComponent<Health>()!;
            if (health.HealthLevel > 0)
                continue;
            Monsters.UnMount(monster);
            Objects.Destroy(monster.SceneObject);
        }
        if (Monsters.MountedCards.Count == 0)
            Finish(WonMessage);
    }

    public void MonstersStrike()
    {
        if (!IsOver)
            Player.Change(-MonsterStrength * Monsters.MountedCards.Count);
    }

    public void Lose() => Finish(LostMessage);

    public void DiscardHand()
    {
        foreach (var card in Hand.MountedCards.ToArray())
            Discard.Mount(card);
    }

    /// <summary>Shuffles the discard pile back in as the new deck.</summary>
    public void RefillDeck() => Deck.ShuffleIn([.. Discard.MountedCards]);

    protected override void Start()
    {
        Outcome.SceneObject.SetActive(false);
        PlayAgain.SetActive(false);
    }

    private void Finish(string message)
    {
        if (IsOver)
            return;
        IsOver = true;
        EndTurn.Interactable = false;
        Outcome.Text = message;
        Outcome.SceneObject.SetActive(true);
        PlayAgain.SetActive(true);
    }
}
