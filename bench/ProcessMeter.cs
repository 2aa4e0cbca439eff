using System.Globalization;

namespace VelmoraSolitaire.Bench;

/// <summary>What /proc says of one process: CPU time of all its threads, resident and proportional memory.</summary>
public static class ProcessMeter
{
    private static readonly double TicksPerSecond = 100.0;

    /// <summary>User and system CPU seconds the process has used so far.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name in brackets may hold spaces; the fields after it are plain numbers.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>Resident and proportional set size in MB, from smaps_rollup.</summary>
    public static (double Rss, double Pss) Memory(int pid)
    {
        double rss = 0, pss = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                rss = Kilobytes(line) / 1024.0;
            else if (line.StartsWith("Pss:", StringComparison.Ordinal))
                pss = Kilobytes(line) / 1024.0;
        }
        return (rss, pss);
    }

    private static double Kilobytes(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
