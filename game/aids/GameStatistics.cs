using Tide;

namespace Undersea.Aids;

/// <summary>
/// The player's record, kept in the saved store under keys of its own beside the level and the sound
/// switch, which it never touches: games played and won, the current and best winning streaks, the
/// fastest win in seconds and the fewest moves of a win (0 while there is no win).
/// </summary>
public sealed class GameStatistics
{
    public const string PlayedKey = "stats.played";
    public const string WonKey = "stats.won";
    public const string StreakKey = "stats.streak";
    public const string BestStreakKey = "stats.bestStreak";
    public const string FastestKey = "stats.fastest";
    public const string FewestMovesKey = "stats.fewestMoves";

    private static readonly string[] Keys = [PlayedKey, WonKey, StreakKey, BestStreakKey, FastestKey, FewestMovesKey];

    private readonly PrefsStore _prefs;

    public GameStatistics(PrefsStore prefs) => _prefs = prefs;

    public int Played => _prefs.GetInt(PlayedKey, 0);
    public int Won => _prefs.GetInt(WonKey, 0);
    public int Streak => _prefs.GetInt(StreakKey, 0);
    public int BestStreak => _prefs.GetInt(BestStreakKey, 0);
    public int FastestSeconds => _prefs.GetInt(FastestKey, 0);
    public int FewestMoves => _prefs.GetInt(FewestMovesKey, 0);

    /// <summary>Won games in whole percent of those played; 0 before any game.</summary>
    public int WinRate => Played == 0 ? 0 : (int)Math.Round(100.0 * Won / Played);

    public void RecordWin(int seconds, int moves)
    {
        _prefs.SetInt(PlayedKey, OneMore(Played));
        _prefs.SetInt(WonKey, OneMore(Won));
        var streak = OneMore(Streak);
        _prefs.SetInt(StreakKey, streak);
        _prefs.SetInt(BestStreakKey, Math.Max(BestStreak, streak));
        if (FastestSeconds == 0 || seconds < FastestSeconds)
            _prefs.SetInt(FastestKey, Math.Max(seconds, 1));
        if (FewestMoves == 0 || moves < FewestMoves)
            _prefs.SetInt(FewestMovesKey, moves);
    }

    /// <summary>A game given up for a new one: played, not won, and the streak ends.</summary>
    public void RecordLoss()
    {
        _prefs.SetInt(PlayedKey, OneMore(Played));
        _prefs.SetInt(StreakKey, 0);
    }

    // A count at the top stays there rather than wrapping round to a negative one.
    private static int OneMore(int count) => int.CreateSaturating(count + 1L);

    public void Reset()
    {
        foreach (var key in Keys)
            _prefs.DeleteKey(key);
    }
}
