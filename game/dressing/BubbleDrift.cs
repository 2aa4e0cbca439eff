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

    // The first bubbles are spread evenly over the strip and the rise, drawing nothing from the shared
    // generator, so a seed deals the same cards whether or not the sea moves behind them.
    protected override void Start()
    {
        for (var i = 0; i < Count; i++)
        {
            var bubble = new SceneObject("Bubble", Transform);
            var renderer = bubble.AddComponent<SpriteRenderer>();
            if (BubbleSprites.Length > 0)
                renderer.Sprite = BubbleSprites[i % BubbleSprites.Length];
            renderer.Color = Tint;
            _bubbles.Add((bubble.Transform, 0f));
            var share = (i + 0.5f) / Count;
            Place(i, float.Lerp(MinX, MaxX, share), float.Lerp(BottomY, TopY, share), float.Lerp(MinSize, MaxSize, share), float.Lerp(MinSpeed, MaxSpeed, 1f - share));
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _bubbles.Count; i++)
        {
            var (bubble, speed) = _bubbles[i];
            var position = bubble.Position + new Vector3(0f, speed * Time.DeltaTime, 0f);
            if (position.Y > TopY)
                Launch(i);
            else
                bubble.Position = position;
        }
    }

    private void Launch(int index) =>
        Place(index, Rng.Range(MinX, MaxX), BottomY, Rng.Range(MinSize, MaxSize), Rng.Range(MinSpeed, MaxSpeed));

    private void Place(int index, float x, float y, float size, float speed)
    {
        var bubble = _bubbles[index].Bubble;
        bubble.Position = new Vector3(x, y, Transform.Position.Z);
        bubble.LocalScale = new Vector3(size, size, 1f);
        _bubbles[index] = (bubble, speed);
    }
}
