/*
 * Checks which clip SoundManager plays for a name, and how loud. The constructor builds a scene
 * with one object holding both the audio source and the manager, and the test world records each
 * clip played. Since every case gets its own world, the record holds only that case's sounds.
 */
using Tide;
using Tide.Testing;
using Undersea.Sound;

namespace Undersea.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestWorld _test = new();

    public SoundManagerTests() =>
        _test.WithScene(_ =>
        {
            var system = new SceneObject("System");
            system.AddComponent<AudioSource>();
            system.AddComponent<SoundManager>();
        }, "Sound");

    [Theory]
    [InlineData("shuffling", 1f)]
    [InlineData("card", 1f)]
    [InlineData("applause", 1f)]
    [InlineData("click", 1f)]
    [InlineData("coin", 0.2f)]
    [InlineData("key", 1f)]
    [InlineData("DoorClosed", 1f)]
    [InlineData("pop", 1f)]
    [InlineData("FirstJump", 1f)]
    [InlineData("LevelCompleted", 1f)]
    [InlineData("GameOver", 1f)]
    [InlineData("win", 1f)]
    [InlineData("bubbles", 1f)]
    [InlineData("fanfare", 1f)]
    public void EachNamePlaysItsClipOnceAtItsVolumeUnderTheMasterVolume(string name, float clipVolume)
    {
        // The two volumes multiply: "coin" must be heard at 0.2 * 0.8 = 0.16, compared to five
        // decimals.
        AudioListener.Volume = 0.8f;

        SoundManager.PlaySound(name);

        var (clip, volume) = Assert.Single(_test.Audio.Played);
        Assert.Equal(name, clip);
        Assert.Equal(clipVolume * 0.8f, volume, 5);
    }

    /// <summary>
    /// Names must match exactly, in case and in spaces; an unknown one is passed over in silence.
    /// </summary>
    [Theory]
    [InlineData("Card")]
    [InlineData("CARD")]
    [InlineData("doorclosed")]
    [InlineData("")]
    [InlineData("card ")]
    public void ANameOutsideTheTablePlaysNothing(string name)
    {
        SoundManager.PlaySound(name);

        Assert.Empty(_test.Audio.Played);
    }

    [Fact]
    public void TwoCallsInQuickSuccessionAreBothPlayed()
    {
        SoundManager.PlaySound("card");
        SoundManager.PlaySound("card");

        Assert.Equal(["card", "card"], _test.Audio.ClipNames);
    }

    [Fact]
    public void TheDealCardComponentPlaysTheCardSound()
    {
        // This object has no audio source of its own, so the sound must come through the manager.
        new SceneObject("Dealer").AddComponent<PlayDealCardSound>().PlaySound();

        Assert.Equal(["card"], _test.Audio.ClipNames);
    }

    [Fact]
    public void OnceItsSourceIsGoneNothingPlays()
    {
        // Destroyed at once, so the static call below already finds the source gone; it must
        // neither play nor log an error.
        Objects.DestroyImmediate(_test.Scene.Find("System"));

        SoundManager.PlaySound("card");

        Assert.Empty(_test.Audio.Played);
        Assert.Empty(_test.Errors);
    }

    public void Dispose() => _test.DestroyAll();
}
