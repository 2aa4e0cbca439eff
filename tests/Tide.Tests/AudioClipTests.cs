/*
 * Checks that an AudioClip still reports its format and length after ReleaseSamples has emptied
 * its sample array.
 */
namespace Tide.Tests;

public class AudioClipTests
{
    /// <summary>
    /// Samples are counted across channels: 22050 / (22050 * 2) gives 0.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(22050, 2, 22050, 0.5f)]
    [InlineData(44100, 1, 0, 0f)]
    public void AClipWhoseSamplesWentToTheDeviceKeepsItsLengthAndFormat(int sampleRate, int channels, int samples, float seconds)
    {
        var clip = new AudioClip("splash", new short[samples], sampleRate, channels);

        clip.ReleaseSamples();

        Assert.Empty(clip.Samples);
        Assert.Equal((samples, sampleRate, channels, seconds), (clip.SampleCount, clip.SampleRate, clip.Channels, clip.LengthSeconds));
    }
}
