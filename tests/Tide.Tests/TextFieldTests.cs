/*
 * Drives a UiTextField through simulated clicks, typed characters and key presses. The constructor
 * puts one digits-only field of at most six characters in the middle of a canvas and logs its
 * submit, cancel and refusal callbacks to _events, so a test can check both the text and the order
 * of events. Typed text and key presses are separate inputs, and the tests send each where it is
 * needed.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class TextFieldTests
{
    /// <summary>
    /// The field is anchored at the canvas middle with no offset, so a click here lands on it.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly TestWorld _test = new();
    private readonly UiTextField _field;
    private readonly List<string> _events = [];

    public TextFieldTests()
    {
        UiTextField field = null!;
        _test.Build(_ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            field = AddField(canvas.Transform, "Number", Vector2.Zero);
            field.AllowedCharacters = "0123456789";
            field.MaxLength = 6;
        });
        _field = field;
        _field.OnSubmit.AddListener(text => _events.Add($"submit {text}"));
        _field.OnCancel.AddListener(() => _events.Add("cancel"));
        _field.OnRefused.AddListener(c => _events.Add($"refused {c}"));
    }

    private static UiTextField AddField(Transform canvas, string name, Vector2 offset)
    {
        var node = new SceneObject(name, canvas);
        node.AddComponent<RectTransform>().Place(new Vector2(0.5f), offset, new Vector2(300f, 50f));
        return node.AddComponent<UiTextField>();
    }

    /// <summary>
    /// In "\b\b1\b\b2" the first two backspaces find nothing to take, the third takes the 1 and the
    /// fourth again finds nothing, leaving "2". The tab is dropped without a refusal, unlike the
    /// letter or the seventh digit.
    /// </summary>
    [Theory]
    [InlineData("4711", "4711", "")]
    [InlineData("12a3", "123", "refused a")]
    [InlineData("1234567", "123456", "refused 7")]
    [InlineData("12\b3", "13", "")]
    [InlineData("\b\b1\b\b2", "2", "")]
    [InlineData("9\t8", "98", "")]
    public void AFocusedFieldTakesTheTypedCharactersItAllowsUpToItsLengthAndBackspaceTakesTheLastOne(string typed, string text, string refused)
    {
        _test.ClickAt(Centre);
        _test.Type(typed);

        Assert.Equal(text, _field.Text);
        Assert.Equal(refused.Length == 0 ? [] : [refused], _events);
    }

    [Fact]
    public void TextTypedBeforeAClickGoesNowhereEnterSubmitsAndEscapeCancelsAndLetsTheKeyboardGo()
    {
        _test.Type("12");
        Assert.Equal(("", false), (_field.Text, _field.IsFocused));

        _test.ClickAt(Centre);
        // Enter submits but keeps both text and focus, so the 5 joins the 34 and the next Enter
        // submits 345.
        _test.Type("34\r5");
        _test.Type("\r");
        _test.PressKey(Key.Back);
        _test.Type("6");

        Assert.Equal(["submit 34", "submit 345", "cancel"], _events);
        Assert.Equal(("345", false), (_field.Text, _field.IsFocused));
    }

    [Fact]
    public void WhileAFieldHoldsTheKeyboardTheGamesKeysAreUpIncludingTheEscapeThatEndsItUnlessSomethingCoversTheScene()
    {
        var seen = new List<string>();
        _test.World.MakeCurrent();
        var probe = new SceneObject("Shortcuts").AddComponent<Probe>();
        probe.OnUpdate = _ =>
        {
            foreach (var key in new[] { Key.H, Key.Back, Key.Enter })
            {
                if (Input.GetKeyDown(key))
                    seen.Add(key.ToString());
            }
        };
        _test.Step();

        _field.Focus();
        _test.PressKey(Key.H);
        // While the scene is covered, Back reaches the probe without cancelling the field, and the
        // 7 does not reach the field, so the later submit is empty. The second Back cancels the
        // field and is hidden from the probe; only then is H seen.
        _test.World.SceneCovered = true;
        _test.PressKey(Key.Back);
        _test.Type("7");
        _test.World.SceneCovered = false;
        _test.PressKey(Key.Enter);
        _test.Type("\r");
        _test.PressKey(Key.Back);
        _test.PressKey(Key.H);

        Assert.Equal(["Back", "H"], seen);
        Assert.Equal(["submit ", "cancel"], _events);
    }

    [Fact]
    public void TypingChangesThePictureAndAFocusedFieldAtRestAsksForNoFrame()
    {
        _test.ClickAt(Centre);
        // Lets the change caused by gaining focus settle, so that the one seen below comes from
        // typing.
        _test.Step(3);
        _test.Type("5");
        Assert.True(_test.World.Activity.LookChanged);

        _test.Step(2);
        Assert.Equal((false, FrameDemand.Still), (_test.World.Activity.LookChanged, _test.World.Activity.Demand));
    }

    [Fact]
    public void HidingTheFieldOrFocusingAnotherOneTakesTheKeyboardFromIt()
    {
        _test.World.MakeCurrent();
        var other = AddField(_field.Transform.Parent!, "Other", new Vector2(0f, 100f));
        _field.Focus();
        other.Focus();
        Assert.Equal((false, true), (_field.IsFocused, other.IsFocused));

        other.SceneObject.SetActive(false);
        _test.Step();
        Assert.False(other.IsFocused);
        // A claim left behind by a hidden field would keep the game's keys up.
        Assert.False(_test.World.Input.KeyboardClaimed);
    }
}
