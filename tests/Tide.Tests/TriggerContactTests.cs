/*
 * Checks when trigger contacts between 2D colliders begin and end. Tests place probes with box or
 * circle colliders and step the world, then read the journal, where contacts appear as lines such
 * as "Card.Enter:Pile" and "Card.Exit:Pile". Moving, disabling or destroying a collider takes
 * effect in the journal through the next steps, so asserts follow a Step call. Some tests also ask
 * the physics world directly which contacts it still holds.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class TriggerContactTests
{
    private readonly TestWorld _test = new();

    public TriggerContactTests() => _test.Build(_ => { });

    /// <summary>
    /// The property hides the Journal class of the same name, hence the Tests prefix.
    /// </summary>
    private List<string> Journal => Tests.Journal.Of(_test.World);

    /// <summary>
    /// Filters the journal anew on each use and leaves out other lines, such as those for
    /// LateUpdate.
    /// </summary>
    private IEnumerable<string> Contacts => Journal.Where(e => e.Contains(".Enter:") || e.Contains(".Exit:"));

    private static Probe Circle(string name, Vector3 position, float radius)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var probe = sceneObject.AddComponent<Probe>();
        sceneObject.AddComponent<CircleCollider2D>().Radius = radius;
        return probe;
    }

    [Fact]
    public void AContactBeginsOnceWhileTheShapesOverlapAndEndsOnceWhenTheyPart()
    {
        var card = Probe.WithBox("Card", new Vector3(5f, 0f, 0f));
        Probe.WithBox("Pile", Vector3.Zero);

        _test.Step(2);
        card.Transform.Position = new Vector3(0.5f, 0f, -1f);
        _test.Step(5);
        // Still overlapping, so this move must add no line. The different z does not matter, as
        // the shapes are compared in the plane.
        card.Transform.Position = new Vector3(0.2f, 0.3f, -1f);
        _test.Step(5);
        card.Transform.Position = new Vector3(3f, 0f, -1f);
        _test.Step(5);

        Assert.Equal(["Card.Enter:Pile", "Pile.Enter:Card", "Card.Exit:Pile", "Pile.Exit:Card"], Contacts);
    }

    /// <summary>
    /// Each text must match a case in the switch below; one without a case would take nothing away
    /// and fail for want of an exit line.
    /// </summary>
    public static TheoryData<string> Endings => ["disable the collider", "deactivate the object", "deactivate the parent", "destroy the object", "destroy the collider"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void TakingAColliderAwayEndsItsContactsOnce(string ending)
    {
        var holder = new SceneObject("Holder");
        var card = Probe.WithBox("Card", Vector3.Zero);
        card.Transform.SetParent(holder.Transform);
        var pile = Probe.WithBox("Pile", Vector3.Zero);
        _test.Step();
        // Without a contact to begin with, the exit checked below would prove nothing.
        Assert.True(_test.World.Physics.AreTouching(card.GetComponent<Collider2D>()!, pile.GetComponent<Collider2D>()!));

        switch (ending)
        {
            case "disable the collider": card.GetComponent<Collider2D>()!.Enabled = false; break;
            case "deactivate the object": card.SceneObject.SetActive(false); break;
            case "deactivate the parent": holder.SetActive(false); break;
            case "destroy the object": Objects.Destroy(card.SceneObject); break;
            case "destroy the collider": Objects.Destroy(card.GetComponent<Collider2D>()); break;
        }
        _test.Step(3);

        // Only the pile's side is checked, since in some endings the card is inactive or
        // destroyed. The three steps would show an exit reported twice.
        Assert.Single(Journal, "Pile.Exit:Card");
        Assert.Equal(0, _test.World.Physics.ContactCount);
    }

    /// <summary>
    /// The flag says whether the shapes should touch. The texts are also the switch labels, and the
    /// endings "apart" and "outside" pick the distance, so rewording one means changing both
    /// places.
    /// </summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "box and a box turned 45 degrees, corners apart", false },
        { "box and a box turned 45 degrees, corner in", true },
        { "circle near a box corner, outside", false },
        { "circle near a box corner, inside", true },
        { "box scaled by three reaching another", true },
        { "box under a parent scaled by three reaching another", true },
        { "circle scaled by its parent reaching a box", true },
        { "unscaled boxes apart", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesTouchExactlyWhenTheyOverlapInTheWorld(string layout, bool touching)
    {
        switch (layout)
        {
            case "box and a box turned 45 degrees, corners apart":
            case "box and a box turned 45 degrees, corner in":
                var diamond = Probe.WithBox("A", Vector3.Zero);
                diamond.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
                // With boxes one unit wide, which the expected results fit, the turned box covers
                // |x| + |y| up to about 0.707. The other box's near corner is at 0.3 + 0.3 = 0.6
                // for 0.8, inside, and at 0.65 + 0.65 = 1.3 for 1.15, outside, though there the
                // upright bounds still overlap.
                var offset = layout.EndsWith("apart", StringComparison.Ordinal) ? 1.15f : 0.8f;
                Probe.WithBox("B", new Vector3(offset, offset, 0f));
                break;
            case "circle near a box corner, outside":
            case "circle near a box corner, inside":
                Probe.WithBox("A", Vector3.Zero);
                // From the box corner at (0.5, 0.5) the circle's centre is about 0.57 away for 0.9
                // and 0.42 for 0.8, on either side of the radius 0.5.
                var at = layout.EndsWith("outside", StringComparison.Ordinal) ? 0.9f : 0.8f;
                Circle("B", new Vector3(at, at, 0f), 0.5f);
                break;
            case "box scaled by three reaching another":
                // Tripled, the half width is 1.5; with the other's 0.5 that reaches 2, past the
                // distance of 1.9.
                Probe.WithBox("A", Vector3.Zero).Transform.LocalScale = new Vector3(3f, 3f, 1f);
                Probe.WithBox("B", new Vector3(1.9f, 0f, 0f));
                break;
            case "box under a parent scaled by three reaching another":
                var parent = new SceneObject("Parent");
                parent.Transform.LocalScale = new Vector3(3f);
                // Passing false keeps the local values, so the box grows with its parent. Keeping
                // the world placement would leave it at its old size, short of the other box.
                Probe.WithBox("A", Vector3.Zero).Transform.SetParent(parent.Transform, false);
                Probe.WithBox("B", new Vector3(1.9f, 0f, 0f));
                break;
            case "circle scaled by its parent reaching a box":
                var scaled = new SceneObject("Scaled");
                scaled.Transform.LocalScale = new Vector3(3f);
                Circle("A", Vector3.Zero, 0.5f).Transform.SetParent(scaled.Transform, false);
                Probe.WithBox("B", new Vector3(1.9f, 0f, 0f));
                break;
            case "unscaled boxes apart":
                Probe.WithBox("A", Vector3.Zero);
                // The same 1.9 without any scale: the half widths add up to only 1, which shows
                // that scale makes the difference in the cases above.
                Probe.WithBox("B", new Vector3(1.9f, 0f, 0f));
                break;
        }

        _test.Step();

        Assert.Equal(touching, Journal.Contains("A.Enter:B"));
        Assert.Equal(touching, Journal.Contains("B.Enter:A"));
    }

    [Fact]
    public void TwoSolidCollidersMakeNoContactButATriggerAndASolidOneDo()
    {
        var a = Probe.WithBox("A", Vector3.Zero);
        var b = Probe.WithBox("B", Vector3.Zero);
        a.GetComponent<Collider2D>()!.IsTrigger = false;
        b.GetComponent<Collider2D>()!.IsTrigger = false;
        _test.Step();
        Assert.Empty(Contacts);

        // Nothing moves here, so the change of the flag alone has to start the contact.
        b.GetComponent<Collider2D>()!.IsTrigger = true;
        _test.Step();
        Assert.Equal(["A.Enter:B", "B.Enter:A"], Contacts);
    }

    [Fact]
    public void AContactHandlerThatTakesOtherCollidersAwayDoesNotDisturbTheFrame()
    {
        var card = Probe.WithBox("Card", Vector3.Zero);
        var pile = Probe.WithBox("Pile", Vector3.Zero);
        var glow = Probe.WithBox("Glow", Vector3.Zero);
        // All three boxes overlap, so there are three contacts. The handler on the card will
        // disable the other two colliders while exits are being reported.
        card.SceneObject.AddComponent<DisablesOnExit>().Targets = [pile.GetComponent<Collider2D>()!, glow.GetComponent<Collider2D>()!];
        _test.Step();
        // Drops the enter lines and the first frame's LateUpdate, so the counts below cover only
        // the two steps after the move.
        Journal.Clear();

        card.Transform.Position = new Vector3(9f, 0f, 0f);
        _test.Step(2);

        Assert.Empty(_test.Errors);
        Assert.Equal(0, _test.World.Physics.ContactCount);
        Assert.Single(Journal, "Pile.Exit:Card");
        Assert.Single(Journal, "Glow.Exit:Card");
        // This pair never moved apart; its contact ends only because the handler disabled both
        // colliders.
        Assert.Single(Journal, "Pile.Exit:Glow");
        // One line for each of the two steps: the frame in which the handler ran was still carried
        // through to its end.
        Assert.Equal(2, Journal.Count(e => e == "Card.LateUpdate"));
    }

    private sealed class DisablesOnExit : Component
    {
        public List<Collider2D> Targets = [];

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
            foreach (var target in Targets)
                target.Enabled = false;
        }
    }
}
