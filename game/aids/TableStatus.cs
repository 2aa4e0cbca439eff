using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>The line under the table that shows the deal's number, the moves made and the game clock.</summary>
public class TableStatus : Component
{
    public TableMoves moves = null!;
    public GameClock clock = null!;
    public DealNumber deals = null!;
    public UiText label = null!;

    public static string Text(int deal, int moves, int seconds) => $"Deal {deal}   Moves {moves}   {GameClock.Face(seconds)}";

    protected override void LateUpdate()
    {
        var text = Text(deals.Current, moves.Moves, clock.WholeSeconds);
        if (label.Text != text)
            label.Text = text;
    }
}
