using Tide;
using Undersea.Ads;
using Undersea.Effects;
using Undersea.Progress;
using Undersea.Screens;
using Undersea.Sound;

namespace Undersea.Win;

/// <summary>
/// The dialog that opens after a win: its opening animation plays with a fanfare and it shows the
/// treasure of the new level. Hiding it stops its bubbles, plays the animation backwards and asks
/// for an interstitial. Its object carries the animation, whose default clip brings the dialog's
/// panel in and shows it; played backwards to its start the panel is gone again.
/// </summary>
public class WinDialog : Component, ISceneOverlay
{
    public const string OverlayName = "win";

    public UiButton restartButton = null!;
    public UiText coinText = null!;
    public List<Sprite> treasures = [];
    public UiImage treasure = null!;
    public BubbleSpawner? winBubbles;
    public AdsManager adsManager = null!;

    /// <summary>The panel the animation brings in; while it is up the dialog covers the table.</summary>
    public SceneObject panel = null!;

    public string? CoveringOverlay => panel != null && panel.ActiveSelf ? OverlayName : null;

    public void Show()
    {
        ScreenAnimation.PlayFromStart(SceneObject, speed: 1f);
        SoundManager.PlaySound("fanfare");
        var level = new PrefsHelper().getLevel();
        treasure.Sprite = treasures[PictureIndex(level, treasures.Count)];
    }

    public void Hide()
    {
        StopBubbleSpawning();
        ScreenAnimation.PlayFromStart(SceneObject, speed: -1f);
        adsManager.ShowInterstitial();
    }

    public void StopBubbleSpawning()
    {
        if (winBubbles != null)
        {
            winBubbles.stopSpawning = true;
            Log.Info("Spawning bubbles stopped!");
        }
        else
        {
            Log.Info("Spawning bubbles is NULL!");
        }
    }

    /// <summary>
    /// The picture of a level: the level itself while there is one, and from the count on the list
    /// starts again at 0 (the count itself shows 0); a level below 0 shows 0.
    /// </summary>
    public static int PictureIndex(int level, int count) => count <= 0 || level < 0 ? 0 : level % count;
}
