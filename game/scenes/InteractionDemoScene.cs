using System.Numerics;
using Tide;
using Undersea.Content;
using Undersea.Progress;
using Undersea.Screens;
using Undersea.Sound;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "InteractionDemo": the framework's drag path on a small table. Two phases take turns: in "Play"
/// a card goes from the hand to the board (it lands where it is dropped among the board's cards), in
/// "Clear" from the board to the discard pile. Every move costs a pearl, and each phase refills the
/// pearls to three, so a card cannot be picked up once they are spent. Piles light up while they
/// would take the dragged card; a card dropped anywhere else glides back. "Play" draws a card.
/// </summary>
public static class InteractionDemoScene
{
    public const string Name = "InteractionDemo";

    public const int BoardSlots = 5;
    public const float SlotSpacing = 1.3f;
    public const int PearlsPerPhase = 3;

    public static readonly Vector3 DeckAt = new(-7f, 2.3f, 0f);
    public static readonly Vector3 DiscardAt = new(7f, 2.3f, 0f);
    public static readonly Vector3 BoardAt = new(-(BoardSlots - 1) * SlotSpacing / 2f, 1.2f, 0f);
    public static readonly Vector3 HandAt = new(0f, -3f, 0f);

    /// <summary>What always shows (left, bottom, right, top): the deck, the board, the discard pile, the hand and their captions.</summary>
    public static readonly Vector4 ViewBounds = new(-7.7f, -4.1f, 7.7f, 3.8f);

    public const string PlayHint = "Play: drag a card from your hand onto the board";
    public const string ClearHint = "Clear: drag a card from the board onto the discard pile";

    public static void Build(Scene scene)
    {
        var camera = UnderseaStage.AddCamera(5f);
        var backdrop = UnderseaStage.AddSeabed(20f, new Color(0.45f, 0.55f, 0.65f));
        var system = new SceneObject("System");
        UnderseaStage.AddDragController(system);
        var (registry, phases) = SampleStage.AddTurnRules(system);

        var deck = AddPile("Deck", DeckAt, CardFacing.FaceDown);
        deck.GetComponent<StackLayout>()!.ForcedInteractability = GroupInteractability.Inactive;
        deck.DropGates.Gates.Add(deck.SceneObject.AddComponent<BlockAllDrops>());
        var discard = AddPile("Discard", DiscardAt, CardFacing.FaceUp);
        discard.GetComponent<StackLayout>()!.ForcedInteractability = GroupInteractability.Inactive;
        discard.Hilight = AddGlow("Discard Highlight", DiscardAt);
        // The card swells over the pile it is held above, so this glow must reach beyond it.
        discard.Hilight.Transform.LocalScale = new Vector3(1.2f);
        discard.Hilight.SetActive(false);
        var board = AddBoard();
        var hand = AddHand();
        foreach (var group in new[] { discard, board, hand })
            group.DropGates.Gates.Add(group.SceneObject.AddComponent<PhaseGateCardDrop>());
        Register(registry, deck, GroupName.Deck);
        Register(registry, discard, GroupName.Discard);
        Register(registry, board, GroupName.Board);
        Register(registry, hand, GroupName.Hand);

        var pearls = new CurrencyScriptable("Pearls") { Sprite = Resources.Load<Sprite>("bubble_small") };
        var canvas = AddWalletPanel(pearls);
        var endPhase = AddEndPhaseButton(canvas, phases);
        var hint = AddHint(canvas);
        UnderseaStage.FitCamera(camera, ViewBounds, backdrop, canvas.Children.Select(element => element.SceneObject));

        var refill = system.AddComponent<CurrencyRefillOperator>();
        refill.CurrenciesToRefill.Add(pearls);
        var draw = AddTransfer("Draw", deck, hand);
        phases.AllPhaseDependentButtons.Add(endPhase);
        phases.Phases.Add(new Phase
        {
            Name = "Play",
            ActiveButtons = [endPhase],
            ValidDrags = [new DragTransition { Source = hand, Destination = board, DragAction = DragAction.Mount }],
            OnPhaseStartEventChain = [ChainStep.Call(refill, nameof(CurrencyOperator.Activate)), ChainStep.Call(draw, nameof(Activatable.Activate))],
        });
        phases.Phases.Add(new Phase
        {
            Name = "Clear",
            ActiveButtons = [endPhase],
            ValidDrags = [new DragTransition { Source = board, Destination = discard, DragAction = DragAction.Mount }],
            OnPhaseStartEventChain = [ChainStep.Call(refill, nameof(CurrencyOperator.Activate))],
        });

        var hints = system.AddComponent<PhaseConditional>();
        hints.Responses.Add(Hint("Play", hint, PlayHint));
        hints.Responses.Add(Hint("Clear", hint, ClearHint));
        system.AddComponent<PhaseChangeDetector>().OnPhaseChange.AddPersistentListener(hints, nameof(Activatable.Activate));

        var setup = new SceneObject("Deck Setup").AddComponent<DeckSetup>();
        setup.CardTemplate = MakeCardTemplate(pearls);
        setup.DeckDefinition = StandardDecks.Poker(CardArt.Sprites(CardLook.Faces(World.Current)));
        setup.Deck = deck;
        var deal = AddTransfer("Deal", deck, hand);
        for (var i = 0; i < 5; i++)
            setup.OnSetupCompleteEventChain.Add(ChainStep.Call(deal, nameof(Activatable.Activate), i == 0 ? 0.6f : 0.15f));

        new SceneObject("Table State").AddComponent<TableStateSection>().Groups = [deck, hand, board, discard];
    }

