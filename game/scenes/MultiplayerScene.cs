/*
 * Builds one complete player's board by hand, then gives it to MultiplayerBoardSetup as the
 * pattern for the other players. Hand, table, caption and camera points are all children of
 * "Board", so they belong to what is copied, while the wallet, the buttons and the turn rules sit
 * outside it. The single phase describes player one's turn, and a by-name transition adds the
 * moves between players. Neither the deal nor the board setup runs on its own start;
 * MultiplayerTable holds the board setup and receives the player count buttons' calls.
 */
using System.Numerics;
using Tide;
using Undersea.Progress;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "Multiplayer": one player's board (a hand of four aces and a table) copied for two to four
/// players round a circle. Players take turns; in a turn a card goes from the player's hand onto
/// their own table or any other player's, for a pearl, and the wallet panel shows whose turn it is.
/// The buttons at the bottom change the number of players and set the table up again.
/// </summary>
public static class MultiplayerScene
{
    public const string Name = "Multiplayer";

    public const int PearlsPerTurn = 3;
    public const int TableSlots = 5;
    public const float SlotSpacing = 1.15f;

    /// <summary>
    /// In world units the hand centre ends up at y -3.3 and the table row at y -1.5, since both
    /// offsets below are relative to this point.
    /// </summary>
    public static readonly Vector3 BoardAt = new(0f, -3f, 0f);
    public static readonly Vector3 HandOnBoard = new(0f, -0.3f, 0f);
    /// <summary>
    /// The table's origin is its first slot, not its middle: with five slots 1.15 apart, x starts
    /// at -2.3 and the last slot falls at 2.3, which centres the row on the board.
    /// </summary>
    public static readonly Vector3 TableOnBoard = new(-(TableSlots - 1) * SlotSpacing / 2f, 1.5f, 0f);

    public const string TurnName = "Player 1 Turn";

    public static void Build(Scene scene)
    {
        var stage = SampleStage.Begin(layoutWidth: 900f);
        var (system, canvas) = (stage.System, stage.Canvas);
        var (registry, phases) = SampleStage.AddTurnRules(system);
        var pearls = new CurrencyScriptable("Pearls") { Sprite = Resources.Load<Sprite>("bubble_small") };
        SampleStage.AddWalletPanel(canvas, pearls, PearlsPerTurn, new Vector2(230f, 22f));
        var endTurn = SampleStage.AddEndTurnButton(canvas, phases);

        var table = system.AddComponent<MultiplayerTable>();
        var fewer = UnderseaStage.AddButton(canvas, "Fewer Players", "Fewer", new Vector2(0.5f, 1f), new Vector2(-210f, -16f), new Vector2(170f, 56f));
        fewer.OnClick.AddPersistentListener(table, nameof(MultiplayerTable.ChangePlayerCount), -1);
        table.CountText = ScreenWidgets.AddText(canvas, "Player Count", "", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(220f, 56f), 30f);
        var more = UnderseaStage.AddButton(canvas, "More Players", "More", new Vector2(0.5f, 1f), new Vector2(210f, -16f), new Vector2(170f, 56f));
        more.OnClick.AddPersistentListener(table, nameof(MultiplayerTable.ChangePlayerCount), 1);
        // The view area is left at zero because it depends on how many boards stand round the
        // circle; the table component keeps the returned fit for that.
        table.Fit = UnderseaStage.FitCamera(stage.Camera, Vector4.Zero, stage.Backdrop, stage.Back.SceneObject, endTurn.SceneObject, more.SceneObject);

        var board = new SceneObject("Board");
        board.Transform.Position = BoardAt;
        var hand = SampleStage.AddHand(board.Transform, HandOnBoard, new Vector2(4.4f, 1.5f));
        var tableGroup = AddTable(board.Transform);
        var caption = new SceneObject(MultiplayerTable.CaptionName, board.Transform);
        caption.Transform.LocalPosition = new Vector3(0f, -1.45f, 0f);
        var text = caption.AddComponent<TextMesh>();
        text.CharacterSize = 0.42f;
        text.Color = new Color(0.85f, 0.93f, 1f);
        // Both points stay at the board's own origin, and as its children they follow wherever a
        // board is placed.
        var cameraPoint = new SceneObject("Camera Point", board.Transform).Transform;
        var presentation = new SceneObject("Presentation Point", board.Transform).Transform;
        // These role names are what the player-to-player transition below refers to.
        // GroupName.Board means the table's card group, not the "Board" object that holds
        // everything.
        registry.Groups.Add(new GroupRegistry.NamedGroup { Name = GroupName.Hand, Group = hand });
        registry.Groups.Add(new GroupRegistry.NamedGroup { Name = GroupName.Board, Group = tableGroup });

        var refill = system.AddComponent<CurrencyRefillOperator>();
        refill.CurrenciesToRefill.Add(pearls);
        // The phase covers a drag from the hand to the player's own table only. Its start chain
        // refills the pearls, so each turn begins with a full purse whatever was spent before.
        phases.Phases.Add(new Phase
        {
            Name = TurnName,
            CameraPosition = cameraPoint,
            CardPresentationPosition = presentation,
            ActiveButtons = [endTurn],
            ValidDrags = [new DragTransition { Source = hand, Destination = tableGroup, DragAction = DragAction.Mount }],
            OnPhaseStartEventChain = [ChainStep.Call(refill, nameof(CurrencyOperator.Activate))],
        });

        var deal = new SceneObject("Hands Setup").AddComponent<GroupSetup>();
        deal.RunOnStart = false;
        // One entry of one card per suit gives the hand its four aces, each from a template of its
        // own.
        foreach (var suit in new[] { PokerSuit.Spades, PokerSuit.Hearts, PokerSuit.Clubs, PokerSuit.Diamonds })
            deal.GroupPopulationList.Add(new() { Group = hand, CardTemplate = MakeAce(suit, pearls), CardCount = 1 });

        var boards = system.AddComponent<MultiplayerBoardSetup>();
        boards.RunOnStart = false;
        boards.PlayerBoard = board;
        boards.PlayerCount = 3;
        // PhaseIndex 0 is the turn phase added above, so this index must change if another phase
        // is put before it. Together with that phase's ValidDrags it lets an ace go to the owner's
        // table or to an opponent's.
        boards.PlayerToPlayerInteractions.Add(new GroupTransitionByName
        {
            PhaseIndex = 0,
            Source = GroupName.Hand,
            Destination = GroupName.Board,
            DragAction = DragAction.Mount,
            Mode = PvpMode.PlayerToEnemy,
        });
        table.Boards = boards;
    }

