using System.Globalization;
using Tide;

namespace Velmora;

/// <summary>
/// The tarot table: shows one spread at a time (its name, its key and a number on each position),
/// deals the deck's top card into it, and on a change of spread gathers the dealt cards back into the
/// deck and shuffles it. The choice of spread wraps round in both directions.
/// </summary>
public class SpreadManager : Component
{
    public UiText SpreadLabel = null!;

    public CardGroup Deck = null!;

    /// <summary>Copied onto each slot of the current spread to show its position number.</summary>
    public SceneObject SpreadOrderLabelTemplate = null!;

    public UiText Key = null!;

    public List<TarotSpread> Spreads = [];

    public List<SceneObject> CurrentSpreadLabels = [];

    public int CurrentSpreadIndex;

    public void NextSpread() => AdjustSpread(1);

    public void PreviousSpread() => AdjustSpread(-1);

    public void DealNextCard()
    {
        var top = Deck.Get();
        if (top != null)
            Spreads[CurrentSpreadIndex].FillNext(top);
    }

    protected override void Start()
    {
        foreach (var spread in Spreads)
        {
            foreach (var slot in spread.Slots)
                slot.SceneObject.SetActive(false);
        }
        AdjustSpread(0);
    }

    private void AdjustSpread(int diff)
    {
        ShuffleCardsBackIn();
        foreach (var label in CurrentSpreadLabels)
            Objects.Destroy(label);
        foreach (var slot in Spreads[CurrentSpreadIndex].Slots)
            slot.SceneObject.SetActive(false);

        var count = Spreads.Count;
        CurrentSpreadIndex = ((CurrentSpreadIndex + diff) % count + count) % count;
        var spread = Spreads[CurrentSpreadIndex];
        SpreadLabel.Text = spread.Name;
        Key.Text = spread.Instructions;

        CurrentSpreadLabels.Clear();
        for (var i = 0; i < spread.Slots.Count; i++)
        {
            var slot = spread.Slots[i];
            slot.SceneObject.SetActive(true);
            var label = Objects.Instantiate(SpreadOrderLabelTemplate, slot.Transform);
            label.GetComponentInChildren<TextMesh>()!.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            CurrentSpreadLabels.Add(label);
        }
    }

    private void ShuffleCardsBackIn()
    {
        var moved = false;
        foreach (var slot in Spreads[CurrentSpreadIndex].Slots)
        {
            foreach (var card in slot.MountedCards.ToArray())
            {
                Deck.Mount(card);
                moved = true;
            }
        }
        if (moved)
            Deck.Shuffle(false);
    }
}
