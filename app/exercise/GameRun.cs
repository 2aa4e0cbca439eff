using Tide;
using Undersea.Ads;
using Undersea.Content;
using Undersea.Progress;
using Undersea.Scenes;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// One start of the program, headless: a new world over the shared data folder, set up as the
/// program sets up its own before the first frame, on the scene it opens with.
/// </summary>
internal sealed class GameRun
{
    public GameRun(string scene, string dataDirectory, int seed, ExerciseClock clock)
    {
        World = new World();
        World.Log.AddSink(Log);
        World.Random.Seed(seed);
        World.TimeOfDay = () => clock.TimeOfDay;
        SceneCatalog.RegisterAll(World.Scenes);
        World.Screen.Resize(WindowSize.Default.Width, WindowSize.Default.Height);
        GameProgram.OpenDataFolder(World, dataDirectory);
        MotionSetting.Apply(World);
        GameContent.Shared.Register(World);
        AdsLaunch.Start(World, dataDirectory);
        World.Scenes.SceneLoaded += _ => ScenesLoaded++;
        World.Scenes.Load(scene);
        Hands = new InputHands(World, clock);
        Hands.Frame();
    }

    public World World { get; }

    public LogWatch Log { get; } = new();

    public InputHands Hands { get; }

    public int ScenesLoaded { get; private set; }

    /// <summary>The program ends: what is in progress is kept, as when its window closes.</summary>
    public void Close() => World.Application.NotifyQuitting();
}