    /// <summary>An ace that may be picked up only in its owner's turn and with a pearl to pay when it lands.</summary>
    private static SceneObject MakeAce(PokerSuit suit, CurrencyScriptable pearls)
    {
        // The rank 1 is the ace, both in the card's name and in the face picture chosen from the
        // current card look.
        var face = StandardDecks.PokerFaceName(suit, 1);
        var template = DraggableCard.MakeDraggable(
            CardTemplate.Create(face, Resources.Load<Sprite>(CardLook.Faces(World.Current).FaceName(suit, 1)), Resources.Load<Sprite>(StandardDecks.PokerBack), CardTemplate.PokerSize),
            swell: 1.1f,
            DragAction.Mount);
        SampleStage.AddPrice(template, pearls, 1);
        return template;
    }

    /// <summary>Five places in a row that light up while the held card may be laid there.</summary>
    private static CardGroup AddTable(Transform board)
    {
        var table = new SceneObject("Table", board);
        table.Transform.LocalPosition = TableOnBoard;
        var area = table.AddComponent<BoxCollider2D>();
        // The drop area is 5 x 1.15 + 0.2 = 5.95 wide. Its centre is shifted 2.3 to the right
        // because the origin is the first slot, so it reaches from -0.675 to 5.275 and covers all
        // five places.
        area.Size = new Vector2(TableSlots * SlotSpacing + 0.2f, 1.7f);
        area.Offset = new Vector2((TableSlots - 1) * SlotSpacing / 2f, 0f);
        var layout = table.AddComponent<StackLayout>();
        // Each further card lies one slot to the right and 0.01 nearer the camera; the fifth is at
        // x 4.6, z -0.04.
        layout.MarginalCardOffset = new Vector3(SlotSpacing, 0f, -0.01f);
        layout.ForcedFacing = CardFacing.FaceUp;
        // Cards laid here no longer take the pointer, so a played ace stays on the table.
        layout.ForcedInteractability = GroupInteractability.Inactive;
        layout.CardLimit = TableSlots;
        var glow = new SceneObject("Table Highlight", table.Transform);
        for (var i = 0; i < TableSlots; i++)
        {
            var place = new Vector3(i * SlotSpacing, 0f, 0f);
            UnderseaStage.AddOutline(table.Transform, place);
            var slotGlow = new SceneObject("Slot Glow", glow.Transform);
            // Slightly positive z puts the glow behind the cards, which start at z 0.
            slotGlow.Transform.LocalPosition = place + new Vector3(0f, 0f, 0.02f);
            slotGlow.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("pile_highlight");
        }
        glow.SetActive(false);
        var group = table.AddComponent<CardGroup>();
        group.Hilight = glow;
        group.DropGates.Gates.Add(table.AddComponent<PhaseGateCardDrop>());
        return group;
    }
}
