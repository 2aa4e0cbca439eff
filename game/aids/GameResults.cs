using Tide;
using Undersea.Win;
using Velmora;

namespace Undersea.Aids;

/// <summary>Counts each won game once in the statistics, with its time and moves, in the frame the win is handled.</summary>
public class GameResults : Component
{
    public CheckWin checkWin = null!;
    public TableMoves moves = null!;
    public GameClock clock = null!;

    private bool _counted;

    protected override void LateUpdate()
    {
        if (!checkWin.isWin)
        {
            _counted = false;
            return;
        }
        if (_counted)
            return;
        _counted = true;
        new GameStatistics(World.Current.Prefs).RecordWin(clock.WholeSeconds, moves.Moves);
    }
}
