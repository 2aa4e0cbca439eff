using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Builds card templates, objects outside every scene that decks and groups copy. The body carries
/// the card, its three seekers, a trigger collider of the card's size and the flip animator; a face
/// child carries the three seekers that focus moves; under it the flip pivot turns a child that is
/// rolled when the card lies upside down, holding the face and the back as two quads back to back.
/// </summary>
public static class CardTemplate
{
    /// <summary>Size of a poker card in world units (250 × 350 pixels at 250 per unit).</summary>
    public static readonly Vector2 PokerSize = new(1f, 1.4f);

    /// <summary>Size of a tarot card in world units (250 × 420 pixels at 250 per unit).</summary>
    public static readonly Vector2 TarotSize = new(1f, 1.68f);

    /// <summary>The name of the object under a card that draws its face.</summary>
    public const string FaceImageName = "FaceImage";

    /// <summary>Half the gap between the face and the back quads, so neither shows through the other.</summary>
    private const float SideOffset = 0.001f;

    /// <summary>A card that shows <paramref name="face"/> and <paramref name="back"/> and has no card setup.</summary>
    public static SceneObject Create(string name, Sprite? face, Sprite? back, Vector2 size, bool faceUp = false) =>
        Build(name, face, back, size, faceUp).Root;

    /// <summary>
    /// A face-down poker card whose <see cref="PokerCard"/> shows what its definition says, drawn
    /// <paramref name="scale"/> times the size of its pictures.
    /// </summary>
    public static SceneObject CreatePoker(Sprite? back, string name = "Card", float scale = 1f)
    {
        var parts = Build(name, null, back, PokerSize * scale, false, scale);
        var setup = parts.Root.AddComponent<PokerCard>();
        setup.Image = parts.Face;
        setup.BackImage = parts.Back;
        return parts.Root;
    }

    /// <summary>A face-down tarot card that may lie upside down (reversed), set up by its <see cref="TarotCard"/>.</summary>
    public static SceneObject CreateTarot(Sprite? back, string name = "TarotCard")
    {
        var parts = Build(name, null, back, TarotSize, false);
        parts.Root.AddComponent<TarotCard>().Image = parts.Face;
        parts.Root.GetComponent<Card>()!.CanBeUpsideDown = true;
        return parts.Root;
    }

    /// <param name="artScale">How much larger than its pictures the card is drawn; its size is then theirs scaled by it.</param>
    private static (SceneObject Root, SpriteRenderer Face, SpriteRenderer Back) Build(string name, Sprite? face, Sprite? back, Vector2 size, bool faceUp, float artScale = 1f)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<Homing>();
        root.AddComponent<Turning>();
        root.AddComponent<Scaling>();
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.IsTrigger = true;

        var faceObject = new SceneObject("Face", root.Transform);
        var pivot = new SceneObject("Flip", faceObject.Transform);
        var art = new SceneObject("Art", pivot.Transform);
        // The seekers scale the card's body and face; the art's own scale is left to the size of the card.
        art.Transform.LocalScale = new Vector3(artScale, artScale, 1f);
        var faceImage = new SceneObject(FaceImageName, art.Transform);
        faceImage.Transform.LocalPosition = new Vector3(0f, 0f, -SideOffset);
        var faceRenderer = faceImage.AddComponent<SpriteRenderer>();
        faceRenderer.Sprite = face;
        faceRenderer.OneSided = true;
        var backImage = new SceneObject("BackImage", art.Transform);
        backImage.Transform.LocalPosition = new Vector3(0f, 0f, SideOffset);
        // Turned away from the viewer, so it reads the right way round once the card flips over.
        backImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var backRenderer = backImage.AddComponent<SpriteRenderer>();
        backRenderer.Sprite = back;
        backRenderer.OneSided = true;

        var flip = new CardFlipController { Pivot = pivot.Transform, HalfWidth = size.X / 2f, Progress = faceUp ? 0f : 1f };
        flip.Pose();
        var animator = root.AddComponent<Animator>();
        animator.Controller = flip;
        animator.SetBool(Card.FaceUpParameter, faceUp);

        var card = root.AddComponent<Card>();
        card.FlipAnimator = animator;
        card.RootToRotateWhenUpsideDown = art.Transform;
        card.FaceHoming = faceObject.AddComponent<Homing>();
        card.FaceTurning = faceObject.AddComponent<Turning>();
        card.FaceScaling = faceObject.AddComponent<Scaling>();
        return (root, faceRenderer, backRenderer);
    }
}
