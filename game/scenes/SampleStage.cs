using System.Numerics;
using Tide;
using Undersea.Sound;
using Velmora;

namespace Undersea.Scenes;

/// <summary>What the sample games share: the stage they play on, the way back to the list of samples, turns and a wallet panel.</summary>
public static class SampleStage
{
    public static readonly Vector2 BackButtonSize = new(190f, 56f);

    /// <summary>
    /// The camera over the dimmed seabed, the system object with the drag controller (which every
    /// card group follows), and the canvas of <paramref name="layoutWidth"/> with the button back to
    /// the list of samples.
    /// </summary>
    public static SampleFrame Begin(float layoutWidth)
    {
        var camera = UnderseaStage.AddCamera(5f);
        var backdrop = UnderseaStage.AddSeabed(20f, new Color(0.45f, 0.55f, 0.65f));
        var system = new SceneObject("System");
        UnderseaStage.AddDragController(system);
        var canvas = UnderseaStage.AddCanvas(layoutWidth).Transform;
        return new SampleFrame(camera, backdrop, system, canvas, AddBackButton(canvas, "Samples", SamplesScene.Name));
    }

    /// <summary>What a game played in turns adds to the system object: sound, the group registry and the phase manager.</summary>
    public static (GroupRegistry Registry, PhaseManager Phases) AddTurnRules(SceneObject system)
    {
        system.AddComponent<AudioSource>();
        system.AddComponent<SoundManager>();
        return (system.AddComponent<GroupRegistry>(), system.AddComponent<PhaseManager>());
    }

    /// <summary>The button at the top-right corner that ends the phase; only the phases that list it enable it.</summary>
    public static UiButton AddEndTurnButton(Transform canvas, PhaseManager phases)
    {
        var button = UnderseaStage.AddButton(canvas, "End Turn", "End turn", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(190f, 56f));
        button.Interactable = false;
        button.OnClick.AddPersistentListener(phases, nameof(PhaseManager.NextPhase));
        phases.AllPhaseDependentButtons.Add(button);
        return button;
    }

    /// <summary>A button at the top-left corner that opens <paramref name="scene"/>.</summary>
    public static UiButton AddBackButton(Transform canvas, string label, string scene)
    {
        var button = ScreenWidgets.AddIconButton(canvas, "Back", label, "icon_previous", Vector2.Zero, new Vector2(16f, 16f), BackButtonSize).Button;
        var link = canvas.SceneObject.GetComponent<SceneLink>() ?? canvas.SceneObject.AddComponent<SceneLink>();
        button.OnClick.AddPersistentListener(link, nameof(SceneLink.Open), scene);
        return button;
    }

    /// <summary>A hand: the cards splayed face up on a flat arc over an area of <paramref name="size"/>, each one free to be picked up.</summary>
    public static CardGroup AddHand(Transform? parent, Vector3 localPosition, Vector2 size)
    {
        var hand = new SceneObject("Hand", parent);
        hand.Transform.LocalPosition = localPosition;
        hand.Transform.LocalScale = new Vector3(size, 1f);
        hand.AddComponent<BoxCollider2D>();
        var splay = hand.AddComponent<SplayLayout>();
        splay.ForcedFacing = CardFacing.FaceUp;
        splay.ForcedInteractability = GroupInteractability.Active;
        splay.ArcCenterOffset = new Vector2(0f, -10f);
        return hand.AddComponent<CardGroup>();
    }

    /// <summary>
    /// Makes a draggable card cost <paramref name="amount"/> of <paramref name="currency"/>: it can be
    /// picked up only when the current phase allows its drag and its player can pay, and pays once played.
    /// </summary>
    public static void AddPrice(SceneObject card, CurrencyScriptable currency, int amount)
    {
        var cost = card.AddComponent<CurrencyCost>();
        cost.Cost.Add(new CostWithLabel { Cost = new CurrencyQuantity { CurrencyType = currency, Amount = amount } });
        var detector = card.GetComponent<DragDetector>()!;
        detector.DragGates.Gates.Add(card.AddComponent<PhaseGateCardDragStart>());
        detector.DragGates.Gates.Add(card.AddComponent<CurrencyGate>());
        card.GetComponent<Card>()!.OnPlay.AddPersistentListener(cost, nameof(CurrencyCost.Activate));
    }

    /// <summary>
    /// The currency registry with one wallet holding <paramref name="amount"/> of <paramref name="currency"/>
    /// (also its most), and its panel at <paramref name="position"/> from the canvas's top-left: the
    /// current player's name and the wallet beside it.
    /// </summary>
    public static CurrencyRegistry AddWalletPanel(Transform canvas, CurrencyScriptable currency, int amount, Vector2 position)
    {
        var player = new SceneObject("Player Label", canvas);
        player.AddComponent<RectTransform>().Place(Vector2.Zero, position, new Vector2(140f, 44f));
        var label = player.AddComponent<UiText>();
        label.FontSize = 28f;
        label.Alignment = TextAnchor.MiddleLeft;

        var panel = new SceneObject("Wallet", canvas);
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, position + new Vector2(140f, 0f), new Vector2(140f, 44f));

        var template = SceneObject.CreateTemplate(currency.Name + " Display");
        template.AddComponent<RectTransform>().Stretch();
        var display = template.AddComponent<CurrencyUI>();
        var icon = new SceneObject("Icon", template.Transform);
        icon.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        display.Image = icon.AddComponent<UiImage>();
        var shown = new SceneObject("Amount", template.Transform);
        shown.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(90f, 44f));
        display.Text = shown.AddComponent<UiText>();
        display.Text.FontSize = 28f;
        display.Text.Alignment = TextAnchor.MiddleLeft;

        var wallets = new SceneObject("Currencies").AddComponent<CurrencyRegistry>();
        wallets.CurrentPlayerLabel = label;
        wallets.CurrencyDisplayParent = panel.Transform;
        wallets.CurrencyDisplayTemplate = template;
        wallets.PlayerWallets.Add(new CurrencyWallet
        {
            Currencies = [new CurrencyContainer { CurrencyType = currency, Amount = amount, HasMax = true, Max = amount }],
        });
        return wallets;
    }
}
