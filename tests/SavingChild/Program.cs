using System.Globalization;
using Tide;
using Tide.Testing;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Scenes;
using Velmora;
using VelmoraSolitaire;

// A child process for the tests that kill the game in the middle of a write. It opens the card table
// over the data folder as the program does, says what it read there, then saves as often as it can:
// in each step the level goes up by one, the sound switch follows the level's parity and a click on
// the deck makes a move; only then does it say what is saved. With a count it stops after that many
// steps, else it runs until it is killed.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: SavingChild DATA-FOLDER [STEPS]");
    return 2;
}
var steps = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
var test = new TestWorld();
test.World.Log.AddSink(new ConsoleLogSink());
GameProgram.OpenDataFolder(test.World, args[0]);
SceneCatalog.RegisterAll(test.World.Scenes);
test.World.Scenes.Load("Solitaire3D");
var moves = TableReady(test);
Say("loaded", moves.Moves);

var deck = test.Scene.Find("Deck")!.GetComponent<CardGroup>()!;
for (var step = 0; step < steps; step++)
{
    new PrefsHelper().nextLevel();
    new PrefsHelper().saveSound(new PrefsHelper().getLevel() % 2);
    var before = moves.Moves;
    test.ClickAt(deck.Transform.Position);
    // Turning the waste back over takes a few frames before it counts.
    for (var frame = 0; frame < 600 && moves.Moves == before; frame++)
        test.Step();
    Say("saved", moves.Moves);
}
return 0;

// The table stands once its undo button could act: the saved game laid out, or a new one dealt.
static TableMoves TableReady(TestWorld test)
{
    test.Step();
    var moves = test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;
    test.Step(5);
    for (var frame = 0; frame < 600 && !moves.CanPlay; frame++)
        test.Step();
    return moves;
}

void Say(string what, int movesNow)
{
    test.World.MakeCurrent();
    var prefs = new PrefsHelper();
    Console.WriteLine($"{what} level={prefs.getLevel()} sound={prefs.getSound()} moves={movesNow}");
}
