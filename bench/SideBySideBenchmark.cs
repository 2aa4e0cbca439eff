using System.Diagnostics;
using System.Globalization;

namespace VelmoraSolitaire.Bench;

/// <summary>
/// The game beside a bare Raylib-cs program and, where it is installed, AisleRiot's Klondike: each
/// started in turn on one virtual display of 1280x720 with no window manager, five rounds
/// interleaved, measured from outside. Start to the first window, to the first picture (the window
/// shows more than one colour) and to the settled picture (the last change before 1.5 s without
/// one), RSS and PSS, CPU while idle for 5 s, while the pointer moves over the table for 5 s without
/// a button, and while a card is dragged for 10 s, all of a core.
/// </summary>
public static class SideBySideBenchmark
{
    public const string Name = "side-by-side";

    private const int Rounds = 5;
    private const int Width = 1280;
    private const int Height = 720;
    private const string AisleRiot = "/usr/games/sol";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>The close button of the ad the table opens with, at 1280x720.</summary>
    private static readonly (int X, int Y) AdClose = (1085, 50);
    private static readonly TimeSpan SettleQuiet = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan BreathingSettle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan HoverTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan DragTime = TimeSpan.FromSeconds(10);

    /// <param name="args">The game's dll, its published (ReadyToRun) executable, its native executable and the bare program's dll.</param>
    public static int Run(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine($"usage: {Name} GAME.dll PUBLISHED-GAME NATIVE-GAME BARE.dll (bench/side-by-side.sh builds them)");
            return 2;
        }
        var home = Directory.CreateTempSubdirectory("side-by-side").FullName;
        var bare = new Peer("a bare Raylib-cs program, 52 cards at 60 fps", "dotnet", [args[3]], 144, 260);
        // The first column's card, where the table lies since it left room for its bottom bar.
        var peers = new List<Peer>
        {
            new("this program, the table (JIT)", "dotnet", [args[0], .. Table(home, "moving")], 375, 285, AdClose, Breathes: true),
            new("this program, the table (published)", args[1], Table(home, "moving"), 375, 285, AdClose, Breathes: true),
            // A data folder of its own, as the setting is saved: the other rows keep the sea moving.
            new("this program, the table with reduce motion (published)", args[1], [.. Table(home, "still"), "--reduce-motion"], 375, 285, AdClose),
            new("this program, the table (native)", args[2], Table(home, "moving"), 375, 285, AdClose, Breathes: true),
            new("this program, the table with reduce motion (native)", args[2], [.. Table(home, "still"), "--reduce-motion"], 375, 285, AdClose),
            bare,
        };
        if (File.Exists(AisleRiot))
            peers.Add(new("AisleRiot 3.22, Klondike", AisleRiot, ["--variation", "klondike"], 56, 300));
        else
            Console.WriteLine($"{AisleRiot} is not installed (Debian package aisleriot): its row is left out.");

