/*
 * Exercises the gates that decide whether a drop or click may go ahead: the active switch, gate
 * collections, and the loyalty and phase rules. Each test first calls Build, which creates the
 * three card groups, their registry and the rules object in the test world and fills the fields
 * the test then reads. Gates are added to scene objects and asked directly through IsUnlocked, so
 * no drag or click is simulated. Dispose destroys whatever the test world holds.
 */
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Interaction;

public sealed class GateTests : IDisposable
{
    private readonly TestWorld _test = new();
    /// <summary>
    /// Shared by the gates that Asking makes, so the order of entries shows which gates were
    /// consulted, and when.
    /// </summary>
    private readonly List<string> _asked = [];
    /// <summary>
    /// Null until Build has run, so a test must call it before touching these or _rules.
    /// </summary>
    private CardGroup _mine = null!, _theirs = null!, _loose = null!;
    private SceneObject _rules = null!;

    public void Dispose() => _test.DestroyAll();

    [Fact]
    public void AnInactiveGateIsUnlockedAndSwitchingItBackOnRefusesAgain()
    {
        Build();
        var blocker = _rules.AddComponent<BlockAllDrops>();
        var drop = new DropParams { Target = _mine };

        Assert.False(blocker.IsUnlocked(drop));
        // While inactive, the gate lets through the very drop its own rule has just refused.
        blocker.SetIsActive(false);
        Assert.True(blocker.IsUnlocked(drop));
        blocker.SetIsActive(true);
        Assert.False(blocker.IsUnlocked(drop));
    }

    [Fact]
    public void AllUnlockedStopsAtTheFirstRefusalAndAnyUnlockedAtTheFirstPass()
    {
        Build();
        var empty = new GateCollection<DropParams>();
        var drop = new DropParams();
        // A collection without gates unlocks in both modes, unlike a plain "any" over nothing,
        // which would be false.
        Assert.True(empty.AllUnlocked(drop));
        Assert.True(empty.AnyUnlocked(drop));

        var collection = new GateCollection<DropParams> { Gates = [Asking("first", false), Asking("second", true), Asking("third", false)] };
        Assert.False(collection.AllUnlocked(drop));
        Assert.True(collection.AnyUnlocked(drop));
        // AllUnlocked asks "first", is refused and stops. AnyUnlocked asks "first" again, goes on
        // to "second", which passes, and stops, so "third" is never logged.
        Assert.Equal(["first", "first", "second"], _asked);

        // Only emptiness makes AnyUnlocked pass without a passing gate: one gate that refuses is
        // enough to refuse the drop.
        var refusing = new GateCollection<DropParams> { Gates = [Asking("only", false)] };
        Assert.False(refusing.AnyUnlocked(drop));
    }

    [Theory]
    [InlineData(Loyalty.Self, "mine", true)]
    [InlineData(Loyalty.Self, "theirs", false)]
    [InlineData(Loyalty.Self, "loose", false)]
    [InlineData(Loyalty.Other, "theirs", true)]
    [InlineData(Loyalty.Other, "mine", false)]
    [InlineData(Loyalty.Self | Loyalty.Other, "theirs", true)]
    [InlineData(Loyalty.None, "mine", false)]
    public void ALoyaltyGateJudgesTheTargetByItsOwnerAgainstTheCurrentPlayer(Loyalty loyalty, string target, bool unlocked)
    {
        // With player 1 current, _mine (registered for player 1) counts as Self and _theirs
        // (player 0) as Other. _loose has no registered owner, so Self refuses it.
        Build(new Phase { Name = "Player 1", PlayerIndex = 1 });
        var gate = _rules.AddComponent<LoyaltyGateCardDrop>();
        gate.Loyalty = loyalty;
        // Attribute arguments must be constants, so the rows name the group and it is looked up
        // here, after Build has made it.
        var group = target switch { "mine" => _mine, "theirs" => _theirs, _ => _loose };

        Assert.Equal(unlocked, gate.IsUnlocked(new DropParams { Target = group }));
    }

