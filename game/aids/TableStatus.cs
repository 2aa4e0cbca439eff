using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>The line under the table that shows the moves made and the game clock.</summary>
public class TableStatus : Component
{
    public TableMoves moves = null!;
    public GameClock clock = null!;
    public UiText label = null!;

    public static string Text(int moves, int seconds) => $"Moves {moves}   {GameClock.Face(seconds)}";

    protected override void LateUpdate()
    {
        var text = Text(moves.Moves, clock.WholeSeconds);
        if (label.Text != text)
            label.Text = text;
    }
}
