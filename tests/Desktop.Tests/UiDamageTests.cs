/*
 * Runs a small canvas through UiRenderer and DamagePainter into a DamageTracker, then compares the
 * damage of two successive frames. The constructor builds the canvas, Frame paints it once and
 * collects the boxes and the layout number, and the test makes one change between two such calls.
 * The renderer, painter and tracker are shared by both calls, because damage is the difference
 * from what was painted before.
 */
using System.Numerics;
using Tide;
using Tide.Desktop;
using Tide.Testing;

namespace Desktop.Tests;

/// <summary>What a change of the UI costs a frame: the boxes of what it painted differently, or the whole window when its layout moved.</summary>
public sealed class UiDamageTests
{
    private readonly TestWorld _test = new();
    private readonly DamageTracker _damage = new();
    private readonly UiRenderer _ui = new();
    private readonly DamagePainter _painter;
    private UiText _clock = null!;
    private RectTransform _button = null!;
    private SceneObject _dialog = null!;

    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts from an unpainted canvas and an
    /// empty tracker.
    /// </summary>
    public UiDamageTests()
    {
        // Text covers its rect here: where glyphs fall needs the font, and the rect is what changes here.
        _painter = new DamagePainter(_damage, (_, rect, _, _) => rect);
        _test.Build(_ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            _clock = Element(canvas, "Clock", new Vector2(0.5f, 0.95f), new Vector2(200f, 30f)).AddComponent<UiText>();
            _clock.Text = "Time 0:59";
            var button = Element(canvas, "Deal", new Vector2(0.1f, 0.1f), new Vector2(120f, 40f));
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>();
            _button = button.GetComponent<RectTransform>()!;
            Element(button, "Label", new Vector2(0.5f), new Vector2(120f, 40f)).AddComponent<UiText>().Text = "Deal";
            _dialog = Element(canvas, "Dialog", new Vector2(0.5f), new Vector2(400f, 200f));
            _dialog.AddComponent<UiImage>();
            // Built inactive, so that opening it later is a single SetActive that brings a new
            // element into the layout.
            _dialog.SetActive(false);
        });
        _test.Step();
    }

    /// <summary>
    /// Places the element at a fraction of its parent with no offset. Its size is fixed, so
    /// changing the clock's text leaves its rect as it was.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var node = new SceneObject(name, parent.Transform);
        node.AddComponent<RectTransform>().Place(anchor, Vector2.Zero, size);
        return node;
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("the clock ticks")]
    [InlineData("the button is pressed")]
    [InlineData("a dialog opens")]
    public void AChangedElementDamagesItsOwnBoxAndAMovedLayoutTheWholeWindow(string change)
    {
        var (before, layoutBefore) = Frame();
        // With no earlier frame to compare against, the first one must report damage; this shows
        // that the painting reaches the tracker.
        Assert.NotEmpty(before);
        // The dialog case also falls to the empty array, but its boxes are not compared below;
        // only its layout number is.
        var expected = change switch
        {
            "the clock ticks" => [_clock.GetComponent<RectTransform>()!.ScreenRect],
            "the button is pressed" => [_button.ScreenRect],
            _ => Array.Empty<ScreenRect>(),
        };

        switch (change)
        {
            case "the clock ticks":
                _clock.Text = "Time 1:00";
                break;
            case "the button is pressed":
                // Presses without releasing, so the button is still held down when the second
                // frame is painted.
                _test.PressAt(Centre(_button.ScreenRect));
                break;
            case "a dialog opens":
                _dialog.SetActive(true);
                break;
        }
        _test.Step();
        var (after, layoutAfter) = Frame();

        // The layout number may differ only when the dialog opens; new text or a pressed look must
        // leave it alone.
        Assert.Equal(change == "a dialog opens", layoutAfter != layoutBefore);
        if (change != "a dialog opens")
        {
            Assert.Equal(expected, after);
            Assert.Equal(change != "nothing", _damage.PaintedChanged);
        }
    }

    /// <summary>
    /// Render must come before Finish, which closes the frame and yields its boxes. They are copied
    /// to an array so that painting the next frame cannot alter the ones held from this one.
    /// </summary>
    private (ScreenRect[] Boxes, int Layout) Frame()
    {
        _ui.Render(_test.World, _painter);
        return (_damage.Finish().ToArray(), _ui.Layout);
    }

    private static Vector2 Centre(ScreenRect rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
}
