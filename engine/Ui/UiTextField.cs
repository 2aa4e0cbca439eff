using System.Numerics;

namespace Tide;

/// <summary>
/// A one-line text entry. A click (or <see cref="Focus"/>) gives it the keyboard; while it has it, it
/// takes the frame's typed text: characters the filter allows up to <see cref="MaxLength"/>,
/// Backspace removing the last one, Enter raising <see cref="OnSubmit"/>, and the back key (Escape)
/// letting the keyboard go and raising <see cref="OnCancel"/>. The keyboard stays with it through
/// clicks elsewhere, so a dialog's buttons never leave the player typing into nothing; it goes when
/// the field is cancelled, blurred, hidden, or another field takes it. While something covers the
/// scene (an ad), the field keeps the keyboard but takes nothing, and the keys reach what covers it.
/// </summary>
public sealed class UiTextField : UiSelectable
{
    public string Text = "";
    public int MaxLength = 64;

    /// <summary>The characters the field takes; empty takes every printable character.</summary>
    public string AllowedCharacters = "";

    /// <summary>Raised with the text when Enter is typed.</summary>
    public SceneEvent<string> OnSubmit = new();

    public SceneEvent OnCancel = new();

    /// <summary>Raised with a typed character the field did not take: one the filter refuses, or one past the length.</summary>
    public SceneEvent<char> OnRefused = new();

    public bool IsFocused => SceneObject.World is { } world && ReferenceEquals(world.Input.KeyboardClaimant, this);

    public void Focus()
    {
        if (!IsActiveAndEnabled || SceneObject.World is not { } world)
            return;
        if (world.Input.KeyboardClaimant is UiTextField other && other != this)
            other.Blur();
        world.Input.ClaimKeyboard(this);
    }

    public void Blur()
    {
        if (SceneObject.World is { } world)
            world.Input.ReleaseKeyboard(this);
    }

    internal override void PointerClicked(Vector2 position) => Focus();

    protected internal override void Update()
    {
        var world = SceneObject.World!;
        if (!IsFocused || world.SceneCovered)
            return;
        var input = world.Input;
        foreach (var typed in input.TypedText)
        {
            Take(typed);
            if (!IsFocused)
                return;
        }
        if (input.GetKeyDown(Key.Back))
        {
            Blur();
            OnCancel.Invoke();
        }
    }

    protected internal override void OnDisable() => Blur();

    private void Take(char typed)
    {
        if (typed == InputState.Backspace)
        {
            // A character beyond the first plane is two chars, and goes as one.
            if (Text.Length > 0)
                Text = Text[..^(Text.Length >= 2 && char.IsLowSurrogate(Text[^1]) ? 2 : 1)];
        }
        else if (typed == InputState.Return)
        {
            OnSubmit.Invoke(Text);
        }
        else if (char.IsControl(typed))
        {
            return;
        }
        else if (Text.Length >= MaxLength || (AllowedCharacters.Length > 0 && !AllowedCharacters.Contains(typed)))
        {
            OnRefused.Invoke(typed);
        }
        else
        {
            Text += typed;
        }
    }
}
