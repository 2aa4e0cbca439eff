using System.Numerics;
using Tide;
using Undersea.Aids;
using Undersea.Content;
using Undersea.Dressing;
using Undersea.Screens;
using Undersea.Sound;
using Undersea.Win;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "Solitaire3D": the Klondike card table. The deck, the waste and the four score piles make the top
/// row, the seven columns lie below. The deck setup builds and shuffles the 52 cards and its finishing
/// chain deals; a click on the deck turns a card onto the waste, a click on the empty deck brings the
/// waste back face down in its old order; "New game" gathers every card, shuffles and deals again.
/// From the gather to the end of a deal the deck takes no click and no card can be picked up.
/// </summary>
public static class SolitaireScene
{
    public const string Name = "Solitaire3D";

    private const float GatherSeconds = 0.9f;

    /// <summary>Nearer the camera than a full deck's top card and a card turned from it, farther than a dragged card.</summary>
    private const float DeckClickZ = -0.6f;

    public static void Build(Scene scene)
    {
        var camera = UnderseaStage.AddCamera(4.5f);
        AddSystem();
        var measures = TableMeasures.For(World.Current);

        var deck = AddPile("Deck", new Vector2(measures.ColumnX(0), TableMeasures.TopRowY), "pile_outline", measures);
        var deckLayout = deck.SceneObject.AddComponent<StackLayout>();
        deckLayout.MarginalCardOffset = new Vector3(0.004f, 0.004f, -0.01f);
        deckLayout.ForcedFacing = CardFacing.FaceDown;
        deckLayout.ForcedInteractability = GroupInteractability.Inactive;
        deck.DropGates.Gates.Add(deck.SceneObject.AddComponent<BlockAllDrops>());

        var waste = AddPile("Waste", new Vector2(measures.ColumnX(1), TableMeasures.TopRowY), "pile_outline", measures);
        var wasteLayout = waste.SceneObject.AddComponent<WasteFanLayout>();
        wasteLayout.MarginalCardOffset = new Vector3(0.004f, 0f, -0.01f);
        wasteLayout.FanOffset = new Vector3(measures.WasteFanStep, 0f, -0.01f);
        wasteLayout.ForcedFacing = CardFacing.FaceUp;
        wasteLayout.ForcedInteractability = GroupInteractability.OnlyTopActive;
        waste.DropGates.Gates.Add(waste.SceneObject.AddComponent<BlockAllDrops>());

        var scorePiles = new List<CardGroup>();
        for (var i = 0; i < 4; i++)
        {
            var pile = AddPile($"ScoreStack{i + 1}", new Vector2(measures.ColumnX(3 + i), TableMeasures.TopRowY), "placeholder_score", measures);
            var layout = pile.SceneObject.AddComponent<StackLayout>();
            layout.MarginalCardOffset = new Vector3(0f, 0f, -0.01f);
            layout.ForcedFacing = CardFacing.FaceUp;
            layout.ForcedInteractability = GroupInteractability.OnlyTopActive;
            pile.DropGates.Gates.Add(pile.SceneObject.AddComponent<SolitaireScorePileDropGate>());
            pile.DropGates.Gates.Add(pile.SceneObject.AddComponent<SolitaireSingleCardDropGate>());
            AddHighlight(pile, layout, measures);
            scorePiles.Add(pile);
        }

        var columns = new List<CardGroup>();
        for (var i = 0; i < 7; i++)
        {
            var column = AddPile($"Column{i + 1}", new Vector2(measures.ColumnX(i), measures.ColumnsY), "placeholder_column", measures);
            var layout = column.SceneObject.AddComponent<StackLayout>();
            layout.MarginalCardOffset = new Vector3(0f, -measures.ColumnCardStep, -0.01f);
            layout.SecondaryCollider = AddColumnTail(column, measures);
            column.DropGates.Gates.Add(column.SceneObject.AddComponent<SolitaireColumnDropGate>());
            var refresh = column.SceneObject.AddComponent<SolitaireColumnChangeHandler>();
            column.OnGroupChanged.AddPersistentListener(refresh, nameof(SolitaireColumnChangeHandler.Refresh));
            AddHighlight(column, layout, measures);
            columns.Add(column);
        }

        var setup = AddSetup(deck, columns);
        var boardReady = setup.SceneObject.AddComponent<SolitaireBoardReadyGate>();
        boardReady.Setup = setup;
        var moves = TableAidsBar.AddMoves(setup);
        AddDeckClick(deck, waste, boardReady, moves, measures);
        var newGame = AddMenuBar();
        var checkWin = TableShell.Add(newGame.Transform.Parent!, setup);
        var aids = TableAidsBar.Add(newGame.Transform.Parent!, moves, checkWin, newGame, deck, waste, columns, scorePiles, measures.CardScale);
        AddBoardReset(setup, deck, waste, columns, scorePiles, checkWin, moves, aids.Dealer);
        AddDeckSetup(deck, setup, boardReady, aids.Keeper, aids.AutoMove, measures);

        var fit = UnderseaStage.FitCamera(camera, measures.Bounds, backdrop: null, newGame.SceneObject, aids.Bar);
        fit.Columns = columns;
        fit.CardHalfHeight = measures.CardSize.Y / 2f;
        fit.HoldTopEdge = true;

        new SceneObject("Table State").AddComponent<TableStateSection>().Groups = [deck, waste, .. columns, .. scorePiles];
        SceneDressing.Add(camera);
    }

