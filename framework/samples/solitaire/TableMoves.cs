using Tide;

namespace Velmora;

/// <summary>
/// Keeps the record of the table's moves from the cards' own transfers and turns: a step opens when a
/// player action begins (a drag, or a call of <see cref="BeginMove"/> from a deck click) and closes at
/// the end of the first frame no card is dragged in. Undo and redo glide the cards back and forth. A
/// new deal starts a fresh record (<see cref="StartOver"/>); a saved game puts its own back (<see cref="Restore"/>).
/// </summary>
public class TableMoves : Component
{
    public SolitaireSetup Setup = null!;

    /// <summary>What the player did in this game: moves, deck clicks and recycles; not undos or redos.</summary>
    public int Moves;

    /// <summary>Set once the game is won: nothing after a win can be undone or redone.</summary>
    public bool Locked;

    /// <summary>Raised after a kept move, an undo, a redo and a new deal.</summary>
    public event Action? Changed;

    /// <summary>Raised when a new deal stands ready.</summary>
    public event Action? NewDeal;

    private readonly MoveRecord _record = new();
    private CardChanges? _changes;
    private Dragging? _dragging;
    private bool _replaying;

    public MoveRecord Record => _record;

    public int UndoCount => _record.UndoCount;

    public int RedoCount => _record.RedoCount;

    public bool CanUndo => CanReplay && _record.UndoCount > 0;

    public bool CanRedo => CanReplay && _record.RedoCount > 0;

    /// <summary>Whether the player may make a move now: the board stands ready, no card is dragged, the game is not won.</summary>
    public bool CanPlay => !Locked && Setup.CanDoSetup && !IsDragging;

    private bool IsDragging => _dragging.IsAlive() && _dragging!.IsDragging;

    private bool CanReplay => CanPlay && !_record.IsOpen;

    public void BeginMove()
    {
        if (!Locked && Setup.CanDoSetup)
            _record.Begin();
    }

    public void Undo()
    {
        if (!CanUndo)
            return;
        Replay(_record.TakeUndo()!, backwards: true);
    }

    public void Redo()
    {
        if (!CanRedo)
            return;
        Replay(_record.TakeRedo()!, backwards: false);
    }

    /// <summary>Forgets the record of the game on the table, as for a new deal.</summary>
    public void StartOver()
    {
        _record.Clear();
        Moves = 0;
        Locked = false;
        NewDeal?.Invoke();
        Changed?.Invoke();
    }

    protected override void Awake()
    {
        _changes = CardChanges.Current;
        _changes.Changed += HandleCardChanged;
    }

    protected override void Start()
    {
        _dragging = Dragging.Instance;
        if (_dragging.IsAlive())
            _dragging!.OnDrag += HandleDragStart;
    }

    /// <summary>Lays out a saved game's table through <paramref name="layOut"/>, unrecorded, and takes up its record.</summary>
    public void Restore(int moves, IEnumerable<List<CardChange>> undo, IEnumerable<List<CardChange>> redo, Action layOut)
    {
        _replaying = true;
        try
        {
            layOut();
        }
        finally
        {
            _replaying = false;
        }
        _record.Load(undo, redo);
        Moves = moves;
        Locked = false;
        Changed?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!_record.IsOpen || IsDragging)
            return;
        if (_record.End())
        {
            Moves++;
            Changed?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_changes is not null)
            _changes.Changed -= HandleCardChanged;
        if (_dragging.IsAlive())
            _dragging!.OnDrag -= HandleDragStart;
    }

    private void HandleDragStart(DragDetector dragged) => BeginMove();

    private void HandleCardChanged(CardChange change)
    {
        if (!_replaying)
            _record.Note(change);
    }

    // Each change is put back (or done again) in turn, so the index it names is right at that moment.
    // A column's facing and touchability are then settled by its own rule, whatever order the turns
    // and transfers were noted in.
    private void Replay(IReadOnlyList<CardChange> step, bool backwards)
    {
        _replaying = true;
        try
        {
            var touched = new HashSet<CardGroup>();
            for (var n = 0; n < step.Count; n++)
            {
                var change = step[backwards ? step.Count - 1 - n : n];
                var (group, index, facing) = backwards
                    ? (change.FromGroup, change.FromIndex, change.FromFacing)
                    : (change.ToGroup, change.ToIndex, change.ToFacing);
                if (change.IsTransfer && group != null)
                    group.Mount(change.Card, index);
                if (change.FromFacing != change.ToFacing)
                    change.Card.SetFacing(facing);
                if (change.FromGroup != null)
                    touched.Add(change.FromGroup);
                if (change.ToGroup != null)
                    touched.Add(change.ToGroup);
            }
            foreach (var group in touched)
            {
                var rule = group.GetComponent<SolitaireColumnChangeHandler>();
                if (rule != null)
                    rule.Refresh();
            }
        }
        finally
        {
            _replaying = false;
        }
        Changed?.Invoke();
    }
}
