using System.Numerics;
using Tide;
using Undersea.Aids;

namespace Undersea.Scenes;

/// <summary>The menu's statistics: its button in the bottom-left corner and the panel it opens, with the reset's question above it.</summary>
public static class StatisticsScreen
{
    private static readonly Vector2 BoxSize = new(480f, 470f);

    public static StatisticsPanel Add(Transform menuCanvas, Vector2 buttonPosition, Vector2 buttonSize)
    {
        var canvas = UnderseaStage.AddCanvas(layoutWidth: BoxSize.X + 40f);
        canvas.SortingOrder = QuestionDialog.SortingOrder - 1;
        canvas.SceneObject.Name = "Statistics Dialog";
        var view = canvas.SceneObject.AddComponent<StatisticsPanel>();
        view.openButton = ScreenWidgets.AddIconButton(menuCanvas, "Statistics", "Statistics", "icon_collection", new Vector2(0f, 1f), buttonPosition, buttonSize).Button;

        var panel = new SceneObject("Statistics Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var shade = panel.AddComponent<UiImage>();
        shade.Color = new Color(0.01f, 0.05f, 0.1f, 0.55f);
        shade.BlocksPointer = true;
        var box = ScreenWidgets.AddPanel(panel.Transform, "Statistics Box", new Vector2(0.5f, 0.5f), Vector2.Zero, BoxSize);
        ScreenWidgets.AddText(box.Transform, "Heading", "Statistics", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(420f, 56f), 40f);
        view.figures = ScreenWidgets.AddText(box.Transform, "Figures", "", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(400f, 270f), 28f, new Color(0.9f, 0.96f, 1f));
        view.figures.Alignment = TextAnchor.UpperLeft;
        view.resetButton = UnderseaStage.AddButton(box.Transform, "ResetStatistics", "Reset", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 56f));
        view.closeButton = UnderseaStage.AddButton(box.Transform, "CloseStatistics", "Close", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(190f, 56f));
        view.panel = panel;
        panel.SetActive(false);

        var question = QuestionDialog.Add("ResetStatistics", "Reset the statistics?", "Every figure goes back to zero.", ("ConfirmReset", "Reset"), ("KeepStatistics", "Keep"));
        view.confirmPanel = question.Panel;
        view.confirmReset = question.Yes;
        view.confirmKeep = question.No;
        return view;
    }
}
