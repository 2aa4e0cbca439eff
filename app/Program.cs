using System.Diagnostics;
using VelmoraSolitaire;

var startedAt = Process.GetCurrentProcess().StartTime;
var commandLine = new AppCommandLine(options => GameProgram.Run(options, startedAt));
var parsed = commandLine.Root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"{nameof(VelmoraSolitaire)}: {parsed.Errors[0].Message} (see --help)");
    return 2;
}
return parsed.Invoke();
