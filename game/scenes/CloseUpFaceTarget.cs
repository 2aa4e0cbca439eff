using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// Lets the face of a card held up close take the pointer. Only the face moves up to the camera, so
/// without a collider of its own a click on it would land on whatever card body lies behind it; the
/// face's collider is on only while the card is focused, nearest the camera of all.
/// </summary>
public class CloseUpFaceTarget : Component
{
    public Card Card = null!;

    public Collider2D FaceCollider = null!;

    protected override void Awake() => FaceCollider.Enabled = false;

    protected override void Update() => FaceCollider.Enabled = Card.IsFocused;
}
