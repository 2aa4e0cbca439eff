/*
 * Starts the program. The world comes before parsing because its registered scenes decide which
 * names the command line takes. A parse error ends with code 2 and only the first message;
 * otherwise the chosen command's result is the exit code.
 */
using System.Diagnostics;
using Tide.Desktop;
using VelmoraSolitaire;

var startedAt = Process.GetCurrentProcess().StartTime;
if (Environment.GetEnvironmentVariable("VELMORA_TRACE_START") == "1")
    StartTrace.Begin(startedAt);
StartTrace.Mark("main");
var world = GameProgram.CreateWorld();
var commandLine = new AppCommandLine([.. world.Scenes.Names], GameProgram.DefaultScene(world), options => GameProgram.Run(world, options, startedAt));
StartTrace.Mark("scenes registered");
var parsed = commandLine.Root.Parse(args, AppCommandLine.Configuration);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"{nameof(VelmoraSolitaire)}: {parsed.Errors[0].Message} (see --help)");
    return 2;
}
return parsed.Invoke();
