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

    /// <returns>
    /// The bar's undo button, which the camera keeps the table clear of, the keeper of the game in
    /// progress, and the auto-move that the cards' double-click calls.
    /// </returns>
    public static (SceneObject Bar, GameKeeper Keeper, SolitaireAutoMove AutoMove) Add(Transform canvas, TableMoves moves, CheckWin checkWin, UiButton newGame, CardGroup deck, CardGroup waste, List<CardGroup> columns, List<CardGroup> scorePiles)
    {
        List<CardGroup> piles = [deck, waste, .. columns, .. scorePiles];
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

        var results = moves.SceneObject.AddComponent<GameResults>();
        results.checkWin = checkWin;
        results.moves = moves;
        results.clock = clock;

        var autoMove = moves.SceneObject.AddComponent<SolitaireAutoMove>();
        autoMove.Moves = moves;
        autoMove.ScorePiles = scorePiles;
        autoMove.Columns = columns;
        var finish = moves.SceneObject.AddComponent<AutoFinish>();
        finish.autoMove = autoMove;
        finish.deck = deck;
        finish.waste = waste;
        finish.checkWin = checkWin;
        finish.finishButton = UnderseaStage.AddButton(canvas, "Finish", "Finish", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(160f, 48f));
        finish.finishButton.SceneObject.SetActive(false);

        AddNewGameConfirm(moves, checkWin, newGame);
        return (controls.undoButton.SceneObject, keeper, autoMove);
    }

    private static void AddNewGameConfirm(TableMoves moves, CheckWin checkWin, UiButton newGame)
    {
        var dialogCanvas = UnderseaStage.AddCanvas(layoutWidth: 520f);
        dialogCanvas.SortingOrder = 9;
        dialogCanvas.SceneObject.Name = "Abandon Dialog";
        var confirm = dialogCanvas.SceneObject.AddComponent<NewGameConfirm>();
        confirm.setup = moves.Setup;
        confirm.moves = moves;
        confirm.checkWin = checkWin;

        var panel = new SceneObject("Abandon Panel", dialogCanvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var shade = panel.AddComponent<UiImage>();
        shade.Color = new Color(0.01f, 0.05f, 0.1f, 0.55f);
        shade.BlocksPointer = true;
        var box = ScreenWidgets.AddPanel(panel.Transform, "Abandon Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 220f));
        ScreenWidgets.AddText(box.Transform, "Question", "Abandon this game?", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 60f), 34f);
        ScreenWidgets.AddText(box.Transform, "Caption", "It counts as a game lost.", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(420f, 30f), 22f, new Color(0.85f, 0.93f, 1f));
        confirm.abandonButton = UnderseaStage.AddButton(box.Transform, "Abandon", "Abandon", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 56f));
        confirm.keepButton = UnderseaStage.AddButton(box.Transform, "KeepPlaying", "Keep playing", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(190f, 56f));
        confirm.panel = panel;
        panel.SetActive(false);
        newGame.OnClick.AddPersistentListener(confirm, nameof(NewGameConfirm.Ask));
    }
}
