/*
 * Solves a range of deals in parallel but prints them in order. Each worker deals and solves
 * outside the lock, then stores its result under the lock and writes out every line that is now
 * due. The arrays are indexed from 0, so index i stands for deal first + i. Once all workers are
 * done, Summary counts the outcomes and works out the timing percentiles from the kept results.
 * The exit code is 0 whatever the outcomes were.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Velmora;

namespace VelmoraSolitaire;

/// <summary>
/// Solves deals <c>First</c> to <c>Last</c> on several threads, writes one line per deal in deal
/// order as soon as it and those before it are done, then the summary line.
/// </summary>
public sealed class SolveRun(int draw, int first, int last, TimeSpan budget, int threads, bool json)
{
    public int Run(TextWriter output, TextWriter? progress)
    {
        // Both ends count: deals 5 to 9 are 5 deals.
        var count = last - first + 1;
        var results = new SolveResult?[count];
        var tables = new KlondikeLayout?[count];
        var written = 0;
        var gate = new object();
        // One solver per worker thread, made on first use and reused for the later deals on that
        // thread, so no two threads share one.
        using var solvers = new ThreadLocal<KlondikeSolver>(() => new KlondikeSolver(draw));
        var clock = Stopwatch.StartNew();
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            var table = KlondikeLayout.Deal(KlondikeDeal.Shuffle(first + i));
            var result = solvers.Value!.Solve(table, budget);
            // Guards the two arrays, the written counter and both writers. Solving stays outside,
            // or the deals would run one at a time.
            lock (gate)
            {
                tables[i] = table;
                results[i] = result;
                // Writes the unbroken run of finished deals. If indexes 1 and 2 finish first,
                // nothing is written; when index 0 arrives, all three go out in order.
                while (written < count && results[written] is { } done)
                {
                    output.WriteLine(json ? JsonLine(first + written, tables[written]!, done) : PlainLine(first + written, done));
                    // The layout is not needed after its line, so dropping it lets its memory go
                    // during a long run. The result stays for the summary.
                    tables[written] = null;
                    written++;
                }
                progress?.Write($"\r{written}/{count} deals solved, {clock.Elapsed.TotalSeconds:0} s ");
            }
        });
        // Goes back to the start of the line and clears it, so the summary does not land on
        // leftover progress text.
        progress?.Write("\r\e[K");
        // Parallel.For returns only after each index has run, so no result is null here.
        output.WriteLine(Summary(results.Select(r => r!).ToList()));
        return 0;
    }

    private string Summary(List<SolveResult> results)
    {
        // Percentile needs ascending order. With 10 times the median is the 5th, as Ceiling(0.5 *
        // 10) - 1 is index 4, and p95 is the 10th, as Ceiling(9.5) - 1 is index 9.
        var times = results.Select(r => r.Elapsed.TotalMilliseconds).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"draw {draw}: {results.Count} deals, {Count(results, SolveOutcome.Winnable)} winnable, {Count(results, SolveOutcome.Unwinnable)} unwinnable, {Count(results, SolveOutcome.Unknown)} unknown, median {Percentile(times, 0.5):0.0} ms, p95 {Percentile(times, 0.95):0.0} ms");
    }

    private static int Count(List<SolveResult> results, SolveOutcome outcome) => results.Count(r => r.Outcome == outcome);

    // The nearest-rank percentile: the smallest time at least that share of the deals took.
    private static double Percentile(List<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string OutcomeName(SolveOutcome outcome) => outcome.ToString().ToLowerInvariant();

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. The number of moves
    /// is given only for a winnable deal.
    /// </summary>
    private string PlainLine(int deal, SolveResult result) => string.Create(CultureInfo.InvariantCulture,
        $"deal {deal}: {OutcomeName(result.Outcome)}, {result.Elapsed.TotalMilliseconds:0.0} ms, {result.Nodes} nodes{(result.Outcome == SolveOutcome.Winnable ? $", {result.Moves.Count} moves" : "")}");

    private string JsonLine(int deal, KlondikeLayout table, SolveResult result)
    {
        using var buffer = new MemoryStream();
        // This inner block ends before the buffer is read: disposing the writer flushes it, and
        // without that the text could be cut short.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("deal", deal);
            writer.WriteNumber("draw", draw);
            writer.WriteString("result", OutcomeName(result.Outcome));
            writer.WriteNumber("ms", Math.Round(result.Elapsed.TotalMilliseconds, 1));
            writer.WriteNumber("nodes", result.Nodes);
            writer.WriteStartArray("table");
            // Piles go out in index order, under the same PileNames that the moves below use for
            // "from" and "to".
            for (var p = 0; p < KlondikeLayout.PileCount; p++)
            {
                writer.WriteStartObject();
                writer.WriteString("name", KlondikeLayout.PileNames[p]);
                writer.WriteStartArray("cards");
                foreach (var card in table.Piles[p])
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("rank", card.Rank);
                    writer.WriteString("suit", card.Suit.ToString());
                    writer.WriteBoolean("faceUp", card.FaceUp);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("moves");
            foreach (var move in result.Moves)
            {
                writer.WriteStartObject();
                // A move of cards has "from", "index" and "to"; other kinds have only "deck",
                // which is "turn" for Turn and "recycle" for the rest.
                if (move.Kind == TableMoveKind.Cards)
                {
                    writer.WriteString("from", KlondikeLayout.PileNames[move.From]);
                    writer.WriteNumber("index", move.Index);
                    writer.WriteString("to", KlondikeLayout.PileNames[move.To]);
                }
                else
                {
                    writer.WriteString("deck", move.Kind == TableMoveKind.Turn ? "turn" : "recycle");
                }
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
