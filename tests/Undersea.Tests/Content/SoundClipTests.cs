using Tide;

namespace Undersea.Tests.Content;

public sealed class SoundClipTests
{
    /// <summary>The names of the game's sound table.</summary>
    public static readonly string[] SoundTable =
        ["shuffling", "card", "applause", "click", "coin", "key", "DoorClosed", "pop", "FirstJump", "LevelCompleted", "GameOver", "win", "bubbles", "fanfare"];

    public static TheoryData<string> SoundNames => new(SoundTable);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EachClipIsShortLoudUnclippedAndStartsAtOnce(string name)
    {
        var clip = ContentLookup.Load<AudioClip>(name);
        var samples = clip.Samples;

        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.LengthSeconds, 0.04f, 2.5f);
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 2, short.MaxValue - 1);
        // Played as something happens, no clip may open with a silence heard as lag, or end in a click.
        var onset = Array.FindIndex(samples, s => Math.Abs((int)s) > peak / 10);
        Assert.InRange(onset / (double)clip.SampleRate, 0, 0.1);
        Assert.Equal(0, samples[^1]);
    }

    [Fact]
    public void NoTwoClipsSoundAlike()
    {
        var clips = SoundTable.Select(ContentLookup.Load<AudioClip>).ToList();

        for (var i = 0; i < clips.Count; i++)
        {
            for (var j = i + 1; j < clips.Count; j++)
                Assert.True(Likeness(clips[i].Samples, clips[j].Samples) < 0.8, $"\"{clips[i].Name}\" sounds like \"{clips[j].Name}\"");
        }
    }

    /// <summary>The correlation of two waveforms from their starts: 1 for the same sound, near 0 for unrelated ones.</summary>
    private static double Likeness(short[] a, short[] b)
    {
        double both = 0, onlyA = 0, onlyB = 0;
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            both += a[i] * (double)b[i];
            onlyA += a[i] * (double)a[i];
            onlyB += b[i] * (double)b[i];
        }
        return onlyA == 0 || onlyB == 0 ? 0 : Math.Abs(both) / Math.Sqrt(onlyA * onlyB);
    }
}
