using System.Numerics;
using Tide;

namespace Undersea.Effects;

/// <summary>
/// Sends bubbles up through a strip of the screen: one every few hundredths of a second, from a
/// random point of the strip, at a random speed, size and picture, each switched off for reuse once
/// it rises past the height limit. Bubbles are pooled children of the spawner: a new one is made only
/// when every pooled one is in flight, so the pool settles at the most in flight at once. Every call
/// of <see cref="CreateAndSpawnBubbles"/> adds a batch to the pool and one more launching routine.
/// </summary>
public class BubbleSpawner : Component, IAmbientMotion
{
    public SceneObject? bubbleTemplate;
    public Sprite[] bubbleSprites = [];
    public int poolSize = 10;
    public float minSpeed = 1f;
    public float maxSpeed = 3f;
    public float minSize = 10f;
    public float maxSize = 50f;
    public float minX = 1f;
    public float maxX = 5f;
    public float minY = -5f;
    public bool autoPlay = true;
    public bool stopSpawning;
    public float maxVerticalPosition = 4f;
    public List<SceneObject> bubblePool = [];

    /// <summary>The spawner of the current world that started last.</summary>
    public static BubbleSpawner? Instance
    {
        get => World.Current.State<Latest>().Spawner;
        private set => World.Current.State<Latest>().Spawner = value;
    }

    public void CreateAndSpawnBubbles()
    {
        if (stopSpawning)
            return;
        for (var i = 0; i < poolSize; i++)
        {
            var bubble = InstantiateBubble();
            bubble.SetActive(false);
            bubblePool.Add(bubble);
        }
        StartRoutine(SpawnBubbles());
    }

    public void StopSpawning() => stopSpawning = true;

    public void ResumeSpawning()
    {
        stopSpawning = false;
        CreateAndSpawnBubbles();
    }

    protected override void Start()
    {
        Instance = this;
        if (autoPlay)
            CreateAndSpawnBubbles();
    }

    private SceneObject InstantiateBubble()
    {
        if (bubbleTemplate == null)
            throw new MissingReferenceException($"\"{SceneObject.Name}\" has no bubble template");
        var bubble = Objects.Instantiate(bubbleTemplate!, null, Transform.Position, Quaternion.Identity);
        bubble.Transform.SetParent(Transform, worldPositionStays: true);
        var renderer = bubble.GetComponent<SpriteRenderer>();
        if (renderer != null && bubbleSprites.Length > 0)
            renderer.Sprite = bubbleSprites[Rng.Range(0, bubbleSprites.Length)];
        return bubble;
    }

    private SceneObject GetPooledBubble()
    {
        foreach (var bubble in bubblePool)
        {
            if (!bubble.ActiveSelf)
                return bubble;
        }
        var made = InstantiateBubble();
        bubblePool.Add(made);
        return made;
    }

    private IEnumerator<Wait> SpawnBubbles()
    {
        while (!stopSpawning)
        {
            var bubble = GetPooledBubble();
            var speed = Rng.Range(minSpeed, maxSpeed);
            var size = Rng.Range(minSize, maxSize);
            var x = Rng.Range(minX, maxX);
            bubble.Transform.Position = new Vector3(x, minY, 0f);
            bubble.Transform.LocalScale = new Vector3(size, size, 1f);
            bubble.SetActive(true);
            StartRoutine(MoveBubbleUp(bubble, speed));
            yield return Wait.Seconds(Rng.Range(0.01f, 0.1f));
        }
    }

    private IEnumerator<Wait> MoveBubbleUp(SceneObject bubble, float speed)
    {
        while (bubble.ActiveSelf)
        {
            bubble.Transform.Translate(new Vector3(0f, speed * Time.DeltaTime, 0f));
            if (bubble.Transform.Position.Y > maxVerticalPosition)
                bubble.SetActive(false);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The latest spawner, kept on its world.</summary>
    private sealed class Latest
    {
        public BubbleSpawner? Spawner;
    }
}
