/*
 * Assembles the objects around the card table in code and wires them together by assigning
 * component fields. Add is the entry point: it creates one Shell object whose ad users share a
 * single AdsManager, then the bubble spawner, then the win dialog, in that order because the
 * dialog and the returned CheckWin both hold the same spawner. The dialog sits on its own canvas
 * with its panel switched off; one clip drives the panel's visibility, the shade and the box over
 * DialogSeconds.
 */
using System.Numerics;
using Tide;
using Undersea.Ads;
using Undersea.Content;
using Undersea.Effects;
using Undersea.Screens;
using Undersea.Win;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// The game shell around the card table: the menu and shuffle buttons, the ads (a timed interstitial
/// among them), the win check with its bubbles, and the win dialog, whose restart button closes it
/// and deals anew.
/// </summary>
public static class TableShell
{
    public const float DialogSeconds = 0.6f;

    private static readonly Vector2 DialogSize = new(560f, 470f);

    /// <summary>Where the dialog's box waits above the window before it slides in.</summary>
    private const float DialogAbove = -760f;

    /// <returns>The win check, which the table's new deal tells to start over.</returns>
    public static CheckWin Add(Transform canvas, SolitaireSetup setup)
    {
        var shell = new SceneObject("Shell");
        var ads = shell.AddComponent<AdsManager>();
        var manager = shell.AddComponent<GameManager>();
        // GameManager.Start uses this reference and the two buttons without a null check, so all
        // three must be set before it runs.
        manager.adsManager = ads;
        manager.menuButton = ScreenWidgets.AddIconButton(canvas, "Menu", "Menu", "icon_menu", new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(170f, 52f)).Button;
        manager.shuffleButton = ScreenWidgets.AddIconButton(canvas, "Shuffle", "Shuffle", "icon_shuffle", new Vector2(1f, 0f), new Vector2(-198f, 16f), new Vector2(170f, 52f)).Button;
        shell.AddComponent<ShowAds>().adsManager = ads;
        var reward = shell.AddComponent<ShuffleReward>();
        reward.adsManager = ads;
        reward.setup = setup;

        var bubbles = AddBubbles();
        var check = shell.AddComponent<CheckWin>();
        check.bubbles = bubbles;
        check.winDialog = AddWinDialog(ads, bubbles, setup);
        return check;
    }

    private static BubbleSpawner AddBubbles()
    {
        var template = SceneObject.CreateTemplate("Bubble");
        template.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("bubble_small");

        var spawner = new SceneObject("Win Bubbles").AddComponent<BubbleSpawner>();
        spawner.bubbleTemplate = template;
        // OfType drops a picture that fails to load, so this holds zero to two sprites and never a
        // null.
        spawner.bubbleSprites = [.. new[] { "bubble_small", "bubble_medium" }.Select(Resources.Load<Sprite>).OfType<Sprite>()];
        spawner.autoPlay = false;
        spawner.minSize = 0.4f;
        spawner.maxSize = 1f;
        // The ranges, -5 to 5 across and -5.5 to 5.5 up, reach past even the large table's bounds
        // of -4.92 to 4.92 and -3.6 to 4.1.
        spawner.minX = -5f;
        spawner.maxX = 5f;
        spawner.minY = -5.5f;
        spawner.maxVerticalPosition = 5.5f;
        return spawner;
    }

    private static WinDialog AddWinDialog(AdsManager ads, BubbleSpawner bubbles, SolitaireSetup setup)
    {
        // The layout width is 600: the box's 560 plus 40 to spare.
        var dialogCanvas = UnderseaStage.AddCanvas(layoutWidth: DialogSize.X + 40f);
        dialogCanvas.SortingOrder = 10;
        dialogCanvas.SceneObject.Name = "Win Dialog";
        var dialog = dialogCanvas.SceneObject.AddComponent<WinDialog>();
        dialog.adsManager = ads;
        dialog.winBubbles = bubbles;
        // An index here matches the number given to TreasureArt.Name only while every picture
        // loads, since a missing one is dropped and later ones move down.
        dialog.treasures = [.. Enumerable.Range(0, TreasureArt.Count).Select(i => Resources.Load<Sprite>(TreasureArt.Name(i))).OfType<Sprite>()];

        var panel = new SceneObject("Win Panel", dialogCanvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var shade = panel.AddComponent<UiImage>();
        // Alpha starts at 0, the value the clip gives it at time 0.
        shade.Color = new Color(0.01f, 0.05f, 0.1f, 0f);
        shade.BlocksPointer = true;
        dialog.panel = panel;

        var box = ScreenWidgets.AddPanel(panel.Transform, "Win Box", new Vector2(0.5f, 0.5f), new Vector2(0f, DialogAbove), DialogSize);
        // Anchor y is 0 at the top and 1 at the bottom, and offsets grow downwards: the heading
        // lies at 56, the caption below it at 108, and the restart button at -28 from the lower
        // edge.
        ScreenWidgets.AddText(box.Transform, "Heading", "You won!", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(480f, 70f), 52f);
        dialog.coinText = ScreenWidgets.AddText(box.Transform, "Caption", "A new treasure for your collection", new Vector2(0.5f, 0f), new Vector2(0f, 108f), new Vector2(480f, 34f), 24f, new Color(0.85f, 0.93f, 1f));
        dialog.treasure = ScreenWidgets.AddImage(box.Transform, "Treasure", null, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(200f, 200f));
        dialog.restartButton = ScreenWidgets.AddIconButton(box.Transform, "Restart", "New game", "icon_shuffle", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(260f, 64f)).Button;
        dialog.restartButton.OnClick.AddPersistentListener(dialog, nameof(WinDialog.Hide));
        dialog.restartButton.OnClick.AddPersistentListener(setup, nameof(SolitaireSetup.TryResetBoard));

        // The animation and WinDialog sit on the canvas object, not on the panel, so switching the
        // panel off leaves their own object active.
        var animation = dialogCanvas.SceneObject.AddComponent<LegacyAnimation>();
        animation.DefaultClip = DialogIn(panel, shade, box.SceneObject.GetComponent<RectTransform>()!);
        panel.SetActive(false);
        return dialog;
    }

    /// <summary>The panel shows from the first instant, the shade darkens and the box drops in; backwards to its start it is all gone.</summary>
    private static AnimationClip DialogIn(SceneObject panel, UiImage shade, RectTransform box)
    {
        // The value passes the 0.5 threshold within the first millisecond and holds 1 to the end;
        // only back at time 0 does it switch the panel off again.
        var shown = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.001f, 1f), new Keyframe(DialogSeconds, 1f));
        return new AnimationClip("Win Dialog In")
            .Bind(shown, (_, value) => panel.SetActive(value > 0.5f))
            .Bind(AnimationCurve.EaseInOut(0f, 0f, DialogSeconds, 0.6f), (_, alpha) => shade.Color = shade.Color with { A = alpha })
            .Bind(AnimationCurve.EaseInOut(0f, DialogAbove, DialogSeconds, 0f), (_, y) => box.AnchoredPosition = new Vector2(0f, y));
    }
}
