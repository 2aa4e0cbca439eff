using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Builds the memory game's card: a face-down card whose face shows the picture it is given, turned
/// face up by a click while it lies face down, and reporting to the game the moment it turns up.
/// </summary>
public static class MemoryCardTemplate
{
    public static SceneObject Create(Sprite? back, Vector2 size)
    {
        var template = CardTemplate.Create("MemoryCard", null, back, size);
        var card = template.GetComponent<Card>()!;
        var memoryCard = template.AddComponent<MemoryCard>();
        memoryCard.MySpriteRenderer = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).First(r => r.SceneObject.Name == CardTemplate.FaceImageName);
        var click = template.AddComponent<ClickDetector>();
        click.ClickGates.Gates.Add(template.AddComponent<FaceDownClickGate>());
        click.OnButtonClicked.AddPersistentListener(card, nameof(Card.SetFacing), true);
        card.OnFlipUp.AddPersistentListener(memoryCard, nameof(MemoryCard.OnFlippedUp));
        return template;
    }
}
