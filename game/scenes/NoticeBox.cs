using System.Numerics;
using Tide;

namespace Undersea.Scenes;

/// <summary>
/// A short message over the table, hidden until shown: a shaded panel over everything with a box and
/// one line of text. The shade takes the pointer, so nothing under it is touched while it shows.
/// </summary>
public static class NoticeBox
{
    public static (SceneObject Panel, UiText Text) Add(string name, string text)
    {
        var canvas = UnderseaStage.AddCanvas(layoutWidth: 520f);
        canvas.SortingOrder = QuestionDialog.SortingOrder;
        canvas.SceneObject.Name = $"{name} Notice";
        var panel = new SceneObject($"{name} Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var shade = panel.AddComponent<UiImage>();
        shade.Color = new Color(0.01f, 0.05f, 0.1f, 0.4f);
        shade.BlocksPointer = true;
        var box = ScreenWidgets.AddPanel(panel.Transform, $"{name} Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 110f));
        var label = ScreenWidgets.AddText(box.Transform, "Message", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(430f, 60f), 28f);
        panel.SetActive(false);
        return (panel, label);
    }
}
