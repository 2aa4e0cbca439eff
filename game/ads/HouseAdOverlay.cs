using System.Numerics;
using Tide;
using Undersea.Content;
using Undersea.Promo;

namespace Undersea.Ads;

/// <summary>
/// The full-screen house ad: a poster of one of the publisher's games over the dimmed screen, its
/// title, a "Play free" button that opens the game's link, and the close control. An interstitial's
/// close appears after a count, a rewarded ad's once it has been watched to the end and its reward
/// granted, an app-open ad's at once. Closing it is the dismissal. It counts down in whole seconds,
/// so the window is drawn once a second while it counts and not at all once it is still. While it
/// shows, the back key is the ad's, as on a device: it closes the ad once the close control shows,
/// and the screens under it do not see it (<see cref="CoversScreen"/>). The scene's ambient motion
/// waits behind it.
/// </summary>
public sealed class HouseAdOverlay : Component, ISceneOverlay
{
    /// <summary>Over every scene's canvas, the win dialog's included.</summary>
    public const int SortingOrder = 10_000;

    public const string CloseButtonName = "AdClose";
    public const string PlayButtonName = "AdPlay";

    private const float CardWidth = 820f;
    private const float CardHeight = 580f;
    private const float ProgressWidth = 720f;

    private static readonly Color Backdrop = new(0.01f, 0.04f, 0.08f, 0.8f);
    private static readonly Color Gold = new(1f, 0.86f, 0.45f);
    private static readonly Color Pale = new(0.84f, 0.93f, 1f);
    private static readonly Color Pill = new(0f, 0.05f, 0.1f, 0.62f);
    private static readonly Color Lagoon = new(0.3f, 0.85f, 0.9f);

    public UiImage Poster = null!;
    public UiText Title = null!;
    public UiText Tagline = null!;
    public UiText Countdown = null!;
    public RectTransform Progress = null!;
    public UiButton CloseButton = null!;

    public HouseAd? Showing { get; private set; }

    /// <summary>Whether a house ad covers the current world's screen now.</summary>
    public static bool CoversScreen => World.Current.State<Slot>().Overlay is { Showing: not null };

    public string? CoveringOverlay => Showing?.Kind switch
    {
        null => null,
        HouseAdKind.Rewarded => "rewarded",
        HouseAdKind.AppOpen => "appopen",
        _ => "interstitial",
    };

    /// <summary>Builds the overlay, hidden, on a canvas of its own under <paramref name="parent"/>.</summary>
    public static HouseAdOverlay Build(Transform parent)
    {
        var root = new SceneObject("House Ad Overlay", parent);
        var canvas = root.AddComponent<Canvas>();
        // The card and a thin margin: a narrow window shows the card as large as its width allows.
        canvas.ReferenceWidth = CardWidth + 40f;
        canvas.ReferenceHeight = CardHeight + 60f;
        canvas.SortingOrder = SortingOrder;
        var overlay = root.AddComponent<HouseAdOverlay>();

        var shade = Element("Backdrop", root.Transform);
        shade.AddComponent<RectTransform>().Stretch();
        var shadeImage = shade.AddComponent<UiImage>();
        shadeImage.Color = Backdrop;
        shadeImage.BlocksPointer = true;

        var card = Element("Card", root.Transform);
        card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        card.AddComponent<UiImage>().Sprite = Resources.Load<Sprite>("panel");

        var poster = Element("Poster", card.Transform);
        poster.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(ProgressWidth, 405f), new Vector2(0.5f, 0f));
        overlay.Poster = poster.AddComponent<UiImage>();
        overlay.Poster.PreserveAspect = true;

        var progress = Element("Progress", card.Transform);
        overlay.Progress = progress.AddComponent<RectTransform>();
        overlay.Progress.Place(Vector2.Zero, new Vector2((CardWidth - ProgressWidth) / 2f, 441f), new Vector2(ProgressWidth, 4f));
        progress.AddComponent<UiImage>().Color = Lagoon;

        Label(card.Transform, "Sponsor", "Ad · Velmora Games", new Vector2(58f, 52f), new Vector2(230f, 36f), 22f, Pale, TextAnchor.MiddleCenter).SceneObject.AddComponent<UiImage>().Color = Pill;
        overlay.Title = Label(card.Transform, "Title", "", new Vector2(52f, 452f), new Vector2(480f, 48f), 40f, Gold, TextAnchor.MiddleLeft);
        overlay.Tagline = Label(card.Transform, "Tagline", "", new Vector2(52f, 502f), new Vector2(520f, 34f), 24f, Pale, TextAnchor.MiddleLeft);
        overlay.Countdown = Label(card.Transform, "Countdown", "", new Vector2(CardWidth - 58f - 260f, 52f), new Vector2(260f, 36f), 22f, Pale, TextAnchor.MiddleCenter);
        overlay.Countdown.SceneObject.AddComponent<UiImage>().Color = Pill;

