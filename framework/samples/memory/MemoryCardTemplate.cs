using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Builds the memory game's card: a face-down card whose face carries the picture it is given,
/// turned face up by a click while it lies face down, and reporting to the game the moment it turns up.
/// </summary>
public static class MemoryCardTemplate
{
    /// <summary>A card of <paramref name="size"/> showing <paramref name="face"/> under its picture, drawn at <paramref name="pictureScale"/>.</summary>
    public static SceneObject Create(Sprite? face, Sprite? back, Vector2 size, float pictureScale = 1f)
    {
        var template = CardTemplate.Create("MemoryCard", face, back, size);
        var card = template.GetComponent<Card>()!;
        var faceImage = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).First(r => r.SceneObject.Name == CardTemplate.FaceImageName);
        var picture = new SceneObject("Picture", faceImage.Transform);
        // Just in front of the face, so it turns away with it.
        picture.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
        picture.Transform.LocalScale = new Vector3(pictureScale);
        var memoryCard = template.AddComponent<MemoryCard>();
        memoryCard.MySpriteRenderer = picture.AddComponent<SpriteRenderer>();
        memoryCard.MySpriteRenderer.OneSided = true;
        var click = template.AddComponent<ClickDetector>();
        click.ClickGates.Gates.Add(template.AddComponent<FaceDownClickGate>());
        click.OnButtonClicked.AddPersistentListener(card, nameof(Card.SetFacing), true);
        card.OnFlipUp.AddPersistentListener(memoryCard, nameof(MemoryCard.OnFlippedUp));
        return template;
    }
}
