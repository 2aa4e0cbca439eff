using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "CardsDemo": a tarot deck built by the deck setup and laid out as stacks, a splay and a grid,
/// with cards gliding between them, flipping and turning upside down (reversed, as tarot readers
/// say, which a picture shows far better than a pip card). A click holds a card up close.
/// </summary>
public static class CardsDemoScene
{
    public const string Name = "CardsDemo";

    /// <summary>What always shows (left, bottom, right, top): the two stacks, the grid, the splay and their captions.</summary>
    public static readonly Vector4 ViewBounds = new(-7.7f, -4.4f, 7.3f, 4.5f);

    public static void Build(Scene scene)
    {
        var camera = UnderseaStage.AddCamera(5f);
        UnderseaStage.FitCamera(camera, ViewBounds, UnderseaStage.AddSeabed(20f, new Color(0.45f, 0.55f, 0.65f)));
        new SceneObject("System").AddComponent<Dragging>().DragHomingStrategy = new ExponentialVector3SeekerScriptable();

        var deck = AddStack("Deck", new Vector3(-7f, 1.4f, 0f), CardFacing.FaceDown);
        UnderseaStage.AddCaption("Stack", new Vector3(-7f, 4.1f, 0f), 0.32f);
        var pile = AddStack("Pile", new Vector3(-7f, -2.9f, 0f), CardFacing.FaceUp);
        UnderseaStage.AddCaption("Stack", new Vector3(-7f, -1.45f, 0f), 0.32f);
        var board = AddGroup("Board", new Vector3(1.6f, 1.3f, 0f), new Vector3(11f, 5.6f, 1f));
        board.SceneObject.AddComponent<CardGridLayout>();
        UnderseaStage.AddCaption("Grid", new Vector3(1.6f, 4.1f, 0f), 0.32f);
        var hand = AddGroup("Hand", new Vector3(1.6f, -3.1f, 0f), new Vector3(10f, 1.68f, 1f));
        UnderseaStage.AddCaption("Splay", new Vector3(1.6f, -1.45f, 0f), 0.32f);
        var splay = hand.SceneObject.AddComponent<SplayLayout>();
        splay.ForcedFacing = CardFacing.FaceUp;
        splay.ArcCenterOffset = new Vector2(0f, -12f);

        var director = new SceneObject("Director").AddComponent<CardsDemoDirector>();
        director.Deck = deck;
        director.Hand = hand;
        director.Board = board;
        director.Pile = pile;

        var setup = new SceneObject("Deck Setup").AddComponent<DeckSetup>();
        setup.CardTemplate = MakeCardTemplate();
        setup.DeckDefinition = StandardDecks.Tarot(Resources.Load<Sprite>);
        setup.Deck = deck;
        setup.OnSetupCompleteEventChain.Add(ChainStep.Call(director, nameof(CardsDemoDirector.Deal)));
    }

    /// <summary>Tarot cards, reversed by shuffles and by the director, that come up close on a click and go back on the next.</summary>
    private static SceneObject MakeCardTemplate()
    {
        var template = CardTemplate.CreateTarot(Resources.Load<Sprite>(StandardDecks.TarotBack));
        var card = template.GetComponent<Card>()!;
        template.AddComponent<ClickDetector>().OnButtonClicked.AddPersistentListener(card, nameof(Card.ToggleFocus));
        var faceCollider = card.FaceHoming.SceneObject.AddComponent<BoxCollider2D>();
        faceCollider.Size = CardTemplate.TarotSize;
        faceCollider.IsTrigger = true;
        var closeUp = template.AddComponent<CloseUpFaceTarget>();
        closeUp.Card = card;
        closeUp.FaceCollider = faceCollider;
        return template;
    }

    private static CardGroup AddStack(string name, Vector3 position, CardFacing facing)
    {
        var group = AddGroup(name, position, Vector3.One);
        group.GetComponent<BoxCollider2D>()!.Size = CardTemplate.TarotSize;
        group.SceneObject.AddComponent<StackLayout>().ForcedFacing = facing;
        UnderseaStage.AddOutline(group.Transform, Vector3.Zero);
        return group;
    }

    /// <summary>A group object whose trigger covers its area; the caller adds the layout.</summary>
    private static CardGroup AddGroup(string name, Vector3 position, Vector3 size)
    {
        var groupObject = new SceneObject(name);
        groupObject.Transform.Position = position;
        groupObject.Transform.LocalScale = size;
        groupObject.AddComponent<BoxCollider2D>();
        return groupObject.AddComponent<CardGroup>();
    }
}
