using System.Diagnostics;

namespace Velmora;

// The beam stage: the search goes down one move at a time and takes, of the positions one move
// further, only the two hundred that have come furthest; the others wait. A win a couple of hundred
// moves deep costs it about its depth times its width, where a search that opens every position
// best first spends its budget on the many that have come nearly as far. When every position of
// the beam has run dry, the beam goes on from the best of those waiting, the deepest first among
// equals. It tries only the moves that make headway, so it answers only winnable or unknown.
public sealed partial class KlondikeSolver
{
    private const int BeamWidth = 200;

    // A snapshot: each column's length, face-down count and cards, then the talon's length, waste
    // count and cards, the four score piles and the pending column (+1).
    private const int SnapshotSize = 2 * Columns + Cards + 2 + Suits + 1;

    private const int FirstSnapshots = 4096;

    private byte[] _snapshots = new byte[SnapshotSize * FirstSnapshots];
    private int[] _snapshotParent = new int[FirstSnapshots];
    private int[] _snapshotMove = new int[FirstSnapshots];
    private int _snapshotCount;
    private List<(int Distance, int Snapshot)> _beam = [];
    private List<(int Distance, int Snapshot)> _nextBeam = [];

    // Positions left out of the beam, by distance and then by the depth they lie at, deepest first.
    private readonly PriorityQueue<int, (int Distance, int Height)> _waiting = new();

    /// <summary>The beam stage alone, from <paramref name="layout"/>: winnable with its line, or unknown.</summary>
    internal SolveResult SolveByBeam(KlondikeLayout layout, long maxNodes)
    {
        var clock = Stopwatch.StartNew();
        long nodes = 0;
        var outcome = Beam(layout, clock, long.MaxValue, maxNodes, ref nodes, out var depth);
        return new SolveResult(outcome, outcome == SolveOutcome.Winnable ? Line(layout, depth) : [], nodes, clock.Elapsed);
    }

    private SolveOutcome Beam(KlondikeLayout layout, Stopwatch clock, long deadline, long maxNodes, ref long nodes, out int depth)
    {
        try
        {
            return OpenBeam(layout, clock, deadline, maxNodes, ref nodes, out depth);
        }
        finally
        {
            // A long stage keeps tens of megabytes of snapshots; the next search starts small again.
            _waiting.Clear();
            _waiting.TrimExcess();
            if (_snapshotParent.Length > FirstSnapshots)
            {
                _snapshots = new byte[SnapshotSize * FirstSnapshots];
                _snapshotParent = new int[FirstSnapshots];
                _snapshotMove = new int[FirstSnapshots];
            }
        }
    }

    // The reach test waits until a position is taken into the beam, as most positions one move
    // further never are.
    private SolveOutcome OpenBeam(KlondikeLayout layout, Stopwatch clock, long deadline, long maxNodes, ref long nodes, out int depth)
    {
        Load(layout);
        _floor = HeadwayFloor;
        _pending = -1;
        _seen.Clear();
        _seen.Add(Hash());
        _snapshotCount = 0;
        _waiting.Clear();
        _nextBeam.Clear();
        _nextBeam.Add((0, Keep(-1, 0)));
        depth = 0;
        for (var height = 0; _nextBeam.Count > 0 || _waiting.Count > 0; height++)
        {
            while (_nextBeam.Count < BeamWidth && _waiting.TryDequeue(out var waiting, out var priority))
                _nextBeam.Add((priority.Distance, waiting));
            (_beam, _nextBeam) = (_nextBeam, _beam);
            _beam.Sort();
            _nextBeam.Clear();
            var taken = 0;
            foreach (var (distance, snapshot) in _beam)
            {
                if (taken == BeamWidth)
                {
                    _waiting.Enqueue(snapshot, (distance, -height));
                    continue;
                }
                Restore(snapshot);
                // Only a move that covers a card can leave a card no way home.
                if ((_snapshotMove[snapshot] & 15) is not (ColumnToScore or WasteToScore) && !_reach.CanAllGoHome(_tableau, ColumnRoom, _length, _hidden, _scored))
                    continue;
                taken++;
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
                        depth = Finish(PathTo(snapshot, move));
                        return SolveOutcome.Winnable;
                    }
                    _nextBeam.Add((Distance(), Keep(snapshot, move)));
                    Undo(move, undo);
                    _pending = pending;
                }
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

    // Keeps the position as a snapshot reached from its parent by the move; returns the snapshot.
    private int Keep(int parent, int move)
    {
        var count = _snapshotCount++;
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
        return count;
    }

    private void Restore(int snapshot)
    {
        var at = snapshot * SnapshotSize;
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

    // Lays the moves from the start to this snapshot's child on the path; returns its depth.
    private int PathTo(int snapshot, int move)
    {
        var depth = 0;
        for (var n = snapshot; n > 0; n = _snapshotParent[n])
            depth++;
        EnsureDepth(depth + 2);
        _pathMove[depth] = move;
        for (var (n, d) = (snapshot, depth - 1); n > 0; n = _snapshotParent[n], d--)
            _pathMove[d] = _snapshotMove[n];
        return depth + 1;
    }
}
