/*
 * Feeds a DamageTracker two frames and checks which boxes the second Finish returns. Each Finish
 * closes a frame, and what was noted before it becomes the state the next frame is compared with.
 * Sprites are told apart by renderer object, with a box and a look number; painted items have no
 * object and are compared by their position in the sequence. Expected boxes are compared in order,
 * so the order in which the tracker reports them matters here too.
 */
using Tide;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class DamageTrackerTests
{
    private static readonly ScreenRect Here = new(10f, 10f, 20f, 30f);
    private static readonly ScreenRect There = new(100f, 50f, 20f, 30f);
    private static readonly ScreenRect Other = new(300f, 300f, 5f, 5f);

    /// <summary>
    /// A long move gives the old and the new box apart; a short one gives a single joined box.
    /// Moving Here from x 10 to 14 covers x 10 to 34, so the union is 24 wide instead of 20.
    /// </summary>
    public static TheoryData<string, ScreenRect[]> Changes => new()
    {
        { "nothing", [] },
        { "moved", [Here, There] },
        { "moved a little", [Here.Union(Here with { X = 14f })] },
        { "looks different", [Here] },
        { "appeared", [Other] },
        { "went", [Here] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameRedrawsWhereSomethingWasAndIsNow(string change, ScreenRect[] expected)
    {
        var tracker = new DamageTracker();
        var card = new SpriteRenderer();
        var still = new SpriteRenderer();
        var newcomer = new SpriteRenderer();
        tracker.Note(card, Here, look: 1);
        tracker.Note(still, Other, look: 7);
        // Ends the first frame, in which both sprites are new; without it the notes below would
        // belong to the same frame.
        Assert.NotEmpty(tracker.Finish());

        tracker.Note(still, Other, look: 7);
        // The change "went" has no case: the card is simply not noted in this frame, and its old
        // box must be redrawn.
        switch (change)
        {
            case "nothing":
                tracker.Note(card, Here, look: 1);
                break;
            case "moved":
                tracker.Note(card, There, look: 1);
                break;
            case "moved a little":
                tracker.Note(card, Here with { X = 14f }, look: 1);
                break;
            case "looks different":
                tracker.Note(card, Here, look: 2);
                break;
            case "appeared":
                tracker.Note(card, Here, look: 1);
                tracker.Note(newcomer, Other, look: 3);
                break;
        }

        Assert.Equal(expected, tracker.Finish());
    }

    [Theory]
    [InlineData(false, DamageTracker.MaxBoxes)]
    [InlineData(true, DamageTracker.MaxAmbientBoxes)]
    public void ChangesFarApartAreJoinedOnlyBeyondTheLargestNumberOfBoxes(bool ambientOnly, int limit)
    {
        var tracker = new DamageTracker { AmbientOnly = ambientOnly };
        // One box more than the limit, stepped 200 across and 100 down at a size of 10, so no two
        // touch.
        var corners = Enumerable.Range(0, limit + 1).Select(i => new ScreenRect(i * 200f, i * 100f, 10f, 10f)).ToArray();
        var sprites = corners.Select(_ => new SpriteRenderer()).ToArray();
        for (var i = 0; i < limit; i++)
            tracker.Note(sprites[i], corners[i], look: 1);
        Assert.Equal(corners[..limit], tracker.Finish());

        // The new look damages the sprites already known and the last one appears, which makes
        // limit + 1 boxes and forces a join.
        for (var i = 0; i <= limit; i++)
            tracker.Note(sprites[i], corners[i], look: 2);
        var boxes = tracker.Finish();

        Assert.Equal(limit, boxes.Count);
        // A union that leaves the box unchanged means the box already contains the corner, so
        // joining has lost no damaged area.
        Assert.All(corners, corner => Assert.Contains(boxes, box => box.Union(corner) == box));
    }
    [Theory]
    [InlineData(2, new[] { 7, 8 }, new int[0])]
    [InlineData(2, new[] { 7, 9 }, new[] { 1 })]
    [InlineData(1, new[] { 7 }, new[] { 1 })]
    [InlineData(3, new[] { 7, 8, 9 }, new[] { 2 })]
    public void WhatTheUiPaintsIsComparedInItsOrderWithTheLastFramesAndWhatItNoLongerPaintsIsDamagedToo(int painted, int[] looks, int[] damaged)
    {
        // The first frame paints Here with look 7 and There with look 8. Painting 7 and 9 next
        // damages index 1; painting just 7 also damages index 1, because There is gone; a third
        // item damages index 2.
        var tracker = new DamageTracker();
        ScreenRect[] boxes = [Here, There, Other];
        tracker.NotePainted(Here, look: 7);
        tracker.NotePainted(There, look: 8);
        tracker.Finish();

        for (var i = 0; i < painted; i++)
            tracker.NotePainted(boxes[i], looks[i]);

        Assert.Equal(damaged.Select(i => boxes[i]), tracker.Finish());
        Assert.Equal(damaged.Length > 0, tracker.PaintedChanged);
    }
}
