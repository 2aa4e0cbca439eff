/*
 * Checks how objects and components are destroyed, looked up, reparented and carried across scene
 * loads. The constructor builds Pile with a child Card, a Probe on both, and the tests change that
 * small tree and read the outcome from lookups and from the journal. Destroy waits for the end of
 * a frame, so a Step has to follow it, whereas DestroyImmediate and activity changes show at once.
 */
using Tide.Testing;

namespace Tide.Tests;

public class ObjectLifetimeTests
{
    private readonly TestWorld _test = new();
    private readonly SceneObject _pile;
    private readonly SceneObject _card;
    private readonly Probe _cardProbe;

    public ObjectLifetimeTests()
    {
        SceneObject pile = null!, card = null!;
        _test.Build(_ =>
        {
            pile = new SceneObject("Pile");
            pile.AddComponent<Probe>();
            card = new SceneObject("Card", pile.Transform);
            card.AddComponent<Probe>();
        });
        _pile = pile;
        _card = card;
        _cardProbe = card.GetComponent<Probe>()!;
    }

    /// <summary>
    /// Read by way of `Tests.` because the property hides the class of the same name.
    /// </summary>
    private List<string> Journal => Tests.Journal.Of(_test.World);

    [Fact]
    public void ADestroyedObjectLingersToTheEndOfTheFrameThenEqualsNullAndDropsOutOfEveryLookup()
    {
        Objects.Destroy(_pile);

        Assert.Same(_pile, SceneObject.Find("Pile"));
        // The comparison uses the overloaded operator, which treats a destroyed object as null; a
        // merely queued one still counts as alive.
        Assert.True(_pile != null);
        _test.Step();

        // Only Pile was passed to Destroy; its child Card and the child's components go with it.
        Assert.False(_cardProbe.IsAlive());
        Assert.True(_pile.Equals(null));
        Assert.Null(SceneObject.Find("Pile"));
        Assert.Null(SceneObject.Find("Card"));
        Assert.DoesNotContain(_pile, _test.Scene.Roots);
        // The C# reference to a destroyed object stays usable, and lookups on it come back empty
        // instead of throwing.
        Assert.Null(_card.GetComponent<Probe>());
        Assert.Empty(_card.GetComponents<Probe>());
        Assert.True(_pile == null);
        Assert.True(_card == null);
        Assert.True(_cardProbe == null);
    }

    [Fact]
    public void ADestroyedComponentLeavesItsObjectAndItsOtherComponents()
    {
        var other = _card.AddComponent<BoxCollider2D>();

        Objects.Destroy(_cardProbe);
        _test.Step();

        Assert.Null(_card.GetComponent<Probe>());
        // The lookup is by base type, and finds the BoxCollider2D left on the object.
        Assert.Same(other, _card.GetComponent<Collider2D>());
        Assert.Same(_card, SceneObject.Find("Card"));
        // The filter drops OnEnable from the build, leaving only the teardown, with OnDisable
        // before OnDestroy.
        Assert.Equal(["Card.OnDisable", "Card.OnDestroy"], Journal.Where(e => e.StartsWith("Card.On", StringComparison.Ordinal) && !e.Contains("Enable")));
        Assert.True(_cardProbe == null);
    }

    [Fact]
    public void DestroyedObjectsStayDistinctInCollections()
    {
        var other = new SceneObject("Other");
        List<SceneObject> pile = [_pile, other];
        Objects.DestroyImmediate(_pile);
        Objects.DestroyImmediate(other);

        // List.Remove goes by Equals. Both objects equal null by now, but if they also equalled
        // each other, this would remove `_pile`, the first entry.
        Assert.True(pile.Remove(other));

        Assert.Same(_pile, Assert.Single(pile));
        Assert.DoesNotContain(other, pile);
    }

    [Fact]
    public void ADelayedDestroyTakesEffectAtTheEndOfTheFrameWhenItsTimeHasCome()
    {
        Objects.Destroy(_pile, 1f);

        // At sixty frames a second the one second delay has not run out after 59 frames; the
        // sixtieth completes it.
        _test.Step(59);
        Assert.True(_pile.IsAlive());
        _test.Step();
        Assert.False(_pile.IsAlive());
    }

