/*
 * Opens and closes the win dialog directly, without going through the win check, and looks at its
 * picture, sound, animation and messages. The saved level is written to the preferences before
 * Show, which picks the treasure from it. Show and Hide start an animation, so tests step the
 * world past its one second before they judge whether the dialog is up.
 */
using Tide;
using Undersea.Win;

namespace Undersea.Tests.Win;

public sealed class WinDialogTests : IDisposable
{
    private readonly WinFixture _win = new();

    /// <summary>
    /// With three pictures the level wraps by remainder: 3 gives 0 and 4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(0, 0)]
    public void ItShowsThePictureOfTheSavedLevelAndPastTheLastOneStartsAgain(int level, int picture)
    {
        _win.Test.World.Prefs.SetInt("level", level);

        _win.Dialog.Show();

        Assert.Same(_win.Pictures[picture], _win.Dialog.treasure.Sprite);
    }

    /// <summary>
    /// A level past the end wraps, as 29 with 14 pictures gives 29 - 2 x 14 = 1, while a negative
    /// level or an empty list gives 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-1, 14, 0)]
    [InlineData(13, 14, 13)]
    [InlineData(14, 14, 0)]
    [InlineData(29, 14, 1)]
    [InlineData(5, 0, 0)]
    public void PictureIndexWrapsAndNeverLeavesTheList(int level, int count, int index) =>
        Assert.Equal(index, WinDialog.PictureIndex(level, count));

    [Fact]
    public void ShowingTwiceReplaysTheFanfareAndTheSamePicture()
    {
        _win.Test.World.Prefs.SetInt("level", 2);

        _win.Dialog.Show();
        // Ninety frames outlast the animation, so the second Show starts from a dialog that is
        // fully open.
        _win.Test.Step(90);
        _win.Dialog.Show();
        _win.Test.Step();

        Assert.Equal(["fanfare", "fanfare"], _win.Test.Audio.ClipNames);
        Assert.Same(_win.Pictures[2], _win.Dialog.treasure.Sprite);
        Assert.True(_win.DialogShown);
    }

    [Fact]
    public void HidingStopsTheBubblesPlaysBackAndAsksForAnInterstitial()
    {
        _win.Dialog.Show();
        _win.Test.Step(90);
        _win.Test.World.MakeCurrent();

        _win.Dialog.Hide();
        // Hide only starts the animation backwards, so the dialog still covers the screen until
        // the frames below have run.
        Assert.True(_win.DialogShown);
        _win.Test.Step(90);

        Assert.False(_win.DialogShown);
        Assert.True(_win.Bubbles.stopSpawning);
        var messages = _win.Test.Log.Select(e => e.Message).ToList();
        Assert.Contains("Spawning bubbles stopped!", messages);
        Assert.Contains("Interstitial is not ready yet", messages);
    }

    [Fact]
    public void WithoutASpawnerHidingSaysSoAndGoesOn()
    {
        _win.Dialog.Show();
        // The spawner is optional: Hide logs its absence and still closes the dialog.
        _win.Dialog.winBubbles = null;

        _win.Dialog.Hide();
        _win.Test.Step(90);

        Assert.Contains("Spawning bubbles is NULL!", _win.Test.Log.Select(e => e.Message));
        Assert.False(_win.DialogShown);
    }

    [Fact]
    public void OnceTheAnimationEndsTheWorldIsStill()
    {
        _win.Dialog.Show();
        _win.Test.Step();
        // A running animation demands frames; the demand must fall to Still afterwards, or the
        // world would keep drawing an unchanged dialog.
        Assert.Equal(FrameDemand.Busy, _win.Test.World.Activity.Demand);

        _win.Test.StepSeconds(1.5);

        Assert.Equal(FrameDemand.Still, _win.Test.World.Activity.Demand);
    }

    public void Dispose() => _win.Dispose();
}
