using Tide;

namespace Undersea.Screens;

/// <summary>The menu's settings: a panel of saved on/off settings, one row each, shown as saved whenever it opens.</summary>
public class SettingsPanel : Component, ISceneOverlay
{
    public const string OverlayName = "settings";

    public UiButton openButton = null!;
    public UiButton closeButton = null!;
    public SceneObject panel = null!;
    public List<SettingToggle> rows = [];

    public string? CoveringOverlay => panel != null && panel.ActiveSelf ? OverlayName : null;

    public void Open()
    {
        foreach (var row in rows)
            row.Show();
        panel.SetActive(true);
    }

    protected override void Start()
    {
        openButton.OnClick.AddListener(Open);
        closeButton.OnClick.AddListener(() => panel.SetActive(false));
    }
}
