using Tide;
using Undersea.Win;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Once every card lies face up and the deck and waste are empty, the game is as good as won: the
/// "Finish" button shows, and it (or Enter) plays the remaining cards to the score piles one by one,
/// each a move of its own. The win then follows as usual.
/// </summary>
public class AutoFinish : Component
{
    /// <summary>Seconds between two cards sent home.</summary>
    public const float CardSeconds = 0.12f;

    public SolitaireAutoMove autoMove = null!;
    public CardGroup deck = null!;
    public CardGroup waste = null!;
    public CheckWin checkWin = null!;
    public UiButton finishButton = null!;

    private Routine? _finishing;

    public bool IsFinishing => _finishing is not null;

    public bool CanFinish
    {
        get
        {
            if (_finishing is not null || checkWin.isWin || !autoMove.Moves.CanPlay || deck.MountedCards.Count > 0 || waste.MountedCards.Count > 0)
                return false;
            foreach (var column in autoMove.Columns)
            {
                foreach (var card in column.MountedCards)
                {
                    if (card.Facing != CardFacing.FaceUp)
                        return false;
                }
            }
            return true;
        }
    }

    public void Finish()
    {
        if (CanFinish)
            _finishing = StartRoutine(SendHome());
    }

    protected override void Start() => finishButton.OnClick.AddListener(Finish);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Enter))
            Finish();
        var show = CanFinish;
        if (finishButton.SceneObject.ActiveSelf != show)
            finishButton.SceneObject.SetActive(show);
    }

    private IEnumerator<Wait> SendHome()
    {
        try
        {
            while (NextCard() is { } card)
            {
                autoMove.Play(card, autoMove.ScorePileFor(card)!);
                yield return Wait.Seconds(CardSeconds);
            }
        }
        finally
        {
            _finishing = null;
        }
    }

    // The lowest column top a score pile takes, so the piles fill evenly.
    private Card? NextCard()
    {
        Card? best = null;
        var bestRank = int.MaxValue;
        foreach (var column in autoMove.Columns)
        {
            var top = column.Get();
            if (top == null || autoMove.ScorePileFor(top) == null)
                continue;
            var rank = SolitaireRules.PokerCardOf(top).Rank;
            if (rank < bestRank)
                (best, bestRank) = (top, rank);
        }
        return best;
    }
}
