using Tide;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class DamageTrackerTests
{
    private static readonly ScreenRect Here = new(10f, 10f, 20f, 30f);
    private static readonly ScreenRect There = new(100f, 50f, 20f, 30f);
    private static readonly ScreenRect Other = new(300f, 300f, 5f, 5f);

    public static TheoryData<string, ScreenRect?> Changes => new()
    {
        { "nothing", null },
        { "moved", Here.Union(There) },
        { "looks different", Here },
        { "appeared", Other },
        { "went", Here },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameRedrawsWhereSomethingWasAndIsNow(string change, ScreenRect? expected)
    {
        var tracker = new DamageTracker();
        var card = new SpriteRenderer();
        var still = new SpriteRenderer();
        var newcomer = new SpriteRenderer();
        tracker.Note(card, Here, look: 1);
        tracker.Note(still, Other, look: 7);
        Assert.NotNull(tracker.Finish());

        tracker.Note(still, Other, look: 7);
        switch (change)
        {
            case "nothing":
                tracker.Note(card, Here, look: 1);
                break;
            case "moved":
                tracker.Note(card, There, look: 1);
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
}
