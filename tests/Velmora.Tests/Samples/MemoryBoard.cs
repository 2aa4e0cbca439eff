/*
 * Builds a small scene for the memory game and lets tests play it as a user would. The constructor
 * wires camera, texts, card template and slots to the game, then steps two frames, so the deal is
 * finished when a test first reads Cards. Click presses at a card's position and steps once more,
 * and Dispose clears the world, so the board belongs in a using declaration.
 */
using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Samples;

/// <summary>A memory game on a grid of slots, its cards turned by clicks through the pointer path.</summary>
internal sealed class MemoryBoard : IDisposable
{
    public MemoryBoard(int slots, int pictures)
    {
        Test.Build(_ =>
        {
            TestWorld.AddCamera(orthographicSize: 6f);
            var canvas = new SceneObject("Canvas");
            var ui = canvas.AddComponent<MemoryUI>();
            ui.MatchText = new SceneObject("Matches", canvas.Transform).AddComponent<UiText>();
            ui.TimerText = new SceneObject("Timer", canvas.Transform).AddComponent<UiText>();
            Game = new SceneObject("Memory").AddComponent<MemoryGame>();
            Game.MyUI = ui;
            Game.CardTemplate = MemoryCardTemplate.Create(null, null, CardTemplate.PokerSize);
            Game.MatchEffect = SceneObject.CreateTemplate("Match Effect");
            Game.MatchEffect.AddComponent<LifetimeDestructor>().Lifetime = 0.5f;
            Game.Sprites = [.. Enumerable.Range(0, pictures).Select(i => new Sprite("picture" + i, 1, 1, new byte[4]))];
            for (var i = 0; i < slots; i++)
            {
                var slot = new SceneObject("Slot" + i);
                // Four slots to a row, counted with integer division: slot 5 is column 1 of row 1
                // and lands at (-0.75, -0.2).
                slot.Transform.Position = new Vector3(i % 4 * 1.5f - 2.25f, i / 4 * 1.8f - 2f, 0f);
                slot.AddComponent<SlotLayout>();
                Game.Slots.Add(slot.AddComponent<CardGroup>());
            }
        });
        Test.Step(2);
    }

    public TestWorld Test { get; } = new();

    public MemoryGame Game { get; private set; } = null!;

    public List<MemoryCard> Cards => [.. Game.Slots.SelectMany(s => s.MountedCards).Select(c => c.GetComponent<MemoryCard>()!)];

    public UiText MatchText => Game.MyUI.MatchText;

    /// <summary>
    /// Groups by sprite, so with two cards to a picture First and Last are partners. A picture held
    /// by one card would pair that card with itself.
    /// </summary>
    public List<(MemoryCard, MemoryCard)> Pairs() =>
        [.. Cards.GroupBy(c => c.MySprite).Select(g => (g.First(), g.Last()))];

    public static bool IsFaceUp(MemoryCard card) => card.GetComponent<Card>()!.Facing == CardFacing.FaceUp;

    public void Click(MemoryCard card)
    {
        Test.ClickAt(card.Transform.Position);
        Test.Step();
    }

    public void Dispose() => Test.DestroyAll();
}
