using System.Text;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// What the solver has proved, by position: each answer, and for a winning line the answer at every
/// position along it. A player can wander one deal for hours, so it holds at most <see cref="Bound"/>
/// positions; one answer more than that forgets the others and keeps the newest, which is about the
/// table as it stands. Not safe across threads: its owner locks.
/// </summary>
public sealed class ProvedPositions
{
    /// <summary>About 1.7 MB of keys and answers, the positions of some thirty winning lines.</summary>
    public const int Bound = 4096;

    private readonly Dictionary<string, SolveResult> _known = [];

    public int Count => _known.Count;

    public SolveResult? Get(KlondikeLayout table, int draw) => _known.GetValueOrDefault(Key(table, draw));

    public void Learn(KlondikeLayout table, int draw, SolveResult result)
    {
        var line = result.Outcome == SolveOutcome.Winnable ? result.Moves.ToArray() : [];
        if (_known.Count + 1 + line.Length > Bound)
            _known.Clear();
        _known[Key(table, draw)] = result;
        var along = table.Clone();
        for (var i = 0; i < line.Length && _known.Count < Bound; i++)
        {
            along.Apply(line[i], draw);
            _known[Key(along, draw)] = result with { Moves = new ArraySegment<TableMove>(line, i + 1, line.Length - i - 1) };
        }
    }

    public void Clear() => _known.Clear();

    private static string Key(KlondikeLayout table, int draw)
    {
        var key = new StringBuilder().Append(draw);
        foreach (var pile in table.Piles)
        {
            key.Append('|');
            foreach (var card in pile)
                key.Append((char)('A' + (int)card.Suit * 14 + card.Rank)).Append(card.FaceUp ? '+' : '-');
        }
        return key.ToString();
    }
}
