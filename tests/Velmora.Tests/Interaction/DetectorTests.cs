/*
 * Runs the pointer and contact detectors in a simulated scene and compares the events they raise
 * with an expected list. A test builds its objects in the callback given to `DragTable`, attaches
 * listeners afterwards, and then moves, presses or drags. `_events` collects the names in order,
 * so missing, extra and misplaced events all fail. The relay test reads the highlighted group and
 * the card's final group instead.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Interaction;

public sealed class DetectorTests : IDisposable
{
    /// <summary>
    /// Set by the tests themselves, because the scene is described in the constructor's callback.
    /// `Dispose` allows for null in case a test fails before that.
    /// </summary>
    private DragTable _table = null!;
    private readonly List<string> _events = [];

    public void Dispose() => _table?.Dispose();

    [Theory]
    [InlineData(true, new[] { "press", "click" })]
    [InlineData(false, new[] { "press" })]
    public void AClickCompletesOnlyWhenReleasedOverTheObjectItWasPressedOn(bool releaseOver, string[] expected)
    {
        ClickDetector detector = null!;
        _table = new DragTable(_ => detector = AddTarget<ClickDetector>("Button", Vector3.Zero));
        detector.OnPress.AddListener(() => _events.Add("press"));
        detector.OnButtonClicked.AddListener(() => _events.Add("click"));

        _table.Test.PressAt(Vector3.Zero);
        // The point (0.2, 0.2) is still inside the button's box although the pointer has moved, so
        // the click counts; x = 3 is outside, and only the press remains.
        _table.Test.ReleaseAt(_table.Test.ToScreen(releaseOver ? new Vector3(0.2f, 0.2f, 0f) : new Vector3(3f, 0f, 0f)));

        Assert.Equal(expected, _events);
    }

    [Theory]
    [InlineData(true, new[] { "hover", "unhover" })]
    [InlineData(false, new string[0])]
    public void HoveringReportsEnteringAndLeavingWhileActive(bool active, string[] expected)
    {
        HoverDetector detector = null!;
        _table = new DragTable(_ => detector = AddTarget<HoverDetector>("Hoverable", Vector3.Zero));
        detector.IsActive = active;
        detector.OnHover.AddListener(() => _events.Add("hover"));
        detector.OnUnHover.AddListener(() => _events.Add("unhover"));

        // The pointer starts off the object so that moving to the origin is a real entry, and
        // moving away again a real exit.
        _table.Test.MoveTo(new Vector3(3f, 0f, 0f));
        _table.Test.MoveTo(Vector3.Zero);
        _table.Test.MoveTo(new Vector3(3f, 0f, 0f));

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void AMountDetectorRaisesOnEveryMountOfItsCard()
    {
        CardGroup left = null!, right = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            left = t.AddGroup("Left", new Vector3(-2f, 0f, 0f));
            right = t.AddGroup("Right", new Vector3(2f, 0f, 0f));
            // The card starts without a group, so the first event comes from the mount into Left.
            card = t.AddCard("Ace", null);
            card.SceneObject.AddComponent<MountDetector>();
        });
        // The listener reads the group while the event is being raised, so the card must already
        // belong to its new group by then. Unmounting raises nothing, which is why three calls
        // give two events.
        card.GetComponent<MountDetector>()!.OnMount.AddListener(() => _events.Add("mounted in " + card.Group!.Name));

        left.Mount(card);
        right.Mount(card);
        right.UnMount(card);

        Assert.Equal(["mounted in Left", "mounted in Right"], _events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARelayForwardsTheContactsOfASecondaryColliderOnlyWhileActive(bool active)
    {
        CardGroup pile = null!;
        Card card = null!;
        TriggerEnterRelay relay = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", new Vector3(-4f, -2.5f, 0f));
            var pileObject = new SceneObject("Pile");
            pileObject.Transform.Position = new Vector3(2f, 1f, 0f);
            // The pile gets no collider of its own; only the extension has one. Contacts can
            // therefore reach the pile through the relay alone, and an inactive relay makes it
            // unreachable.
            pileObject.AddComponent<StackLayout>();
            pile = pileObject.AddComponent<CardGroup>();
            var extension = new SceneObject("Pile Extension", pileObject.Transform);
            extension.AddComponent<BoxCollider2D>().Size = DragTable.GroupSize;
            relay = extension.AddComponent<TriggerEnterRelay>();
            relay.Relay = pile;
            card = t.AddCard("Ace", hand);
        });
        relay.IsActive = active;

        _table.Grab(card);
        _table.MoveTo(new Vector3(2f, 1f, 0f));
        Assert.Equal(active, CardGroup.HilightedGroup == pile);
        // Leaving the extension must clear the highlight, so the relay has to forward exits as
        // well as entries.
        _table.MoveTo(new Vector3(-1f, -2f, 0f));
        Assert.Null(CardGroup.HilightedGroup);
        _table.MoveTo(new Vector3(2f, 1f, 0f));
        _table.Release();

        // Released over an inactive relay, the card finds no group to drop into and still belongs
        // to Hand.
        Assert.Equal(active ? "Pile" : "Hand", card.Group!.Name);
    }

    /// <summary>
    /// The collider gives the pointer something to hit and is added before the detector.
    /// </summary>
    private static T AddTarget<T>(string name, Vector3 position) where T : Component, new()
    {
        var target = new SceneObject(name);
        target.Transform.Position = position;
        target.AddComponent<BoxCollider2D>();
        return target.AddComponent<T>();
    }
}
