using System.Diagnostics;

namespace Velmora;

/// <summary>
/// Decides whether a Klondike table can still be won under the table's rules: draw one or three,
/// unlimited passes through the deck, cards may come back from the score piles. A depth-first search
/// over a compact copy of the table: always-safe score-pile moves are made at once, positions already
/// searched are skipped (columns hashed without regard to their order), and the deck is seen as the set
/// of waste cards a few clicks can bring to the top. An answer is winnable with a line that wins,
/// unwinnable once every reachable position has been searched, or unknown when the budget ran out.
/// One solver serves one search at a time; it keeps its buffers for the next.
/// </summary>
public sealed class KlondikeSolver
{
    private const int Cards = KlondikeDeal.CardCount;
    private const int Columns = KlondikeLayout.ColumnCount;
    private const int Ranks = SolitaireRules.King;

    private const int ColumnToScore = 0;
    private const int WasteToScore = 1;
    private const int WasteToColumn = 2;
    private const int ColumnToColumn = 3;
    private const int ScoreToColumn = 4;

    private static readonly ulong[] ColumnKeys = Keys(Cards * Cards, 1);
    private static readonly ulong[] TalonKeys = Keys(Cards, 2);
    private static readonly ulong[] WasteCountKeys = Keys(Cards + 1, 3);
    private static readonly PokerSuit[] SuitOrder = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];

    private readonly int _draw;
    private readonly byte[][] _columns = [.. Enumerable.Range(0, Columns).Select(_ => new byte[Cards])];
    private readonly int[] _length = new int[Columns];
    private readonly int[] _hidden = new int[Columns];
    private readonly ulong[] _columnHash = new ulong[Columns];
    private readonly byte[] _talon = new byte[Cards];
    private int _talonLength;
    private int _wasteCount;
    private ulong _talonHash;
    private readonly int[] _scored = new int[SuitOrder.Length];
    private readonly PositionSet _seen = new();
    private int[] _moves = new int[4096];
    private int[] _frameEnd = new int[512];
    private int[] _frameNext = new int[512];
    private int[] _pathMove = new int[512];
    private int[] _pathUndo = new int[512];

    /// <param name="draw">Cards one deck click turns: 1 or 3.</param>
    public KlondikeSolver(int draw)
    {
        if (draw is not (1 or 3))
            throw new ArgumentOutOfRangeException(nameof(draw), draw, "the deck turns one or three cards");
        _draw = draw;
    }

    public int Draw => _draw;

    /// <summary>Searches from <paramref name="layout"/> (left untouched) until an answer or the end of the budget.</summary>
    public SolveResult Solve(KlondikeLayout layout, TimeSpan budget, long maxNodes = long.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        Load(layout);
        _seen.Clear();
        _seen.Add(Hash());
        long nodes = 0;
        var depth = 0;
        if (IsWon())
            return new SolveResult(SolveOutcome.Winnable, [], 0, clock.Elapsed);
        Generate(depth);
        while (true)
        {
            if (_frameNext[depth] == _frameEnd[depth])
            {
                if (depth == 0)
                    return new SolveResult(SolveOutcome.Unwinnable, [], nodes, clock.Elapsed);
                depth--;
                Undo(_pathMove[depth], _pathUndo[depth]);
                continue;
            }
            var move = _moves[_frameNext[depth]++];
            var undo = Do(move);
            if (!_seen.Add(Hash()))
            {
                Undo(move, undo);
                continue;
            }
            nodes++;
            if ((nodes & 255) == 0 && (clock.Elapsed > budget || nodes >= maxNodes))
                return new SolveResult(SolveOutcome.Unknown, [], nodes, clock.Elapsed);
            EnsureDepth(depth + 1);
            _pathMove[depth] = move;
            _pathUndo[depth] = undo;
            depth++;
            if (IsWon())
                return new SolveResult(SolveOutcome.Winnable, Line(layout, depth), nodes, clock.Elapsed);
            Generate(depth);
        }
    }

    // The path's moves in the table's own terms, played out on a copy of the starting table so each
    // names the pile and index it has there, with the deck clicks that bring a waste card to the top.
    private List<TableMove> Line(KlondikeLayout start, int depth)
    {
        var table = start.Clone();
        var line = new List<TableMove>();
        void Play(TableMove move)
        {
            table.Apply(move, _draw);
            line.Add(move);
        }

        for (var d = 0; d < depth; d++)
        {
            var move = _pathMove[d];
            var a = (move >> 4) & 63;
            var b = (move >> 10) & 63;
            var c = (move >> 16) & 63;
            var column = KlondikeLayout.FirstColumn + a;
            switch (move & 15)
            {
                case ColumnToScore:
                    Play(TableMove.Cards(column, table.Piles[column].Count - 1, table.ScorePileFor(table.Piles[column][^1].Suit)));
                    break;
                case WasteToScore:
                case WasteToColumn:
                    BringToTop(table, a, Play);
                    var waste = table.Piles[KlondikeLayout.Waste];
                    var to = (move & 15) == WasteToScore ? table.ScorePileFor(waste[^1].Suit) : KlondikeLayout.FirstColumn + b;
                    Play(TableMove.Cards(KlondikeLayout.Waste, waste.Count - 1, to));
                    break;
                case ColumnToColumn:
                    Play(TableMove.Cards(column, b, KlondikeLayout.FirstColumn + c));
                    break;
                default:
                    var pile = table.ScorePileFor(SuitOrder[a]);
                    Play(TableMove.Cards(pile, table.Piles[pile].Count - 1, KlondikeLayout.FirstColumn + b));
                    break;
            }
        }
        return line;
    }

    private void BringToTop(KlondikeLayout table, int wasteCount, Action<TableMove> play)
    {
        var deck = table.Piles[KlondikeLayout.Deck];
        var waste = table.Piles[KlondikeLayout.Waste];
        for (var clicks = 0; waste.Count != wasteCount; clicks++)
        {
            if (clicks > 2 * Cards)
                throw new InvalidOperationException($"the deck never brings waste card {wasteCount} to the top");
            play(deck.Count == 0 ? TableMove.Recycle : TableMove.Turn);
        }
    }

    private static int CardOf(TableCard card)
    {
        var suit = Array.IndexOf(SuitOrder, card.Suit);
        if (suit < 0 || card.Rank is < SolitaireRules.Ace or > SolitaireRules.King)
            throw new ArgumentException($"the solver plays only the 52 cards of a poker deck, not {card}");
        return suit * Ranks + card.Rank - 1;
    }

    private static int RankOf(int card) => card % Ranks + 1;

    private static int SuitOf(int card) => card / Ranks;

    // Hearts (0) and Diamonds (3) are red.
    private static bool IsRed(int card) => SuitOf(card) is 0 or 3;

    private static ulong[] Keys(int count, ulong stream)
    {
        var keys = new ulong[count];
        var state = stream * 0xD1B54A32D192ED03UL;
        for (var i = 0; i < count; i++)
            keys[i] = Mix(state += 0x9E3779B97F4A7C15UL);
        return keys;
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private void Load(KlondikeLayout layout)
    {
        var used = new bool[Cards];
        int Take(TableCard card)
        {
            var c = CardOf(card);
            if (used[c])
                throw new ArgumentException($"the table holds {card} twice");
            used[c] = true;
            return c;
        }

        for (var col = 0; col < Columns; col++)
        {
            var pile = layout.Piles[KlondikeLayout.FirstColumn + col];
            _length[col] = 0;
            _hidden[col] = 0;
            _columnHash[col] = 0;
            for (var i = 0; i < pile.Count; i++)
            {
                if (!pile[i].FaceUp && i != _hidden[col])
                    throw new ArgumentException($"column {col + 1} has a face-down card over a face-up one");
                if (!pile[i].FaceUp)
                    _hidden[col]++;
                Push(col, Take(pile[i]));
            }
            if (_length[col] > 0 && _hidden[col] == _length[col])
                _hidden[col]--;
        }

        // The waste bottom to top, then the deck top to bottom: the order the deck turns its cards in.
        var waste = layout.Piles[KlondikeLayout.Waste];
        var deck = layout.Piles[KlondikeLayout.Deck];
        _talonLength = 0;
        _talonHash = 0;
        foreach (var card in waste)
            AddToTalon(Take(card));
        for (var i = deck.Count - 1; i >= 0; i--)
            AddToTalon(Take(deck[i]));
        _wasteCount = waste.Count;

        Array.Clear(_scored);
        var claimed = new bool[SuitOrder.Length];
        for (var p = KlondikeLayout.FirstScorePile; p < KlondikeLayout.PileCount; p++)
        {
            var pile = layout.Piles[p];
            if (pile.Count == 0)
                continue;
            var suit = SuitOf(CardOf(pile[0]));
            for (var i = 0; i < pile.Count; i++)
            {
                var card = Take(pile[i]);
                if (SuitOf(card) != suit || RankOf(card) != i + 1)
                    throw new ArgumentException($"{KlondikeLayout.PileNames[p]} is not one suit from its Ace upwards");
            }
            if (claimed[suit])
                throw new ArgumentException($"two score piles hold {SuitOrder[suit]}");
            claimed[suit] = true;
            _scored[suit] = pile.Count;
        }
        if (used.Contains(false))
            throw new ArgumentException("the table does not hold all 52 cards");
    }

    private void AddToTalon(int card)
    {
        _talon[_talonLength++] = (byte)card;
        _talonHash ^= TalonKeys[card];
    }

    private bool IsWon() => _scored[0] + _scored[1] + _scored[2] + _scored[3] == Cards;

    // The waste count matters only in draw three: in draw one every talon card can be brought to the top.
    private ulong Hash()
    {
        var hash = _draw == 1 ? _talonHash : _talonHash ^ WasteCountKeys[_wasteCount];
        for (var col = 0; col < Columns; col++)
            hash += Mix(_columnHash[col] + 0x2545F4914F6CDD1DUL);
        return hash;
    }

    private void Push(int col, int card)
    {
        var at = _length[col]++;
        _columns[col][at] = (byte)card;
        _columnHash[col] += ColumnKeys[at * Cards + card];
    }

    private int Pop(int col)
    {
        var at = --_length[col];
        int card = _columns[col][at];
        _columnHash[col] -= ColumnKeys[at * Cards + card];
        return card;
    }

    private int Top(int col) => _length[col] == 0 ? -1 : _columns[col][_length[col] - 1];

    private bool ScoreTakes(int card) => _scored[SuitOf(card)] == RankOf(card) - 1;

    private bool ColumnTakes(int col, int card)
    {
        var top = Top(col);
        return top < 0 ? RankOf(card) == Ranks : RankOf(top) == RankOf(card) + 1 && IsRed(top) != IsRed(card);
    }

    // Nothing could need this card in a column: every card that could lie on it, and every card that
    // could lie on those, is on a score pile already (or it is an Ace or a Two).
    private bool IsSafeToScore(int card)
    {
        var rank = RankOf(card);
        if (rank <= 2)
            return true;
        var suit = SuitOf(card);
        var red = IsRed(card);
        for (var other = 0; other < SuitOrder.Length; other++)
        {
            if (other == suit)
                continue;
            var otherRed = other is 0 or 3;
            var needed = otherRed == red ? rank - 2 : rank - 1;
            if (_scored[other] < needed)
                return false;
        }
        return true;
    }

    private void EnsureDepth(int depth)
    {
        if (depth < _frameEnd.Length)
            return;
        var size = _frameEnd.Length * 2;
        Array.Resize(ref _frameEnd, size);
        Array.Resize(ref _frameNext, size);
        Array.Resize(ref _pathMove, size);
        Array.Resize(ref _pathUndo, size);
    }

    private static int Encode(int kind, int a, int b = 0, int c = 0) => kind | a << 4 | b << 10 | c << 16;

    private void Add(ref int end, int move)
    {
        if (end == _moves.Length)
            Array.Resize(ref _moves, _moves.Length * 2);
        _moves[end++] = move;
    }

    // The waste counts at which a talon card lies on top after some clicks: now, after each further
    // turn of this pass, and after each turn of a pass begun anew.
    private ulong ReachableWasteCounts()
    {
        ulong reachable = 0;
        if (_wasteCount > 0)
            reachable |= 1UL << _wasteCount;
        for (var q = _wasteCount; q < _talonLength;)
        {
            q = Math.Min(q + _draw, _talonLength);
            reachable |= 1UL << q;
        }
        for (var q = 0; q < _talonLength;)
        {
            q = Math.Min(q + _draw, _talonLength);
            reachable |= 1UL << q;
        }
        return reachable;
    }

    private void Generate(int depth)
    {
        var start = depth == 0 ? 0 : _frameEnd[depth - 1];
        var end = start;
        _frameNext[depth] = start;

        if (AddSafeMove(ref end))
        {
            _frameEnd[depth] = end;
            return;
        }

        var firstEmpty = -1;
        for (var col = 0; col < Columns; col++)
        {
            if (_length[col] == 0 && firstEmpty < 0)
                firstEmpty = col;
        }

        for (var col = 0; col < Columns; col++)
        {
            var top = Top(col);
            if (top >= 0 && ScoreTakes(top))
                Add(ref end, Encode(ColumnToScore, col));
        }
        var reachable = ReachableWasteCounts();
        for (var q = 1; q <= _talonLength; q++)
        {
            if ((reachable & (1UL << q)) != 0 && ScoreTakes(_talon[q - 1]))
                Add(ref end, Encode(WasteToScore, q));
        }

        // Runs that turn up a face-down card.
        for (var col = 0; col < Columns; col++)
        {
            if (_length[col] > 0 && _hidden[col] > 0)
                AddRunMoves(ref end, col, _hidden[col], firstEmpty);
        }

        for (var q = 1; q <= _talonLength; q++)
        {
            if ((reachable & (1UL << q)) == 0)
                continue;
            var card = _talon[q - 1];
            for (var dst = 0; dst < Columns; dst++)
            {
                if ((_length[dst] > 0 || dst == firstEmpty) && ColumnTakes(dst, card))
                    Add(ref end, Encode(WasteToColumn, q, dst));
            }
        }

        // Runs that empty a column (a whole column onto an empty one changes nothing, so not there),
        // then parts of runs, which uncover a face-up card for another card or a score pile.
        for (var col = 0; col < Columns; col++)
        {
            if (_length[col] > 0 && _hidden[col] == 0)
                AddRunMoves(ref end, col, 0, -1);
        }
        for (var col = 0; col < Columns; col++)
        {
            for (var from = _hidden[col] + 1; from < _length[col]; from++)
            {
                if (IsWorthUncovering(_columns[col][from - 1], _columns[col][from], reachable))
                    AddRunMoves(ref end, col, from, firstEmpty);
            }
        }

        // A card back from a score pile; an Ace or a Two there is never needed in a column.
        for (var suit = 0; suit < SuitOrder.Length; suit++)
        {
            if (_scored[suit] < 3)
                continue;
            var card = suit * Ranks + _scored[suit] - 1;
            if (!IsAccessible(OtherColourBelow(card, 0), reachable) && !IsAccessible(OtherColourBelow(card, 1), reachable))
                continue;
            for (var dst = 0; dst < Columns; dst++)
            {
                if ((_length[dst] > 0 || dst == firstEmpty) && ColumnTakes(dst, card))
                    Add(ref end, Encode(ScoreToColumn, suit, dst));
            }
        }
        _frameEnd[depth] = end;
    }

    // Part of a run moved off a face-up card is worth it only for that card: to send it to a score
    // pile, or to lay the other card of the moved card's rank and colour on it instead.
    private bool IsWorthUncovering(int under, int moved, ulong reachable) =>
        ScoreTakes(under) || IsAccessible(Twin(moved), reachable);

    // The other card of the same rank and colour.
    private static int Twin(int card) => (3 - SuitOf(card)) * Ranks + RankOf(card) - 1;

    // One of the two cards a column could lay on this one: one rank lower, the other colour.
    private static int OtherColourBelow(int card, int which)
    {
        var suit = IsRed(card) ? 1 + which : 3 * which;
        return suit * Ranks + RankOf(card) - 2;
    }

    // Whether a card can be picked up now or after some deck clicks: face up in a column or a reachable waste card.
    private bool IsAccessible(int card, ulong reachable)
    {
        for (var q = 1; q <= _talonLength; q++)
        {
            if (_talon[q - 1] == card)
                return (reachable & (1UL << q)) != 0;
        }
        for (var col = 0; col < Columns; col++)
        {
            for (var i = _hidden[col]; i < _length[col]; i++)
            {
                if (_columns[col][i] == card)
                    return true;
            }
        }
        return false;
    }

    private void AddRunMoves(ref int end, int col, int from, int firstEmpty)
    {
        var card = _columns[col][from];
        for (var dst = 0; dst < Columns; dst++)
        {
            if (dst == col || (_length[dst] == 0 && dst != firstEmpty))
                continue;
            if (ColumnTakes(dst, card))
                Add(ref end, Encode(ColumnToColumn, col, from, dst));
        }
    }

    private bool AddSafeMove(ref int end)
    {
        for (var col = 0; col < Columns; col++)
        {
            var top = Top(col);
            if (top >= 0 && ScoreTakes(top) && IsSafeToScore(top))
            {
                Add(ref end, Encode(ColumnToScore, col));
                return true;
            }
        }
        if (_wasteCount > 0)
        {
            var top = _talon[_wasteCount - 1];
            if (ScoreTakes(top) && IsSafeToScore(top))
            {
                Add(ref end, Encode(WasteToScore, _wasteCount));
                return true;
            }
        }
        return false;
    }

    // What Undo needs, packed: whether a face-down card was turned up, the card moved, the waste
    // count before the move and the length of the run moved.
    private static int UndoOf(int turnedUp, int card = 0, int wasteCount = 0, int run = 0) => turnedUp | card << 1 | wasteCount << 7 | run << 13;

    private int Do(int move)
    {
        var a = (move >> 4) & 63;
        var b = (move >> 10) & 63;
        var c = (move >> 16) & 63;
        var wasteCount = _wasteCount;
        switch (move & 15)
        {
            case ColumnToScore:
                {
                    var card = Pop(a);
                    _scored[SuitOf(card)]++;
                    return UndoOf(TurnUp(a), card);
                }
            case WasteToScore:
                {
                    var card = TakeFromTalon(a);
                    _scored[SuitOf(card)]++;
                    return UndoOf(0, card, wasteCount);
                }
            case WasteToColumn:
                {
                    var card = TakeFromTalon(a);
                    Push(b, card);
                    return UndoOf(0, card, wasteCount);
                }
            case ColumnToColumn:
                {
                    var run = _length[a] - b;
                    for (var i = b; i < _length[a]; i++)
                        Push(c, _columns[a][i]);
                    while (_length[a] > b)
                        Pop(a);
                    return UndoOf(TurnUp(a), run: run);
                }
            default:
                Push(b, a * Ranks + --_scored[a]);
                return 0;
        }
    }

    private void Undo(int move, int undo)
    {
        var a = (move >> 4) & 63;
        var b = (move >> 10) & 63;
        var c = (move >> 16) & 63;
        var turnedUp = undo & 1;
        var card = (undo >> 1) & 63;
        var wasteCount = (undo >> 7) & 63;
        var run = undo >> 13;
        switch (move & 15)
        {
            case ColumnToScore:
                _hidden[a] += turnedUp;
                _scored[SuitOf(card)]--;
                Push(a, card);
                break;
            case WasteToScore:
                _scored[SuitOf(card)]--;
                PutBackInTalon(a, card, wasteCount);
                break;
            case WasteToColumn:
                Pop(b);
                PutBackInTalon(a, card, wasteCount);
                break;
            case ColumnToColumn:
                {
                    _hidden[a] += turnedUp;
                    var from = _length[c] - run;
                    for (var i = from; i < _length[c]; i++)
                        Push(a, _columns[c][i]);
                    while (_length[c] > from)
                        Pop(c);
                    break;
                }
            default:
                Pop(b);
                _scored[a]++;
                break;
        }
    }

    private int TurnUp(int col)
    {
        if (_length[col] > 0 && _hidden[col] == _length[col])
        {
            _hidden[col]--;
            return 1;
        }
        return 0;
    }

    private int TakeFromTalon(int wasteCount)
    {
        var at = wasteCount - 1;
        int card = _talon[at];
        Array.Copy(_talon, at + 1, _talon, at, _talonLength - at - 1);
        _talonLength--;
        _talonHash ^= TalonKeys[card];
        _wasteCount = at;
        return card;
    }

    private void PutBackInTalon(int wasteCount, int card, int oldWasteCount)
    {
        var at = wasteCount - 1;
        Array.Copy(_talon, at, _talon, at + 1, _talonLength - at);
        _talon[at] = (byte)card;
        _talonLength++;
        _talonHash ^= TalonKeys[card];
        _wasteCount = oldWasteCount;
    }
}
