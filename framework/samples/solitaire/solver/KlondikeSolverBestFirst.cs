using System.Diagnostics;

namespace Velmora;

// The best-first stage: positions kept as compact snapshots and opened best first by how far the
// game has come, so a win that lies deep below moves the depth-first order tries early is found
// soon. It tries only the moves that make headway, as the quick search does.
public sealed partial class KlondikeSolver
{
    // A snapshot: each column's length, face-down count and cards, then the talon's length, waste
    // count and cards, the four score piles and the pending column (+1).
    private const int SnapshotSize = 2 * Columns + Cards + 2 + Suits + 1;

    private const int FirstSnapshots = 4096;

    private byte[] _snapshots = new byte[SnapshotSize * FirstSnapshots];
    private int[] _snapshotParent = new int[FirstSnapshots];
    private int[] _snapshotMove = new int[FirstSnapshots];
    private readonly PriorityQueue<int, int> _open = new();

    // Searches best first until a win or the end of the budget. It answers only winnable or unknown:
    // without the moves below the quick floor, running out of positions proves nothing.
    private SolveOutcome BestFirst(KlondikeLayout layout, Stopwatch clock, long deadline, long maxNodes, ref long nodes, out int depth)
    {
        try
        {
            return OpenBestFirst(layout, clock, deadline, maxNodes, ref nodes, out depth);
        }
        finally
        {
            // A long stage keeps tens of megabytes of snapshots; the next search starts small again.
            _open.Clear();
            _open.TrimExcess();
            if (_snapshotParent.Length > FirstSnapshots)
            {
                _snapshots = new byte[SnapshotSize * FirstSnapshots];
                _snapshotParent = new int[FirstSnapshots];
                _snapshotMove = new int[FirstSnapshots];
            }
        }
    }

    private SolveOutcome OpenBestFirst(KlondikeLayout layout, Stopwatch clock, long deadline, long maxNodes, ref long nodes, out int depth)
    {
        Load(layout);
        _floor = QuickFloor;
        _pending = -1;
        _seen.Clear();
        _seen.Add(Hash());
        _open.Clear();
        depth = 0;
        var count = 0;
        Keep(ref count, -1, 0);
        while (_open.TryDequeue(out var node, out _))
        {
            Restore(node);
            Generate(0);
            for (var i = _frameStart[0]; i < _frameNext[0]; i++)
            {
                var move = _moves[i] & MoveBits;
                if (!TryEnter(move, out var undo, out var pending))
                    continue;
                nodes++;
                if ((nodes & 1023) == 0 && (clock.Elapsed.Ticks > deadline || nodes >= maxNodes))
                    return SolveOutcome.Unknown;
                if (IsPlainlyWon())
                {
                    depth = Finish(PathTo(node, move));
                    return SolveOutcome.Winnable;
                }
                if ((move & 15) is ColumnToScore or WasteToScore || _reach.CanAllGoHome(_tableau, ColumnRoom, _length, _hidden, _scored))
                    Keep(ref count, node, move);
                Undo(move, undo);
                _pending = pending;
            }
        }
        return SolveOutcome.Unknown;
    }

    // How far the game has come, lower first: cards turned up count most, then cards home, cards
    // out of the talon and empty columns.
    private int Distance()
    {
        var hidden = 0;
        var empty = 0;
        for (var col = 0; col < Columns; col++)
        {
            hidden += _hidden[col];
            empty += _length[col] == 0 ? 1 : 0;
        }
        var home = _scored[0] + _scored[1] + _scored[2] + _scored[3];
        return 8 * hidden - 2 * home + _talonLength - empty;
    }

    private void Keep(ref int count, int parent, int move)
    {
        if (count == _snapshotParent.Length)
        {
            Array.Resize(ref _snapshotParent, count * 2);
            Array.Resize(ref _snapshotMove, count * 2);
            Array.Resize(ref _snapshots, count * 2 * SnapshotSize);
        }
        _snapshotParent[count] = parent;
        _snapshotMove[count] = move;
        var at = count * SnapshotSize;
        for (var col = 0; col < Columns; col++)
        {
            _snapshots[at++] = (byte)_length[col];
            _snapshots[at++] = (byte)_hidden[col];
        }
        for (var col = 0; col < Columns; col++)
        {
            Array.Copy(_tableau, col * ColumnRoom, _snapshots, at, _length[col]);
            at += _length[col];
        }
        _snapshots[at++] = (byte)_talonLength;
        _snapshots[at++] = (byte)_wasteCount;
        Array.Copy(_talon, 0, _snapshots, at, _talonLength);
        at += _talonLength;
        for (var suit = 0; suit < Suits; suit++)
            _snapshots[at++] = (byte)_scored[suit];
        _snapshots[at] = (byte)(_pending + 1);
        _open.Enqueue(count, Distance());
        count++;
    }

    private void Restore(int node)
    {
        var at = node * SnapshotSize;
        var lengths = at;
        at += 2 * Columns;
        for (var col = 0; col < Columns; col++)
        {
            _length[col] = 0;
            _columnHash[col] = 0;
            _hidden[col] = _snapshots[lengths + 2 * col + 1];
            for (var i = _snapshots[lengths + 2 * col]; i > 0; i--)
                Push(col, _snapshots[at++]);
        }
        _talonLength = 0;
        _talonHash = 0;
        var talon = _snapshots[at++];
        _wasteCount = _snapshots[at++];
        for (var i = 0; i < talon; i++)
            AddToTalon(_snapshots[at++]);
        for (var suit = 0; suit < Suits; suit++)
            _scored[suit] = _snapshots[at++];
        _pending = _snapshots[at] - 1;
    }

    // Lays the moves from the start to this node's child on the path; returns its depth.
    private int PathTo(int node, int move)
    {
        var depth = 0;
        for (var n = node; n > 0; n = _snapshotParent[n])
            depth++;
        EnsureDepth(depth + 2);
        _pathMove[depth] = move;
        for (var (n, d) = (node, depth - 1); n > 0; n = _snapshotParent[n], d--)
            _pathMove[d] = _snapshotMove[n];
        return depth + 1;
    }
}
