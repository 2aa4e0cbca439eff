using System.Diagnostics;

namespace Velmora;

/// <summary>
/// Finds a numbered deal the solver proves winnable: the candidates are solved in turn, each within
/// its own budget and all within a total one; the first proved winnable is taken, else the last tried.
/// </summary>
public static class WinnableDealSearch
{
    /// <summary>The deal chosen, what the solver said of it, and how many deals were tried.</summary>
    public readonly record struct Pick(int Deal, SolveOutcome Outcome, int Tries);

    /// <exception cref="ArgumentException">There is no candidate to try.</exception>
    public static Pick Find(IEnumerable<int> candidates, int draw, TimeSpan perTry, TimeSpan total, CancellationToken cancel = default)
    {
        var solver = new KlondikeSolver(draw);
        var clock = Stopwatch.StartNew();
        Pick? last = null;
        foreach (var deal in candidates)
        {
            var left = total - clock.Elapsed;
            if (last is not null && (left <= TimeSpan.Zero || cancel.IsCancellationRequested))
                break;
            var result = solver.Solve(KlondikeLayout.Deal(KlondikeDeal.Shuffle(deal)), left < perTry ? left : perTry);
            last = new Pick(deal, result.Outcome, (last?.Tries ?? 0) + 1);
            if (result.Outcome == SolveOutcome.Winnable)
                break;
        }
        return last ?? throw new ArgumentException("there is no deal to try", nameof(candidates));
    }
}
