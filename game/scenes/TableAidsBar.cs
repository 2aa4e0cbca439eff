/*
 * Creates the table's play aids and connects them to each other. AddMoves comes first and makes
 * the Moves object; Add later puts most of the aids on that same object as components and hands
 * each one the piles, buttons and fellow components it uses. Between the two calls the deck click
 * and the win check must be set up, because Add reads both. The keeper, auto-move and dealer it
 * returns go into the table's deck setup and reset chains and its card template.
 */
using System.Numerics;
using Tide;
using Undersea.Aids;
using Undersea.Screens;
using Undersea.Win;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// The play aids along the table's bottom edge: the undo and redo buttons at the left, the moves made
/// and the game clock at the right; and the record of moves they work on.
/// </summary>
public static class TableAidsBar
{
    /// <summary>
    /// Standard button size. With ButtonGap it gives a step of 120 + 12 = 132 from one slot to the
    /// next.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(120f, 48f);

    /// <summary>How far the bar's buttons and texts keep from the window's edges, and the room between its buttons, in reference pixels.</summary>
    private const float BarMargin = 16f;
    private const float ButtonGap = 12f;

    /// <summary>The record of moves, made before the deck's click is wired so a click opens a step first.</summary>
    public static TableMoves AddMoves(SolitaireSetup setup)
    {
        // This object becomes the home of the later aids, which Add attaches through
        // moves.SceneObject.
        var moves = new SceneObject("Moves").AddComponent<TableMoves>();
        moves.Setup = setup;
        return moves;
    }

