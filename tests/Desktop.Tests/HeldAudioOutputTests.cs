/*
 * Checks that sounds played before a device exists are kept with their volumes and handed over in
 * order.
 */
using Tide;
using Tide.Desktop;
using Tide.Testing;

namespace Desktop.Tests;

public sealed class HeldAudioOutputTests
{
    [Fact]
    public void SoundsPlayedBeforeTheDeviceOpensPlayOnItOnceInTheirOrder()
    {
        var held = new HeldAudioOutput();
        var shuffle = new AudioClip("shuffling", new short[10]);
        var card = new AudioClip("card", new short[10]);
        held.PlayOneShot(shuffle, 1f);
        held.PlayOneShot(card, 0.5f);
        var device = new RecordingAudioOutput();

        // The second call must add nothing: a replay would leave four entries, not two.
        held.PlayOn(device);
        held.PlayOn(device);

        Assert.Equal([("shuffling", 1f), ("card", 0.5f)], device.Played);
    }
}
