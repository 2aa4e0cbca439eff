namespace Velmora;

/// <summary>
/// The steps of one game, each the card changes of one player action (a card or run moved, a deck
/// click, a recycle, with the turns they caused), for undo and redo without limit. A new step after
/// an undo drops the steps that could have been redone.
/// </summary>
public sealed class MoveRecord
{
    private readonly List<List<CardChange>> _undo = [];
    private readonly List<List<CardChange>> _redo = [];
    private List<CardChange>? _open;

    public int UndoCount => _undo.Count;

    public int RedoCount => _redo.Count;

    public bool IsOpen => _open is not null;

    /// <summary>The steps that can be undone, oldest first.</summary>
    public IReadOnlyList<IReadOnlyList<CardChange>> UndoSteps => _undo;

    /// <summary>The steps that can be redone, the next one last.</summary>
    public IReadOnlyList<IReadOnlyList<CardChange>> RedoSteps => _redo;

    /// <summary>Opens a step, or keeps the one already open, so changes that follow are kept in it.</summary>
    public void Begin() => _open ??= [];

    public void Note(CardChange change) => _open?.Add(change);

    /// <returns>Whether the step changed anything and was kept; a refused drop changes nothing.</returns>
    public bool End()
    {
        var step = _open;
        _open = null;
        if (step is null || step.Count == 0)
            return false;
        _undo.Add(step);
        _redo.Clear();
        return true;
    }

    /// <summary>The last step, now moved to the redo side; null when there is none.</summary>
    public IReadOnlyList<CardChange>? TakeUndo() => Shift(_undo, _redo);

    /// <summary>The next step to replay, now moved back to the undo side; null when there is none.</summary>
    public IReadOnlyList<CardChange>? TakeRedo() => Shift(_redo, _undo);

    /// <summary>Puts back steps read from a saved game, in the order <see cref="UndoSteps"/> and <see cref="RedoSteps"/> give them.</summary>
    public void Load(IEnumerable<List<CardChange>> undo, IEnumerable<List<CardChange>> redo)
    {
        Clear();
        _undo.AddRange(undo);
        _redo.AddRange(redo);
    }

    public void Clear()
    {
        _undo.Clear();
        _redo.Clear();
        _open = null;
    }

    private static List<CardChange>? Shift(List<List<CardChange>> from, List<List<CardChange>> to)
    {
        if (from.Count == 0)
            return null;
        var step = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(step);
        return step;
    }
}