    private static void AddSystem()
    {
        var system = new SceneObject("System");
        UnderseaStage.AddDragController(system);
        system.AddComponent<AudioSource>();
        system.AddComponent<SoundManager>();
    }

    /// <summary>A pile: its drop area the size of a card, with the outline shown while it is empty.</summary>
    private static CardGroup AddPile(string name, Vector2 position, string outlineSprite, TableMeasures measures)
    {
        var pileObject = new SceneObject(name);
        pileObject.Transform.Position = new Vector3(position, 0f);
        pileObject.AddComponent<BoxCollider2D>().Size = measures.CardSize;
        var group = pileObject.AddComponent<CardGroup>();
        UnderseaStage.AddOutline(pileObject.Transform, Vector3.Zero, outlineSprite, measures.CardScale);
        return group;
    }

    private static void AddHighlight(CardGroup pile, StackLayout layout, TableMeasures measures)
    {
        var glow = new SceneObject($"{pile.SceneObject.Name} Highlight");
        // Larger than a card, so the glow still shows around the swollen card held over the pile.
        var scale = 1.2f * measures.CardScale;
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        glow.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("pile_highlight");
        var follow = glow.AddComponent<PileHighlight>();
        follow.Group = pile;
        follow.Layout = layout;
        glow.SetActive(false);
        pile.Hilight = glow;
    }

    /// <summary>A second drop area that follows a column's top card, so a long column takes drops at its far end.</summary>
    private static TriggerEnterRelay AddColumnTail(CardGroup column, TableMeasures measures)
    {
        var tail = new SceneObject($"{column.SceneObject.Name} Tail");
        tail.Transform.Position = column.Transform.Position + Vector3.UnitZ;
        tail.AddComponent<BoxCollider2D>().Size = measures.CardSize;
        var relay = tail.AddComponent<TriggerEnterRelay>();
        relay.Relay = column;
        return relay;
    }

    private static SolitaireSetup AddSetup(CardGroup deck, List<CardGroup> columns)
    {
        var setup = new SceneObject("Solitaire Setup").AddComponent<SolitaireSetup>();
        // Closed until the deck setup's chain has dealt or laid out the first game: a new game asked
        // for in the table's first frame would otherwise deal a second time over the first deal.
        setup.CanDoSetup = false;
        setup.Deck = deck;
        setup.Columns = columns;
        setup.ResetBoardEventChain = setup.SceneObject.AddComponent<EventChain>();
        return setup;
    }

