using Undersea.Aids;
using Undersea.Tests.Solitaire;

namespace Undersea.Tests.Aids;

public sealed class GameClockTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    public GameClockTests() => _table.WaitForDeal();

    private GameClock Clock => _table.Test.Scene.Find("Moves")!.GetComponent<GameClock>()!;

    /// <summary>The clock waits for the first move, then runs, stands still in the background and goes on when the game comes back.</summary>
    [Fact]
    public void TheClockRunsFromTheFirstMoveAndStandsStillInTheBackground()
    {
        _table.Test.StepSeconds(3);
        Assert.Equal(0, Clock.WholeSeconds);

        _table.ClickDeck();
        _table.Test.StepSeconds(4);
        var played = Clock.Seconds;
        Assert.InRange(played, 4.0, 5.0);

        _table.Test.World.Application.SetInBackground(true);
        _table.Test.StepSeconds(10);
        _table.Test.World.Application.SetInBackground(false);
        _table.Test.Step();
        Assert.InRange(Clock.Seconds, played, played + 0.1);
        Assert.Equal($"Moves 1   0:0{(int)Clock.Seconds}", _table.Test.Scene.Find("Status")!.GetComponent<Tide.UiText>()!.Text);
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(3600 + 62, "1:01:02")]
    public void TheFaceShowsMinutesAndSecondsAndHoursOnceAGameRunsThatLong(int seconds, string face) =>
        Assert.Equal(face, GameClock.Face(seconds));

    public void Dispose() => _table.Dispose();
}
