using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Ads;
using Undersea.Content;
using Undersea.Screens;

namespace Undersea.Tests.Ads;

/// <summary>
/// A test world with the desktop's house ads set up as at launch, from an "ads.json" of the test's
/// own, and a scene that carries an <see cref="AdsManager"/> and a button behind the overlay.
/// </summary>
internal sealed class HouseAdWorld : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("house-ads").FullName;

    public HouseAdWorld(string adsJson)
    {
        File.WriteAllText(Path.Combine(_dataFolder, AdSettings.FileName), adsJson);
        GameContent.Shared.Register(Test.World);
        Test.World.Application.UrlOpener = Links;
        AppOpen = AdsLaunch.Start(Test.World, _dataFolder);
        Test.Build(_ =>
        {
            Manager = new SceneObject("Ads Manager").AddComponent<AdsManager>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var behind = new SceneObject("Behind", canvas.Transform);
            behind.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));
            behind.AddComponent<UiButton>().OnClick.AddListener(() => ClicksBehind++);
            BackKeys = behind.AddComponent<BackKeyCounter>();
        });
    }

    public TestWorld Test { get; } = new();

    public RecordingUrlOpener Links { get; } = new();

    public AppOpenAdsManager AppOpen { get; }

    public AdsManager Manager { get; private set; } = null!;

    public int ClicksBehind { get; private set; }

    /// <summary>How often the scene under the overlay saw the back key.</summary>
    public BackKeyCounter BackKeys { get; private set; } = null!;

    public HouseAdOverlay Overlay => Test.Scene.Find(AdsLaunch.ObjectName)!.GetComponent<HouseAdService>()!.Overlay;

    public string? ShowingOverlay => Overlay.IsActiveAndEnabled ? Overlay.CoveringOverlay : null;

    public string NewestMessage => Manager.message.Split(AdsManager.MessageSeparator)[0];

    /// <summary>The overlay's button of that name, if it is on screen now.</summary>
    public UiButton? Button(string name) => Test.Scene.AllObjects()
        .FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)?.GetComponent<UiButton>();

    /// <summary>Clicks the middle of the overlay's button through the pointer, as a player would.</summary>
    public void Press(string name)
    {
        var button = Button(name) ?? throw new InvalidOperationException($"no {name} on screen");
        Test.ClickAt(button.GetComponent<RectTransform>()!.ScreenRect.Centre);
    }

    /// <summary>Waits for the cold-start app-open ad and closes it, so the screen is free for the scene's ads.</summary>
    public void CloseColdStartAd()
    {
        Test.StepSeconds(1);
        Assert.Equal("appopen", ShowingOverlay);
        Press(HouseAdOverlay.CloseButtonName);
        Test.Step();
    }

    public sealed class BackKeyCounter : Component
    {
        public int Seen;

        protected override void Update()
        {
            if (BackKey.WentDown)
                Seen++;
        }
    }

    public void Dispose()
    {
        Test.DestroyAll();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
