using System.Numerics;
using Tide;
using Undersea.Dressing;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// What every card scene stands on: the main camera looking along +z, the seabed far behind the
/// cards, the piles' outlines, the captions over the table and the buttons on its canvas.
/// </summary>
public static class UnderseaStage
{
    private static readonly Color DeepWater = new(0.02f, 0.12f, 0.2f);
    private static readonly Color CaptionColor = new(0.85f, 0.93f, 1f);
    private static readonly Color PlainButtonColor = new(0.12f, 0.36f, 0.5f);

    public static Camera AddCamera(float orthographicSize)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = DeepWater;
        return camera;
    }

    /// <summary>
    /// The drag controller of a table played with the pointer: the card follows briskly and keeps the
    /// point where it was grabbed under the pointer, as a card held in the hand would.
    /// </summary>
    public static Dragging AddDragController(SceneObject system)
    {
        var dragging = system.AddComponent<Dragging>();
        dragging.DragHomingStrategy = new ExponentialVector3SeekerScriptable { XYGain = 25f, ZGain = 20f };
        dragging.UseGrabOffset = true;
        dragging.SetNewOffsetOnGrab = true;
        return dragging;
    }

    /// <summary>The seabed picture at depth <paramref name="z"/>, dimmed by <paramref name="tint"/> so the cards stand out.</summary>
    public static SpriteRenderer AddSeabed(float z, Color tint)
    {
        var backdrop = new SceneObject("Seabed");
        backdrop.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>("seabed");
        renderer.Color = tint;
        return renderer;
    }

    /// <summary>
    /// Keeps <paramref name="bounds"/> (left, bottom, right, top in world units) in the camera's view
    /// at any window shape, clear of the given UI elements along the window's top and bottom edges,
    /// with the backdrop stretched over the whole view.
    /// </summary>
    public static CameraFit FitCamera(Camera camera, Vector4 bounds, SpriteRenderer? backdrop, params IEnumerable<SceneObject> keepClearOf)
    {
        var fit = camera.SceneObject.AddComponent<CameraFit>();
        fit.Camera = camera;
        fit.Bounds = bounds;
        fit.Backdrop = backdrop;
        fit.KeepClearOf = [.. keepClearOf.Select(element => element.GetComponent<RectTransform>()!)];
        return fit;
    }

    /// <summary>
    /// The UI canvas. It scales with the window's height as far as <paramref name="layoutWidth"/>,
    /// the narrowest width in reference pixels its layout needs, lets it: in a tall or narrow window
    /// the text keeps a readable size instead of shrinking with the width.
    /// </summary>
    public static Canvas AddCanvas(float layoutWidth)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceWidth = layoutWidth;
        return canvas;
    }

    /// <summary>The mark of a card's place on a pile, just behind the cards that lie there, for cards <paramref name="scale"/> times the standard size.</summary>
    public static void AddOutline(Transform pile, Vector3 localPosition, string sprite = "pile_outline", float scale = 1f)
    {
        var outline = new SceneObject("Outline", pile);
        outline.Transform.LocalPosition = localPosition + new Vector3(0f, 0f, 0.05f);
        outline.Transform.LocalScale = new Vector3(scale, scale, 1f);
        outline.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>(sprite);
    }

    /// <summary>A pale label floating over the table, naming what lies under it.</summary>
    public static void AddCaption(string caption, Vector3 position, float characterSize, Transform? parent = null)
    {
        var label = new SceneObject(caption + " Caption", parent);
        label.Transform.Position = position;
        var text = label.AddComponent<TextMesh>();
        text.Text = caption;
        text.CharacterSize = characterSize;
        text.Color = CaptionColor;
    }

    /// <summary>A button on the canvas with its label written across it at half its height; the caller wires the click.</summary>
    public static UiButton AddButton(Transform canvas, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var buttonObject = new SceneObject(name, canvas);
        buttonObject.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        var image = buttonObject.AddComponent<UiImage>();
        image.Sprite = Resources.Load<Sprite>("button");
        if (image.Sprite is null)
            image.Color = PlainButtonColor;
        var button = buttonObject.AddComponent<UiButton>();

        var labelObject = new SceneObject("Label", buttonObject.Transform);
        labelObject.AddComponent<RectTransform>().Stretch();
        var text = labelObject.AddComponent<UiText>();
        text.Text = label;
        text.FontSize = size.Y * 0.5f;
        return button;
    }
}
