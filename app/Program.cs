using System.Diagnostics;
using VelmoraSolitaire;

var startedAt = Process.GetCurrentProcess().StartTime;
var world = GameProgram.CreateWorld();
var commandLine = new AppCommandLine([.. world.Scenes.Names], GameProgram.DefaultScene(world), options => GameProgram.Run(world, options, startedAt));
var parsed = commandLine.Root.Parse(args, AppCommandLine.Configuration);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"{nameof(VelmoraSolitaire)}: {parsed.Errors[0].Message} (see --help)");
    return 2;
}
return parsed.Invoke();
