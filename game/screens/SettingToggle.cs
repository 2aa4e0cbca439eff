using Tide;

namespace Undersea.Screens;

/// <summary>One row of the settings panel: a saved on/off setting, its name and a button that shows its state and flips it.</summary>
public class SettingToggle : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";

    public UiButton button = null!;
    public UiText state = null!;
    public Func<World, bool> read = _ => false;
    public Action<World, bool> write = (_, _) => { };

    public bool IsOn => read(World.Current);

    /// <summary>Shows the setting as saved.</summary>
    public void Show() => state.Text = IsOn ? OnText : OffText;

    protected override void Start() => button.OnClick.AddListener(Flip);

    private void Flip()
    {
        write(World.Current, !IsOn);
        Show();
    }
}
