using System.Numerics;
using Tide;
using Undersea.Aids;
using Undersea.Win;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// The play aids along the table's bottom edge: the undo and redo buttons at the left, the moves made
/// and the game clock at the right; and the record of moves they work on.
/// </summary>
public static class TableAidsBar
{
    private static readonly Vector2 ButtonSize = new(120f, 48f);

    /// <summary>The record of moves, made before the deck's click is wired so a click opens a step first.</summary>
    public static TableMoves AddMoves(SolitaireSetup setup)
    {
        var moves = new SceneObject("Moves").AddComponent<TableMoves>();
        moves.Setup = setup;
        return moves;
    }

    /// <returns>The bar's undo button, which the camera keeps the table clear of, and the keeper of the game in progress.</returns>
    public static (SceneObject Bar, GameKeeper Keeper) Add(Transform canvas, TableMoves moves, CheckWin checkWin, List<CardGroup> piles)
    {
        var controls = moves.SceneObject.AddComponent<MoveControls>();
        controls.moves = moves;
        controls.checkWin = checkWin;
        controls.undoButton = UnderseaStage.AddButton(canvas, "Undo", "Undo", new Vector2(0f, 1f), new Vector2(16f, -16f), ButtonSize);
        controls.redoButton = UnderseaStage.AddButton(canvas, "Redo", "Redo", new Vector2(0f, 1f), new Vector2(28f + ButtonSize.X, -16f), ButtonSize);

        var clock = moves.SceneObject.AddComponent<GameClock>();
        clock.moves = moves;
        clock.checkWin = checkWin;

        var status = moves.SceneObject.AddComponent<TableStatus>();
        status.moves = moves;
        status.clock = clock;
        status.label = ScreenWidgets.AddText(canvas, "Status", TableStatus.Text(0, 0), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(260f, 40f), 26f, new Color(0.9f, 0.96f, 1f));
        status.label.Alignment = TextAnchor.MiddleRight;

        var state = moves.SceneObject.AddComponent<TableAidsState>();
        state.moves = moves;
        state.clock = clock;

        var keeper = moves.SceneObject.AddComponent<GameKeeper>();
        keeper.setup = moves.Setup;
        keeper.moves = moves;
        keeper.clock = clock;
        keeper.checkWin = checkWin;
        keeper.piles = piles;
        return (controls.undoButton.SceneObject, keeper);
    }
}
