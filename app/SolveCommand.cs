/*
 * Builds the solve command: Create declares the options, and the action passes their parsed values
 * to a SolveRun, whose result is the exit code. The parsers let through only values in range, so
 * SolveRun gets a draw of 1 or 3, a range with first <= last, and a budget and thread count of at
 * least 1. On bad text they add an error and return a filler value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace VelmoraSolitaire;

/// <summary>The <c>solve</c> command: solves a range of numbered deals and reports each and a summary.</summary>
public static class SolveCommand
{
    public static Command Create()
    {
        var draw = new Option<int>("--draw")
        {
            Description = "Cards one deck click turns: 1 or 3",
            HelpName = "1|3",
            DefaultValueFactory = _ => 1,
            CustomParser = result => ParseDraw(result),
        };
        var deals = new Option<(int First, int Last)>("--deals")
        {
            Description = "The numbered deals to solve, as the table deals them: N or FIRST-LAST",
            HelpName = "N-M",
            Required = true,
            CustomParser = ParseDeals,
        };
        var budget = new Option<int>("--budget-ms")
        {
            Description = "Time the solver may spend on one deal before it answers unknown",
            HelpName = "MS",
            DefaultValueFactory = _ => 1000,
            CustomParser = result => ParseAtLeastOne(result, "--budget-ms"),
        };
        var threads = new Option<int>("--threads")
        {
            Description = "Deals solved at once (every core by default)",
            HelpName = "N",
            DefaultValueFactory = _ => Environment.ProcessorCount,
            CustomParser = result => ParseAtLeastOne(result, "--threads"),
        };
        var json = new Option<bool>("--json") { Description = "Writes each deal as one JSON object per line" };
        var command = new Command("solve", "Solves numbered deals and tells which can be won") { draw, deals, budget, threads, json };
        command.SetAction(result =>
        {
            var (first, last) = result.GetValue(deals);
            var run = new SolveRun(result.GetValue(draw), first, last, TimeSpan.FromMilliseconds(result.GetValue(budget)), result.GetValue(threads), result.GetValue(json));
            // Progress rewrites one console line with control characters, so it is switched off
            // when the error stream goes to a file or pipe.
            return run.Run(Console.Out, Console.IsErrorRedirected ? null : Console.Error);
        });
        return command;
    }

    private static int ParseDraw(ArgumentResult result)
    {
        var text = Token(result);
        // Compares the text itself, so "03" or "+1" is refused. The single digit becomes a number
        // by subtraction: '3' - '0' is 3.
        if (text is "1" or "3")
            return text[0] - '0';
        result.AddError($"--draw takes 1 or 3, not \"{text}\"");
        return 0;
    }

    private static (int, int) ParseDeals(ArgumentResult result)
    {
        var text = Token(result);
        // "5" gives one part, which is both first and last: (5, 5). "3-10" gives (3, 10). "-5"
        // splits into an empty part and "5" and is refused, as is "1-2-3" with its three parts.
        var parts = text.Split('-');
        if (parts.Length is 1 or 2 && parts.All(part => IsDealNumber(part)))
        {
            var first = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
            // A reversed range such as "10-3" falls through to the error instead of being swapped.
            if (first <= last)
                return (first, last);
        }
        result.AddError($"--deals takes a deal number or a range FIRST-LAST of numbers from 1 upwards, not \"{text}\"");
        return default;
    }

    /// <summary>
    /// Guards the int.Parse calls in ParseDeals: text that passes is ASCII digits and fits an int,
    /// so they cannot throw. "0" and "2147483648" are both refused.
    /// </summary>
    private static bool IsDealNumber(string text) =>
        text.Length > 0 && text.All(char.IsAsciiDigit) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= 1;

    /// <summary>
    /// Digits only, so a sign or a space is refused, and so are 0 and numbers that overflow an int.
    /// </summary>
    private static int ParseAtLeastOne(ArgumentResult result, string option)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1)
            return value;
        result.AddError($"{option} takes a whole number of at least 1, not \"{text}\"");
        return 0;
    }

    private static string Token(ArgumentResult result) => result.Tokens.Count == 0 ? "" : result.Tokens[0].Value;
}
