/*
 * Opens the card table scene in a test world and checks the sound volume it sets, the ways back to
 * the menu, and the shuffle button with and without a rewarded ad. Open prepares the platform and
 * sound switch before loading the scene. The reward test also installs a scripted ad network
 * first, then drives the ad by hand and compares the columns before and after.
 */
using Tide;
using Tide.Testing;
using Undersea.Ads;
using Undersea.Scenes;
using Undersea.Tests.Ads;
using Undersea.Tests.Solitaire;
using Velmora;

namespace Undersea.Tests.Screens;

public sealed class GameManagerTests : IDisposable
{
    private readonly TestWorld _test = new();

    private void Open(RuntimePlatform platform = RuntimePlatform.Android, int sound = 1)
    {
        _test.World.Application.Platform = platform;
        _test.World.Prefs.SetInt("sound", sound);
        _test.WithGame(SolitaireScene.Name);
        _test.Step();
    }

    /// <summary>
    /// Only a stored 1 turns the sound on, at volume 0.8; another value, such as 3, is silent just
    /// like 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    public void StartingPutsTheSavedSoundSwitchIntoEffect(int sound, float volume)
    {
        Open(sound: sound);

        Assert.Equal(volume, AudioListener.Volume);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "GameMenu")]
    [InlineData(RuntimePlatform.Editor, "Solitaire3D")]
    [InlineData(RuntimePlatform.Ios, "Solitaire3D")]
    public void TheBackKeyLeadsToTheMenuOnlyOnTheDeviceBuild(RuntimePlatform platform, string scene)
    {
        Open(platform);

        _test.PressKey(Key.Back);

        Assert.Equal(scene, _test.Scene.Name);
    }

    [Fact]
    public void TheMenuButtonLeadsToTheMenu()
    {
        Open();

        _test.ClickButton("Menu");
        _test.Step();

        Assert.Equal("GameMenu", _test.Scene.Name);
    }

    [Fact]
    public void TheShuffleButtonWithoutALoadedAdOnlySaysSo()
    {
        Open();
        _test.StepSeconds(2);
        // Starting the scene may log messages too, so only the entries added after this count are
        // compared; one press must add exactly these two.
        var before = _test.Log.Count();

        _test.ClickButton("Shuffle");

        Assert.Equal(["RewardedAd is not ready yet", "RewardedAd is not ready yet"], _test.Log.Skip(before).Select(e => e.Message));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShuffleButtonsRewardWhenGrantedDealsANewShuffle(bool granted)
    {
        var network = new ScriptedAdNetwork();
        // The network has to be in place before Open, since the scene starts there.
        AdNetwork.Install(_test.World, network);
        Open();
        var ad = network.Rewarded.Succeed();
        _test.StepSeconds(2);
        var dealt = Columns();

        _test.ClickButton("Shuffle");
        Assert.Equal(1, ad.Shows);
        // The grant comes before the dismissal, and the dismissal happens in both cases, so the
        // grant alone makes the difference.
        if (granted)
            ad.Grant(1, "shuffle");
        ad.Dismiss();
        _test.StepSeconds(3);

        var after = Columns();
        // Granted means the layouts must differ, not granted that they are equal. The column sizes
        // 1 to 7 must hold either way.
        Assert.Equal(!granted, dealt.SequenceEqual(after));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], after.Select(c => c.Split(';').Length));
    }

    /// <summary>Each column's cards, bottom to top.</summary>
    private string[] Columns()
    {
        _test.World.MakeCurrent();
        // Cards become text by their identity, so layouts are compared by value and in order, not
        // by card object.
        return [.. Enumerable.Range(1, 7).Select(i => string.Join(';', _test.Scene.Find($"Column{i}")!.GetComponent<CardGroup>()!.MountedCards.Select(SolitaireTable.Identity)))];
    }

    public void Dispose() => _test.DestroyAll();
}
