using System.Numerics;
using Tide;
using Tide.Desktop;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// A player's hands on a headless world: input goes in through the world's input feed, as the
/// desktop host feeds it from the window, and frames come at the host's pace, so a still world takes
/// one frame for a long wait and a moving one a frame each 60th of a second.
/// </summary>
internal sealed class InputHands(World world, ExerciseClock clock)
{
    public const double FrameSeconds = 1.0 / 60.0;

    private static readonly FramePacer Pacer = new(1.0 / FrameSeconds);

    public World World => world;

    public Vector2 Pointer { get; private set; }

    /// <summary>One frame at the display's rate, as the host runs while something moves or input comes.</summary>
    public void Frame() => Step(FrameSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    public void PressAt(Vector2 point)
    {
        MovePointer(point);
        world.Input.FeedButton(PointerButton.Primary, true);
        Frame();
    }

    public void MoveTo(Vector2 point)
    {
        MovePointer(point);
        Frame();
    }

    public void Release()
    {
        world.Input.FeedButton(PointerButton.Primary, false);
        Frame();
    }

    /// <summary>A click held <paramref name="holdFrames"/> frames; for 0 the press and the release come before one frame.</summary>
    public void Click(Vector2 point, int holdFrames)
    {
        MovePointer(point);
        world.Input.FeedButton(PointerButton.Primary, true);
        if (holdFrames == 0)
            world.Input.FeedButton(PointerButton.Primary, false);
        Frame();
        Frames(Math.Max(0, holdFrames - 1));
        Release();
    }

    /// <summary>Taps <paramref name="key"/> with <paramref name="modifiers"/> held around it.</summary>
    public void Tap(Key key, IReadOnlyList<Key> modifiers, int holdFrames)
    {
        foreach (var modifier in modifiers)
            world.Input.FeedKey(modifier, true);
        world.Input.FeedKey(key, true);
        if (holdFrames == 0)
            world.Input.FeedKey(key, false);
        Frame();
        Frames(Math.Max(0, holdFrames - 1));
        world.Input.FeedKey(key, false);
        foreach (var modifier in modifiers)
            world.Input.FeedKey(modifier, false);
        Frame();
    }

    /// <summary>Types <paramref name="text"/> in one frame, as characters typed between two frames come.</summary>
    public void Type(string text)
    {
        world.Input.FeedText(text);
        Frame();
    }

    /// <summary>Lets <paramref name="seconds"/> pass with no input, a frame whenever the world asks for one.</summary>
    public void Wait(double seconds)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var gap = Math.Min(left, Math.Max(FrameSeconds, Pacer.Next(world.Activity, TimeSpan.Zero).After.TotalSeconds));
            Step(gap);
            left -= gap;
        }
    }

    /// <summary>The window hidden for <paramref name="seconds"/>: no frames run until it shows again.</summary>
    public void GoAway(double seconds)
    {
        world.Application.SetInBackground(true);
        world.Application.SetInBackground(false);
        // The host's first frame back spans the whole time away.
        Step(seconds);
    }

    public void Resize(int width, int height)
    {
        world.Screen.Resize(width, height);
        Frame();
    }

    private void MovePointer(Vector2 point)
    {
        Pointer = point;
        world.Input.FeedPointer(point);
    }

    private void Step(double seconds)
    {
        clock.Advance(seconds);
        world.Step(seconds);
    }
}
