using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "Tarot": the tarot deck beside three spreads, one shown at a time with its name, its key and a
/// number on each position. "Deal" sends the next card on its swinging flight to the next free
/// position; "Previous" and "Next" change the spread, gathering the cards back and shuffling.
/// </summary>
public static class TarotScene
{
    public const string Name = "Tarot";

    public static readonly Vector3 DeckAt = new(-6.2f, 0f, 0f);

    /// <summary>What always shows (left, bottom, right, top): the deck and every spread's positions with their numbers.</summary>
    public static readonly Vector4 ViewBounds = new(-6.8f, -3.6f, 5.8f, 3.9f);

    public static void Build(Scene scene)
    {
        var stage = SampleStage.Begin(layoutWidth: 900f);
        var canvas = stage.Canvas;
        var manager = new SceneObject("Spreads").AddComponent<SpreadManager>();
        manager.SpreadLabel = ScreenWidgets.AddText(canvas, "Spread Name", "", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(440f, 56f), 38f);
        manager.Key = ScreenWidgets.AddText(canvas, "Spread Key", "", new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(880f, 40f), 24f, new Color(0.85f, 0.93f, 1f));
        var buttonSize = new Vector2(180f, 56f);
        var previous = ScreenWidgets.AddIconButton(canvas, "Previous", "Previous", "icon_previous", new Vector2(0.5f, 1f), new Vector2(-200f, -16f), buttonSize).Button;
        var deal = UnderseaStage.AddButton(canvas, "Deal", "Deal", new Vector2(0.5f, 1f), new Vector2(0f, -16f), buttonSize);
        var next = ScreenWidgets.AddIconButton(canvas, "Next", "Next", "icon_next", new Vector2(0.5f, 1f), new Vector2(200f, -16f), buttonSize).Button;
        previous.OnClick.AddPersistentListener(manager, nameof(SpreadManager.PreviousSpread));
        deal.OnClick.AddPersistentListener(manager, nameof(SpreadManager.DealNextCard));
        next.OnClick.AddPersistentListener(manager, nameof(SpreadManager.NextSpread));
        UnderseaStage.FitCamera(stage.Camera, ViewBounds, stage.Backdrop, stage.Back.SceneObject, manager.SpreadLabel.SceneObject, manager.Key.SceneObject, deal.SceneObject);

        manager.Deck = AddDeck();
        manager.SpreadOrderLabelTemplate = MakeOrderLabel();
        manager.Spreads =
        [
            Spread("Past, Present, Future", "1 the past   2 the present   3 the future", new(-2.4f, 0f), new(0f, 0f), new(2.4f, 0f)),
            Spread("The Cross", "1 the heart of it   2 what crosses it   3 its root   4 what is passing   5 what is coming", new(0f, 0f), new(0f, 2.1f), new(0f, -2.1f), new(-2.4f, 0f), new(2.4f, 0f)),
            Spread("The Horseshoe", "1 the past  2 the present  3 what is hidden  4 obstacles  5 others  6 advice  7 the outcome", new(-4.2f, -1.1f), new(-2.9f, 0.9f), new(-1.4f, 2.1f), new(0f, 2.4f), new(1.4f, 2.1f), new(2.9f, 0.9f), new(4.2f, -1.1f)),
        ];

        var setup = new SceneObject("Deck Setup").AddComponent<DeckSetup>();
        setup.CardTemplate = CardTemplate.CreateTarot(Resources.Load<Sprite>(StandardDecks.TarotBack));
        setup.DeckDefinition = StandardDecks.Tarot(Resources.Load<Sprite>);
        setup.Deck = manager.Deck;
    }

    private static CardGroup AddDeck()
    {
        var deck = new SceneObject("Deck");
        deck.Transform.Position = DeckAt;
        var layout = deck.AddComponent<StackLayout>();
        layout.ForcedFacing = CardFacing.FaceDown;
        layout.MarginalCardOffset = new Vector3(0.003f, 0.003f, -0.01f);
        UnderseaStage.AddOutline(deck.Transform, Vector3.Zero);
        UnderseaStage.AddCaption("Deck", DeckAt + new Vector3(0f, 1.25f, 0f), 0.3f);
        return deck.AddComponent<CardGroup>();
    }

    /// <summary>A spread whose positions lie at the given points of the table, right of the deck.</summary>
    private static TarotSpread Spread(string name, string key, params Vector2[] points)
    {
        var spread = new TarotSpread { Name = name, Instructions = key };
        for (var i = 0; i < points.Length; i++)
        {
            var slot = new SceneObject($"{name} {i + 1}");
            slot.Transform.Position = new Vector3(points[i].X + 0.6f, points[i].Y - 0.1f, 0f);
            var layout = slot.AddComponent<SlotLayout>();
            layout.CardLimit = 1;
            layout.ForcedFacing = CardFacing.FaceUp;
            UnderseaStage.AddOutline(slot.Transform, Vector3.Zero);
            spread.Slots.Add(slot.AddComponent<CardGroup>());
        }
        return spread;
    }

    /// <summary>The position number, at a slot's lower left corner, clear of the card that lands there.</summary>
    private static SceneObject MakeOrderLabel()
    {
        var label = SceneObject.CreateTemplate("Order");
        label.Transform.LocalPosition = new Vector3(-0.68f, -0.7f, -0.2f);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.32f;
        text.Color = new Color(0.95f, 0.88f, 0.6f);
        return label;
    }
}
