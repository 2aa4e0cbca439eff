/*
 * Covers how a PhaseManager moves between phases and what hangs on the current one: timed event
 * chains, buttons, permitted drags, the camera, and conditionals that pick a response. The timing
 * tests share BuildThreePhases, whose chains and listeners write "text@frame" into _record, and
 * compare exact frames. A normal change runs the old phase's end chain, then the new phase's start
 * chain, then enables buttons and announces the change. The remaining tests build small scenes of
 * their own.
 */
using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Flow;

/// <summary>
/// Three phases A, B, C. Each start chain notes "X start" and then waits half a second; each end
/// chain notes "X end" and waits a quarter. Phase X enables button X; all three depend on the phase.
/// </summary>
public sealed class PhaseManagerTests : IDisposable
{
    /// <summary>
    /// Chain lengths in frames at 60 per second; BuildThreePhases divides by 60 to get durations,
    /// so expectations and scene stay in step.
    /// </summary>
    private const int StartChainFrames = 30;
    private const int EndChainFrames = 15;

    private readonly TestWorld _test = new();
    private readonly List<string> _record = [];
    private readonly Dictionary<string, UiButton> _buttons = [];
    private PhaseManager _manager = null!;

    public void Dispose() => _test.DestroyAll();

    private int Frame => _test.World.Time.FrameCount;

    private void Note(string what) => _record.Add($"{what}@{Frame}");

    [Fact]
    public void TheFirstPhaseStartsAtTheEndOfTheFirstFrameWithoutAnnouncingAChange()
    {
        BuildThreePhases();
        var built = Frame;

        Assert.Equal([$"A start@{built}"], _record);
        Assert.False(_buttons["A"].Interactable);
        _test.Step(StartChainFrames);

        Assert.True(_buttons["A"].Interactable);
        // The start chain has run out by now, and still neither the detector nor the change event
        // has added an entry.
        Assert.Equal([$"A start@{built}"], _record);
    }

    [Fact]
    public void ThreeNextPhaseCallsWrapAroundEachAnnouncedOnceAfterTheNewStartChain()
    {
        BuildThreePhases();
        _test.Step(StartChainFrames);
        // Drops the "A start" entry left by the build, so the record holds the three changes
        // alone.
        _record.Clear();

        var expected = new List<string>();
        foreach (var (from, to) in new[] { ("A", "B"), ("B", "C"), ("C", "A") })
        {
            var at = Frame;
            _manager.NextPhase();
            // 15 frames of end chain and 30 of start chain make 45; the two extra let the change
            // settle before the next call.
            _test.Step(EndChainFrames + StartChainFrames + 2);
            // The end chain starts within NextPhase itself, the new phase's start chain 15 frames
            // later, and both announcements come at 45. The last pair, C to A, proves the
            // wrap-around.
            expected.AddRange([$"{from} end@{at}", $"{to} start@{at + EndChainFrames}", $"detector@{at + EndChainFrames + StartChainFrames}", $"changed to {to}@{at + EndChainFrames + StartChainFrames}"]);
        }

        Assert.Equal(expected, _record);
        Assert.Equal("A", _manager.CurrentPhase!.Name);
    }

    [Fact]
    public void NextPhaseDisablesEveryPhaseButtonAtOnceAndTheNewPhaseEnablesOnlyItsOwnAfterItsStartChain()
    {
        BuildThreePhases();
        _test.Step(StartChainFrames);
        // Switched on by hand although C is not the current phase, to show that NextPhase clears
        // the whole list of dependent buttons and not just those of the phase being left.
        _buttons["C"].Interactable = true;

        _manager.NextPhase();
        Assert.All(_buttons.Values, button => Assert.False(button.Interactable));
        // Stops at frame 44, one short of the end of B's start chain, so the following single step
        // pins the exact frame of the enabling.
        _test.Step(EndChainFrames + StartChainFrames - 1);
        Assert.False(_buttons["B"].Interactable);
        _test.Step();

        Assert.True(_buttons["B"].Interactable);
        Assert.False(_buttons["A"].Interactable);
        Assert.False(_buttons["C"].Interactable);
    }

