using System.Numerics;
using Tide;

namespace Undersea.Scenes;

/// <summary>
/// A short message over the table, hidden until shown: the shaded dialog with one line of text in its
/// box, under a lighter shade than a question's, since it only passes. The shade takes the pointer,
/// so nothing under it is touched while it shows.
/// </summary>
public static class NoticeBox
{
    private const float Shade = 0.4f;

    public static (SceneObject Panel, UiText Text) Add(string name, string text)
    {
        var (_, panel, box) = ScreenWidgets.AddDialog(name, layoutWidth: 520f, QuestionDialog.SortingOrder, new Vector2(460f, 110f), Shade);
        var label = ScreenWidgets.AddText(box.Transform, "Message", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(430f, 60f), 28f);
        panel.SetActive(false);
        return (panel, label);
    }
}
