using System.Numerics;
using System.Text;

namespace Tide;

/// <summary>
/// Input as the host feeds it and as the frame sees it. The host (or a test) calls the feed
/// methods at any time; <see cref="World.Step"/> takes one snapshot per frame, so a press and a
/// release fed between two frames still show as a press in one frame and a release in the next.
/// Positions are window pixels from the top-left corner. Typed text comes as its own stream, every
/// character fed since the last frame in order, so fast typing loses nothing.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 2;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<bool>[] _buttonFeed = [new(), new()];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly bool[] _buttonUp = new bool[ButtonCount];
    private readonly Queue<bool>[] _keyFeed;
    private readonly bool[] _keyHeld;
    private readonly bool[] _keyDown;
    private readonly bool[] _keyUp;
    private readonly List<Touch> _fedTouches = [];
    private readonly List<Touch> _touches = [];
    private readonly StringBuilder _textFeed = new();
    private Vector2 _fedPosition;
    private object? _keyboardClaimant;
    private bool _claimEndedThisFrame;

    public InputState()
    {
        _keyFeed = new Queue<bool>[KeyCount];
        for (var i = 0; i < KeyCount; i++)
            _keyFeed[i] = new Queue<bool>();
        _keyHeld = new bool[KeyCount];
        _keyDown = new bool[KeyCount];
        _keyUp = new bool[KeyCount];
    }

    /// <summary>The primary pointer's position this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>
    /// This frame's snapshot differs from the last one: the pointer moved, a button or key changed, or
    /// a finger is down.
    /// </summary>
    public bool ChangedThisFrame { get; private set; }

    public int TouchCount => _touches.Count;

    /// <summary>
    /// What was typed since the last frame, in order: the characters as typed, with
    /// <see cref="Backspace"/> and <see cref="Return"/> where those keys went down (or repeated).
    /// </summary>
    public string TypedText { get; private set; } = "";

    public const char Backspace = '\b';
    public const char Return = '\r';

    /// <summary>
    /// A text field holds the keyboard, or held it at some point in this frame: the keys are its own,
    /// so the keys seen through <see cref="Input"/> (the game's shortcuts) are all up.
    /// </summary>
    public bool KeyboardClaimed => _keyboardClaimant is not null || _claimEndedThisFrame;

    public bool GetButton(PointerButton button) => _buttonHeld[(int)button];

    public bool GetButtonDown(PointerButton button) => _buttonDown[(int)button];

    public bool GetButtonUp(PointerButton button) => _buttonUp[(int)button];

    public bool GetKey(Key key) => _keyHeld[(int)key];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    public void FeedPointer(Vector2 position) => _fedPosition = position;

    public void FeedButton(PointerButton button, bool pressed) => _buttonFeed[(int)button].Enqueue(pressed);

    public void FeedKey(Key key, bool pressed) => _keyFeed[(int)key].Enqueue(pressed);

    /// <summary>Typed characters, in the order typed; see <see cref="TypedText"/>.</summary>
    public void FeedText(string text) => _textFeed.Append(text);

    public void FeedText(char character) => _textFeed.Append(character);

    internal object? KeyboardClaimant => _keyboardClaimant;

    internal void ClaimKeyboard(object claimant) => _keyboardClaimant = claimant;

    /// <summary>The keys stay claimed to the end of this frame, so the key that ended the claim reaches nothing else.</summary>
    internal void ReleaseKeyboard(object claimant)
    {
        if (!ReferenceEquals(_keyboardClaimant, claimant))
            return;
        _keyboardClaimant = null;
        _claimEndedThisFrame = true;
    }

    /// <summary>The fingers on the screen now; the first one drives the primary pointer.</summary>
    public void FeedTouches(IEnumerable<Touch> touches)
    {
        _fedTouches.Clear();
        _fedTouches.AddRange(touches);
    }

    internal void BeginFrame()
    {
        _touches.Clear();
        _touches.AddRange(_fedTouches);
        var position = _touches.Count > 0 ? _touches[0].Position : _fedPosition;
        var changed = position != PointerPosition || _touches.Count > 0;
        PointerPosition = position;
        for (var i = 0; i < ButtonCount; i++)
            changed |= TakeTransition(_buttonFeed[i], ref _buttonHeld[i], out _buttonDown[i], out _buttonUp[i]);
        for (var i = 0; i < KeyCount; i++)
            changed |= TakeTransition(_keyFeed[i], ref _keyHeld[i], out _keyDown[i], out _keyUp[i]);
        TypedText = _textFeed.Length == 0 ? "" : _textFeed.ToString();
        _textFeed.Clear();
        _claimEndedThisFrame = false;
        ChangedThisFrame = changed || TypedText.Length > 0;
    }

    // One change of state per frame: later changes wait for the following frames. True when the
    // state changed.
    private static bool TakeTransition(Queue<bool> feed, ref bool held, out bool down, out bool up)
    {
        down = false;
        up = false;
        while (feed.Count > 0)
        {
            var pressed = feed.Dequeue();
            if (pressed == held)
                continue;
            held = pressed;
            down = pressed;
            up = !pressed;
            return true;
        }
        return false;
    }
}
