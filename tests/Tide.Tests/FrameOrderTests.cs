/*
 * Pins down the order of work inside a frame and across a scene load, and how many fixed steps a
 * frame may run. Probes, routines and the render hook write to the world's shared journal, which
 * the tests clear after set-up and then compare entry by entry with the expected list. Build runs
 * a frame of its own, so contacts and start-up callbacks from it are already recorded before a
 * test steps. The last two tests count fixed steps with a component instead of the journal.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class FrameOrderTests
{
    /// <summary>
    /// The entry is written when the routine resumes, so its place in the journal shows where in
    /// the frame that kind of wait ends.
    /// </summary>
    private static IEnumerator<Wait> NoteAfter(List<string> journal, Wait wait, string name)
    {
        yield return wait;
        journal.Add("routine after " + name);
    }

    [Fact]
    public void AFrameRunsFixedStepsContactsPointerUpdateRoutinesLateUpdateRenderEndOfFrameAndDestroysInThatOrder()
    {
        var test = new TestWorld();
        Probe a = null!, b = null!, c = null!;
        SceneObject doomed = null!;
        test.Build(_ =>
        {
            TestWorld.AddCamera();
            a = Probe.WithBox("A", Vector3.Zero);
            b = Probe.WithBox("B", new Vector3(0.5f, 0f, 0f));
            c = Probe.WithBox("C", new Vector3(5f, 0f, 1f));
            doomed = new SceneObject("D");
            doomed.AddComponent<Probe>();
            new SceneObject("E", doomed.Transform).AddComponent<Probe>();
        });
        var journal = Journal.Of(test.World);
        // A and B must already be touching after the build, or moving B away would produce no
        // Exit.
        Assert.Contains("A.Enter:B", journal);

        // Between frames: B leaves A, C arrives on A (behind it), the pointer presses on A.
        b.Transform.Position = new Vector3(5f, 5f, 0f);
        // C now overlaps A but lies at z = 1, behind A at z = 0, so the pointer events go to A
        // alone.
        c.Transform.Position = new Vector3(0.5f, 0f, 1f);
        test.World.Rendering = () => journal.Add("render");
        a.StartRoutine(NoteAfter(journal, Wait.NextFrame, "next frame"));
        a.StartRoutine(NoteAfter(journal, Wait.EndOfFrame, "end of frame"));
        // The destroy is queued before the frame, yet D and its child E still run all their
        // callbacks and go only at the end, child first.
        Objects.Destroy(doomed);
        test.World.Input.FeedPointer(test.ToScreen(Vector3.Zero));
        test.World.Input.FeedButton(PointerButton.Primary, true);
        // Cleared last, so that entries from the build do not show up in the comparison.
        journal.Clear();

        test.Step();

        string[] expected =
        [
            "A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "D.FixedUpdate", "E.FixedUpdate",
            "A.Exit:B", "B.Exit:A",
            "A.Enter:C", "C.Enter:A",
            "A.PointerEnter", "A.Down",
            "A.Update", "B.Update", "C.Update", "D.Update", "E.Update",
            "routine after next frame",
            "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "D.LateUpdate", "E.LateUpdate",
            "render",
            "routine after end of frame",
            "E.OnDisable", "E.OnDestroy", "D.OnDisable", "D.OnDestroy",
        ];
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void AComponentAddedDuringAFrameWakesInsideAddComponentAndStartsAtTheNextFramesStartStep()
    {
        var test = new TestWorld();
        Probe a = null!;
        test.Build(_ => a = new SceneObject("A").AddComponent<Probe>());
        var journal = Journal.Of(test.World);
        // The hook clears itself before adding N; otherwise the second frame would add another
        // one.
        a.OnUpdate = self =>
        {
            self.OnUpdate = null;
            self.Journal.Add("adding N");
            new SceneObject("N").AddComponent<Probe>();
            self.Journal.Add("added N");
        };
        journal.Clear();

        test.Step(2);

        // N wakes between the "adding" and "added" notes but gets no LateUpdate in that frame; its
        // Start comes at the head of the next one, before the fixed step.
        string[] expected =
        [
            "A.FixedUpdate", "A.Update", "adding N", "N.Awake", "N.OnEnable", "added N", "A.LateUpdate",
            "N.Start", "A.FixedUpdate", "N.FixedUpdate", "A.Update", "N.Update", "A.LateUpdate", "N.LateUpdate",
        ];
        Assert.Equal(expected, journal);
    }

    /// <summary>Disabled while the scene is built (it never woke enabled), or after it woke outside a frame.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AComponentDisabledBeforeItsFirstFrameStartsOnlyOnceItIsEnabled(bool disabledWhileBuilding)
    {
        var test = new TestWorld();
        Probe late = null!;
        // Shared by both cases, so only the moment of disabling differs: inside the build
        // callback, or after Build has returned.
        void AddDisabled()
        {
            late = new SceneObject("L").AddComponent<Probe>();
            late.Enabled = false;
        }
        test.Build(_ =>
        {
            if (disabledWhileBuilding)
                AddDisabled();
        });
        if (!disabledWhileBuilding)
        {
            test.World.MakeCurrent();
            AddDisabled();
        }
        var journal = Journal.Of(test.World);

        // Two frames while disabled show that Start is held back, not merely delayed by a frame.
        test.Step(2);
        Assert.DoesNotContain("L.Start", journal);

        late.Enabled = true;
        test.Step(2);
        // Start runs once over the two enabled frames, so enabling releases it without repeating
        // it.
        Assert.Single(journal, entry => entry == "L.Start");
    }

    [Fact]
    public void ASceneLoadDestroysTheOldSceneThenBuildsThenWakesInCreationOrderThenStartsInTheSameFrame()
    {
        var test = new TestWorld();
        test.Build(_ => new SceneObject("Old").AddComponent<Probe>(), "First");
        var journal = Journal.Of(test.World);
        test.World.Scenes.Register("Second", _ =>
        {
            journal.Add("building");
            new SceneObject("N1").AddComponent<Probe>();
            new SceneObject("N2").AddComponent<Probe>();
            journal.Add("built");
        });
        test.World.Scenes.Load("Second");
        // Load only requests the change; the old scene stays current until the next Step.
        Assert.Equal("First", test.Scene.Name);
        journal.Clear();

        test.Step();

        // Both new objects are built before either wakes, and both wake before either starts, so
        // Awake can rely on the whole scene existing.
        string[] expected =
        [
            "Old.OnDisable", "Old.OnDestroy",
            "building", "built",
            "N1.Awake", "N1.OnEnable", "N2.Awake", "N2.OnEnable",
            "N1.Start", "N2.Start",
            "N1.FixedUpdate", "N2.FixedUpdate", "N1.Update", "N2.Update", "N1.LateUpdate", "N2.LateUpdate",
        ];
        Assert.Equal(expected, journal);
        Assert.Equal("Second", test.Scene.Name);
    }

    [Fact]
    public void AtSixtyHertzEveryFrameRunsExactlyOneFixedStep()
    {
        var test = new TestWorld();
        var counter = test.Build(_ => new SceneObject("Counter").AddComponent<FixedStepCounter>()).Find("Counter")!.GetComponent<FixedStepCounter>()!;

        // A long run exposes rounding drift in the accumulated time, which would sooner or later
        // give a frame with no fixed step or with two.
        for (var frame = 0; frame < 5000; frame++)
        {
            var before = counter.Steps;
            test.Step();
            Assert.True(counter.Steps == before + 1, $"frame {test.World.Time.FrameCount} ran {counter.Steps - before} fixed steps");
        }
    }

    [Fact]
    public void AStalledFrameCatchesUpAtMostFiveFixedSteps()
    {
        var test = new TestWorld();
        var counter = test.Build(_ => new SceneObject("Counter").AddComponent<FixedStepCounter>()).Find("Counter")!.GetComponent<FixedStepCounter>()!;
        var before = counter.Steps;

        // A quarter of a second holds about fifteen steps at sixty hertz, well over the cap, so
        // the count must stop at MaxFixedStepsPerFrame.
        test.World.Step(0.25);

        Assert.Equal(World.MaxFixedStepsPerFrame, counter.Steps - before);
    }

    private sealed class FixedStepCounter : Component
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }
}
