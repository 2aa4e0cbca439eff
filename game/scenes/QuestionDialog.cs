using System.Numerics;
using Tide;

namespace Undersea.Scenes;

/// <summary>The yes-or-no questions the screens ask: a shaded panel over everything with a box, its text and two buttons.</summary>
public static class QuestionDialog
{
    public const int SortingOrder = 9;

    /// <summary>
    /// A question over the screen, hidden until asked: a shaded panel with a box, its text and two
    /// buttons. <paramref name="roomBelowQuestion"/> reference pixels are left free under the
    /// question, for what the caller puts there.
    /// </summary>
    public static (SceneObject Canvas, SceneObject Panel, Transform Box, UiText Caption, UiButton Yes, UiButton No) Add(string name, string question, string caption, (string Name, string Label) yes, (string Name, string Label) no, float roomBelowQuestion = 0f)
    {
        var (dialogCanvas, panel, box) = ScreenWidgets.AddDialog(name, layoutWidth: 520f, SortingOrder, new Vector2(460f, 220f + roomBelowQuestion));
        ScreenWidgets.AddText(box.Transform, "Question", question, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 60f), 34f);
        var captionText = ScreenWidgets.AddText(box.Transform, "Caption", caption, new Vector2(0.5f, 0f), new Vector2(0f, 92f + roomBelowQuestion), new Vector2(420f, 30f), 22f, new Color(0.85f, 0.93f, 1f));
        var yesButton = UnderseaStage.AddButton(box.Transform, yes.Name, yes.Label, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 56f));
        var noButton = UnderseaStage.AddButton(box.Transform, no.Name, no.Label, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(190f, 56f));
        panel.SetActive(false);
        return (dialogCanvas.SceneObject, panel, box.Transform, captionText, yesButton, noButton);
    }
}
