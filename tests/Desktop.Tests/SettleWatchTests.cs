using VelmoraSolitaire;

namespace Desktop.Tests;

public sealed class SettleWatchTests
{
    [Fact]
    public void TheStateIsWrittenOnceEachTimeTheSceneHoldsStillAfterAChange()
    {
        var watch = new SettleWatch();
        int[] frames = [1, 1, 1, 1, 1, 2, 2, 3, 3, 3, 3, 1, 1, 1, 1, 1, 1];
        var writtenAt = new List<int>();

        for (var frame = 0; frame < frames.Length; frame++)
        {
            if (!watch.Observe(frames[frame]))
                continue;
            writtenAt.Add(frame);
            watch.Written(frames[frame]);
        }

        // 2 shows for two frames only; 1 is written again when the scene comes back to it.
        Assert.Equal([2, 9, 13], writtenAt);
    }
}
