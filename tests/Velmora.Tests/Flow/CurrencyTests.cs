/*
 * Checks currency amounts from a single container up to the components that spend, add, refill and
 * gate on them. The container and wallet tests need no scene; most others call BuildTable first,
 * which fills the registry, phase manager, panel and label fields and starts recording changes in
 * _changes. A change goes through the registry to the matching container of a player's wallet,
 * then out as an OnCurrencyChanged event and, for the player of the current phase, to the panel.
 * Assertions read the container, the recorded events and the panel texts, so a test can tell which
 * of them moved.
 */
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Flow;

public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// The sprite name differs from the currency name, so a text from Displays proves that the icon
    /// came from the sprite, while registry lookups use "Gold" or the asset itself.
    /// </summary>
    private static readonly CurrencyScriptable Gold = new("Gold") { Sprite = new Sprite("gold coin", 1, 1, new byte[4]) };
    private static readonly CurrencyScriptable Mana = new("Mana") { Sprite = new Sprite("mana drop", 1, 1, new byte[4]) };

    private readonly TestWorld _test = new();
    /// <summary>
    /// Holds the player index, as text, for each change heard after BuildTable returns; an
    /// unexpected extra event therefore fails an equality check on the list.
    /// </summary>
    private readonly List<string> _changes = [];
    /// <summary>
    /// These four stay null until a build callback assigns them, so a test must build its scene
    /// before touching them.
    /// </summary>
    private PhaseManager _phases = null!;
    private CurrencyRegistry _registry = null!;
    private Transform _panel = null!;
    private UiText _label = null!;

    public void Dispose() => _test.DestroyAll();

    /// <summary>
    /// The floor is applied before the cap. Row one: 2 - 5 = -3, raised to 0. Row two: 8 + 5 = 13,
    /// cut to 10. Row three has a minimum above its maximum: 4 is raised to 5, then cut to 3, so
    /// the maximum wins. With neither limit, -3 stands.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, 0, 2, -5, 0)]
    [InlineData(false, 0, true, 10, 8, 5, 10)]
    [InlineData(true, 5, true, 3, 4, 0, 3)]
    [InlineData(false, 0, false, 0, 2, -5, -3)]
    public void AdjustingFloorsAtTheMinimumThenCapsAtTheMaximum(bool hasMin, int min, bool hasMax, int max, int amount, int change, int expected)
    {
        var container = new CurrencyContainer { CurrencyType = Gold, HasMin = hasMin, Min = min, HasMax = hasMax, Max = max, Amount = amount };

        container.Adjust(change);

        Assert.Equal(expected, container.Amount);
    }

    /// <summary>
    /// With a maximum the amount becomes that maximum, even from above (5 becomes 4). Without one,
    /// RefillValue 3 acts as a lower bound: 1 rises to 3 but 5 stays. Min is 10 in each row, yet
    /// the results lie below it, so a refill does not apply the minimum.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 3)]
    [InlineData(false, 0, 5, 5)]
    [InlineData(true, 4, 5, 4)]
    [InlineData(true, 4, 1, 4)]
    public void ARefillFillsToTheMaximumOrRaisesToTheRefillValue(bool hasMax, int max, int amount, int expected)
    {
        BuildTable();
        var container = new CurrencyContainer { CurrencyType = Gold, HasMax = hasMax, Max = max, RefillValue = 3, Amount = amount, HasMin = true, Min = 10 };
        // The table's wallet already holds a Gold container; going in front of it makes this one
        // the first match for the name.
        _registry.PlayerWallets[0].Currencies.Insert(0, container);

        _registry.Refill("Gold", 0);

        Assert.Equal(expected, container.Amount);
        // One event is expected even in the row where the amount stays at 5, so a refill announces
        // itself whether or not the number moved.
        Assert.Equal(["0"], _changes);
    }

    /// <summary>
    /// The comparison is inclusive: holding 3 pays a price of 3 but not 4. A currency absent from
    /// the wallet fails, while an empty price list passes.
    /// </summary>
    [Theory]
    [InlineData("Gold", 3, true)]
    [InlineData("Gold", 4, false)]
    [InlineData("Mana", 1, false)]
    public void AWalletCanAffordOnlyWhatItHolds(string currency, int price, bool affordable)
    {
        var wallet = new CurrencyWallet { Currencies = [new CurrencyContainer { CurrencyType = Gold, Amount = 3 }] };

        Assert.Equal(affordable, wallet.CanAfford([new CurrencyQuantity { CurrencyType = currency == "Gold" ? Gold : Mana, Amount = price }]));
        Assert.True(wallet.CanAfford([]));
    }

    [Fact]
    public void ThePanelShowsTheCurrentPlayersWalletAndFollowsThePhases()
    {
        BuildTable();

        Assert.Equal("Player 1", _label.Text);
        // A container with a maximum shows "amount/maximum", one without shows the bare amount,
        // and the displays follow the wallet's own order.
        Assert.Equal(["gold coin 3/10", "mana drop 2"], Displays());
        // The phases of this table have no timed events, so one frame is enough for the switch to
        // player index 1, which the label shows as 2.
        _phases.NextPhase();
        _test.Step();

        Assert.Equal("Player 2", _label.Text);
        Assert.Equal(["mana drop 5", "gold coin 1"], Displays());
    }

    [Fact]
    public void ChangesReachTheShownPanelOnlyForTheShownPlayerAndAlwaysRaiseTheCallback()
    {
        BuildTable();
        var detected = 0;
        _test.Scene.Roots.Single(r => r.Name == "Detector").GetComponent<CurrencyChangeDetector>()!.OnCurrencyChange.AddListener(() => detected++);

        // Gold goes 3 + 9 = 12, capped at 10, and Mana of the player not on show goes 5 - 2 = 3.
        // The next two calls name a currency missing from the wallet and a player without a
        // wallet; both pass quietly, raise no event and read back as null. That leaves two events.
        _registry.AdjustCurrency("Gold", 0, 9);
        _registry.AdjustCurrency("Mana", 1, -2);
        _registry.AdjustCurrency("Silver", 0, 1);
        _registry.AdjustCurrency("Gold", 2, 1);

        Assert.Equal(["gold coin 10/10", "mana drop 2"], Displays());
        Assert.Equal(10, _registry.GetCurrency("Gold", 0));
        Assert.Equal(3, _registry.GetCurrency(Mana, 1));
        Assert.Null(_registry.GetCurrency("Silver", 0));
        Assert.Null(_registry.GetCurrency(Gold, 2));
        Assert.Equal(["0", "1"], _changes);
        Assert.Equal(2, detected);
    }

    [Fact]
    public void DestroyedListenersOfTheRegistryAndThePhaseManagerHearNoMoreChanges()
    {
        BuildTable();
        var heard = new List<string>();
        var currencyDetector = _test.Scene.Roots.Single(r => r.Name == "Detector").GetComponent<CurrencyChangeDetector>()!;
        currencyDetector.OnCurrencyChange.AddListener(() => heard.Add("currency"));
        var phaseDetector = new SceneObject("Phase Detector").AddComponent<PhaseChangeDetector>();
        phaseDetector.OnPhaseChange.AddListener(() => heard.Add("phase"));
        // The phase detector was created after the build, so it gets a frame to start in before it
        // is destroyed.
        _test.Step();

        Objects.Destroy(currencyDetector.SceneObject);
        Objects.Destroy(phaseDetector.SceneObject);
        Objects.Destroy(_registry.SceneObject);
        _test.Step();
        // Both sources are driven after the destruction has been processed. The label must stay at
        // "Player 1" although the phase moves on, which shows that the destroyed registry no
        // longer follows the phase manager.
        _registry.AdjustCurrency("Gold", 0, 1);
        _phases.NextPhase();
        _test.Step();

        Assert.Empty(heard);
        Assert.Equal("Player 1", _label.Text);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ACostPaysEveryEntryInOrderFromTheCurrentPlayerAndShowsItsAmounts()
    {
        BuildTable();
        var label = new SceneObject("Price Label").AddComponent<TextMesh>();
        var cost = new SceneObject("Price").AddComponent<CurrencyCost>();
        cost.Cost.Add(new CostWithLabel { Cost = new CurrencyQuantity { CurrencyType = Mana, Amount = 2 }, Label = label });
        // This entry has no label, which paying has to tolerate.
        cost.Cost.Add(new CostWithLabel { Cost = new CurrencyQuantity { CurrencyType = Gold, Amount = 4 } });
        _phases.NextPhase();
        _test.Step();
        // Runs after the handler added by BuildTable, so each payment leaves two entries: the
        // player index, then all amounts in the wallet.
        _registry.OnCurrencyChanged += (_, wallet) => _changes.Add(string.Join(",", wallet.Currencies.Select(c => c.Amount)));
        _changes.Clear();

        cost.Activate();

        Assert.Equal("2", label.Text);
        // Player 1 starts with Mana 5 and Gold 1. Mana is paid first, giving "3,1"; Gold then owes
        // 4 but stops at 0, giving "3,0". Activate thus pays without first asking whether the
        // whole cost is covered.
        Assert.Equal(["1", "3,1", "1", "3,0"], _changes);
        Assert.Equal(3, _registry.GetCurrency("Gold", 0));
    }

    [Fact]
    public void OperatorsIncrementAndRefillTheCurrentPlayersWallet()
    {
        BuildTable();
        var increment = new SceneObject("Bonus").AddComponent<IncrementCurrencyOperator>();
        increment.CurrenciesToChange.Add(new CurrencyQuantity { CurrencyType = Gold, Amount = 4 });
        increment.CurrenciesToChange.Add(new CurrencyQuantity { CurrencyType = Mana, Amount = -5 });
        var refill = new SceneObject("Refill").AddComponent<CurrencyRefillOperator>();
        refill.CurrenciesToRefill.Add(Gold);
        _test.Step();

        increment.Activate();
        // Gold is 3 + 4 = 7; Mana would be 2 - 5 = -3 but stops at 0, the floor a container has
        // when no minimum is set. Emptying Gold next lets the refill show its full climb to 10.
        Assert.Equal([7, 0], _registry.PlayerWallets[0].Currencies.Select(c => c.Amount));
        _registry.AdjustCurrency("Gold", 0, -7);
        refill.Activate();

        Assert.Equal(10, _registry.GetCurrency("Gold", 0));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ACurrencyGateChecksTheCurrentPlayerCanPayAndIgnoresCurrenciesTheyLack(int held, bool unlocked)
    {
        BuildTable();
        var silver = new CurrencyScriptable("Silver");
        var shop = new SceneObject("Shop");
        var cost = shop.AddComponent<CurrencyCost>();
        // The player has no Silver container, so this price of 99 is left out of the gate's
        // decision, unlike CanAfford on a wallet, where a missing currency fails. Gold alone
        // decides: 2 is short of 3, and 3 is enough.
        cost.Cost.Add(new CostWithLabel { Cost = new CurrencyQuantity { CurrencyType = silver, Amount = 99 } });
        cost.Cost.Add(new CostWithLabel { Cost = new CurrencyQuantity { CurrencyType = Gold, Amount = 3 } });
        var gate = shop.AddComponent<CurrencyGate>();
        _registry.PlayerWallets[0].Currencies[0].Amount = held;

        Assert.Equal(unlocked, gate.IsUnlocked(default));
        // No frame is stepped before the second check, so the gate has to read the wallet at the
        // time of the call.
        _registry.AdjustCurrency("Gold", 0, -10);
        Assert.False(gate.IsUnlocked(default));
    }

    [Fact]
    public void WithoutAPhaseManagerTheRegistryReportsItAndShowsNothingButStillCounts()
    {
        _test.Build(_ =>
        {
            _registry = new SceneObject("Currencies").AddComponent<CurrencyRegistry>();
            _registry.PlayerWallets.Add(new CurrencyWallet { Currencies = [new CurrencyContainer { CurrencyType = Gold, Amount = 1 }] });
        });

        // The amount still goes 1 + 2 = 3, because counting does not depend on a phase manager;
        // the lookup of displays stays empty.
        _registry.AdjustCurrency("Gold", 0, 2);

        Assert.Equal(["Currency Registry requires a Phase Manager to work"], _test.Errors);
        Assert.Equal(3, _registry.GetCurrency("Gold", 0));
        Assert.Empty(_registry.CurrencyUILookup);
    }

    [Fact]
    public void AnOperatorWithoutARegistryWarnsAndDoesNothing()
    {
        IncrementCurrencyOperator bonus = null!;
        _test.Build(_ =>
        {
            // A phase manager with a phase is present, which leaves the registry as the missing
            // piece the warning is about.
            new SceneObject("Phases").AddComponent<PhaseManager>().Phases.Add(new Phase());
            bonus = new SceneObject("Bonus").AddComponent<IncrementCurrencyOperator>();
            bonus.CurrenciesToChange.Add(new CurrencyQuantity { CurrencyType = Gold, Amount = 1 });
        });

        bonus.Activate();

        Assert.Contains("Bonus", Assert.Single(_test.Warnings));
        Assert.Empty(_test.Errors);
    }

    /// <summary>Two phases (players 0 and 1), two wallets and a panel of displays.</summary>
    private void BuildTable()
    {
        // Components start within the build's frame, so their references are set inside the
        // callback rather than after it.
        _test.Build(_ =>
        {
            _phases = new SceneObject("Phases").AddComponent<PhaseManager>();
            _phases.Phases.Add(new Phase { Name = "First", PlayerIndex = 0 });
            _phases.Phases.Add(new Phase { Name = "Second", PlayerIndex = 1 });

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            _label = new SceneObject("Player Label", canvas.Transform).AddComponent<UiText>();
            _panel = new SceneObject("Wallet Panel", canvas.Transform).Transform;

            var template = SceneObject.CreateTemplate("Currency Display");
            var display = template.AddComponent<CurrencyUI>();
            // Icon and text sit on children of the template, so each display made from it has its
            // own pair.
            display.Image = new SceneObject("Icon", template.Transform).AddComponent<UiImage>();
            display.Text = new SceneObject("Amount", template.Transform).AddComponent<UiText>();

            _registry = new SceneObject("Currencies").AddComponent<CurrencyRegistry>();
            _registry.CurrentPlayerLabel = _label;
            _registry.CurrencyDisplayParent = _panel;
            _registry.CurrencyDisplayTemplate = template;
            _registry.PlayerWallets.Add(new CurrencyWallet
            {
                Currencies = [new CurrencyContainer { CurrencyType = Gold, Amount = 3, HasMax = true, Max = 10 }, new CurrencyContainer { CurrencyType = Mana, Amount = 2 }],
            });
            // Lists the currencies in the reverse order of the first wallet, so a panel with a
            // fixed order would be caught.
            _registry.PlayerWallets.Add(new CurrencyWallet
            {
                Currencies = [new CurrencyContainer { CurrencyType = Mana, Amount = 5 }, new CurrencyContainer { CurrencyType = Gold, Amount = 1 }],
            });
            new SceneObject("Detector").AddComponent<CurrencyChangeDetector>();
        });
        // Subscribed after the build, so events raised while the scene starts are not recorded.
        _registry.OnCurrencyChanged += (player, _) => _changes.Add(player.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Each display under the panel as "icon amount", in order.</summary>
    private IEnumerable<string> Displays() => _panel.Children
        .Select(child => child.SceneObject.GetComponent<CurrencyUI>()!)
        .Select(ui => $"{ui.Image.Sprite!.Name} {ui.Text.Text}");
}
