using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>
/// A few bubbles that rise for atmosphere: each leaves a random point of a horizontal strip with a
/// random speed, size and picture, and once above <see cref="TopY"/> starts again from the strip.
/// Unlike the win's bubbles they move in the frame step, so they count as ambient motion.
/// </summary>
public class BubbleDrift : Component, IAmbientMotion
{
    public Sprite[] BubbleSprites = [];
    public int Count = 5;
    public float MinSpeed = 0.3f;
    public float MaxSpeed = 0.8f;
    public float MinSize = 0.15f;
    public float MaxSize = 0.4f;
    public float MinX = -1f;
    public float MaxX = 1f;
    public float BottomY = -4f;
    public float TopY = 4f;
    public Color Tint = Color.White;

    // Children of this object, each with its rising speed.
    private readonly List<(Transform Bubble, float Speed)> _bubbles = [];

    protected override void Start()
    {
        for (var i = 0; i < Count; i++)
        {
            var bubble = new SceneObject("Bubble", Transform);
            var renderer = bubble.AddComponent<SpriteRenderer>();
            if (BubbleSprites.Length > 0)
                renderer.Sprite = BubbleSprites[Rng.Range(0, BubbleSprites.Length)];
            renderer.Color = Tint;
            _bubbles.Add((bubble.Transform, 0f));
            // Spread over the whole rise at first, so they do not set off in a row.
            Launch(i, Rng.Range(BottomY, TopY));
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _bubbles.Count; i++)
        {
            var (bubble, speed) = _bubbles[i];
            var position = bubble.Position + new Vector3(0f, speed * Time.DeltaTime, 0f);
            if (position.Y > TopY)
                Launch(i, BottomY);
            else
                bubble.Position = position;
        }
    }

    private void Launch(int index, float y)
    {
        var bubble = _bubbles[index].Bubble;
        var size = Rng.Range(MinSize, MaxSize);
        bubble.Position = new Vector3(Rng.Range(MinX, MaxX), y, Transform.Position.Z);
        bubble.LocalScale = new Vector3(size, size, 1f);
        _bubbles[index] = (bubble, Rng.Range(MinSpeed, MaxSpeed));
    }
}
