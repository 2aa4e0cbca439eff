/*
 * Opens the main menu in a test world and checks its sound switch, scene buttons, back key,
 * promotion links and interstitial request. Tests call Open, press buttons or keys by name, and
 * read the outcome from the saved settings, the scene name, the log or the application object.
 * What the menu depends on, such as the URL opener, is set before Open.
 */
using Tide;
using Tide.Testing;
using Undersea.Scenes;
using Undersea.Screens;

namespace Undersea.Tests.Screens;

public sealed class MenuTests : IDisposable
{
    private readonly TestWorld _test = new();

    private void Open(int? storedSound = null, RuntimePlatform platform = RuntimePlatform.Android)
    {
        _test.World.Application.Platform = platform;
        // A null leaves the key out of the store altogether, which is the state of a first run and
        // differs from a stored 0.
        if (storedSound is { } sound)
            _test.World.Prefs.SetInt("sound", sound);
        _test.WithGame(GameMenuScene.Name);
        _test.Step();
    }

    /// <summary>
    /// Looked up again on each read, so it gives the icon as it is after the latest press.
    /// </summary>
    private string? Icon => _test.Scene.Find("System")!.GetComponent<Menu>()!.soundIcon.Sprite?.Name;

    /// <summary>
    /// A missing value and 2 both count as on, so the first press stores 0 and the second stores 1,
    /// never the 2 again.
    /// </summary>
    [Theory]
    [InlineData(null, "sound_on", 0, "sound_off", 1, "sound_on")]
    [InlineData(1, "sound_on", 0, "sound_off", 1, "sound_on")]
    [InlineData(0, "sound_off", 1, "sound_on", 0, "sound_off")]
    [InlineData(2, "sound_on", 0, "sound_off", 1, "sound_on")]
    public void TheSoundButtonTogglesTheSavedSwitchAndItsIcon(int? stored, string icon, int afterOnePress, string iconAfterOne, int afterTwo, string iconAfterTwo)
    {
        Open(stored);
        var volume = AudioListener.Volume;
        Assert.Equal(icon, Icon);

        _test.ClickButton("Sound");
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(afterOnePress, _test.World.Prefs.GetInt("sound", -1));
        Assert.Equal(iconAfterOne, Icon);

        _test.ClickButton("Sound");
        Assert.Equal(afterTwo, _test.World.Prefs.GetInt("sound", -1));
        Assert.Equal(iconAfterTwo, Icon);
        // The button changes the stored switch and the icon only; two presses leave the listener's
        // volume as it was.
        Assert.Equal(volume, AudioListener.Volume);
    }

    [Theory]
    [InlineData("Play", "Solitaire3D")]
    [InlineData("Collection", "Collection")]
    public void ItsButtonsOpenTheirScreens(string button, string scene)
    {
        Open();

        _test.ClickButton(button);
        _test.Step();

        Assert.Equal(scene, _test.Scene.Name);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.Editor, false)]
    [InlineData(RuntimePlatform.Ios, false)]
    public void TheBackKeyQuitsOnlyOnTheDeviceBuild(RuntimePlatform platform, bool quits)
    {
        Open(platform: platform);

        _test.PressKey(Key.Back);

        Assert.Equal(quits, _test.World.Application.QuitRequested);
        Assert.Equal(quits, _test.Log.Any(e => e.Message == "Back pressed"));
        // Quitting is only a request to the application, so the menu is still the loaded scene on
        // all three platforms.
        Assert.Equal(GameMenuScene.Name, _test.Scene.Name);
    }

    [Fact]
    public void ThePromotionPanelsButtonsEachOpenALinkOfTheirOwn()
    {
        // The recorder collects the addresses the buttons open, so the test can compare them
        // afterwards.
        var links = new RecordingUrlOpener();
        _test.World.Application.UrlOpener = links;
        Open();

        for (var number = 1; number <= 5; number++)
            _test.ClickButton($"Promo{number}");

        // Five presses must give five different links; a button that opened nothing, or two
        // sharing a link, would bring the count below 5.
        Assert.Equal(5, links.Opened.Distinct().Count());
    }

    [Fact]
    public void StartingAsksForAnInterstitial()
    {
        Open();

        Assert.Contains("Interstitial is not ready yet", _test.Log.Select(e => e.Message));
        Assert.Empty(_test.Errors);
    }

    public void Dispose() => _test.DestroyAll();
}
