/*
 * Builds the scene that the win tests share and offers short ways to complete a pile and read the
 * outcome. The constructor sets the platform and then has Build create the objects, wiring the
 * dialog, spawner and win check to one another. Piles are completed by setting their latch, so no
 * cards are needed. Dispose must run after each test so that its components don't linger into the
 * next one.
 */
using Tide;
using Tide.Testing;
using Undersea.Ads;
using Undersea.Effects;
using Undersea.Sound;
using Undersea.Win;
using Velmora;

namespace Undersea.Tests.Win;

/// <summary>
/// The win check on its own: four named score piles whose full latch a test sets, a sound manager,
/// a bubble spawner, and a dialog with a one-second animation and three treasure pictures.
/// </summary>
internal sealed class WinFixture : IDisposable
{
    public const int PictureCount = 3;

    /// <summary>
    /// The property initialisers run before this body, so the world, the pile list and the pictures
    /// exist when Build uses them. The platform is set first so that components created in the
    /// scene already find it.
    /// </summary>
    public WinFixture(RuntimePlatform platform = RuntimePlatform.Android)
    {
        Test.World.Application.Platform = platform;
        Test.WithScene(_ => Build(), "Win");
    }

    public TestWorld Test { get; } = new();
    public CheckWin Check { get; private set; } = null!;
    public WinDialog Dialog { get; private set; } = null!;
    public BubbleSpawner Bubbles { get; private set; } = null!;
    public List<CardGroup> Piles { get; } = [];
    /// <summary>
    /// Each picture is an object of its own, which lets tests tell them apart by reference; four
    /// bytes fill its single pixel.
    /// </summary>
    public Sprite[] Pictures { get; } = [.. Enumerable.Range(0, PictureCount).Select(i => new Sprite($"picture {i}", 1, 1, new byte[4]))];

    /// <summary>
    /// Reads 0 until a win has been saved.
    /// </summary>
    public int SavedLevel => Test.World.Prefs.GetInt("level", 0);

    public bool DialogShown => Dialog.CoveringOverlay == WinDialog.OverlayName;

    public void Complete(int pile)
    {
        // Tests call this between steps, so the world is made current before one of its components
        // is touched.
        Test.World.MakeCurrent();
        Piles[pile].isMounted = true;
    }

    private void Build()
    {
        var system = new SceneObject("System");
        system.AddComponent<AudioSource>();
        system.AddComponent<SoundManager>();
        // The check reports a missing pile by its scene name, so the names come from its own list;
        // index 1 is therefore "ScoreStack2".
        foreach (var name in CheckWin.ScorePileNames)
            Piles.Add(new SceneObject(name).AddComponent<CardGroup>());

        var template = SceneObject.CreateTemplate("Bubble");
        template.AddComponent<SpriteRenderer>();
        Bubbles = new SceneObject("Bubbles").AddComponent<BubbleSpawner>();
        Bubbles.bubbleTemplate = template;
        Bubbles.autoPlay = false;

        var dialogObject = new SceneObject("Dialog");
        dialogObject.AddComponent<Canvas>();
        Dialog = dialogObject.AddComponent<WinDialog>();
        Dialog.treasures = [.. Pictures];
        Dialog.winBubbles = Bubbles;
        Dialog.adsManager = dialogObject.AddComponent<AdsManager>();
        Dialog.panel = new SceneObject("Panel", dialogObject.Transform);
        Dialog.treasure = Dialog.panel.AddComponent<UiImage>();
        Dialog.panel.SetActive(false);
        var panel = Dialog.panel;
        // The value leaves 0 within the first thousandth of a second and then holds 1, so the
        // panel shows almost at once when played forwards. Played backwards it stays on until the
        // very end, which is why a closing dialog still counts as shown.
        var shown = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.001f, 1f), new Keyframe(1f, 1f));
        dialogObject.AddComponent<LegacyAnimation>().DefaultClip = new AnimationClip("In").Bind(shown, (_, v) => panel.SetActive(v > 0.5f));

        Check = system.AddComponent<CheckWin>();
        Check.winDialog = Dialog;
        Check.bubbles = Bubbles;
    }

    public void Dispose() => Test.DestroyAll();
}
