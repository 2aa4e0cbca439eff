using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>
/// The living sea behind a scene: the seabed, turning light rays, two fish, a bobbing rock ledge
/// and bubbles rising from it, on a layer of their own seen by a perspective camera drawn before
/// the scene's main camera, so they lie behind every card and button. Muted, so the cards stand out.
/// </summary>
public static class SceneDressing
{
    /// <summary>The layer of everything the backdrop camera draws.</summary>
    public const int Layer = 1;

    /// <summary>The layer of the scene's own objects, which the main camera draws.</summary>
    public const int SceneLayer = 0;

    public static readonly Color SeabedTint = new(0.55f, 0.65f, 0.75f);

    private static readonly Color DeepWater = new(0.02f, 0.12f, 0.2f);
    private static readonly Color FishTint = new(0.62f, 0.74f, 0.84f);
    private static readonly Color RayTint = new(0.85f, 0.95f, 1f, 0.22f);
    private static readonly Color BubbleTint = new(0.8f, 0.9f, 1f, 0.75f);
    private static readonly Color LedgeTint = new(0.5f, 0.6f, 0.7f);

    /// <summary>
    /// Adds the dressing and has <paramref name="mainCamera"/> draw over it: the main camera stops
    /// clearing the window and draws only the scene's own layer.
    /// </summary>
    /// <returns>The backdrop camera.</returns>
    public static Camera Add(Camera mainCamera, Color? seabedTint = null)
    {
        mainCamera.ClearsBackground = false;
        mainCamera.CullingMask = 1 << SceneLayer;
        var camera = AddBackdropCamera();
        AddSeabed(camera, seabedTint ?? SeabedTint);
        AddLightRays(new Vector3(-9f, 9.6f, 6f));
        AddFishSwimmingThrough("fish_1", new Vector3(-13f, -3.2f, 1f), [new(-4f, -2.7f, 1f), new(4f, -3.5f, 1f), new(13f, -2.9f, 1f)], speed: 1.2f);
        AddFishSwimmingToAndFro("fish_2", new Vector3(8.5f, -1.5f, 2f), [new(-8.5f, -1.5f, 2f), new(8.5f, -3f, 2f)], speed: 1f);
        AddLedgeWithBubbles(new Vector3(7.4f, -4.7f, 0f));
        return camera;
    }

    private static Camera AddBackdropCamera()
    {
        var cameraObject = new SceneObject("Backdrop Camera") { Layer = Layer };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Depth = -1f;
        camera.CullingMask = 1 << Layer;
        camera.BackgroundColor = DeepWater;
        cameraObject.AddComponent<WindowResizeHandler>().mainCamera = camera;
        return camera;
    }

    private static void AddSeabed(Camera camera, Color tint)
    {
        var seabed = Sprite("Seabed", new Vector3(0f, 0f, 30f), "seabed", tint);
        // The seabed covers the whole view, so clearing under it would only fill every pixel twice.
        camera.ClearsBackground = seabed.Sprite is null;
        var cover = seabed.SceneObject.AddComponent<ViewCover>();
        cover.Camera = camera;
        cover.Picture = seabed;
    }

    /// <summary>Rays fanned all round a point above the view, so as the fan turns a few always slant down into it.</summary>
    private static void AddLightRays(Vector3 source)
    {
        const int rays = 3;
        var fan = new SceneObject("Light Rays") { Layer = Layer };
        fan.Transform.Position = source;
        fan.AddComponent<RaysRotation>().speed = 2.5f;
        for (var i = 0; i < rays; i++)
        {
            var ray = Sprite("Light Ray", source, "light_ray", RayTint, fan.Transform);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 360f / rays);
            ray.Transform.LocalScale = new Vector3(0.7f, 0.45f, 1f);
        }
    }

    private static void AddFishSwimmingThrough(string sprite, Vector3 start, Vector3[] path, float speed)
    {
        var fish = AddFish<MovingFish>(sprite, start, path);
        fish.speed = speed;
    }

    /// <summary>A fish that turns about at each end: it starts facing the first point, to its left.</summary>
    private static void AddFishSwimmingToAndFro(string sprite, Vector3 start, Vector3[] path, float speed)
    {
        var fish = AddFish<MovingFishRight>(sprite, start, path);
        fish.speed = speed;
        fish.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    private static T AddFish<T>(string sprite, Vector3 start, Vector3[] path) where T : SwimmingFish, new()
    {
        var renderer = Sprite(sprite, start, sprite, FishTint);
        renderer.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var fish = renderer.SceneObject.AddComponent<T>();
        var route = new SceneObject(sprite + " Route") { Layer = Layer };
        fish.checkPoints = [.. path.Select((point, i) => CheckPoint(route.Transform, i, point))];
        return fish;
    }

    private static Transform CheckPoint(Transform route, int index, Vector3 position)
    {
        var point = new SceneObject($"Point {index + 1}", route);
        point.Transform.Position = position;
        return point.Transform;
    }

    private static void AddLedgeWithBubbles(Vector3 position)
    {
        var ledge = Sprite("Ledge", position, "platform", LedgeTint);
        ledge.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var bob = ledge.SceneObject.AddComponent<MovingPlatformVert>();
        bob.speed = 0.08f;
        bob.distance = 0.1f;

        var bubblesObject = new SceneObject("Bubbles") { Layer = Layer };
        bubblesObject.Transform.Position = position + new Vector3(0f, 0f, -0.5f);
        var bubbles = bubblesObject.AddComponent<BubbleDrift>();
        bubbles.BubbleSprites = [.. new[] { "bubble_small", "bubble_medium", "bubble_large" }.Select(Resources.Load<Sprite>).OfType<Sprite>()];
        bubbles.Tint = BubbleTint;
        bubbles.MinX = position.X - 0.6f;
        bubbles.MaxX = position.X + 0.6f;
        bubbles.BottomY = position.Y + 0.3f;
        bubbles.Count = 4;
        bubbles.TopY = 4f;
    }

    private static SpriteRenderer Sprite(string name, Vector3 position, string sprite, Color tint, Transform? parent = null)
    {
        var item = new SceneObject(name, parent) { Layer = Layer };
        item.Transform.Position = position;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.Color = tint;
        return renderer;
    }
}
