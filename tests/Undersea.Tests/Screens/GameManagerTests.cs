using Tide;
using Tide.Testing;
using Undersea.Scenes;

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
        var before = _test.Log.Count();

        _test.ClickButton("Shuffle");

        Assert.Equal(["RewardedAd is not ready yet", "RewardedAd is not ready yet"], _test.Log.Skip(before).Select(e => e.Message));
    }

    public void Dispose() => _test.DestroyAll();
}
