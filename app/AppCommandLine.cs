/*
 * Turns the game's command line into a LaunchOptions and passes it to the run callback, whose
 * integer is the action's result. Each option with its own parser reads one token and either
 * returns the typed value or adds an error to the parse result and returns null or a default. Such
 * a returned value means nothing by itself, so the caller has to look at the parse errors before
 * it invokes anything. The constructor ties the options, the cross-option check and the two
 * subcommands to Root; Read runs only inside Root's action, after parsing.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tide;
using Undersea.Aids;

namespace VelmoraSolitaire;

/// <summary>The program's options and how they read into <see cref="LaunchOptions"/>.</summary>
public sealed class AppCommandLine
{
    /// <summary>
    /// Built in the constructor, unlike the other options, because its help text, default and
    /// parser need the scene names and the default scene.
    /// </summary>
    private readonly Option<string?> _scene;
    /// <summary>
    /// No lower bound is passed, so negative seeds are accepted. Left out, the value stays null,
    /// which is different from a seed of 0.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seeds the random generator, for a repeatable deal",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, "--seed"),
    };
    private readonly Option<int?> _deal = new("--deal")
    {
        Description = "Opens the table on deal number N (1 to 999999): the same N deals the same table everywhere",
        HelpName = "N",
        CustomParser = result => ParseDealNumber(result),
    };
    private readonly Option<RuntimePlatform> _platform = new("--platform")
    {
        Description = "The platform the game believes it runs on: Android (the device build), Editor or Ios",
        HelpName = "NAME",
        DefaultValueFactory = _ => RuntimePlatform.Android,
        CustomParser = ParsePlatform,
    };
    private readonly Option<WindowSize> _size = new("--size")
    {
        Description = "The window's size",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseSize,
    };
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Where the saved progress and settings live",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.Default(),
        CustomParser = result => ParsePath(result, "--data-dir"),
    };
    /// <summary>
    /// At least 1, so "--frames 0" is refused; without the option the value is null and no limit is
    /// passed on.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Runs this many frames, then exits",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, "--frames", atLeast: 1),
    };
    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Writes a PNG of the last frame (needs --frames)",
        HelpName = "PATH",
        CustomParser = result => ParsePath(result, "--screenshot"),
    };
    /// <summary>
    /// Nullable and without a default, so three cases stay apart: true, false, and not given. Only
    /// the first two are a new choice; a default here would turn every plain start into one.
    /// </summary>
    private readonly Option<bool?> _reduceMotion = new("--reduce-motion")
    {
        Description = "Holds the scene dressing still (saved; --reduce-motion false moves it again)",
        HelpName = "true|false",
    };
    private readonly Option<string?> _stateFile = new("--state-file")
    {
        Description = "Keeps the scene's state as JSON in this file (scene, window, buttons, …) for tests and tools",
        HelpName = "PATH",
        CustomParser = result => ParsePath(result, "--state-file"),
    };

    /// <param name="scenes">The registered scenes, the only names <c>--scene</c> takes.</param>
    public AppCommandLine(IReadOnlyCollection<string> scenes, string defaultScene, Func<LaunchOptions, int> run)
    {
        _scene = new Option<string?>("--scene")
        {
            Description = $"The scene to open: {string.Join(", ", scenes)}",
            HelpName = "NAME",
            DefaultValueFactory = _ => defaultScene,
            CustomParser = result => ParseScene(result, scenes),
        };
        Root = new RootCommand("Velmora Solitaire: Klondike on an underwater card table")
        {
            _scene, _seed, _deal, _platform, _size, _dataDir, _frames, _screenshot, _stateFile, _reduceMotion,
        };
        // Asks whether the options were given, not for their values: a value that failed to parse
        // has its own error already and cannot be read.
        Root.Validators.Add(result =>
        {
            // Neither option has a default value, so a result exists only when the option was
            // typed. Giving --frames a default would make this check pass each time.
            if (result.GetResult(_screenshot) is not null && result.GetResult(_frames) is null)
                result.AddError("--screenshot needs --frames N: the picture is of the last of N frames");
        });
        Root.Subcommands.Add(SolveCommand.Create());
        // Copied into a list because the command needs an IReadOnlyList, while this constructor
        // takes any read-only collection.
        Root.Subcommands.Add(ExerciseCommand.Create([.. scenes]));
        Root.SetAction(result => run(Read(result)));
    }

    /// <summary>A game has no use for files of arguments: an argument that starts with '@' is just that.</summary>
    public static ParserConfiguration Configuration { get; } = new() { ResponseFileTokenReplacer = null };

    public RootCommand Root { get; }

    /// <summary>
    /// Maps parsed values one to one. The fallbacks after ?? satisfy members that cannot be null;
    /// an option left out has already had its own default applied.
    /// </summary>
    private LaunchOptions Read(ParseResult result) => new()
    {
        Scene = result.GetValue(_scene) ?? "",
        Seed = result.GetValue(_seed),
        Deal = result.GetValue(_deal),
        Platform = result.GetValue(_platform),
        Size = result.GetValue(_size),
        DataDirectory = result.GetValue(_dataDir) ?? DataFolder.Default(),
        Frames = result.GetValue(_frames),
        ScreenshotPath = result.GetValue(_screenshot),
        StateFilePath = result.GetValue(_stateFile),
        ReduceMotion = result.GetValue(_reduceMotion),
    };

    private static int? ParseDealNumber(ArgumentResult result)
    {
        // Handles the lower bound and text that is no number. It has then added its error and
        // returned null, and null > Largest is false, so the second message is not added on top.
        var deal = ParseWholeNumber(result, "--deal", atLeast: 1);
        if (deal > DealNumber.Largest)
        {
            result.AddError($"--deal takes a deal number from 1 to {DealNumber.Largest}, not \"{Token(result)}\"");
            return null;
        }
        return deal;
    }

    /// <summary>
    /// Takes digits with an optional leading sign, in the invariant culture, so spaces and group
    /// separators are refused. "-5" is fine without a lower bound but refused with atLeast 1. A
    /// number too large for an int, such as 3000000000, fails the parse and gets the same message
    /// as a word would.
    /// </summary>
    private static int? ParseWholeNumber(ArgumentResult result, string option, int? atLeast = null)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && (atLeast is null || value >= atLeast))
            return value;
        result.AddError(atLeast is null
            ? $"{option} takes a whole number, not \"{text}\""
            : $"{option} takes a whole number of at least {atLeast}, not \"{text}\"");
        return null;
    }

    private static RuntimePlatform ParsePlatform(ArgumentResult result)
    {
        var text = Token(result);
        // Enum.TryParse takes numbers as well as names. IsDefined drops values with no member, and
        // the int check drops numbers that do match one, so only names pass, in upper or lower
        // case: "android" gives Android.
        if (Enum.TryParse<RuntimePlatform>(text, ignoreCase: true, out var platform) && Enum.IsDefined(platform) && !int.TryParse(text, out _))
            return platform;
        result.AddError($"Unknown platform \"{text}\": use Android, Editor or Ios");
        return default;
    }

    private static WindowSize ParseSize(ArgumentResult result)
    {
        var text = Token(result);
        if (WindowSize.TryParse(text, out var size))
            return size;
        result.AddError($"Bad window size \"{text}\": use WIDTHxHEIGHT, each from {WindowSize.Smallest} to {WindowSize.Largest}, e.g. 1280x720");
        return default;
    }

    /// <summary>
    /// The name must match a registered one exactly, including its case. The error lists the known
    /// names, so a typo can be put right from the message.
    /// </summary>
    private static string? ParseScene(ArgumentResult result, IReadOnlyCollection<string> scenes)
    {
        var text = Token(result);
        if (scenes.Contains(text))
            return text;
        result.AddError($"Unknown scene \"{text}\"; known scenes: {string.Join(", ", scenes)}");
        return null;
    }

    /// <summary>
    /// Refuses only empty text. Whether the path exists or can be written is not looked at here.
    /// </summary>
    private static string? ParsePath(ArgumentResult result, string option)
    {
        var text = Token(result);
        if (text.Length > 0)
            return text;
        result.AddError($"{option} takes a path, not an empty string");
        return null;
    }

    // What the option was given, for its message when that is refused.
    private static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
}