        using var display = VirtualDisplay.Start(Width, Height);
        using var screen = new XScreen(display.Name, Width, Height);
        // One unmeasured start each fills the caches a player's second start finds (the picture cache, the disk).
        foreach (var peer in peers)
            Measure(peer, display.Name, home, screen, quick: true);
        var results = peers.ToDictionary(p => p, _ => new List<Measurement>());
        for (var round = 0; round < Rounds; round++)
        {
            // Interleaved, each round in a turned order, so a slow minute of the machine falls on all.
            for (var i = 0; i < peers.Count; i++)
            {
                var peer = peers[(i + round) % peers.Count];
                results[peer].Add(Measure(peer, display.Name, home, screen, quick: false));
                Console.Error.WriteLine($"round {round + 1}: {peer.Name}: {results[peer][^1]}");
            }
        }
        Print(results, peers, bare);
        Directory.Delete(home, recursive: true);
        return 0;
    }

    /// <summary>The table, dealt from one seed, with a data folder of its own.</summary>
    private static string[] Table(string home, string dataFolder)
    {
        var data = Directory.CreateDirectory(Path.Combine(home, dataFolder)).FullName;
        // The launch ad would cover the table and take the drag: the table is measured without ads.
        File.WriteAllText(Path.Combine(data, "ads.json"), """{ "houseAdLoadsFail": true }""");
        return ["--scene", "Solitaire3D", "--seed", "1", "--data-dir", data];
    }

    private static Measurement Measure(Peer peer, string display, string home, XScreen screen, bool quick)
    {
        var start = new ProcessStartInfo(peer.Command) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in peer.Arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = home;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {peer.Command}");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var window = Until(clock, () => screen.HasWindowOf(process.Id));
            var firstPicture = Until(clock, () => !screen.Grab().Blank);
            // A table whose sea keeps moving never holds still: it is measured once its deal is over.
            var settled = peer.Breathes ? double.NaN : Settled(clock, screen);
            if (peer.Breathes)
                Thread.Sleep(BreathingSettle);
            if (quick)
                return default;
            if (peer.Dismiss is { } close)
            {
                Click(screen, close.X, close.Y);
                if (peer.Breathes)
                    Thread.Sleep(BreathingSettle);
                else
                    Settled(Stopwatch.StartNew(), screen);
            }

            var idle = CpuShare(process.Id, IdleTime, () => Thread.Sleep(IdleTime));
            var (rss, pss) = ProcessMeter.Memory(process.Id);
            var hovering = CpuShare(process.Id, HoverTime, () => Circle(screen, peer.CardX, peer.CardY, HoverTime));
            var dragging = CpuShare(process.Id, DragTime, () => Drag(screen, peer.CardX, peer.CardY));
            return new Measurement(window, firstPicture, settled, rss, pss, idle, hovering, dragging);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static double Until(Stopwatch clock, Func<bool> condition)
    {
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException("the program did not show a window and a picture in time");
            Thread.Sleep(2);
        }
        return clock.Elapsed.TotalSeconds;
    }

    private static double Settled(Stopwatch clock, XScreen screen)
    {
        var last = screen.Grab().Hash;
        var changedAt = clock.Elapsed;
        while (clock.Elapsed - changedAt < SettleQuiet && clock.Elapsed < Patience)
        {
            Thread.Sleep(5);
            var hash = screen.Grab().Hash;
            if (hash == last)
                continue;
            last = hash;
            changedAt = clock.Elapsed;
        }
        return changedAt.TotalSeconds;
    }

    /// <summary>The CPU the process used while <paramref name="during"/> ran, in per cent of one core.</summary>
    private static double CpuShare(int pid, TimeSpan length, Action during)
    {
        var before = ProcessMeter.CpuSeconds(pid);
        var clock = Stopwatch.StartNew();
        during();
        return (ProcessMeter.CpuSeconds(pid) - before) / clock.Elapsed.TotalSeconds * 100.0;
    }

    private static void Click(XScreen screen, int x, int y)
    {
        screen.MoveMouse(x, y);
        Thread.Sleep(100);
        screen.Button(down: true);
        Thread.Sleep(50);
        screen.Button(down: false);
    }

    /// <summary>Takes the card at (x, y) and carries it round a circle for the drag's length.</summary>
    private static void Drag(XScreen screen, int x, int y)
    {
        screen.MoveMouse(x, y);
        Thread.Sleep(200);
        screen.Button(down: true);
        Circle(screen, x, y, DragTime);
        screen.Button(down: false);
    }

    /// <summary>Moves the pointer from (x, y) round a circle over the table, a move every 16 ms.</summary>
    private static void Circle(XScreen screen, int x, int y, TimeSpan length)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            var angle = clock.Elapsed.TotalSeconds * 2.0;
            screen.MoveMouse(x + 150 + (int)(150 * Math.Cos(angle + Math.PI)), y + (int)(120 * Math.Sin(angle)));
            Thread.Sleep(16);
        }
    }

    private static void Print(Dictionary<Peer, List<Measurement>> results, List<Peer> peers, Peer barePeer)
    {
        var medians = peers.ToDictionary(p => p, p => Measurement.Median(results[p]));
        var bare = medians[barePeer];
        Measurement? aisleRiot = peers.FirstOrDefault(p => p.Command == AisleRiot) is { } aisleRiotPeer ? medians[aisleRiotPeer] : null;
        Console.WriteLine($"Medians of {Rounds} interleaved rounds; CPU in per cent of one core; {Environment.ProcessorCount} cores; Xvfb {Width}x{Height}, no window manager.");
        Console.WriteLine();
        Console.WriteLine("| | start → window | start → first picture | start → settled picture | RSS / PSS | idle CPU | CPU while hovering | CPU while dragging |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var peer in peers)
        {
            var m = medians[peer];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {peer.Name} | {m.Window:F3} s | {m.FirstPicture:F3} s | {Seconds(m.Settled)} | {m.Rss:F0} / {m.Pss:F0} MB | {m.IdleCpu:F1} % | {m.HoverCpu:F1} % | {m.DragCpu:F1} % |"));
        }
        Console.WriteLine();
        foreach (var peer in peers.TakeWhile(p => p != barePeer))
        {
            var m = medians[peer];
            var line = string.Create(CultureInfo.InvariantCulture, $"{peer.Name}: idle CPU {Ratio(m.IdleCpu, bare.IdleCpu)} of the bare program's, hovering {Ratio(m.HoverCpu, bare.HoverCpu)}, dragging {Ratio(m.DragCpu, bare.DragCpu)}");
            if (aisleRiot is { } peerGame)
                line += string.Create(CultureInfo.InvariantCulture, $"; first picture {Ratio(m.FirstPicture, peerGame.Settled)} of AisleRiot's start to its settled picture; PSS {Ratio(m.Pss, peerGame.Pss)} of AisleRiot's");
            Console.WriteLine(line);
        }
    }

    private static string Seconds(double value) => double.IsNaN(value) ? "—" : string.Create(CultureInfo.InvariantCulture, $"{value:F3} s");

    private static string Ratio(double value, double of) => of > 0 ? string.Create(CultureInfo.InvariantCulture, $"{value / of:F2}x") : "n/a";

    private readonly record struct Measurement(double Window, double FirstPicture, double Settled, double Rss, double Pss, double IdleCpu, double HoverCpu, double DragCpu)
    {
        public static Measurement Median(List<Measurement> all) => new(
            Middle(all, m => m.Window), Middle(all, m => m.FirstPicture), Middle(all, m => m.Settled),
            Middle(all, m => m.Rss), Middle(all, m => m.Pss), Middle(all, m => m.IdleCpu), Middle(all, m => m.HoverCpu), Middle(all, m => m.DragCpu));

        private static double Middle(List<Measurement> all, Func<Measurement, double> value)
        {
            var sorted = all.Select(value).Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
        }
    }
}
