using System.Numerics;
using Tide;
using Undersea.Content;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// "Memory": twelve face-down cards in a grid of slots, two of each of six treasures. A click turns a
/// card; a pair stays up with a sparkle, a mismatch turns back after a second. The counter and the
/// timer run along the top; "New game" deals again.
/// </summary>
public static class MemoryScene
{
    public const string Name = "Memory";

    public const int Columns = 4;
    public const int Rows = 3;
    public static readonly Vector2 SlotSpacing = new(1.35f, 1.75f);

    /// <summary>What always shows (left, bottom, right, top): the grid of cards.</summary>
    public static readonly Vector4 ViewBounds = new(-2.6f, -2.5f, 2.6f, 2.5f);

    public static void Build(Scene scene)
    {
        var stage = SampleStage.Begin(layoutWidth: 760f);
        var canvas = stage.Canvas;
        var ui = canvas.SceneObject.AddComponent<MemoryUI>();
        ui.MatchText = ScreenWidgets.AddText(canvas, "Matches", "", new Vector2(0.5f, 0f), new Vector2(-110f, 16f), new Vector2(200f, 56f), 30f);
        ui.TimerText = ScreenWidgets.AddText(canvas, "Timer", "Time: 0", new Vector2(0.5f, 0f), new Vector2(110f, 16f), new Vector2(200f, 56f), 30f);
        var restart = UnderseaStage.AddButton(canvas, "New Game", "New game", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(190f, 56f));
        UnderseaStage.FitCamera(stage.Camera, ViewBounds, stage.Backdrop, stage.Back.SceneObject, ui.MatchText.SceneObject, restart.SceneObject);

        var game = new SceneObject("Memory").AddComponent<MemoryGame>();
        game.MyUI = ui;
        restart.OnClick.AddPersistentListener(game, nameof(MemoryGame.Restart));
        game.CardTemplate = MemoryCardTemplate.Create(Resources.Load<Sprite>(CardArt.BlankFace), Resources.Load<Sprite>("card_back_2"), CardTemplate.PokerSize, pictureScale: 0.34f);
        game.MatchEffect = MakeMatchEffect();
        game.Sprites = [.. Enumerable.Range(0, TreasureArt.Count).Select(i => Resources.Load<Sprite>(TreasureArt.Name(i))!)];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
                game.Slots.Add(AddSlot(row, column));
        }
    }

    private static CardGroup AddSlot(int row, int column)
    {
        var slot = new SceneObject($"Slot {row * Columns + column + 1}");
        slot.Transform.Position = new Vector3((column - (Columns - 1) / 2f) * SlotSpacing.X, ((Rows - 1) / 2f - row) * SlotSpacing.Y, 0f);
        slot.AddComponent<SlotLayout>().CardLimit = 1;
        UnderseaStage.AddOutline(slot.Transform, Vector3.Zero);
        return slot.AddComponent<CardGroup>();
    }

    /// <summary>A sparkle in front of a found card, gone after a moment.</summary>
    private static SceneObject MakeMatchEffect()
    {
        var effect = SceneObject.CreateTemplate("Match Effect");
        effect.Transform.LocalScale = new Vector3(0.8f);
        effect.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("match_effect");
        effect.AddComponent<LifetimeDestructor>().Lifetime = 0.9f;
        return effect;
    }
}