    [Fact]
    public void HardResetAnnouncesTheFirstPhaseBeforeItsStartChainEndsAndDoesNotEndTheCurrentOne()
    {
        BuildThreePhases();
        _test.Step(StartChainFrames);
        _manager.NextPhase();
        // 47 frames complete the change to B, so the reset starts from a settled phase other than
        // the first.
        _test.Step(StartChainFrames + EndChainFrames + 2);
        _record.Clear();

        var at = Frame;
        _manager.HardReset();
        _test.Step();

        // No "B end" appears, and all three entries fall in the one frame after the call. Unlike
        // NextPhase, the announcement does not wait for the 30 frames of the start chain, but A's
        // button does, so it is still off.
        Assert.Equal([$"A start@{at + 1}", $"detector@{at + 1}", $"changed to A@{at + 1}"], _record);
        Assert.False(_buttons["A"].Interactable);
    }

    /// <summary>
    /// The phase lists Deck to Hand with Mount. The start check knows the source and action but not
    /// yet the target, so Deck to Discard may begin and is refused at the drop. Another action, or
    /// the reverse direction, is refused at both points.
    /// </summary>
    [Theory]
    [InlineData("Deck", "Hand", DragAction.Mount, true, true)]
    [InlineData("Deck", "Discard", DragAction.Mount, true, false)]
    [InlineData("Deck", "Hand", DragAction.UseAndDiscard, false, false)]
    [InlineData("Hand", "Deck", DragAction.Mount, false, false)]
    public void APhaseAllowsOnlyTheDragsItLists(string source, string destination, DragAction action, bool startAllowed, bool dropAllowed)
    {
        var groups = new Dictionary<string, CardGroup>();
        _test.Build(_ =>
        {
            foreach (var name in new[] { "Deck", "Hand", "Discard" })
            {
                var groupObject = new SceneObject(name);
                groupObject.AddComponent<StackLayout>();
                groups[name] = groupObject.AddComponent<CardGroup>();
            }
            _manager = new SceneObject("Phases").AddComponent<PhaseManager>();
            _manager.Phases.Add(new Phase { ValidDrags = [new DragTransition { Source = groups["Deck"], Destination = groups["Hand"], DragAction = DragAction.Mount }] });
        });

        Assert.Equal(startAllowed, _manager.IsValidDragStart(groups[source], action));
        Assert.Equal(dropAllowed, _manager.IsValidDrag(groups[source], groups[destination], action));
        // Without any phase there is no list to consult, and every combination in the rows becomes
        // allowed.
        _manager.Phases.Clear();
        Assert.True(_manager.IsValidDragStart(groups[source], action));
        Assert.True(_manager.IsValidDrag(groups[source], groups[destination], action));
    }

