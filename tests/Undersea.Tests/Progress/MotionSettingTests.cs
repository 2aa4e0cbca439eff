/*
 * Checks that the reduced-motion choice passes from one run to the next through a preferences
 * file. Each run is a fresh World whose store uses the same prefs.json in a temporary folder, so
 * the file is all they share.
 */
using Tide;
using Undersea.Progress;

namespace Undersea.Tests.Progress;

public sealed class MotionSettingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motion-setting").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheChoiceIsSavedAndComesBackInTheNextRun(bool reduceMotion)
    {
        var first = WorldOnSavedSettings();
        MotionSetting.Save(first, !reduceMotion);
        // For false, the file has just received true, so a save that failed to replace it would
        // show in the next run.
        MotionSetting.Save(first, reduceMotion);
        Assert.Equal(reduceMotion, first.ReduceMotion);

        var next = WorldOnSavedSettings();
        // A new world starts with motion on; the saved choice arrives only through Apply.
        Assert.False(next.ReduceMotion);
        MotionSetting.Apply(next);

        Assert.Equal(reduceMotion, next.ReduceMotion);
    }

    [Fact]
    public void WithNothingSavedTheDressingMoves()
    {
        var world = WorldOnSavedSettings();
        MotionSetting.Apply(world);

        Assert.False(world.ReduceMotion);
    }

    private World WorldOnSavedSettings()
    {
        var world = new World();
        world.Prefs = new PrefsStore(new FilePrefsBackend(Path.Combine(_folder, "prefs.json")), world.Log);
        return world;
    }
}