    private static void AddDeckClick(CardGroup deck, CardGroup waste, SolitaireBoardReadyGate boardReady, TableMoves moves, TableMeasures measures)
    {
        var flip = new SceneObject("Turn To Waste", deck.Transform).AddComponent<CardTransferOperator>();
        flip.Transition = new GroupTransition { Source = deck, Destination = waste };
        flip.NumberToTransfer = 1;

        // Taking the waste from its top puts its first card back on top of the deck, so the deck turns in the same order again.
        var back = new SceneObject("Waste To Deck", deck.Transform).AddComponent<CardTransferOperator>();
        back.Transition = new GroupTransition { Source = waste, Destination = deck };
        back.GrabFrom = GroupTargetType.Last;
        back.NumberToTransfer = 52;

        var click = deck.SceneObject.AddComponent<SolitaireDeckClickHandler>();
        click.FlipHandler = flip;
        click.MoveToDeckHandler = back;
        click.ResetEventChain = [ChainStep.Call(back, nameof(CardTransferOperator.Activate))];
        // The click area lies in front of every card, so a card just turned, still gliding over the
        // deck to the waste, cannot take the next click on the deck.
        var clickArea = new SceneObject("Deck Click", deck.Transform);
        clickArea.Transform.LocalPosition = new Vector3(0f, 0f, DeckClickZ);
        clickArea.AddComponent<BoxCollider2D>().Size = measures.CardSize;
        var detector = clickArea.AddComponent<ClickDetector>();
        detector.ClickGates.Gates.Add(boardReady);
        detector.OnButtonClicked.AddPersistentListener(moves, nameof(TableMoves.BeginMove));
        detector.OnButtonClicked.AddPersistentListener(click, nameof(SolitaireDeckClickHandler.FlipOrReset));
    }

    private static void AddBoardReset(SolitaireSetup setup, CardGroup deck, CardGroup waste, List<CardGroup> columns, List<CardGroup> scorePiles, CheckWin checkWin, TableMoves moves, TableDealer dealer)
    {
        var gather = new SceneObject("Gather Into Deck", setup.Transform).AddComponent<ShuffleOperator>();
        gather.Deck = deck;
        gather.GroupsToShuffleIntoDeck = [waste, .. columns, .. scorePiles];
        deck.GetComponent<SolitaireDeckClickHandler>()!.ShuffleHandler = gather;

        setup.ResetBoardEventChain.Events.AddRange([
            ChainStep.Call(setup, nameof(SolitaireSetup.PreventReset)),
            ChainStep.Call(gather, nameof(ShuffleOperator.Activate), GatherSeconds),
            // Once the old cards are gathered in, the old win is forgotten, so the new deal can be won again.
            ChainStep.Call(checkWin, nameof(CheckWin.StartOver)),
            ChainStep.Call(moves, nameof(TableMoves.StartOver)),
            // The dealer opens the board again once the new cards are down.
            ChainStep.Call(dealer, nameof(TableDealer.Deal)),
        ]);
    }

    private static void AddDeckSetup(CardGroup deck, SolitaireSetup setup, SolitaireBoardReadyGate boardReady, GameKeeper keeper, SolitaireAutoMove autoMove, TableMeasures measures)
    {
        var deckSetup = new SceneObject("Deck Setup").AddComponent<DeckSetup>();
        deckSetup.CardTemplate = MakeCardTemplate(boardReady, autoMove, measures.CardScale);
        deckSetup.DeckDefinition = StandardDecks.Poker(CardArt.Sprites(measures.Faces));
        deckSetup.Deck = deck;
        deckSetup.OnSetupCompleteEventChain.AddRange([
            ChainStep.Call(setup, nameof(SolitaireSetup.PreventReset)),
            // A game saved in progress is laid out instead of a new deal; either way the board opens after.
            ChainStep.Call(keeper, nameof(GameKeeper.DealOrContinue)),
        ]);
    }

    /// <summary>A poker card that is dragged onto piles, while the board stands ready, and carries the cards lying on it.</summary>
    private static SceneObject MakeCardTemplate(SolitaireBoardReadyGate boardReady, SolitaireAutoMove autoMove, float scale)
    {
        var template = DraggableCard.CreatePoker(swell: 1.08f, scale);
        var detector = template.GetComponent<DragDetector>()!;
        detector.DragGates.Gates.Add(boardReady);
        var carry = template.AddComponent<SolitaireCardDragHandler>();
        detector.OnDragStart.AddPersistentListener(carry, nameof(SolitaireCardDragHandler.AttachChildren));
        template.AddComponent<SolitaireDoubleClick>().AutoMove = autoMove;
        return template;
    }

    private static UiButton AddMenuBar()
    {
        var canvas = UnderseaStage.AddCanvas(layoutWidth: 720f);
        var newGame = UnderseaStage.AddButton(canvas.Transform, "NewGame", "New game", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(170f, 52f));
        return newGame;
    }
}
