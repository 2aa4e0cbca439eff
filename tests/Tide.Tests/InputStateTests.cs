/*
 * Checks how raw input fed between frames turns into the state that game code reads during a
 * frame. Feeding only queues a change; Step takes it over, so the tests feed, step and then
 * compare the down, held and up flags.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class InputStateTests
{
    private readonly TestWorld _test = new();
    private readonly InputState _input;

    public InputStateTests()
    {
        _test.Build(_ => { });
        _input = _test.World.Input;
    }

    private (bool Down, bool Held, bool Up) Button => (_input.GetButtonDown(PointerButton.Primary), _input.GetButton(PointerButton.Primary), _input.GetButtonUp(PointerButton.Primary));

    private (bool Down, bool Held, bool Up) Back => (_input.GetKeyDown(Key.Back), _input.GetKey(Key.Back), _input.GetKeyUp(Key.Back));

    [Fact]
    public void APressAndReleaseBetweenTwoFramesShowAsDownInOneFrameAndUpInTheNext()
    {
        _input.FeedButton(PointerButton.Primary, true);
        // The release arrives before any frame has seen the press. It is held back one frame,
        // since applying both at once would lose the click.
        _input.FeedButton(PointerButton.Primary, false);
        _input.FeedKey(Key.Back, true);
        _input.FeedKey(Key.Back, false);

        _test.Step();
        // Held is already true in the frame of the press, and false again in the frame that
        // reports the release.
        Assert.Equal((true, true, false), Button);
        Assert.Equal((true, true, false), Back);
        _test.Step();
        Assert.Equal((false, false, true), Button);
        Assert.Equal((false, false, true), Back);
        _test.Step();
        Assert.Equal((false, false, false), Button);
        Assert.Equal((false, false, false), Back);
    }

    [Fact]
    public void AHeldButtonIsDownOnlyInItsFirstFrameAndRepeatedFeedsOfTheSameStateChangeNothing()
    {
        _input.FeedButton(PointerButton.Primary, true);
        _test.Step();
        // Feeding a state the button already has must not raise a second Down.
        _input.FeedButton(PointerButton.Primary, true);
        _test.Step();

        Assert.Equal((false, true, false), Button);
        Assert.False(_input.GetButton(PointerButton.Secondary));
    }

    [Fact]
    public void ThePointerPositionIsTakenAtTheStartOfTheFrameAndTheFirstTouchDrivesIt()
    {
        _input.FeedPointer(new Vector2(10f, 20f));
        // Still the old position, because no frame has begun since the feed.
        Assert.Equal(Vector2.Zero, _input.PointerPosition);
        _test.Step();
        Assert.Equal(new Vector2(10f, 20f), _input.PointerPosition);

        _input.FeedTouches([new Touch(3, new Vector2(100f, 200f)), new Touch(4, new Vector2(1f, 2f))]);
        _test.Step();

        // The pointer follows the first entry of the list, here the touch with id 3.
        Assert.Equal(new Vector2(100f, 200f), _input.PointerPosition);
        Assert.Equal(2, _input.TouchCount);
    }
}
