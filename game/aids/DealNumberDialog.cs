using System.Globalization;
using System.Text.Json;
using Tide;

namespace Undersea.Aids;

/// <summary>
/// "Play deal number…": a dialog with a field for the number, "Play" and "Cancel". Play (or Enter)
/// deals a number from 1 to <see cref="DealNumber.Largest"/>; anything else keeps the dialog up with
/// a message saying what a deal number is, and changes nothing. Escape cancels, as the back key
/// closes the dialog before it would leave the table. The state document's "dealEntry" holds the
/// text typed and the message shown while the dialog is up, null otherwise.
/// </summary>
public class DealNumberDialog : Component, ISceneOverlay, IStateFields
{
    public const string OverlayName = "deal number";

    private static readonly Color PromptColor = new(0.85f, 0.93f, 1f);
    private static readonly Color ProblemColor = new(1f, 0.62f, 0.5f);

    public DealNumber deals = null!;
    public SceneObject panel = null!;
    public UiTextField field = null!;
    public UiText message = null!;
    public UiButton playButton = null!;
    public UiButton cancelButton = null!;

    public string? CoveringOverlay => panel != null && panel.ActiveSelf ? OverlayName : null;

    public static string Prompt { get; } = $"Enter a deal number from 1 to {DealNumber.Largest}.";

    private static readonly string DigitsOnly = $"Digits only, please: 1 to {DealNumber.Largest}.";
    private static readonly string UpTo = $"The deals go up to {DealNumber.Largest}.";

    /// <summary>
    /// The digits the field takes: more than the largest deal has, so a number too large is told so
    /// when played rather than cut short while typed.
    /// </summary>
    public const int LongestTyped = 12;

    private static readonly int LongestNumber = DealNumber.Largest.ToString(CultureInfo.InvariantCulture).Length;

    /// <summary>What is wrong with <paramref name="text"/> as a deal number, or null when it is one.</summary>
    public static string? Problem(string text)
    {
        if (text.Length == 0)
            return Prompt;
        if (!text.All(char.IsAsciiDigit))
            return DigitsOnly;
        var digits = text.TrimStart('0');
        if (digits.Length == 0)
            return $"There is no deal 0: choose 1 to {DealNumber.Largest}.";
        if (digits.Length > LongestNumber || int.Parse(digits, CultureInfo.InvariantCulture) > DealNumber.Largest)
            return UpTo;
        return null;
    }

    public void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject();
        if (CoveringOverlay is null)
        {
            writer.WriteNull("dealEntry");
        }
        else
        {
            writer.WriteStartObject("dealEntry");
            writer.WriteString("text", field.Text);
            writer.WriteString("message", message.Text);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    public void Open()
    {
        field.Text = "";
        Say(Prompt, PromptColor);
        panel.SetActive(true);
        field.Focus();
    }

    protected override void Start()
    {
        field.OnSubmit.AddListener(_ => Play());
        field.OnCancel.AddListener(Close);
        field.OnRefused.AddListener(typed => Say(char.IsAsciiDigit(typed) ? UpTo : DigitsOnly, ProblemColor));
        playButton.OnClick.AddListener(Play);
        cancelButton.OnClick.AddListener(Close);
    }

    private void Play()
    {
        if (Problem(field.Text) is { } problem)
        {
            Say(problem, ProblemColor);
            return;
        }
        if (!deals.CanPlay)
        {
            Say("The cards are still being dealt: a moment, please.", ProblemColor);
            return;
        }
        Close();
        deals.Play(int.Parse(field.Text, CultureInfo.InvariantCulture));
    }

    private void Close() => panel.SetActive(false);

    private void Say(string text, Color color)
    {
        message.Text = text;
        message.Color = color;
    }
}
