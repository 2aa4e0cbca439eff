using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Deals the Klondike layout from the deck into the columns, column by column: column i gets i
/// face-down cards under one face-up card, the whole deal lasting about a second. Also guards the
/// board reset, which scene wiring blocks while a deal runs.
/// </summary>
public class SolitaireSetup : Component
{
    public SeekerScriptable<Vector3>? DealingStrategy;
    public CardGroup Deck = null!;
    public List<CardGroup> Columns = [];
    public EventChain ResetBoardEventChain = null!;
    public bool CanDoSetup = true;

    public void TryResetBoard()
    {
        if (!CanDoSetup)
            return;
        if (ResetBoardEventChain == null)
            throw new MissingReferenceException($"\"{SceneObject.Name}\" has no board reset chain");
        ResetBoardEventChain.Activate();
    }

    public void DealCards()
    {
        FrameworkSounds.Play("shuffling");
        StartRoutine(RiffleDeal());
    }

    public void PreventReset() => CanDoSetup = false;

    public void AllowReset() => CanDoSetup = true;

    /// <summary>Seconds between two dealt cards: the whole deal takes one second for any number of columns.</summary>
    public static float DealDelay(int columnCount)
    {
        var cards = columnCount * (columnCount + 1) / 2;
        return cards == 0 ? 0f : 1f / cards;
    }

    // Each wait runs to the next point of a fixed schedule, so waits that round up to whole frames do
    // not add up and the deal keeps to its second; a card whose point has passed by the end of a slow
    // frame is dealt in that frame, since the scene opens the board a fixed time after the deal began.
    private IEnumerator<Wait> RiffleDeal()
    {
        var delay = DealDelay(Columns.Count);
        var next = Time.ScaledTime;
        for (var i = 0; i < Columns.Count; i++)
        {
            var column = Columns[i];
            for (var j = 0; j < i; j++)
            {
                var hidden = TakeTopCard();
                column.Mount(hidden);
                hidden.SetFacing(CardFacing.FaceDown, false, 1f);
                next += delay;
                if (next > Time.ScaledTime)
                    yield return Wait.Seconds(next - Time.ScaledTime);
            }

            var shown = TakeTopCard();
            var dealMotion = new SeekerSet { Homing = DealingStrategy?.GetStrategy(), FlipSpeed = 1f };
            column.Mount(shown, null, false, [dealMotion]);
            shown.SetFacing(CardFacing.FaceUp, false, 1f);
            var collider = shown.GetComponent<Collider2D>() ?? throw new MissingReferenceException($"dealt card \"{shown.SceneObject.Name}\" has no 2D collider");
            collider.Enabled = true;
            next += delay;
            if (next > Time.ScaledTime)
                yield return Wait.Seconds(next - Time.ScaledTime);
        }
    }

    private Card TakeTopCard()
    {
        var card = Deck.Get();
        return card == null ? throw new MissingReferenceException($"the deck \"{Deck.SceneObject.Name}\" ran out of cards during the deal") : card!;
    }
}
