using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>
/// A few bubbles that rise for atmosphere: each leaves a random point of a horizontal strip with a
/// random speed, size and picture, and once above <see cref="topY"/> starts again from the strip.
/// Unlike the win's bubbles they move in the frame step, so they count as ambient motion.
/// </summary>
public class BubbleDrift : Component, IAmbientMotion
{
    public Sprite[] bubbleSprites = [];
    public int count = 5;
    public float minSpeed = 0.3f;
    public float maxSpeed = 0.8f;
    public float minSize = 0.15f;
    public float maxSize = 0.4f;
    public float minX = -1f;
    public float maxX = 1f;
    public float bottomY = -4f;
    public float topY = 4f;
    public Color tint = Color.White;

    // Children of this object, each with its rising speed.
    private readonly List<(Transform Bubble, float Speed)> _bubbles = [];

    protected override void Start()
    {
        for (var i = 0; i < count; i++)
        {
            var bubble = new SceneObject("Bubble", Transform);
            var renderer = bubble.AddComponent<SpriteRenderer>();
            if (bubbleSprites.Length > 0)
                renderer.Sprite = bubbleSprites[Rng.Range(0, bubbleSprites.Length)];
            renderer.Color = tint;
            _bubbles.Add((bubble.Transform, 0f));
            // Spread over the whole rise at first, so they do not set off in a row.
            Launch(i, Rng.Range(bottomY, topY));
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _bubbles.Count; i++)
        {
            var (bubble, speed) = _bubbles[i];
            var position = bubble.Position + new Vector3(0f, speed * Time.DeltaTime, 0f);
            if (position.Y > topY)
                Launch(i, bottomY);
            else
                bubble.Position = position;
        }
    }

    private void Launch(int index, float y)
    {
        var bubble = _bubbles[index].Bubble;
        var size = Rng.Range(minSize, maxSize);
        bubble.Position = new Vector3(Rng.Range(minX, maxX), y, Transform.Position.Z);
        bubble.LocalScale = new Vector3(size, size, 1f);
        _bubbles[index] = (bubble, Rng.Range(minSpeed, maxSpeed));
    }
}
