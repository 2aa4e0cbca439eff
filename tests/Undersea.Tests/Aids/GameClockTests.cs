/*
 * Checks when the game clock runs and how its time is written. Each case gets a freshly dealt
 * table from the constructor, and time passes only as the test steps it.
 */
using Tide;
using Undersea.Aids;
using Undersea.Tests.Solitaire;

namespace Undersea.Tests.Aids;

public sealed class GameClockTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    public GameClockTests() => _table.WaitForDeal();

    private GameClock Clock => _table.Test.Scene.Find("Moves")!.GetComponent<GameClock>()!;

    /// <summary>
    /// An overlay whose name the test sets by hand: a name covers the table, null uncovers it.
    /// </summary>
    private sealed class Cover : Component, ISceneOverlay
    {
        public string? CoveringOverlay { get; set; }
    }

    /// <summary>The clock waits for the first move, then runs, stands still in the background or under an overlay and goes on after.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheClockRunsFromTheFirstMoveAndStandsStillWhileTheTableIsNotPlayed(bool inBackground)
    {
        _table.Test.StepSeconds(3);
        Assert.Equal(0, Clock.WholeSeconds);

        _table.ClickDeck();
        _table.Test.StepSeconds(4);
        var played = Clock.Seconds;
        // Four seconds are stepped after the move. The range leaves up to one more for the frames
        // the click itself may take.
        Assert.InRange(played, 4.0, 5.0);

        _table.Test.World.MakeCurrent();
        var cover = new SceneObject("Ad").AddComponent<Cover>();
        void Pause(bool paused)
        {
            if (inBackground)
                _table.Test.World.Application.SetInBackground(paused);
            else
                cover.CoveringOverlay = paused ? "interstitial" : null;
        }
        Pause(true);
        _table.Test.StepSeconds(10);
        Pause(false);
        _table.Test.Step();
        // Ten paused seconds may add no more than the single step taken after resuming.
        Assert.InRange(Clock.Seconds, played, played + 0.1);
        // The time is still below ten seconds, so one digit after "0:0" is enough.
        Assert.Equal($"Deal 0   Moves 1   0:0{(int)Clock.Seconds}", _table.Test.Scene.Find("Status")!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(3600 + 62, "1:01:02")]
    public void TheFaceShowsMinutesAndSecondsAndHoursOnceAGameRunsThatLong(int seconds, string face) =>
        Assert.Equal(face, GameClock.Face(seconds));

    public void Dispose() => _table.Dispose();
}