    /// <param name="cardScale">How much larger than the standard the table's cards are, for the glows around them.</param>
    /// <returns>
    /// The bar's undo button, which the camera keeps the table clear of, the keeper of the game in
    /// progress, and the auto-move that the cards' double-click calls.
    /// </returns>
    public static (SceneObject Bar, GameKeeper Keeper, SolitaireAutoMove AutoMove, TableDealer Dealer) Add(Transform canvas, TableMoves moves, CheckWin checkWin, UiButton newGame, CardGroup deck, CardGroup waste, List<CardGroup> columns, List<CardGroup> scorePiles, float cardScale)
    {
        // One flat list for the keeper: deck, waste, columns, then score piles.
        List<CardGroup> piles = [deck, waste, .. columns, .. scorePiles];
        // The GameManager must already sit on the win check's object. The ! merely silences the
        // compiler, so if it were missing, the assignments to screen further down would fail on
        // null.
        var screen = checkWin.SceneObject.GetComponent<GameManager>()!;
        var controls = moves.SceneObject.AddComponent<MoveControls>();
        controls.moves = moves;
        controls.checkWin = checkWin;
        controls.undoButton = AddBarButton(canvas, 0, "Undo", "Undo");
        controls.redoButton = AddBarButton(canvas, 1, "Redo", "Redo");

        var clock = moves.SceneObject.AddComponent<GameClock>();
        clock.moves = moves;
        clock.checkWin = checkWin;

        var deals = moves.SceneObject.AddComponent<DealNumber>();
        deals.deck = deck;

        var draw = moves.SceneObject.AddComponent<DeckDraw>();
        // The deck's click handler, with its FlipHandler set, and the waste's fan layout must
        // exist by now, so the deck click is wired before Add is called.
        draw.flip = deck.GetComponent<SolitaireDeckClickHandler>()!.FlipHandler;
        draw.wasteLayout = waste.GetComponent<WasteFanLayout>()!;

        var dealer = moves.SceneObject.AddComponent<TableDealer>();
        dealer.setup = moves.Setup;
        dealer.deals = deals;
        dealer.draw = draw;
        // The dealer holds the notice's panel, to be shown while a winnable deal is sought.
        dealer.waitPanel = NoticeBox.Add("Finding", "Finding a winnable deal…").Panel;

        var status = moves.SceneObject.AddComponent<TableStatus>();
        status.deals = deals;
        status.moves = moves;
        status.clock = clock;
        // Starts with the text for three zeros; the status component holds the label along with
        // the deal number, moves and clock.
        status.label = ScreenWidgets.AddText(canvas, "Status", TableStatus.Text(0, 0, 0), new Vector2(1f, 1f), new Vector2(-BarMargin, -BarMargin), new Vector2(330f, 40f), 24f, new Color(0.9f, 0.96f, 1f));
        status.label.Alignment = TextAnchor.MiddleRight;

        // The state component is filled in stages: its keyboard, hint and question are assigned
        // further down, once they exist.
        var state = moves.SceneObject.AddComponent<TableAidsState>();
        state.moves = moves;
        state.clock = clock;
        state.deals = deals;
        state.draw = draw;

        var keeper = moves.SceneObject.AddComponent<GameKeeper>();
        keeper.setup = moves.Setup;
        keeper.moves = moves;
        keeper.clock = clock;
        keeper.checkWin = checkWin;
        keeper.piles = piles;
        keeper.deals = deals;
        keeper.dealer = dealer;
        keeper.draw = draw;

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
        finish.finishButton = UnderseaStage.AddButton(canvas, "Finish", "Finish", new Vector2(0.5f, 1f), new Vector2(0f, -BarMargin), new Vector2(160f, 48f));
        // The button starts hidden, and AutoFinish holds the reference through which it can be
        // shown.
        finish.finishButton.SceneObject.SetActive(false);

        var keyboard = moves.SceneObject.AddComponent<KeyboardPlay>();
        keyboard.autoMove = autoMove;
        keyboard.finish = finish;
        keyboard.deck = deck;
        keyboard.waste = waste;
        keyboard.deckClick = deck.GetComponent<SolitaireDeckClickHandler>()!;
        keyboard.focusGlow = AddGlow("Keyboard Focus", new Color(0.55f, 0.85f, 1f), cardScale);
        keyboard.pickGlow = AddGlow("Keyboard Pick", new Color(1f, 0.6f, 0.3f), cardScale);
        // The same keyboard component goes to both the screen and the saved state, so they work on
        // one focus and one pick.
        screen.keyboard = keyboard;
        state.keyboard = keyboard;

        // The confirmation and the deal number refer to each other, so both are created first and
        // the two links are set afterwards.
        var confirm = AddNewGameConfirm(moves, checkWin, newGame);
        confirm.deals = deals;
        deals.newGame = confirm;
        // Made before the hint and the win question, since both are given this one solver.
        var solver = moves.SceneObject.AddComponent<TableSolver>();
        solver.moves = moves;
        solver.dealer = dealer;
        solver.draw = draw;
        solver.deck = deck;
        solver.waste = waste;
        solver.columns = columns;
        solver.scorePiles = scorePiles;
        state.hint = AddHint(canvas, moves, confirm, deck, waste, columns, scorePiles, cardScale);
        state.hint.solver = solver;
        state.question = AddWinQuestion(canvas, moves, solver);
        var dealMenu = DealControls.Add(canvas, deals);
        // Two ways to leave a dialog by going back: those with a closing button are listed by that
        // button, while the answer notice has none and is listed by its panel. The win dialog must
        // already be built, as its restart button is read here.
        screen.closeOnBack = [checkWin.winDialog.restartButton, confirm.keepButton, dealMenu.dialog.cancelButton, dealMenu.closeButton];
        screen.hideOnBack = [state.question.panel];
        return (controls.undoButton.SceneObject, keeper, autoMove, dealer);
    }

