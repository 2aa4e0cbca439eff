using System.Globalization;
using Tide;

namespace Velmora;

/// <summary>
/// Holds one wallet per player (index = player index), changes amounts on request and shows the
/// current phase's player's wallet in a panel, rebuilt on every phase change.
/// </summary>
public class CurrencyRegistry : Component
{
    public UiText CurrentPlayerLabel = null!;

    public Transform CurrencyDisplayParent = null!;

    /// <summary>Template with a <see cref="CurrencyUI"/>, copied once per shown currency.</summary>
    public SceneObject CurrencyDisplayTemplate = null!;

    public List<CurrencyWallet> PlayerWallets = [];

    /// <summary>The registry of the current world: the last one to wake there. Never cleared.</summary>
    public static CurrencyRegistry? Instance => WorldInstance<CurrencyRegistry>.Current;

    public PhaseManager? MyPhaseManager { get; private set; }

    /// <summary>The displays of the wallet on show.</summary>
    public Dictionary<CurrencyContainer, CurrencyUI> CurrencyUILookup { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised with (player index, wallet) after every change of an amount through the registry.</summary>
    public event Action<int, CurrencyWallet>? OnCurrencyChanged;

    /// <summary>The amount of the currency whose <see cref="CurrencyScriptable.Name"/> is <paramref name="name"/>, or null.</summary>
    public int? GetCurrency(string name, int playerIndex) => FindCurrency(name, playerIndex)?.Amount;

    /// <summary>The amount of that currency, found by the asset's object name, or null.</summary>
    public int? GetCurrency(CurrencyScriptable resourceDef, int playerIndex) => GetCurrency(resourceDef.ObjectName, playerIndex);

    public void AdjustCurrency(string name, int playerIndex, int amount)
    {
        var container = FindCurrency(name, playerIndex);
        if (container is null)
            return;
        container.Adjust(amount);
        Changed(container, playerIndex);
    }

    public void Refill(string name, int playerIndex)
    {
        var container = FindCurrency(name, playerIndex);
        if (container is null)
            return;
        container.Refill();
        Changed(container, playerIndex);
    }

    protected override void Awake() => WorldInstance<CurrencyRegistry>.Publish(this);

    protected override void Start()
    {
        var manager = PhaseManager.Instance;
        if (manager == null)
        {
            Log.Error("Currency Registry requires a Phase Manager to work");
            return;
        }
        MyPhaseManager = manager;
        manager.OnPhaseChanged += HandlePhaseChanged;
        if (PlayerWallets.Count > 0)
            ShowPlayerWallet(0);
    }

    protected override void OnDestroy()
    {
        if (MyPhaseManager.IsAlive())
            MyPhaseManager!.OnPhaseChanged -= HandlePhaseChanged;
    }

    private CurrencyContainer? FindCurrency(string name, int playerIndex) =>
        playerIndex < 0 || playerIndex >= PlayerWallets.Count ? null : PlayerWallets[playerIndex].FindCurrency(name);

    private void Changed(CurrencyContainer container, int playerIndex)
    {
        if (CurrencyUILookup.TryGetValue(container, out var display))
            display.Apply(container);
        OnCurrencyChanged?.Invoke(playerIndex, PlayerWallets[playerIndex]);
    }

    private void HandlePhaseChanged(Phase phase) => ShowPlayerWallet(MyPhaseManager!.PlayerIndex);

    private void ShowPlayerWallet(int playerIndex)
    {
        // The label follows the phase manager, not the wallet asked for.
        var shownPlayer = MyPhaseManager!.PlayerIndex + 1;
        CurrentPlayerLabel.Text = string.Format(CultureInfo.InvariantCulture, "Player {0}", shownPlayer);
        CurrencyUILookup.Clear();
        foreach (var child in CurrencyDisplayParent.Children.ToArray())
            Objects.Destroy(child.SceneObject);
        foreach (var container in PlayerWallets[playerIndex].Currencies)
        {
            var copy = Objects.Instantiate(CurrencyDisplayTemplate, CurrencyDisplayParent);
            var display = copy.GetComponent<CurrencyUI>()!;
            CurrencyUILookup[container] = display;
            display.Apply(container);
        }
    }
}
