using System.Numerics;
using Tide;

namespace Undersea.Scenes;

/// <summary>The pieces the shell's screens share on their canvases: texts, pictures, icon buttons and panels.</summary>
public static class ScreenWidgets
{
    public static readonly Color TitleColor = new(0.95f, 0.88f, 0.6f);

    /// <summary>The world area a screen without cards keeps in view (left, bottom, right, top): the stage its dressing plays on.</summary>
    public static readonly Vector4 ScreenArea = new(-8f, -4.5f, 8f, 4.5f);

    public static UiText AddText(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var textObject = new SceneObject(name, parent);
        textObject.AddComponent<RectTransform>().Place(anchor, position, size);
        var label = textObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TitleColor;
        return label;
    }

    /// <summary>A picture in a rect of its parent, kept to its own proportions.</summary>
    public static UiImage AddImage(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var imageObject = new SceneObject(name, parent);
        imageObject.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        var image = imageObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A labelled button with an icon at its left end; returns the button and its icon.</summary>
    public static (UiButton Button, UiImage Icon) AddIconButton(Transform canvas, string name, string label, string icon, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var button = UnderseaStage.AddButton(canvas, name, label, anchor, position, size, pivot);
        var labelRect = button.GetComponentInChildren<UiText>()!.GetComponent<RectTransform>()!;
        // The label moves right of the icon, which takes a square at the left end.
        labelRect.AnchoredPosition = new Vector2(size.Y * 0.4f, 0f);
        var iconImage = AddImage(button.Transform, "Icon", Resources.Load<Sprite>(icon), new Vector2(0f, 0.5f), new Vector2(size.Y * 0.2f, 0f), new Vector2(size.Y * 0.7f, size.Y * 0.7f));
        return (button, iconImage);
    }

    /// <summary>How far the shade under a dialog that asks something darkens the screen.</summary>
    public const float DialogShade = 0.55f;

    /// <summary>
    /// A dialog over the screen on a canvas of its own: a shade over everything that takes the pointer,
    /// <paramref name="shade"/> opaque, and a box of panel art in its middle for the caller to fill,
    /// then hide until it is shown.
    /// </summary>
    public static (Canvas Canvas, SceneObject Panel, UiImage Box) AddDialog(string name, float layoutWidth, int sortingOrder, Vector2 boxSize, float shade = DialogShade)
    {
        var canvas = UnderseaStage.AddCanvas(layoutWidth);
        canvas.SortingOrder = sortingOrder;
        canvas.SceneObject.Name = $"{name} Dialog";
        var panel = new SceneObject($"{name} Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var shadeImage = panel.AddComponent<UiImage>();
        shadeImage.Color = new Color(0.01f, 0.05f, 0.1f, shade);
        shadeImage.BlocksPointer = true;
        var box = AddPanel(panel.Transform, $"{name} Box", new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
        return (canvas, panel, box);
    }

    /// <summary>A panel of the game's panel art stretched over a rect.</summary>
    public static UiImage AddPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panelObject = new SceneObject(name, parent);
        panelObject.AddComponent<RectTransform>().Place(anchor, position, size);
        var panel = panelObject.AddComponent<UiImage>();
        panel.Sprite = Resources.Load<Sprite>("panel");
        return panel;
    }
}
