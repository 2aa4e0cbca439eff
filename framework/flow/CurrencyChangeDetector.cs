/*
 * Forwards the registry's change event to a scene event, dropping the player index and wallet, so
 * listeners learn only that some amount changed.
 */
using Tide;

namespace Velmora;

/// <summary>Raises <see cref="OnCurrencyChange"/> whenever the registry changes an amount, for any player.</summary>
public class CurrencyChangeDetector : Component
{
    public SceneEvent OnCurrencyChange = new();

    public CurrencyRegistry? MyCurrencyRegistry { get; private set; }

    protected override void Start()
    {
        var registry = CurrencyRegistry.Instance;
        if (registry == null)
            return;
        MyCurrencyRegistry = registry;
        registry.OnCurrencyChanged += HandleCurrencyChanged;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the instance stored in Start, because Instance may point to a newer
        // registry by now.
        if (MyCurrencyRegistry.IsAlive())
            MyCurrencyRegistry!.OnCurrencyChanged -= HandleCurrencyChanged;
    }

    private void HandleCurrencyChanged(int playerIndex, CurrencyWallet wallet) => OnCurrencyChange.Invoke();
}