    [Fact]
    public void APhaseDropGateJudgesItsOwnGroupAndPassesEverythingWithoutAPhaseManager()
    {
        Build();
        var gate = _mine.SceneObject.AddComponent<PhaseGateCardDrop>();
        Assert.True(gate.IsUnlocked(new DropParams { Source = _loose, Target = _theirs, DragType = DragAction.UseAndDiscard }));

        // The manager arrives after the gate has already answered once, so the refusals below also
        // show that the gate notices it later.
        var phases = new SceneObject("Phases").AddComponent<PhaseManager>();
        phases.Phases.Add(new Phase { ValidDrags = [new DragTransition { Source = _loose, Destination = _mine, DragAction = DragAction.Mount }] });

        // The phase does not list this drop, yet it passes because neither end is the gate's own
        // group, _mine.
        Assert.True(gate.IsUnlocked(new DropParams { Source = _loose, Target = _theirs, DragType = DragAction.Mount }));
        // Both refused drops target _mine and differ from the listed transition in one respect
        // each: first the source, then the action.
        Assert.False(gate.IsUnlocked(new DropParams { Source = _theirs, Target = _mine, DragType = DragAction.Mount }));
        Assert.False(gate.IsUnlocked(new DropParams { Source = _loose, Target = _mine, DragType = DragAction.UseAndDiscard }));
    }

    [Fact]
    public void APhaseClickGateLetsThroughOnlyTheClicksTheCurrentPhaseLists()
    {
        Build();
        var button = new SceneObject("Deck Button");
        var detector = button.AddComponent<ClickDetector>();
        var gate = button.AddComponent<PhaseGateClick>();
        var phases = new SceneObject("Phases").AddComponent<PhaseManager>();
        phases.Phases.Add(new Phase { Name = "Draw", ValidClickTargets = [detector] });
        phases.Phases.Add(new Phase { Name = "Play" });

        // The click arguments are empty, so the verdict rests on the button's detector and the
        // current phase. "Draw" is current without any call, and NextPhase moves on to "Play",
        // which lists no targets.
        Assert.True(gate.IsUnlocked(default));
        phases.NextPhase();
        Assert.False(gate.IsUnlocked(default));
    }

    /// <summary>Two registered groups (player 1's and player 0's discard piles) and an unregistered one.</summary>
    private void Build(Phase? phase = null)
    {
        _test.Build(_ =>
        {
            var system = new SceneObject("System");
            var registry = system.AddComponent<GroupRegistry>();
            _mine = AddGroup("Mine");
            _theirs = AddGroup("Theirs");
            _loose = AddGroup("Loose");
            registry.Groups.Add(new GroupRegistry.NamedGroup { Name = GroupName.Discard, PlayerIndex = 1, Group = _mine });
            registry.Groups.Add(new GroupRegistry.NamedGroup { Name = GroupName.Discard, PlayerIndex = 0, Group = _theirs });
            // Without a phase no manager is created at all, which is the state the phase gate test
            // starts from.
            if (phase is not null)
                system.AddComponent<PhaseManager>().Phases.Add(phase);
            _rules = new SceneObject("Rules");
        });
    }

    private static CardGroup AddGroup(string name)
    {
        var groupObject = new SceneObject(name);
        groupObject.AddComponent<StackLayout>();
        return groupObject.AddComponent<CardGroup>();
    }

    /// <summary>
    /// Puts the gate on _rules, so Build must have run. The fields are set after AddComponent
    /// because that call creates the component itself.
    /// </summary>
    private AskingGate Asking(string name, bool unlocked)
    {
        var gate = _rules.AddComponent<AskingGate>();
        gate.Label = name;
        gate.Unlocked = unlocked;
        gate.Asked = _asked;
        return gate;
    }

    private sealed class AskingGate : Gate<DropParams>
    {
        public string Label = "";
        public bool Unlocked;
        public List<string> Asked = null!;

        protected override bool IsUnlockedInternal(DropParams argObject)
        {
            // Logged before answering, so a refusal leaves a trace as well as a pass.
            Asked.Add(Label);
            return Unlocked;
        }
    }
}
