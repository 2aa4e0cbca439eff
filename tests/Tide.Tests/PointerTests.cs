/*
 * Drives a simulated pointer through a test world and checks how scene objects and canvas widgets
 * respond. The constructor builds a camera and a canvas; a test then adds probes with trigger
 * boxes, or widgets through Widget, and presses, moves and releases at chosen points. Colliders
 * are judged by the order of pointer entries in the world's journal, widgets by their values and
 * listener calls. Tests with colliders step the world once between placing them and the first
 * pointer action.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class PointerTests
{
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly TestWorld _test = new();
    private readonly Transform _canvas;

    public PointerTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the canvas comes out through a
        // local. This relies on Build running its callback before it returns.
        Transform canvas = null!;
        _test.Build(_ =>
        {
            TestWorld.AddCamera();
            canvas = new SceneObject("Canvas").Transform;
            canvas.SceneObject.AddComponent<Canvas>();
        });
        _canvas = canvas;
    }

    private List<string> Journal => Tests.Journal.Of(_test.World);

    /// <summary>
    /// Matches the text after the first dot, so "Near.Down" counts as "Down" while "Near.Update"
    /// drops out. Expected sequences therefore don't depend on how many frames ran, but object
    /// names must not contain a dot.
    /// </summary>
    private IEnumerable<string> PointerEvents =>
        Journal.Where(e => e[(e.IndexOf('.') + 1)..] is "PointerEnter" or "PointerExit" or "Down" or "Up" or "UpAsButton");

    private T Widget<T>(string name, Vector2 offset, Vector2 size) where T : Component, new()
    {
        var widget = new SceneObject(name, _canvas);
        // Anchored at the middle of the canvas, so with a zero offset a 200 by 100 widget spans x
        // 540 to 740 and y 310 to 410 on screen.
        widget.AddComponent<RectTransform>().Place(new Vector2(0.5f), offset, size);
        return widget.AddComponent<T>();
    }

    /// <summary>
    /// Both boxes cover the origin: Near spans x -0.5 to 0.5, Far -0.8 to 1.2. Making them in
    /// either order shows that depth decides, not creation order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePressGoesToTheColliderNearestTheCamera(bool nearestMadeFirst)
    {
        if (nearestMadeFirst)
            Probe.WithBox("Near", new Vector3(0f, 0f, -1f));
        Probe.WithBox("Far", new Vector3(0.2f, 0f, 0f), 2f);
        if (!nearestMadeFirst)
            Probe.WithBox("Near", new Vector3(0f, 0f, -1f));
        _test.Step();

        _test.ClickAt(Vector3.Zero);

        Assert.Equal(["Near.PointerEnter", "Near.Down", "Near.Up", "Near.UpAsButton"], PointerEvents);
    }

    /// <summary>
    /// PointerExit precedes Up because the pointer's move to the release point is handled first. Up
    /// still goes to the pressed object, so B is entered but gets no Up.
    /// </summary>
    public static TheoryData<string, string[]> Releases => new()
    {
        { "over the same object", ["A.PointerEnter", "A.Down", "A.Up", "A.UpAsButton"] },
        { "over nothing", ["A.PointerEnter", "A.Down", "A.PointerExit", "A.Up"] },
        { "over another object", ["A.PointerEnter", "A.Down", "A.PointerExit", "B.PointerEnter", "A.Up"] },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void AReleaseCountsAsAButtonOnlyOverTheObjectThatWasPressed(string where, string[] expected)
    {
        Probe.WithBox("A", Vector3.Zero);
        Probe.WithBox("B", new Vector3(3f, 0f, 0f));
        _test.Step();

        _test.PressAt(Vector3.Zero);
        var release = where switch
        {
            "over the same object" => new Vector3(0.3f, 0.3f, 0f),
            "over nothing" => new Vector3(-3f, 0f, 0f),
            _ => new Vector3(3f, 0f, 0f),
        };
        _test.ReleaseAt(_test.ToScreen(release));

        Assert.Equal(expected, PointerEvents);
    }

    [Fact]
    public void MovingThePointerEntersAndLeavesObjects()
    {
        Probe.WithBox("A", Vector3.Zero);
        Probe.WithBox("B", new Vector3(1f, 0f, -1f));
        _test.Step();

        _test.MoveTo(new Vector3(-0.3f, 0f, 0f));
        // Still inside A, so this move must not add a second PointerEnter.
        _test.MoveTo(new Vector3(-0.2f, 0.1f, 0f));
        _test.MoveTo(new Vector3(1f, 0f, 0f));
        _test.MoveTo(new Vector3(4f, 0f, 0f));

        Assert.Equal(["A.PointerEnter", "A.PointerExit", "B.PointerEnter", "B.PointerExit"], PointerEvents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInteractableButtonOverAColliderTakesTheClickAndANonInteractableOneLetsItThrough(bool interactable)
    {
        Probe.WithBox("Card", Vector3.Zero);
        var button = Widget<UiButton>("Play", Vector2.Zero, new Vector2(200f, 100f));
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _test.Step();

        _test.ClickAt(Centre);

        Assert.Equal(interactable ? 1 : 0, clicks);
        // The empty journal shows that an interactable button also keeps PointerEnter from the
        // card beneath it.
        Assert.Equal(interactable ? [] : ["Card.PointerEnter", "Card.Down", "Card.Up", "Card.UpAsButton"], PointerEvents);
    }

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOverItself()
    {
        var button = Widget<UiButton>("Play", Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _test.PressAt(Centre);
        _test.ReleaseAt(Centre + new Vector2(300f, 0f));
        Assert.Equal(0, clicks);
        _test.ClickAt(Centre + new Vector2(90f, 40f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASliderFollowsThePressAndTheDragUpToTheReleasePoint()
    {
        var slider = Widget<UiSlider>("Volume", Vector2.Zero, new Vector2(400f, 20f));
        slider.MaxValue = 10f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track spans x 440 to 840, so 540 is a quarter of the way along and gives 2.5 of 10.
        // 740 gives 7.5, 2000 is clamped to 10, and the release at 640 gives 5. The last move
        // comes after the release and must change nothing.
        _test.PressAt(new Vector2(540f, 360f));
        _test.MoveTo(new Vector2(740f, 370f));
        _test.MoveTo(new Vector2(2000f, 300f));
        _test.ReleaseAt(new Vector2(640f, 360f));
        _test.MoveTo(new Vector2(440f, 360f));

        Assert.Equal([2.5f, 7.5f, 10f, 5f], values);
        Assert.Equal(5f, slider.Value);
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    [Fact]
    public void ASliderWithWholeNumbersRoundsThePointersValue()
    {
        var slider = Widget<UiSlider>("Level", Vector2.Zero, new Vector2(400f, 20f));
        slider.MaxValue = 4f;
        slider.WholeNumbers = true;

        // 0.6 of the track is 2.4 out of 4, which rounds to 2.
        _test.ClickAt(new Vector2(440f + 400f * 0.6f, 360f));

        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void ADropdownOpensOnAClickPicksTheClickedOptionAndClosesOnAClickElsewhere()
    {
        var dropdown = Widget<UiDropdown>("Deck", Vector2.Zero, new Vector2(200f, 40f));
        dropdown.Options = ["Coral", "Kelp", "Pearl"];
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        var list = dropdown.OptionRect(2);

        _test.ClickAt(Centre);
        Assert.True(dropdown.IsOpen);
        _test.ClickAt(list.Centre);
        Assert.False(dropdown.IsOpen);
        // Opens the list again so that the next click, away from the dropdown, has something to
        // close. That close must not report a value, hence the single entry in picked.
        _test.ClickAt(Centre);
        _test.ClickAt(new Vector2(50f, 50f));

        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], picked);
        Assert.Equal("Pearl", dropdown.SelectedText);
    }

    [Fact]
    public void AnOpenDropdownsOptionsTakeThePointerBeforeWhatLiesUnderThem()
    {
        var dropdown = Widget<UiDropdown>("Deck", Vector2.Zero, new Vector2(200f, 40f));
        dropdown.Options = ["Coral", "Kelp", "Pearl"];
        var below = Widget<UiButton>("Below", new Vector2(0f, 80f), new Vector2(200f, 40f));
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        _test.ClickAt(Centre);
        _test.ClickAt(dropdown.OptionRect(1).Centre);

        Assert.Equal(1, dropdown.Value);
        Assert.Equal(0, clicks);
    }
}
