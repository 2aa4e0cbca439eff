/*
 * Assembles the statistics dialog and a second dialog that asks before a reset, and wires both to
 * one StatisticsPanel component. Add builds the objects and fills in the component's fields; the
 * figures and the buttons' behaviour are left to that component.
 */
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
        // The layout is 40 wider than the box, 520 for 480, which leaves 20 at each side. The
        // order one below the question dialog's lets the reset question cover this panel.
        var (canvas, panel, box) = ScreenWidgets.AddDialog("Statistics", layoutWidth: BoxSize.X + 40f, QuestionDialog.SortingOrder - 1, BoxSize);
        var view = canvas.SceneObject.AddComponent<StatisticsPanel>();
        view.openButton = ScreenWidgets.AddIconButton(menuCanvas, "Statistics", "Statistics", "icon_collection", new Vector2(0f, 1f), buttonPosition, buttonSize).Button;

        ScreenWidgets.AddText(box.Transform, "Heading", "Statistics", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(420f, 56f), 40f);
        view.figures = ScreenWidgets.AddText(box.Transform, "Figures", "", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(400f, 270f), 28f, new Color(0.9f, 0.96f, 1f));
        view.figures.Alignment = TextAnchor.UpperLeft;
        view.resetButton = UnderseaStage.AddButton(box.Transform, "ResetStatistics", "Reset", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 56f));
        view.closeButton = UnderseaStage.AddButton(box.Transform, "CloseStatistics", "Close", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(190f, 56f));
        view.panel = panel;
        // The component sits on the canvas, outside the hidden panel, so hiding the panel leaves
        // its object active.
        panel.SetActive(false);

        // The first name and label pair becomes Yes, which confirms the reset, and the second
        // becomes No, which keeps the figures.
        var question = QuestionDialog.Add("ResetStatistics", "Reset the statistics?", "Every figure goes back to zero.", ("ConfirmReset", "Reset"), ("KeepStatistics", "Keep"));
        view.confirmPanel = question.Panel;
        view.confirmReset = question.Yes;
        view.confirmKeep = question.No;
        return view;
    }
}
