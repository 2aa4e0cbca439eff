using Tide;
using Undersea.Aids;
using Undersea.Tests.Solitaire;

namespace Undersea.Tests.Faults;

/// <summary>
/// The clocks jumping under the table, as a suspend and resume or a clock set by hand does: the frame
/// after a suspend is hours long and the wall clock moves on by as much, a clock set by hand moves the
/// wall clock alone, and the time of day starts again from zero at midnight. Nothing breaks, the game
/// clock does not count the gap, and the timed interstitials neither stall nor come in a burst.
/// </summary>
public sealed class ClockJumpTests : IDisposable
{
    private const double Hours = 3 * 3600;
    private const double Frame = 0.1;
    private const double Day = 86_400;
    private const string Announcement = "РЕКЛАМА ПОКАЗАНА В: ";

    private SolitaireTable _table = null!;
    private double _timeOfDay;

    public void Dispose() => _table.Dispose();

    private void Open(double timeOfDay)
    {
        _timeOfDay = timeOfDay;
        _table = new SolitaireTable(timeOfDay: () => TimeSpan.FromSeconds(((_timeOfDay % Day) + Day) % Day));
        _table.WaitForDeal();
    }

    /// <summary>The time of day the table opens at, how far the wall clock jumps, and how long the frame of the jump lasts.</summary>
    public static TheoryData<string, double, double, double> Jumps() => new()
    {
        { "suspended for hours", 36_000, Hours, Hours },
        { "the clock set hours forward", 36_000, Hours, Frame },
        { "the clock set hours back", 36_000, -Hours, Frame },
        { "a suspend across midnight", 80_000, Hours, Hours },
        { "the clock set back across midnight", 3_600, -Hours, Frame },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void ADealInterruptedByAJumpEndsDealtAndTheGameClockSkipsTheGap(string what, double openedAt, double jump, double jumpFrame)
    {
        Open(openedAt);
        _table.ClickDeck();
        _table.PressNewGame();
        _table.Test.Step(20);
        var clock = _table.Test.Scene.Find("Moves")!.GetComponent<GameClock>()!;

        Jump(jump, jumpFrame);
        _table.Test.StepSeconds(2);
        Assert.True(_table.Columns.Select(c => c.MountedCards.Count).SequenceEqual(Enumerable.Range(1, 7)), what);
        Assert.Equal(24, _table.Deck.MountedCards.Count);

        _table.ClickDeck();
        var before = clock.Seconds;
        Jump(jump, jumpFrame);
        Assert.InRange(clock.Seconds - before, 0, 1.5);
        Assert.Empty(_table.Test.Errors);
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void TimedInterstitialsGoOnAfterAJumpNeitherStalledNorInABurst(string what, double openedAt, double jump, double jumpFrame)
    {
        Open(openedAt);
        Play(100);
        Jump(jump, jumpFrame);
        var jumpedAt = _table.Test.World.Time.ScaledTime;
        Play(400);

        var shown = _announcedAt.Where(at => at >= jumpedAt).ToList();
        // A period, its countdown and the wake's margin: the first comes within that of the jump, the next no sooner.
        Assert.True(shown.Count >= 2, $"{what}: {shown.Count} interstitials in 400 s after the jump");
        Assert.InRange(shown[0] - jumpedAt, 0, 180 + 3 + 1);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 180 - 1, 180 + 1));
    }

    private void Jump(double wall, double frame)
    {
        _timeOfDay += wall;
        _table.Test.World.Step(frame);
    }

    private readonly List<float> _announcedAt = [];

    /// <summary>Steps long frames, the wall clock keeping pace with game time, noting when each interstitial is asked for.</summary>
    private void Play(double seconds)
    {
        for (var passed = 0.0; passed < seconds; passed += Frame)
        {
            _timeOfDay += Frame;
            var before = Announcements();
            _table.Test.World.Step(Frame);
            for (var i = Announcements(); i > before; i--)
                _announcedAt.Add(_table.Test.World.Time.ScaledTime);
        }
    }

    private int Announcements() => _table.Test.Log.Count(e => e.Message.StartsWith(Announcement, StringComparison.Ordinal));
}
