using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// What the solver knows of the game on the table. When a deal stands ready and after every move, it
/// solves the table as it stands in the background with a small budget, one search at a time; what it
/// proves is kept by position, and a winning line teaches it every position along that line, so a
/// player who follows the hint never waits for it (<see cref="ProvedPositions"/>). A new deal forgets it all.
/// </summary>
public class TableSolver : Component
{
    public static readonly TimeSpan QuickBudget = TimeSpan.FromMilliseconds(250);

    public TableMoves moves = null!;
    public TableDealer dealer = null!;
    public DeckDraw draw = null!;
    public CardGroup deck = null!;
    public CardGroup waste = null!;
    public List<CardGroup> columns = [];
    public List<CardGroup> scorePiles = [];

    private readonly object _gate = new();
    private readonly ProvedPositions _proved = new();
    private readonly Dictionary<int, KlondikeSolver> _solvers = [];
    private Task _queue = Task.CompletedTask;
    private int _generation;

    public TablePiles Piles { get; private set; } = null!;

    /// <summary>Ends when every search asked for so far has ended.</summary>
    public Task Thinking => _queue;

    /// <summary>What the solver has proved of the table as it stands, or null when it does not know.</summary>
    public SolveResult? Known()
    {
        lock (_gate)
            return _proved.Get(Piles.Layout(), draw.Count);
    }

    /// <summary>The next move of a winning line from the table as it stands, or null when none is known.</summary>
    public SolitaireHint.Move? NextMove()
    {
        if (Known() is not { Outcome: SolveOutcome.Winnable, Moves.Count: > 0 } known)
            return null;
        var move = known.Moves[0];
        return move.Kind == TableMoveKind.Cards
            ? Piles.CardOf(move) is { } card ? new SolitaireHint.Move(card, Piles[move.To]) : null
            : new SolitaireHint.Move(null, Piles.Deck);
    }

    /// <summary>Solves the table as it stands, after the searches already asked for, unless its answer is proved already.</summary>
    public Task<SolveResult> Think(TimeSpan budget)
    {
        var table = Piles.Layout();
        var count = draw.Count;
        var generation = _generation;
        var search = _queue.ContinueWith(_ => Solve(table, count, budget, generation), TaskScheduler.Default);
        _queue = search;
        return search;
    }

    protected override void Start()
    {
        Piles = new TablePiles(deck, waste, columns, scorePiles);
        moves.Changed += HandleMovesChanged;
        moves.NewDeal += Forget;
        dealer.Ready += ThinkQuickly;
    }

    protected override void OnDestroy()
    {
        if (moves != null)
        {
            moves.Changed -= HandleMovesChanged;
            moves.NewDeal -= Forget;
        }
        if (dealer != null)
            dealer.Ready -= ThinkQuickly;
    }

    // While cards are gathered or dealt the table is no game to solve.
    private void HandleMovesChanged()
    {
        if (moves.CanPlay)
            ThinkQuickly();
    }

    private void ThinkQuickly() => Think(QuickBudget);

    private void Forget()
    {
        lock (_gate)
        {
            _proved.Clear();
            _generation++;
        }
    }

    private SolveResult Solve(KlondikeLayout table, int count, TimeSpan budget, int generation)
    {
        lock (_gate)
        {
            if (_proved.Get(table, count) is { } known)
                return known;
        }
        if (!_solvers.TryGetValue(count, out var solver))
            _solvers[count] = solver = new KlondikeSolver(count);
        var result = solver.Solve(table, budget);
        if (result.Outcome != SolveOutcome.Unknown)
            Learn(table, count, result, generation);
        return result;
    }

    private void Learn(KlondikeLayout table, int count, SolveResult result, int generation)
    {
        lock (_gate)
        {
            if (generation == _generation)
                _proved.Learn(table, count, result);
        }
    }
}
