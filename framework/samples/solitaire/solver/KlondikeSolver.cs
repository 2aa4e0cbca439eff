using System.Diagnostics;

namespace Velmora;

/// <summary>
/// Decides whether a Klondike table can still be won under the table's rules: draw one or three,
/// unlimited passes through the deck, cards may come back from the score piles. A depth-first search
/// over a compact copy of the table, moves that turn up a face-down card first: always-safe score-pile
/// moves are made at once, positions already searched are skipped (columns hashed without regard to
/// their order), the deck is seen as the set of waste cards a few clicks can bring to the top, moves
/// that only prepare another wait until it comes, and a quick reach test (<see cref="HomeReach"/>)
/// drops tables where some card can never get home. An answer is winnable with a line that wins,
/// unwinnable once every reachable position has been searched, or unknown when the budget ran out.
/// One solver serves one search at a time; it keeps its buffers for the next.
/// </summary>
public sealed partial class KlondikeSolver
{
    private const int Cards = KlondikeDeal.CardCount;
    private const int Columns = KlondikeLayout.ColumnCount;
    private const int Ranks = SolitaireRules.King;
    private const int Suits = 4;

    // Room for one column: six face-down cards under a whole suit's run, with some to spare.
    private const int ColumnRoom = 32;

    // The most moves one position can offer: every talon card onto two columns or a score pile,
    // every face-up card of every column onto two columns, four cards back from the score piles.
    private const int MaxMovesPerPosition = 3 * 24 + 2 * 19 * Columns + 2 * Suits;

    private const int ColumnToScore = 0;
    private const int WasteToScore = 1;
    private const int WasteToColumn = 2;
    private const int ColumnToColumn = 3;
    private const int ScoreToColumn = 4;

    private const int MoveBits = 0xFFFFFF;

    private const ulong Kings = 1UL << (Ranks - 1) | 1UL << (2 * Ranks - 1) | 1UL << (3 * Ranks - 1) | 1UL << (4 * Ranks - 1);

    // The beam tries no move below this priority: none that moves part of a run to the twin of the
    // card under it or brings a card back from a score pile.
    private const int HeadwayFloor = 25;

    private const int ShortSearchNodes = 5000;

