/*
 * Pins down how PrefsHelper reads and writes the sound switch and the level, and at which call the
 * switch reaches AudioListener.Volume. Neither is handed a world, so the tests count on both
 * acting on _test.World, whose store they fill and read directly.
 */
using Tide;
using Tide.Testing;
using Undersea.Progress;

namespace Undersea.Tests.Progress;

public sealed class PrefsHelperTests
{
    private readonly TestWorld _test = new();

    private PrefsStore Store => _test.World.Prefs;

    [Theory]
    [InlineData(null, 0.8f, 1)]
    [InlineData(1, 0.8f, 1)]
    [InlineData(0, 0f, 0)]
    [InlineData(2, 0f, 2)]
    [InlineData(-1, 0f, -1)]
    public void LoadingPutsTheSoundSwitchOnTheMasterVolume(int? stored, float volume, int switchRead)
    {
        // Null leaves the key absent, so that row tests the default: switch 1, volume 0.8.
        if (stored is { } value)
            Store.SetInt("sound", value);
        var prefs = new PrefsHelper();

        Assert.Equal(switchRead, prefs.getSound());
        // getSound leaves the volume at 1; LoadDataFromCloud changes it, and only 1 or a missing
        // key gives sound.
        Assert.Equal(1f, AudioListener.Volume);
        prefs.LoadDataFromCloud();
        Assert.Equal(volume, AudioListener.Volume);
    }

    [Fact]
    public void AnEmptyStoreGivesLevelZeroAndTwoWinsMakeItTwo()
    {
        Assert.Equal(0, new PrefsHelper().getLevel());

        // A new helper for each win means the count can only travel through the store: 0, 1, 2.
        new PrefsHelper().nextLevel();
        new PrefsHelper().nextLevel();

        Assert.Equal(2, Store.GetInt("level", -1));
        Assert.Equal(2, new PrefsHelper().getLevel());
    }

    [Fact]
    public void SavingTheSwitchIsHeardOnlyFromTheNextLoad()
    {
        var prefs = new PrefsHelper();
        prefs.LoadDataFromCloud();

        prefs.saveSound(0);
        Assert.Equal(0.8f, AudioListener.Volume);
        Assert.Equal(0, Store.GetInt("sound", -1));

        // getLevel on a fresh helper loads as a side effect, which is what silences the volume
        // here.
        new PrefsHelper().getLevel();
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, 5, 6)]
    [InlineData(RuntimePlatform.Editor, 5, 6)]
    [InlineData(RuntimePlatform.Ios, 0, 1)]
    public void OnlyTheDeviceBuildAndTheEditorReadTheSavedLevel(RuntimePlatform platform, int levelRead, int levelAfterAWin)
    {
        _test.World.Application.Platform = platform;
        Store.SetInt("level", 5);

        Assert.Equal(levelRead, new PrefsHelper().getLevel());
        new PrefsHelper().nextLevel();
        // On Ios the stored 5 is read as 0, so the win overwrites it with 1.
        Assert.Equal(levelAfterAWin, Store.GetInt("level", -1));
    }
}