    /// <summary>A poker card that asks the phase and the pearls before it may be picked up, and pays a pearl when it lands.</summary>
    private static SceneObject MakeCardTemplate(CurrencyScriptable pearls)
    {
        var template = DraggableCard.CreatePoker(swell: 1.1f);
        SampleStage.AddPrice(template, pearls, 1);
        return template;
    }

    private static CardGroup AddPile(string name, Vector3 position, CardFacing facing)
    {
        var pile = new SceneObject(name);
        pile.Transform.Position = position;
        pile.AddComponent<BoxCollider2D>().Size = CardTemplate.PokerSize;
        var layout = pile.AddComponent<StackLayout>();
        layout.MarginalCardOffset = new Vector3(0.004f, 0.004f, -0.01f);
        layout.ForcedFacing = facing;
        UnderseaStage.AddOutline(pile.Transform, Vector3.Zero);
        UnderseaStage.AddCaption(name, position + new Vector3(0f, 1.05f, 0f), 0.3f);
        return pile.AddComponent<CardGroup>();
    }

    /// <summary>Five slots in a row; a dropped card goes in just where it lands among the others.</summary>
    private static CardGroup AddBoard()
    {
        var board = new SceneObject("Board");
        board.Transform.Position = BoardAt;
        var area = board.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(BoardSlots * SlotSpacing + 0.3f, 2f);
        area.Offset = new Vector2((BoardSlots - 1) * SlotSpacing / 2f, 0f);
        var layout = board.AddComponent<StackLayout>();
        layout.MarginalCardOffset = new Vector3(SlotSpacing, 0f, -0.01f);
        layout.ForcedFacing = CardFacing.FaceUp;
        layout.ForcedInteractability = GroupInteractability.Active;
        layout.CardLimit = BoardSlots;
        layout.DragMountingMode = MountingMode.Closest;
        var glows = new SceneObject("Board Highlight");
        for (var i = 0; i < BoardSlots; i++)
        {
            var slot = BoardAt + new Vector3(i * SlotSpacing, 0f, 0f);
            UnderseaStage.AddOutline(board.Transform, slot - BoardAt);
            AddGlow("Slot Glow", slot).Transform.SetParent(glows.Transform);
        }
        glows.SetActive(false);
        UnderseaStage.AddCaption("Board", BoardAt + new Vector3((BoardSlots - 1) * SlotSpacing / 2f, 1.05f, 0f), 0.3f);
        var group = board.AddComponent<CardGroup>();
        group.Hilight = glows;
        return group;
    }

    private static CardGroup AddHand()
    {
        var hand = new SceneObject("Hand");
        hand.Transform.Position = HandAt;
        hand.Transform.LocalScale = new Vector3(8f, 1.6f, 1f);
        hand.AddComponent<BoxCollider2D>();
        var splay = hand.AddComponent<SplayLayout>();
        splay.ForcedFacing = CardFacing.FaceUp;
        // Cards come from the deck with their pointer areas off; here they are picked up again.
        splay.ForcedInteractability = GroupInteractability.Active;
        splay.ArcCenterOffset = new Vector2(0f, -10f);
        UnderseaStage.AddCaption("Hand", HandAt + new Vector3(0f, 1.25f, 0f), 0.3f);
        return hand.AddComponent<CardGroup>();
    }

    /// <summary>A glow around one card's place, behind the cards and in front of the outline.</summary>
    private static SceneObject AddGlow(string name, Vector3 position)
    {
        var glow = new SceneObject(name);
        glow.Transform.Position = position + new Vector3(0f, 0f, 0.02f);
        glow.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("pile_highlight");
        return glow;
    }

    /// <summary>The canvas with the current player's label and the pearl display beside it.</summary>
    private static Transform AddWalletPanel(CurrencyScriptable pearls)
    {
        var canvas = UnderseaStage.AddCanvas(layoutWidth: 760f).Transform;
        SampleStage.AddWalletPanel(canvas, pearls, PearlsPerPhase, new Vector2(20f, 16f));
        return canvas;
    }

    private static UiButton AddEndPhaseButton(Transform canvas, PhaseManager phases)
    {
        var button = UnderseaStage.AddButton(canvas, "End Phase", "End phase", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(190f, 52f));
        button.Interactable = false;
        button.OnClick.AddPersistentListener(phases, nameof(PhaseManager.NextPhase));
        return button;
    }

    private static InteractionDemoCaption AddHint(Transform canvas)
    {
        var hint = new SceneObject("Phase Hint", canvas);
        // Along the bottom edge, so the top row keeps room for the player, the pearls and the button in narrow windows.
        hint.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(720f, 40f));
        var caption = hint.AddComponent<InteractionDemoCaption>();
        caption.Text = hint.AddComponent<UiText>();
        caption.Text.FontSize = 26f;
        caption.Text.Text = PlayHint;
        return caption;
    }

    private static StringActionKvp Hint(string phase, InteractionDemoCaption caption, string text)
    {
        var response = new StringActionKvp { Key = phase };
        response.Value.AddPersistentListener(caption, nameof(InteractionDemoCaption.Show), text);
        return response;
    }

    private static CardTransferOperator AddTransfer(string name, CardGroup from, CardGroup to)
    {
        var transfer = new SceneObject(name, from.Transform).AddComponent<CardTransferOperator>();
        transfer.Transition = new GroupTransition { Source = from, Destination = to };
        return transfer;
    }

    private static void Register(GroupRegistry registry, CardGroup group, GroupName role) =>
        registry.Groups.Add(new GroupRegistry.NamedGroup { Name = role, Group = group });
}
