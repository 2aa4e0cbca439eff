/*
 * Plays two wins and a loss into `GameStatistics`, then drives the menu scene by button clicks to
 * check what the panel prints, and that a reset needs confirming. The recording object and the
 * scene share one `Prefs`, so figures written before the scene loads appear in it, and the reset
 * is seen through the same object.
 */
using Tide;
using Tide.Testing;
using Undersea.Aids;
using Undersea.Progress;

namespace Undersea.Tests.Aids;

/// <summary>The statistics after a won and a lost game, kept beside the level and sound, shown from the menu and reset after a question.</summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly TestWorld _test = new();

    [Fact]
    public void AWinAndALossShowInThePanelAndTheResetAsksFirstAndLeavesTheLevelAndSound()
    {
        _test.World.Prefs.SetInt(PrefsHelper.LevelKey, 3);
        _test.World.Prefs.SetInt(PrefsHelper.SoundKey, 0);
        var statistics = new GameStatistics(_test.World.Prefs);
        statistics.RecordWin(seconds: 185, moves: 97);
        // The loss between the wins breaks the streak, so both current and best end at 1. Two wins
        // of three round to 67%, 185 seconds prints as 3:05, and the later win's 90 moves beats
        // 97.
        statistics.RecordLoss();
        statistics.RecordWin(seconds: 240, moves: 90);
        _test.WithGame("GameMenu");

        _test.ClickButton("Statistics");
        _test.Step();
        Assert.Equal("statistics", Panel.CoveringOverlay);
        Assert.Equal(
            "Games played: 3\nGames won: 2\nWin rate: 67%\nCurrent streak: 1\nBest streak: 1\nFastest win: 3:05\nFewest moves: 90",
            Panel.figures.Text);

        _test.ClickButton("ResetStatistics");
        _test.Step();
        _test.ClickButton("KeepStatistics");
        _test.Step();
        Assert.Equal(3, statistics.Played);

        _test.ClickButton("ResetStatistics");
        _test.Step();
        _test.ClickButton("ConfirmReset");
        _test.Step();
        Assert.Equal((0, 0, 0, 0), (statistics.Played, statistics.Won, statistics.BestStreak, statistics.FastestSeconds));
        Assert.Equal("Games played: 0\nGames won: 0\nWin rate: 0%\nCurrent streak: 0\nBest streak: 0\nFastest win: –\nFewest moves: –", Panel.figures.Text);
        // The sound's fallback here is 1, so reading 0 proves the stored value survived the reset.
        Assert.Equal((3, 0), (_test.World.Prefs.GetInt(PrefsHelper.LevelKey, 0), _test.World.Prefs.GetInt(PrefsHelper.SoundKey, 1)));

        _test.ClickButton("CloseStatistics");
        _test.Step();
        Assert.Null(Panel.CoveringOverlay);
    }

    private StatisticsPanel Panel => _test.Scene.AllObjects().Select(o => o.GetComponent<StatisticsPanel>()).Single(p => p is not null)!;

    public void Dispose() => _test.DestroyAll();
}