    [Fact]
    public void DestroyImmediateRemovesAtOnceAndDestroyingTwiceIsHarmless()
    {
        Objects.DestroyImmediate(_card);
        Objects.Destroy(_card);
        Objects.DestroyImmediate(_card);
        _test.Step();

        Assert.Null(SceneObject.Find("Card"));
        Assert.Equal(0, _pile.Transform.ChildCount);
        // The three destroy calls together give a single OnDestroy.
        Assert.Single(Journal, "Card.OnDestroy");
    }

    [Fact]
    public void FindSeesOnlyActiveObjectsAndComponentLookupsSearchUpAndDown()
    {
        var table = new SceneObject("Table");
        table.AddComponent<BoxCollider2D>();
        _pile.Transform.SetParent(table.Transform);

        Assert.Same(table.GetComponent<BoxCollider2D>(), _card.GetComponentInParent<Collider2D>());
        // The search meets the Probe on Pile first, so the check walks on to Pile's first child to
        // reach Card's own.
        Assert.Same(_cardProbe, table.GetComponentInChildren<Probe>()?.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Probe>());
        Assert.Equal(2, table.GetComponentsInChildren<Probe>().Count);

        _pile.SetActive(false);
        // Card was not switched off itself, but an inactive parent hides it from Find as well.
        Assert.Null(SceneObject.Find("Card"));
        Assert.Null(SceneObject.Find("Pile"));
        Assert.Null(table.GetComponentInChildren<Probe>());
        Assert.Equal(2, table.GetComponentsInChildren<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisablesAndMovingBackEnables()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var routine = _cardProbe.StartRoutine(Endless());
        Journal.Clear();

        _card.Transform.SetParent(hidden.Transform);
        _test.Step();

        Assert.False(_card.ActiveInHierarchy);
        // Disabling by way of the parent stops a running routine, even an endless one.
        Assert.False(routine.IsRunning);
        Assert.Equal(["Card.OnDisable"], Journal.Where(e => e.StartsWith("Card.", StringComparison.Ordinal)));

        Journal.Clear();
        _card.Transform.SetParent(_pile.Transform);
        _test.Step();
        // Coming back enables the component but does not repeat Awake or Start, which belong to
        // its first activation.
        Assert.Equal(["Card.OnEnable", "Card.FixedUpdate", "Card.Update", "Card.LateUpdate"], Journal.Where(e => e.StartsWith("Card.", StringComparison.Ordinal)));
    }

    [Fact]
    public void ComponentsAddedUnderAnInactiveParentWakeWhenMovedUnderAnActiveOne()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var late = new SceneObject("Late", hidden.Transform);
        late.AddComponent<Probe>();
        // Under an inactive parent even Awake is put off, unlike an ordinary AddComponent, which
        // wakes the component before it returns.
        Assert.DoesNotContain("Late.Awake", Journal);

        // A null parent makes the object a root of the scene and, with the inactive parent gone,
        // active.
        late.Transform.SetParent(null);
        _test.Step();

        Assert.Equal(["Late.Awake", "Late.OnEnable", "Late.Start", "Late.FixedUpdate", "Late.Update", "Late.LateUpdate"], Journal.Where(e => e.StartsWith("Late.", StringComparison.Ordinal)));
        Assert.Contains(late, _test.Scene.Roots);
    }

    [Fact]
    public void AKeptAliveObjectSurvivesASceneLoadAndTheRestIsDestroyed()
    {
        var keeper = new SceneObject("Keeper");
        var probe = keeper.AddComponent<Probe>();
        _test.World.Scenes.KeepAlive(keeper);

        // Building a second scene performs a full load, so the old objects are gone when it
        // returns.
        _test.Build(_ => new SceneObject("Fresh"), "Next");

        Assert.True(probe.IsAlive());
        Assert.Same(_test.Scene, keeper.Scene);
        // The kept object moves into the new scene ahead of what the builder creates.
        Assert.Equal(["Keeper", "Fresh"], _test.Scene.Roots.Select(r => r.Name));
        Assert.False(_pile.IsAlive());
        Assert.False(_card.IsAlive());
    }

    private static IEnumerator<Wait> Endless()
    {
        while (true)
            yield return Wait.NextFrame;
    }
}