    [Fact]
    public void APhaseSendsTheCameraToItsPointAtTheCamerasOwnDepth()
    {
        _test.Build(_ =>
        {
            var camera = TestWorld.AddCamera();
            // The camera carries these two components before the phase starts and sends it to its
            // point.
            camera.SceneObject.AddComponent<Homing>();
            camera.SceneObject.AddComponent<Turning>();
            var point = new SceneObject("Camera Point");
            point.Transform.Position = new Vector3(2f, 3f, 5f);
            point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            _manager = new SceneObject("Phases").AddComponent<PhaseManager>();
            _manager.Phases.Add(new Phase { CameraPosition = point.Transform });
        });
        // Gives the camera time to arrive; the position is then compared exactly, not within a
        // tolerance.
        _test.StepSeconds(3);

        var cameraAt = Camera.Main!.Transform;
        // X and Y come from the point, but Z stays at the camera's -10 instead of the point's 5.
        // The quarter turn, pi / 2, reads as 90 degrees.
        Assert.Equal(new Vector3(2f, 3f, -10f), cameraAt.Position);
        Assert.Equal(90f, cameraAt.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData("Draw", new[] { "first" })]
    [InlineData("draw", new string[0])]
    public void APhaseConditionalFiresOnlyTheFirstResponseWithTheExactPhaseName(string phaseName, string[] expected)
    {
        PhaseConditional conditional = null!;
        _test.Build(_ =>
        {
            _manager = new SceneObject("Phases").AddComponent<PhaseManager>();
            _manager.Phases.Add(new Phase { Name = phaseName });
            conditional = new SceneObject("Conditional").AddComponent<PhaseConditional>();
        });
        var fired = new List<string>();
        foreach (var label in new[] { "first", "second" })
        {
            // Both responses share the key "Draw", so the second can be reached only if the search
            // goes on after a match; the lower-case phase name checks that case matters.
            var response = new StringActionKvp { Key = "Draw" };
            response.Value.AddListener(() => fired.Add(label));
            conditional.Responses.Add(response);
        }

        conditional.Activate();

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void AGroupConditionalFiresTheResponseForTheRoleOfItsCardsGroup()
    {
        GroupConditional conditional = null!;
        CardGroup hand = null!;
        _test.Build(_ =>
        {
            var registry = new SceneObject("Registry").AddComponent<GroupRegistry>();
            var handObject = new SceneObject("Hand");
            handObject.AddComponent<StackLayout>();
            hand = handObject.AddComponent<CardGroup>();
            registry.Groups.Add(new GroupRegistry.NamedGroup { Name = GroupName.Hand, Group = hand });
            var card = Objects.Instantiate(CardTemplate.Create("Ace", null, null, CardTemplate.PokerSize));
            conditional = card.AddComponent<GroupConditional>();
            conditional.MyCard = card.GetComponent<Card>()!;
        });
        var fired = new List<GroupName>();
        foreach (var role in new[] { GroupName.Board, GroupName.Hand, GroupName.None })
        {
            var response = new GroupNameActionKvp { Key = role };
            response.Value.AddListener(() => fired.Add(role));
            conditional.Responses.Add(response);
        }

        // The card is in no group yet, which selects the response for None. After Mount its group
        // is registered as Hand, so the second activation picks that one; Board never fires, and
        // list order plays no part.
        conditional.Activate();
        hand.Mount(conditional.MyCard);
        conditional.Activate();

        Assert.Equal([GroupName.None, GroupName.Hand], fired);
    }

    private void BuildThreePhases()
    {
        _test.Build(_ =>
        {
            _manager = new SceneObject("Phases").AddComponent<PhaseManager>();
            foreach (var name in new[] { "A", "B", "C" })
            {
                var button = new SceneObject(name + " Button").AddComponent<UiButton>();
                // Buttons begin disabled, so one found enabled later was switched on by its phase
                // or by the test.
                button.Interactable = false;
                _buttons[name] = button;
                _manager.AllPhaseDependentButtons.Add(button);
                _manager.Phases.Add(new Phase
                {
                    Name = name,
                    ActiveButtons = [button],
                    OnPhaseStartEventChain = [Noting(name + " start", StartChainFrames / 60f)],
                    OnPhaseEndEventChain = [Noting(name + " end", EndChainFrames / 60f)],
                });
            }
            // This detector subscribes during the build and the handler below after it, which is
            // why "detector" comes before "changed to" in the records.
            new SceneObject("Detector").AddComponent<PhaseChangeDetector>().OnPhaseChange.AddListener(() => Note("detector"));
        });
        _manager.OnPhaseChanged += phase => Note("changed to " + phase.Name);
    }

    /// <summary>
    /// The note is written when the step begins; the duration then holds up whatever follows in the
    /// chain.
    /// </summary>
    private TimedEvent Noting(string what, float duration)
    {
        var step = new TimedEvent { Duration = duration };
        step.Event.AddListener(() => Note(what));
        return step;
    }
}