    private static readonly ulong[] ColumnKeys = Keys(ColumnRoom * Cards, 1);
    private static readonly ulong[] TalonKeys = Keys(Cards, 2);
    private static readonly ulong[] WasteCountKeys = Keys(Cards + 1, 3);
    private static readonly ulong[] HiddenKeys = Keys(ColumnRoom, 4);
    private static readonly ulong[] PendingKeys = Keys(Cards, 5);
    private static readonly PokerSuit[] SuitOrder = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];

    private readonly int _draw;
    private readonly bool _shortcuts;
    private readonly byte[] _tableau = new byte[Columns * ColumnRoom];
    private readonly int[] _length = new int[Columns];
    private readonly int[] _hidden = new int[Columns];
    private readonly ulong[] _columnHash = new ulong[Columns];
    private readonly byte[] _talon = new byte[Cards];
    private int _talonLength;
    private int _wasteCount;
    private ulong _talonHash;
    private readonly int[] _scored = new int[Suits];
    private readonly ulong[] _takes = new ulong[Columns];
    private ulong _takenAnywhere;
    private readonly PositionSet _seen = new();
    private readonly HomeReach _reach = new();
    private int[] _moves = new int[4096];
    private int[] _frameStart = new int[512];
    private int[] _frameNext = new int[512];
    private int[] _pathMove = new int[512];
    private int[] _pathUndo = new int[512];
    private int[] _pathPending = new int[512];

    // The column whose top card was put there to be used at once, or -1: the next move covers it or,
    // for a card from a score pile, puts down another such card. See PendingAfter. A card from the
    // talon waiting there adds TalonCardWaits.
    private int _pending;
    private const int TalonCardWaits = 8;

    // The lowest priority of a move the search tries now.
    private int _floor;

    /// <param name="draw">Cards one deck click turns: 1 or 3.</param>
    public KlondikeSolver(int draw)
        : this(draw, shortcuts: true)
    {
    }

    /// <param name="shortcuts">
    /// False tries every move that could matter, makes none at once and calls no table lost before
    /// searching it all: far slower, to check the shortcuts against.
    /// </param>
    internal KlondikeSolver(int draw, bool shortcuts)
    {
        if (draw is not (1 or 3))
            throw new ArgumentOutOfRangeException(nameof(draw), draw, "the deck turns one or three cards");
        _draw = draw;
        _shortcuts = shortcuts;
    }

    public int Draw => _draw;

    /// <summary>Searches from <paramref name="layout"/> (left untouched) until an answer or the end of the budget.</summary>
    public SolveResult Solve(KlondikeLayout layout, TimeSpan budget, long maxNodes = long.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        var deadline = budget.Ticks;
        long nodes = 0;
        // Most deals fall to a short whole search. Of the rest, many have a win among the moves that
        // make headway: the beam stage finds those that lie deep within the first two fifths of the
        // budget. Failing that, the whole search, which alone can prove a deal lost, has the rest.
        var outcome = Search(layout, clock, deadline, Math.Min(maxNodes, ShortSearchNodes), ref nodes, out var depth);
        if (outcome == SolveOutcome.Unknown && _shortcuts && nodes < maxNodes)
        {
            var beam = Beam(layout, clock, deadline / 5 * 2, nodes + (maxNodes - nodes) / 5 * 2, ref nodes, out var beamDepth);
            if (beam == SolveOutcome.Winnable)
                return new SolveResult(beam, Line(layout, beamDepth), nodes, clock.Elapsed);
        }
        if (outcome == SolveOutcome.Unknown && nodes < maxNodes)
            outcome = Search(layout, clock, deadline, maxNodes, ref nodes, out depth);
        return new SolveResult(outcome, outcome == SolveOutcome.Winnable ? Line(layout, depth) : [], nodes, clock.Elapsed);
    }

    // The depth-first search over every move; a win leaves its line on the path, to the returned depth.
    private SolveOutcome Search(KlondikeLayout layout, Stopwatch clock, long deadline, long maxNodes, ref long nodes, out int depth)
    {
        Load(layout);
        _floor = 0;
        _pending = -1;
        _seen.Clear();
        _seen.Add(Hash());
        depth = 0;
        if (IsPlainlyWon())
        {
            depth = Finish(depth);
            return SolveOutcome.Winnable;
        }
        if (_shortcuts && !_reach.CanAllGoHome(_tableau, ColumnRoom, _length, _hidden, _scored))
            return SolveOutcome.Unwinnable;
        Generate(depth);
        while (true)
        {
            if (_frameNext[depth] == _frameStart[depth])
            {
                if (depth == 0)
                    return SolveOutcome.Unwinnable;
                depth--;
                Undo(_pathMove[depth], _pathUndo[depth]);
                _pending = _pathPending[depth];
                continue;
            }
            var move = _moves[--_frameNext[depth]] & MoveBits;
            if (!TryEnter(move, out var undo, out var pending))
                continue;
            nodes++;
            if ((nodes & 1023) == 0 && (clock.Elapsed.Ticks > deadline || nodes >= maxNodes))
                return SolveOutcome.Unknown;
            EnsureDepth(depth + 1);
            _pathMove[depth] = move;
            _pathUndo[depth] = undo;
            _pathPending[depth] = pending;
            depth++;
            if (IsPlainlyWon())
            {
                depth = Finish(depth);
                return SolveOutcome.Winnable;
            }
            // Only a move that covers a card can leave a card no way home.
            if (_shortcuts && (move & 15) is not (ColumnToScore or WasteToScore) && !_reach.CanAllGoHome(_tableau, ColumnRoom, _length, _hidden, _scored))
            {
                _frameStart[depth] = _frameNext[depth] = _frameNext[depth - 1];
                continue;
            }
            Generate(depth);
        }
    }

    // With no face-down card left (and, in draw three, no talon) the table is won: the lowest card not
    // yet home lies on top of its column, since the cards on it would be lower, or in a talon that
    // draw one can always bring to the top; and the card below it in its suit is home, being lower.
    private bool IsPlainlyWon()
    {
        for (var col = 0; col < Columns; col++)
        {
            if (_hidden[col] > 0)
                return false;
        }
        return _draw == 1 || _talonLength == 0;
    }

    // Plays the cards home from a plainly won table, lowest first, onto the path; returns its depth.
    private int Finish(int depth)
    {
        while (!IsWon())
        {
            EnsureDepth(depth + 1);
            var move = -1;
            for (var col = 0; col < Columns && move < 0; col++)
            {
                var top = Top(col);
                if (top >= 0 && ScoreTakes(top))
                    move = Encode(ColumnToScore, col);
            }
            for (var q = 1; q <= _talonLength && move < 0; q++)
            {
                if (ScoreTakes(_talon[q - 1]))
                    move = Encode(WasteToScore, q);
            }
            if (move < 0)
                throw new InvalidOperationException("a table with every card face up found no card to send home");
            _pathMove[depth] = move;
            _pathUndo[depth] = Do(move);
            depth++;
        }
        return depth;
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

    private static void BringToTop(KlondikeLayout table, int wasteCount, Action<TableMove> play)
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
            if (pile.Count > ColumnRoom)
                throw new ArgumentException($"column {col + 1} holds more cards than a Klondike column can");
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
        var claimed = new bool[Suits];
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

    // A card from a score pile, and in draw one from the talon, goes to a column only to hold another
    // card, or, from a score pile, to let the card under it come back too: anything else it could do
    // there it could do from where it was. Until then the move can wait, as the card it covers stays
    // covered, so a winning line can always be reordered to put such cards down just before their
    // use, each right after the other (draw three cannot wait: its talon shifts as a card leaves).
    // A talon card's one use is the card laid on it (moving it on is putting it down there, sending
    // it home undoes it), so it goes down right before that move. A score-pile card is used too by
    // bringing back the card under it; where that move lays the card brought back on another
    // waiting card, the score-pile card can go down first and the other after it. So while a talon
    // card waits, the next move covers it; while a score-pile card waits, the next move covers it,
    // brings back the card under it, or puts down a card that one could lie on.
    private bool IsHolding(int move) => (move & 15) == ScoreToColumn || ((move & 15) == WasteToColumn && _draw == 1);

    private int PendingAfter(int move) => _shortcuts && IsHolding(move) ? ((move >> 10) & 63) + ((move & 15) == WasteToColumn ? TalonCardWaits : 0) : -1;
    // The talon's cards keep their order, so the set left fixes it. The waste count matters only in
    // draw three (see WasteKeyCount): in draw one every talon card can be brought to the top. A
    // column is its cards and how many of them lie face down.
    private ulong Hash() => Hash(ColumnsHash(), _wasteCount);

    // The position's hash with this waste count, from the columns' part of it.
    private ulong Hash(ulong columns, int wasteCount)
    {
        var hash = (_draw == 1 ? _talonHash : _talonHash ^ WasteCountKeys[WasteKeyCount(wasteCount)]) + columns;
        return _pending < 0 ? hash : hash ^ PendingKeys[Top(_pending % TalonCardWaits)];
    }

    private ulong ColumnsHash()
    {
        ulong hash = 0;
        for (var col = 0; col < Columns; col++)
            hash += Mix(_columnHash[col] + HiddenKeys[_hidden[col]]);
        return hash;
    }

    private void Push(int col, int card)
    {
        var at = _length[col]++;
        _tableau[col * ColumnRoom + at] = (byte)card;
        _columnHash[col] += ColumnKeys[at * Cards + card];
    }

    private int Pop(int col)
    {
        var at = --_length[col];
        int card = _tableau[col * ColumnRoom + at];
        _columnHash[col] -= ColumnKeys[at * Cards + card];
        return card;
    }

    private int CardAt(int col, int index) => _tableau[col * ColumnRoom + index];

    private int Top(int col) => _length[col] == 0 ? -1 : _tableau[col * ColumnRoom + _length[col] - 1];

    private bool ScoreTakes(int card) => _scored[SuitOf(card)] == RankOf(card) - 1;

    // The cards a column could take now: the two of the other colour one rank below its top or, in
    // the first empty column (they are all alike), the Kings.
    private void FindTakers(int firstEmpty)
    {
        _takenAnywhere = 0;
        for (var col = 0; col < Columns; col++)
        {
            _takes[col] = _length[col] > 0 ? Holds(Top(col)) : col == firstEmpty ? Kings : 0;
            _takenAnywhere |= _takes[col];
        }
    }

    // Nothing could need this card in a column: the cards that could lie on it are home, and so are
    // the cards that could lie on those, so none of them need come back down to hold another.
    private bool IsSafeToScore(int card)
    {
        var rank = RankOf(card);
        if (rank <= 2)
            return true;
        var suit = SuitOf(card);
        var red = IsRed(card);
        for (var other = 0; other < Suits; other++)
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
        if (depth < _frameStart.Length)
            return;
        var size = _frameStart.Length * 2;
        Array.Resize(ref _frameStart, size);
        Array.Resize(ref _frameNext, size);
        Array.Resize(ref _pathMove, size);
        Array.Resize(ref _pathUndo, size);
        Array.Resize(ref _pathPending, size);
    }

    private static int Encode(int kind, int a, int b = 0, int c = 0) => kind | a << 4 | b << 10 | c << 16;

    // A move with the priority it is tried at, higher first; the beam leaves out the lowest.
    private void Add(ref int end, int priority, int move)
    {
        if (priority >= _floor)
            _moves[end++] = priority << 24 | move;
    }

    // The waste counts at which a talon card lies on top after some clicks: now, after each further
    // turn of this pass, and after each turn of a pass begun anew.
    private ulong ReachableWasteCounts()
    {
        if (_draw == 1)
            return ((1UL << _talonLength) - 1) << 1;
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
        var start = depth == 0 ? 0 : _frameNext[depth - 1];
        if (start + MaxMovesPerPosition > _moves.Length)
            Array.Resize(ref _moves, _moves.Length * 2);
        var end = start;
        _frameStart[depth] = start;
        if (_shortcuts && _pending < 0 && AddSafeMove(ref end))
        {
            _frameNext[depth] = end;
            return;
        }

        var reachable = ReachableWasteCounts();
        ulong accessible = 0;
        for (var q = 1; q <= _talonLength; q++)
        {
            if ((reachable & (1UL << q)) != 0)
                accessible |= 1UL << _talon[q - 1];
        }
        var firstEmpty = -1;
        ulong bottoms = 0;
        var movableKing = !_shortcuts;
        for (var col = 0; col < Columns; col++)
        {
            if (_length[col] == 0 && firstEmpty < 0)
                firstEmpty = col;
            for (var i = _hidden[col]; i < _length[col]; i++)
                accessible |= 1UL << CardAt(col, i);
            if (_length[col] > 0)
                bottoms |= 1UL << CardAt(col, 0);
        }
        // A King that could go to an empty column now: emptying one is worth it only then, and can
        // wait until then, as nothing but a King ever goes there.
        for (var suit = 0; suit < Suits; suit++)
        {
            var king = suit * Ranks + Ranks - 1;
            movableKing |= _scored[suit] == Ranks || (accessible & ~bottoms & (1UL << king)) != 0;
        }
        FindTakers(firstEmpty);
        // The cards that could be laid on another now: those picked up above, and the score piles' tops.
        var holders = accessible;
        for (var suit = 0; suit < Suits; suit++)
        {
            if (_scored[suit] > 0)
                holders |= 1UL << (suit * Ranks + _scored[suit] - 1);
        }

        for (var col = 0; col < Columns && _pending < 0; col++)
        {
            var top = Top(col);
            if (top >= 0 && ScoreTakes(top))
                Add(ref end, _length[col] - 1 == _hidden[col] && _hidden[col] > 0 ? 90 : 60, Encode(ColumnToScore, col));
        }
        for (var q = 1; q <= _talonLength && _pending < 0; q++)
        {
            if ((reachable & (1UL << q)) != 0 && ScoreTakes(_talon[q - 1]))
                Add(ref end, 55, Encode(WasteToScore, q));
        }

        for (var col = 0; col < Columns; col++)
        {
            if (_length[col] == 0)
                continue;
            var hidden = _hidden[col];
            // The whole face-up run: turns up a face-down card, or empties the column for a King
            // (onto an empty column that would change nothing, so not there).
            if (hidden > 0)
                AddRunMoves(ref end, 70 + hidden, col, hidden, toEmpty: true);
            else if (movableKing)
                AddRunMoves(ref end, 30, col, 0, toEmpty: false);
            for (var from = hidden + 1; from < _length[col]; from++)
            {
                var under = CardAt(col, from - 1);
                var moved = CardAt(col, from);
                if (ScoreTakes(under))
                    AddRunMoves(ref end, 50, col, from, toEmpty: true);
                else if ((accessible & (1UL << Twin(moved))) != 0 || !_shortcuts)
                    AddRunMoves(ref end, 20, col, from, toEmpty: true);
            }
        }

        for (var q = 1; q <= _talonLength; q++)
        {
            if ((reachable & (1UL << q)) == 0)
                continue;
            var card = _talon[q - 1];
            if ((_takenAnywhere & (1UL << card)) == 0 || (_shortcuts && _draw == 1 && !CanHold(card, holders)))
                continue;
            var holding = _draw == 1 && MayGoDownBeside(card);
            for (var dst = 0; dst < Columns; dst++)
            {
                if (CanTarget(dst, card, holding))
                    Add(ref end, _length[dst] > 0 ? 45 : 40, Encode(WasteToColumn, q, dst));
            }
        }

        // A card back from a score pile, only to hold a card that can lie on it now, and never one
        // that would go straight back.
        for (var suit = 0; suit < Suits; suit++)
        {
            if (_scored[suit] == 0)
                continue;
            var card = suit * Ranks + _scored[suit] - 1;
            if ((_takenAnywhere & (1UL << card)) == 0 || (_shortcuts && (!CanHoldOrUncover(card, holders) || IsSafeToScore(card))))
                continue;
            var holding = MayGoDownBeside(card);
            for (var dst = 0; dst < Columns; dst++)
            {
                if (CanTarget(dst, card, holding))
                    Add(ref end, 10, Encode(ScoreToColumn, suit, dst));
            }
        }
        Array.Sort(_moves, start, end - start);
        _frameNext[depth] = end;
    }

    // Whether, while a score-pile card waits, this card may go down elsewhere: the card under the
    // waiting one in its score pile, or one that card could lie on, put down just before it comes.
    private bool MayGoDownBeside(int card)
    {
        if (_pending < 0 || _pending >= TalonCardWaits)
            return false;
        var waiting = Top(_pending);
        return card == waiting - 1 || (RankOf(card) == RankOf(waiting) && IsRed(card) != IsRed(waiting));
    }

    // Whether the column takes the card now, and the card may go there while another waits.
    private bool CanTarget(int dst, int card, bool holding = false) =>
        (_takes[dst] & (1UL << card)) != 0 && (_pending < 0 || holding || dst == _pending % TalonCardWaits);

    // Whether one of the cards that could lie on this one is among the holders.
    private static bool CanHold(int card, ulong holders) => (holders & Holds(card)) != 0;

    // The two cards a column could lay on this one: one rank lower, the other colour.
    private static ulong Holds(int card) =>
        RankOf(card) > 1 ? 1UL << OtherColourBelow(card, 0) | 1UL << OtherColourBelow(card, 1) : 0;

    // Whether a score pile's top card could hold a card, or uncover one under it that could.
    private static bool CanHoldOrUncover(int card, ulong holders)
    {
        for (var below = card; RankOf(below) > 1; below--)
        {
            if (CanHold(below, holders))
                return true;
        }
        return false;
    }

    // The other card of the same rank and colour.
    private static int Twin(int card) => (3 - SuitOf(card)) * Ranks + RankOf(card) - 1;

    // One of the two cards a column could lay on this one: one rank lower, the other colour.
    private static int OtherColourBelow(int card, int which)
    {
        var suit = IsRed(card) ? 1 + which : 3 * which;
        return suit * Ranks + RankOf(card) - 2;
    }

    private void AddRunMoves(ref int end, int priority, int col, int from, bool toEmpty)
    {
        var card = CardAt(col, from);
        if ((_takenAnywhere & (1UL << card)) == 0)
            return;
        for (var dst = 0; dst < Columns; dst++)
        {
            if (dst != col && (toEmpty || _length[dst] > 0) && CanTarget(dst, card))
                Add(ref end, priority, Encode(ColumnToColumn, col, from, dst));
        }
    }

    private bool AddSafeMove(ref int end)
    {
        for (var col = 0; col < Columns; col++)
        {
            var top = Top(col);
            if (top >= 0 && ScoreTakes(top) && IsSafeToScore(top))
            {
                Add(ref end, 100, Encode(ColumnToScore, col));
                return true;
            }
        }
        // In draw one taking a talon card leaves every other within reach; in draw three it shifts
        // which cards the clicks turn up, so there it is no sure gain.
        if (_draw != 1)
            return false;
        for (var q = 1; q <= _talonLength; q++)
        {
            var card = _talon[q - 1];
            if (ScoreTakes(card) && IsSafeToScore(card))
            {
                Add(ref end, 100, Encode(WasteToScore, q));
                return true;
            }
        }
        return false;
    }

    // What Undo needs, packed: whether a face-down card was turned up, the card moved, the waste
    // count before the move and the length of the run moved.
    private static int UndoOf(int turnedUp, int card = 0, int wasteCount = 0, int run = 0) => turnedUp | card << 1 | wasteCount << 7 | run << 13;

    /// <summary>
    /// Makes the move; false, with the move taken back, when the position it leads to was searched
    /// already. <paramref name="pending"/> is the waiting column before the move (see <see cref="_pending"/>), to take it back by.
    /// </summary>
    private bool TryEnter(int move, out int undo, out int pending)
    {
        undo = Do(move);
        pending = _pending;
        _pending = PendingAfter(move);
        var columns = ColumnsHash();
        if (!IsReachedByClicksFromSeen(columns) && _seen.Add(Hash(columns, _wasteCount)))
            return true;
        Undo(move, undo);
        _pending = pending;
        return false;
    }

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
                        Push(c, CardAt(a, i));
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
                        Push(a, CardAt(c, i));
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
