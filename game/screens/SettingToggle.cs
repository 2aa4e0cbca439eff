using Tide;

namespace Undersea.Screens;

/// <summary>One row of the settings panel: a saved on/off setting, its name and a button that shows its state and flips it.</summary>
public class SettingToggle : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";

    /// <summary>The tint of the button while the setting is off: the lagoon dimmed, so on and off tell apart at a glance.</summary>
    public static readonly Color OffTint = new(0.55f, 0.62f, 0.68f);

    public UiButton button = null!;
    public UiImage face = null!;
    public UiText state = null!;
    public Func<World, bool> read = null!;
    public Action<World, bool> write = null!;

    public bool IsOn => read(World.Current);

    /// <summary>Shows the setting as saved.</summary>
    public void Show()
    {
        var on = IsOn;
        state.Text = on ? OnText : OffText;
        face.Color = on ? Color.White : OffTint;
    }

    protected override void Start() => button.OnClick.AddListener(Flip);

    private void Flip()
    {
        write(World.Current, !IsOn);
        Show();
    }
}
