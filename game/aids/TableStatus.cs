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

    private (int Deal, int Moves, int Seconds) _shown = (-1, -1, -1);

    public static string Text(int deal, int moves, int seconds) => $"Deal {deal}   Moves {moves}   {GameClock.Face(seconds)}";

    protected override void LateUpdate()
    {
        // Written only when a figure changed: this runs every frame, the figures change once a second at most.
        var now = (deals.Current, moves.Moves, clock.WholeSeconds);
        if (now == _shown)
            return;
        _shown = now;
        label.Text = Text(now.Item1, now.Item2, now.Item3);
    }
}
