using System.Numerics;
using Tide;
using Undersea.Aids;

namespace Undersea.Scenes;

/// <summary>
/// The table's numbered-deal controls: a "Deal" button on the top bar beside "Shuffle", the small
/// menu it opens ("Restart this deal", "Play deal number…") and the dialog that takes the number.
/// </summary>
public static class DealControls
{
    /// <summary>Above the table's canvas, under the dialogs.</summary>
    public const int MenuSortingOrder = 5;

    private const float TopBarWidth = 720f;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 MenuItemSize = new(260f, 52f);

    /// <summary>The right edge of the "Deal" button and of its menu, from the window's right edge.</summary>
    private const float RightEdge = -380f;

    /// <param name="topBar">The canvas of the menu bar, whose scale the menu shares so that it hangs right under the button.</param>
    public static DealMenu Add(Transform topBar, DealNumber deals)
    {
        var menu = deals.SceneObject.AddComponent<DealMenu>();
        menu.deals = deals;
        menu.dialog = AddDialog(deals);
        menu.openButton = UnderseaStage.AddButton(topBar, "Deal", "Deal", TopRight, new Vector2(RightEdge, 16f), new Vector2(110f, 52f));

        var canvas = UnderseaStage.AddCanvas(layoutWidth: TopBarWidth);
        canvas.SortingOrder = MenuSortingOrder;
        canvas.SceneObject.Name = "Deal Menu";
        var panel = new SceneObject("Deal Menu Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        // A click anywhere beside the menu closes it, and reaches nothing under it.
        var beside = new SceneObject("CloseDealMenu", panel.Transform);
        beside.AddComponent<RectTransform>().Stretch();
        menu.closeButton = beside.AddComponent<UiButton>();
        ScreenWidgets.AddPanel(panel.Transform, "Deal Menu Box", TopRight, new Vector2(RightEdge + 10f, 70f), new Vector2(MenuItemSize.X + 20f, 2f * MenuItemSize.Y + 28f));
        menu.restartButton = UnderseaStage.AddButton(panel.Transform, "RestartDeal", "Restart this deal", TopRight, new Vector2(RightEdge, 80f), MenuItemSize);
        menu.playNumberButton = UnderseaStage.AddButton(panel.Transform, "PlayDealNumber", "Play deal number…", TopRight, new Vector2(RightEdge, 88f + MenuItemSize.Y), MenuItemSize);
        foreach (var button in new[] { menu.restartButton, menu.playNumberButton })
            button.GetComponentInChildren<UiText>()!.FontSize = 24f;
        menu.panel = panel;
        panel.SetActive(false);
        return menu;
    }

    private static DealNumberDialog AddDialog(DealNumber deals)
    {
        const float fieldRoom = 80f;
        var question = QuestionDialog.Add("DealNumber", "Play deal number", DealNumberDialog.Prompt, ("PlayDeal", "Play"), ("CancelDeal", "Cancel"), fieldRoom);
        var dialog = question.Canvas.AddComponent<DealNumberDialog>();
        dialog.deals = deals;
        dialog.panel = question.Panel;
        dialog.message = question.Caption;
        dialog.message.FontSize = 20f;
        dialog.message.GetComponent<RectTransform>()!.SizeDelta = new Vector2(420f, 50f);
        dialog.playButton = question.Yes;
        dialog.cancelButton = question.No;

        var fieldObject = new SceneObject("DealNumberField", question.Box);
        fieldObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(240f, 56f));
        fieldObject.AddComponent<UiImage>().Color = new Color(0.02f, 0.09f, 0.15f, 0.92f);
        var field = fieldObject.AddComponent<UiTextField>();
        field.AllowedCharacters = "0123456789";
        field.MaxLength = DealNumberDialog.LongestTyped;
        dialog.field = field;
        return dialog;
    }
}