    /// <summary>
    /// Sends the New game button to Ask instead of straight to a reset, so that the component can
    /// decide whether the question is needed. Yes abandons the game and No keeps it.
    /// </summary>
    private static NewGameConfirm AddNewGameConfirm(TableMoves moves, CheckWin checkWin, UiButton newGame)
    {
        var dialog = QuestionDialog.Add("Abandon", "Abandon this game?", "It counts as a game lost.", ("Abandon", "Abandon"), ("KeepPlaying", "Keep playing"));
        var confirm = dialog.Canvas.AddComponent<NewGameConfirm>();
        confirm.setup = moves.Setup;
        confirm.moves = moves;
        confirm.checkWin = checkWin;
        confirm.panel = dialog.Panel;
        confirm.abandonButton = dialog.Yes;
        confirm.keepButton = dialog.No;
        newGame.OnClick.AddPersistentListener(confirm, nameof(NewGameConfirm.Ask));
        return confirm;
    }

    /// <summary>
    /// Builds the hint button, its two glows and the dialog for a table with no moves left. That
    /// dialog's Yes is the new deal and its No is the undo. The newGame component is passed in so
    /// that a new deal can go through it; the caller adds the solver afterwards.
    /// </summary>
    private static TableHint AddHint(Transform canvas, TableMoves moves, NewGameConfirm newGame, CardGroup deck, CardGroup waste, List<CardGroup> columns, List<CardGroup> scorePiles, float cardScale)
    {
        var dialog = QuestionDialog.Add("NoMoves", "No moves left", "Deal a new game, or take a move back.", ("NewDeal", "New game"), ("UndoMove", "Undo"));
        var hint = moves.SceneObject.AddComponent<TableHint>();
        hint.moves = moves;
        hint.newGame = newGame;
        hint.deck = deck;
        hint.waste = waste;
        hint.columns = columns;
        hint.scorePiles = scorePiles;
        // Slot 2 follows Undo and Redo: its offset is 16 + 2 * 132 = 280.
        hint.hintButton = AddBarButton(canvas, 2, "Hint", "Hint");
        hint.cardGlow = AddGlow("Hint Card", HintColor, cardScale);
        hint.targetGlow = AddGlow("Hint Target", HintColor, cardScale);
        hint.noMovesPanel = dialog.Panel;
        hint.newDealButton = dialog.Yes;
        hint.undoButton = dialog.No;
        return hint;
    }

    /// <summary>
    /// Adds the question button and the notice that shows the answer, which opens with the Unknown
    /// text until another message is set.
    /// </summary>
    private static WinQuestion AddWinQuestion(Transform canvas, TableMoves moves, TableSolver solver)
    {
        var question = moves.SceneObject.AddComponent<WinQuestion>();
        question.moves = moves;
        question.solver = solver;
        // Slot 3 starts at 16 + 3 * 132 = 412. The extra width is harmless in the last slot, but a
        // button placed after it would overlap, because slots are spaced by the standard width.
        question.askButton = AddBarButton(canvas, 3, "CanIWin", "Can I still win?", width: 190f);
        (question.panel, question.message) = NoticeBox.Add("Answer", WinQuestion.Unknown);
        return question;
    }

    /// <summary>The bar's button in place <paramref name="slot"/> from its left end; the ones before it are of the standard width.</summary>
    private static UiButton AddBarButton(Transform canvas, int slot, string name, string label, float? width = null) =>
        UnderseaStage.AddButton(canvas, name, label, new Vector2(0f, 1f), new Vector2(BarMargin + slot * (ButtonSize.X + ButtonGap), -BarMargin), new Vector2(width ?? ButtonSize.X, ButtonSize.Y));

    private static readonly Color HintColor = new(1f, 0.9f, 0.4f);

    /// <summary>A glow around a card <paramref name="cardScale"/> times the standard size.</summary>
    private static SceneObject AddGlow(string name, Color tint, float cardScale)
    {
        // The glow has no parent, so its scale is its size in the world. At a card scale of 1.2 it
        // is 1.25 * 1.2 = 1.5, a quarter larger than the card's own scale, which leaves a rim
        // showing. It starts inactive, and the component that receives it switches it on.
        var glow = new SceneObject(name);
        var scale = 1.25f * cardScale;
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.Load<Sprite>("pile_highlight");
        sprite.Color = tint;
        glow.SetActive(false);
        return glow;
    }
}
