using Tide;
using Tide.Desktop;
using Undersea.Ads;
using Undersea.Aids;
using Undersea.Content;
using Undersea.Progress;
using Undersea.Scenes;

namespace VelmoraSolitaire;

/// <summary>Puts the game together: the world, its saved store, content and scenes, and the window around it.</summary>
public static class GameProgram
{
    public const string Title = "Velmora Solitaire";

    /// <summary>The scenes the program opens by default, the first registered one wins.</summary>
    public static readonly string[] DefaultScenes = ["GameMenu", "Solitaire3D", "Gallery"];

    /// <summary>A world with every scene of the game registered and its log on the console.</summary>
    public static World CreateWorld()
    {
        var world = new World();
        world.Log.AddSink(new ConsoleLogSink());
        SceneCatalog.RegisterAll(world.Scenes);
        return world;
    }

    public static string DefaultScene(World world) => DefaultScenes.FirstOrDefault(world.Scenes.IsRegistered) ?? world.Scenes.Names.First();

    /// <returns>The process exit code: 0, or 1 when no window could be opened.</returns>
    public static int Run(World world, LaunchOptions options, DateTime startedAt)
    {
        world.Application.Platform = options.Platform;
        if (options.Seed is { } seed)
            world.Random.Seed(seed);
        if (options.Deal is { } deal)
            world.State<TableStart>().Deal = deal;
        // A chosen shuffle is asked for, not the game saved in progress.
        if (options.Seed is not null || options.Deal is not null)
            world.State<TableStart>().FreshDeal = true;
        world.Screen.Resize(options.Size.Width, options.Size.Height);

        // What the first scene shows is drawn on other threads while the window opens; the rest waits for its first use.
        var firstContent = Task.Run(() =>
        {
            var content = GameContent.Shared;
            content.KeepContentIn(options.DataDirectory);
            return (content, content.Prepare(SceneCatalog.FirstFrameContent(options.Scene)));
        });

        var host = new DesktopHost(world, new DesktopHostOptions
        {
            Title = Title,
            Width = options.Size.Width,
            Height = options.Size.Height,
            Font = () => GameContent.FontBytes(bold: false),
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            StartedAt = startedAt,
            BeforeFirstFrame = () =>
            {
                OpenSavedState(world, options);
                var (content, took) = firstContent.Result;
                RegisterContent(world, content, took);
                StartTrace.Mark("first scene's content ready");
                AdsLaunch.Start(world, options.DataDirectory);
            },
        });
        StateFile? state = null;
        if (options.StateFilePath is { } statePath)
        {
            state = new StateFile(statePath, world);
            host.FrameEnded += state.FrameEnded;
        }
        // The first start of a build keeps what it draws: the copies its writes hold go once written.
        GameContent.Shared.KeptContentWritten += host.ReturnFreedMemoryWhenStill;
        int exitCode;
        try
        {
            exitCode = host.Run();
        }
        finally
        {
            GameContent.Shared.KeptContentWritten -= host.ReturnFreedMemoryWhenStill;
        }
        world.Application.NotifyQuitting();
        state?.Write();
        return exitCode;
    }

    private static void OpenSavedState(World world, LaunchOptions options)
    {
        OpenDataFolder(world, options.DataDirectory);
        foreach (var written in new[] { options.StateFilePath, options.ScreenshotPath })
        {
            if (written is not null)
                SafeFile.RemoveLeftoversOf(written);
        }
        if (options.ReduceMotion is { } reduceMotion)
            MotionSetting.Save(world, reduceMotion);
        else
            MotionSetting.Apply(world);
        world.Scenes.Load(options.Scene);
        StartTrace.Mark("saved store read");
    }

    /// <summary>Gives the world the saved store and the saved game kept in <paramref name="dataDirectory"/>.</summary>
    public static void OpenDataFolder(World world, string dataDirectory)
    {
        // A copy killed in the middle of a write leaves its temporary file behind.
        SafeFile.RemoveLeftovers(dataDirectory);
        var prefsPath = Path.Combine(dataDirectory, DataFolder.PrefsFileName);
        SafeFile.RemoveLeftoversOf(prefsPath);
        world.Prefs = new PrefsStore(new FilePrefsBackend(prefsPath), world.Log);
        world.Saves.Folder = dataDirectory;
    }

    private static void RegisterContent(World world, GameContent content, TimeSpan took)
    {
        content.Register(world);
        world.Log.Write(LogLevel.Info, "Generated the first scene's content in {0:F0} ms", [took.TotalMilliseconds]);
    }
}
