using Tide;

namespace Undersea.Aids;

/// <summary>
/// The table's "Deal" button and the small menu it opens under it: "Restart this deal" and "Play deal
/// number…". A click beside the menu (its close button, which the back key presses too) closes it.
/// </summary>
public class DealMenu : Component
{
    public DealNumber deals = null!;
    public DealNumberDialog dialog = null!;
    public UiButton openButton = null!;

    /// <summary>The menu with the layer beside it that closes it.</summary>
    public SceneObject panel = null!;
    public UiButton closeButton = null!;
    public UiButton restartButton = null!;
    public UiButton playNumberButton = null!;

    protected override void Start()
    {
        openButton.OnClick.AddListener(() => panel.SetActive(true));
        closeButton.OnClick.AddListener(Close);
        restartButton.OnClick.AddListener(() =>
        {
            Close();
            deals.Restart();
        });
        playNumberButton.OnClick.AddListener(() =>
        {
            Close();
            dialog.Open();
        });
    }

    private void Close() => panel.SetActive(false);
}
