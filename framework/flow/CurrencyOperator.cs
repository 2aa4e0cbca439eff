/*
 * Gives subclasses a shared entry point: Activate calls AdjustCurrencies only after Start has
 * stored a registry, so overrides can use MyRegistry without a null check.
 */
using Tide;

namespace Velmora;

/// <summary>Base of the operators that change the current phase's player's currencies.</summary>
public abstract class CurrencyOperator : Component
{
    public CurrencyRegistry? MyRegistry { get; private set; }

    public void Activate()
    {
        if (MyRegistry == null)
            return;
        AdjustCurrencies();
    }

    protected abstract void AdjustCurrencies();

    /// <summary>
    /// Read anew on each use, so it follows the turn; throws without a phase manager or current
    /// phase.
    /// </summary>
    protected static int CurrentPlayer => PhaseManager.Instance!.CurrentPhase!.PlayerIndex;

    protected override void Start()
    {
        var registry = CurrencyRegistry.Instance;
        if (registry == null)
        {
            Log.Warning("{0}: currency operator found no Currency Registry and will do nothing", SceneObject.Name);
            return;
        }
        MyRegistry = registry;
    }
}
