using Tide;
using Undersea.Win;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Undo and redo from the table's two buttons and the keys: Ctrl+Z undoes, Ctrl+Y and Ctrl+Shift+Z
/// redo. The buttons can be pressed only while there is a step to take; once the game is won the
/// record is locked, so nothing after a win is undone.
/// </summary>
public class MoveControls : Component
{
    public TableMoves moves = null!;
    public CheckWin checkWin = null!;
    public UiButton undoButton = null!;
    public UiButton redoButton = null!;

    protected override void Start()
    {
        undoButton.OnClick.AddListener(moves.Undo);
        redoButton.OnClick.AddListener(moves.Redo);
    }

    protected override void Update()
    {
        if (checkWin.isWin)
            moves.Locked = true;
        if (Input.GetKey(Key.Control))
        {
            if (Input.GetKeyDown(Key.Y) || (Input.GetKeyDown(Key.Z) && Input.GetKey(Key.Shift)))
                moves.Redo();
            else if (Input.GetKeyDown(Key.Z))
                moves.Undo();
        }
        undoButton.Interactable = moves.CanUndo;
        redoButton.Interactable = moves.CanRedo;
    }
}