        var play = Element(PlayButtonName, card.Transform);
        play.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-52f, 462f), new Vector2(230f, 72f), new Vector2(1f, 0f));
        play.AddComponent<UiImage>().Sprite = Resources.Load<Sprite>("button");
        play.AddComponent<UiButton>().OnClick.AddPersistentListener(overlay, nameof(Play));
        var playLabel = Element("Label", play.Transform);
        playLabel.AddComponent<RectTransform>().Stretch();
        var playText = playLabel.AddComponent<UiText>();
        playText.Text = "Play free";
        playText.FontSize = 30f;

        var close = Element(CloseButtonName, card.Transform);
        close.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        close.AddComponent<UiImage>().Sprite = Resources.Load<Sprite>(HouseAdArt.CloseIcon);
        overlay.CloseButton = close.AddComponent<UiButton>();
        overlay.CloseButton.OnClick.AddPersistentListener(overlay, nameof(Close));

        root.SetActive(false);
        return overlay;
    }

    protected override void Awake() => World.Current.State<Slot>().Overlay = this;

    // After every Update, so no screen sees the key go down in the frame the ad closes.
    protected override void LateUpdate()
    {
        if (Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(Key.Back) && CloseButton.SceneObject.ActiveSelf)
            Close();
    }

    /// <summary>Puts <paramref name="ad"/> on screen and starts its count.</summary>
    public void Present(HouseAd ad)
    {
        Showing = ad;
        Poster.Sprite = Resources.Load<Sprite>(HouseAdArt.PosterName(ad.Game));
        Title.Text = PromotedGames.Title(ad.Game);
        Tagline.Text = PromotedGames.Tagline(ad.Game);
        SceneObject.World!.SceneCovered = true;
        SceneObject.SetActive(true);
        StartRoutine(Count(ad));
    }

    /// <summary>Takes the ad off the screen without a dismissal.</summary>
    public void TakeDown()
    {
        Showing = null;
        StopAllRoutines();
        SceneObject.World!.SceneCovered = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The close control: the player dismisses the ad.</summary>
    public void Close()
    {
        if (Showing is not { } ad)
            return;
        TakeDown();
        ad.ReportDismissal();
    }

    /// <summary>The "Play free" button: counts as the ad's click and opens the game's link.</summary>
    public void Play()
    {
        if (Showing is not { } ad)
            return;
        ad.ReportClick();
        Application.OpenUrl(PromoSettings.Current.Links[ad.Game - 1]);
    }

    private IEnumerator<Wait> Count(HouseAd ad)
    {
        var settings = AdSettings.Current;
        var (seconds, caption) = ad.Kind switch
        {
            HouseAdKind.Interstitial => (settings.InterstitialCloseAfterSeconds, "Close in {0}"),
            HouseAdKind.Rewarded => (settings.RewardedWatchSeconds, "Reward in {0} s"),
            _ => (0, ""),
        };
        CloseButton.SceneObject.SetActive(false);
        for (var left = seconds; left > 0; left--)
        {
            Countdown.Text = string.Format(caption, left);
            Progress.SizeDelta = new Vector2(ProgressWidth * left / seconds, Progress.SizeDelta.Y);
            yield return Wait.Seconds(1f);
        }
        Progress.SizeDelta = Progress.SizeDelta with { X = 0f };
        if (ad.Kind == HouseAdKind.Rewarded)
        {
            ad.ReportReward(settings.RewardAmount, settings.RewardType);
            Countdown.Text = "Reward granted";
        }
        else
            Countdown.Text = "Close to continue";
        CloseButton.SceneObject.SetActive(true);
    }

    private static SceneObject Element(string name, Transform parent) => new(name, parent);

    private static UiText Label(Transform parent, string name, string text, Vector2 topLeft, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var label = Element(name, parent);
        label.AddComponent<RectTransform>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        var uiText = label.AddComponent<UiText>();
        uiText.Text = text;
        uiText.FontSize = fontSize;
        uiText.Color = color;
        uiText.Alignment = alignment;
        return uiText;
    }

    private sealed class Slot
    {
        public HouseAdOverlay? Overlay;
    }
}
