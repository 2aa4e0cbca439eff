/*
 * Opens the collection scene in a test world and checks which treasure slots are active, when an
 * interstitial is requested and where the back key leads. Tests go through Open, then read the
 * scene, the log or the component it returns. xUnit builds a new instance per case, so the world
 * and its saved level are not shared, and Dispose tears the world down.
 */
using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;
using Undersea.Treasures;

namespace Undersea.Tests.Screens;

public sealed class CollectionTests : IDisposable
{
    private readonly TestWorld _test = new();

    /// <summary>
    /// Platform and level are stored before the scene loads, because the scene must find them as it
    /// starts; the single step lets it start before a test looks.
    /// </summary>
    private Collection Open(int level, RuntimePlatform platform = RuntimePlatform.Android)
    {
        _test.World.Application.Platform = platform;
        _test.World.Prefs.SetInt("level", level);
        _test.WithGame(CollectionScene.Name);
        _test.Step();
        return _test.Scene.Find("Collection")!.GetComponent<Collection>()!;
    }

    /// <summary>
    /// Slots are numbered before the inactive ones are dropped, so a gap stays visible: slots 0 and
    /// 2 active give [0, 2], not [0, 1].
    /// </summary>
    private static int[] Shown(Collection collection) =>
        [.. collection.treasures.Select((slot, index) => (slot, index)).Where(s => s.slot.SceneObject.ActiveInHierarchy).Select(s => s.index)];

    [Theory]
    [InlineData(RuntimePlatform.Android, 0, new[] { 0 })]
    [InlineData(RuntimePlatform.Android, 3, new[] { 0, 1, 2, 3 })]
    [InlineData(RuntimePlatform.Editor, 1, new[] { 0, 1 })]
    [InlineData(RuntimePlatform.Ios, 3, new[] { 0 })]
    public void ItShowsTheSlotsFromZeroUpToTheSavedLevel(RuntimePlatform platform, int level, int[] shown)
    {
        var collection = Open(level, platform);

        Assert.Equal(shown, Shown(collection));
        // The last shown index must also be logged: level 3 gives "index= 3" on Android but
        // "index= 0" on iOS, where the saved level has no effect.
        Assert.Contains($"index= {shown[^1]}", _test.Log.Select(e => e.Message));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(40)]
    public void ALevelAtOrPastTheLastSlotShowsThemAll(int level)
    {
        // A level beyond the last slot must neither log an error nor run past the slots.
        var collection = Open(level);

        Assert.Equal(TreasureArt.Count, collection.treasures.Count);
        Assert.Equal(Enumerable.Range(0, TreasureArt.Count), Shown(collection));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ItAsksForAnInterstitialAboutFourSecondsAfterItStarts()
    {
        Open(0);
        bool Asked() => _test.Log.Any(e => e.Message == "Interstitial is not ready yet");

        // The two steps bracket the moment: 0.1 s before CountdownFrom + 1 seconds nothing is
        // logged, 0.1 s after it the message must be there.
        _test.StepSeconds(Collection.CountdownFrom + 1 - 0.1);
        Assert.False(Asked());
        _test.StepSeconds(0.2);
        Assert.True(Asked());
    }

    [Fact]
    public void LeavingWithinFourSecondsMeansNoRequest()
    {
        Open(0);
        _test.StepSeconds(2);

        _test.ClickButton("Solitaire");
        // Two seconds before leaving and four after make six, so a countdown that survived the
        // scene change would have run out by now.
        _test.StepSeconds(4);

        Assert.Equal("Solitaire3D", _test.Scene.Name);
        // The table asks for its own interstitial as it starts; the collection's never came.
        Assert.Equal(2, _test.Log.Count(e => e.Message == "Interstitial is not ready yet"));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "Solitaire3D")]
    [InlineData(RuntimePlatform.Ios, "Collection")]
    public void TheBackKeyLeadsToTheTableOnlyOnTheDeviceBuild(RuntimePlatform platform, string scene)
    {
        Open(0, platform);

        _test.PressKey(Key.Back);

        Assert.Equal(scene, _test.Scene.Name);
    }

    [Fact]
    public void ShowStoresTheSavedLevel()
    {
        var collection = Open(5);
        // Still -1 although level 5 is saved and the scene has started, so the 5 read below must
        // come from Show.
        Assert.Equal(-1, collection.currentLevel);

        collection.Show();

        Assert.Equal(5, collection.currentLevel);
    }

    public void Dispose() => _test.DestroyAll();
}
