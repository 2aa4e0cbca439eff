/*
 * Assembles the settings dialog and wires it to a SettingsPanel component. Add makes the dialog,
 * its open and close buttons and then the rows, while AddToggle places each row by the number
 * already in view.rows and enlarges the box to fit. A row keeps no link to a particular setting:
 * it holds a read and a write function, so another on/off setting needs one more AddToggle call.
 */
using System.Numerics;
using Tide;
using Undersea.Progress;
using Undersea.Screens;

namespace Undersea.Scenes;

/// <summary>The menu's settings: its button in the bottom-right corner and the panel it opens, one row per saved on/off setting.</summary>
public static class SettingsScreen
{
    private const float BoxWidth = 520f;
    /// <summary>
    /// Space above the first row, which holds the heading; FooterHeight is the matching space below
    /// the last row, for the Close button.
    /// </summary>
    private const float RowsTop = 104f;
    private const float RowHeight = 74f;
    private const float FooterHeight = 104f;

    public static SettingsPanel Add(Transform menuCanvas, Vector2 buttonPosition, Vector2 buttonSize)
    {
        // The box starts at 104 + 104 = 208 high, with no rows, and each AddToggle replaces that
        // height. The sorting order is one below the question dialog's, so a question lies above
        // this panel.
        var (canvas, panel, box) = ScreenWidgets.AddDialog("Settings", layoutWidth: BoxWidth + 40f, QuestionDialog.SortingOrder - 1, new Vector2(BoxWidth, RowsTop + FooterHeight));
        var view = canvas.SceneObject.AddComponent<SettingsPanel>();
        view.openButton = ScreenWidgets.AddIconButton(menuCanvas, "Settings", "Settings", "icon_settings", Vector2.One, buttonPosition, buttonSize).Button;
        ScreenWidgets.AddText(box.Transform, "Heading", "Settings", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(BoxWidth - 60f, 56f), 40f);
        // Anchored to the box's bottom edge, so it moves down as rows make the box taller.
        view.closeButton = UnderseaStage.AddButton(box.Transform, "CloseSettings", "Close", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(190f, 56f));
        view.panel = panel;

        // The rows, top to bottom: one per saved on/off setting.
        AddToggle(view, box, "ReduceMotion", "Reduce motion", MotionSetting.IsOn, MotionSetting.Save);
        AddToggle(view, box, "FourColourSuits", "Four-colour suits", CardLook.FourColourSuits.IsOn, CardLook.FourColourSuits.Save);
        AddToggle(view, box, "LargeCards", "Large cards", CardLook.LargeCards.IsOn, CardLook.LargeCards.Save);
        AddToggle(view, box, "DrawThree", "Draw three", PlaySettings.DrawThree.IsOn, PlaySettings.DrawThree.Save);
        AddToggle(view, box, "WinnableDeals", "Winnable deals only", PlaySettings.WinnableDealsOnly.IsOn, PlaySettings.WinnableDealsOnly.Save);

        // Hides the panel but not the canvas, which carries the SettingsPanel component.
        panel.SetActive(false);
        return view;
    }

    /// <summary>Adds a row under the panel's last one, for the setting <paramref name="read"/> shows and <paramref name="write"/> saves; the box grows to hold it.</summary>
    private static void AddToggle(SettingsPanel view, UiImage box, string name, string label, Func<World, bool> read, Action<World, bool> write)
    {
        // The count is read before this row joins the list: the first row gets 104, the second
        // 178, the fifth 400. With five rows the box ends at 400 + 74 + 104 = 578.
        var top = RowsTop + view.rows.Count * RowHeight;
        box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(BoxWidth, top + RowHeight + FooterHeight);

        var text = ScreenWidgets.AddText(box.Transform, $"{name} Label", label, Vector2.Zero, new Vector2(40f, top), new Vector2(BoxWidth - 260f, RowHeight), 30f, new Color(0.9f, 0.96f, 1f));
        text.Alignment = TextAnchor.MiddleLeft;
        // The button is 74 - 18 = 56 high and starts 9 down, which centres it in its row.
        var toggle = UnderseaStage.AddButton(box.Transform, name, SettingToggle.OffText, Vector2.UnitX, new Vector2(-40f, top + 9f), new Vector2(160f, RowHeight - 18f));
        var row = toggle.SceneObject.AddComponent<SettingToggle>();
        row.button = toggle;
        row.face = toggle.GetComponent<UiImage>()!;
        row.state = toggle.GetComponentInChildren<UiText>()!;
        row.read = read;
        row.write = write;
        // Adding the row is what moves the next one down; without it the next row would land on
        // this one.
        view.rows.Add(row);
    }
}
