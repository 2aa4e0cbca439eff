/*
 * Checks the components that show, through a sprite's colour, whether a group or card would accept
 * the dragged card, or whether a card may be picked up. Most tests build a DragTable, hang a
 * tinted look and a dimmer on a group or card, steer the pointer and read the look back with
 * Shown. The messages Lit and Dim double as colour names, so the last message a dimmer sent can be
 * told from the sprite's colour. The table has to exist before the pointer is driven, and Dispose
 * tears it down.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Interaction;

public sealed class DimmerTests : IDisposable
{
    private const string Lit = "Lit";
    private const string Dim = "Dim";

    private static readonly Vector3 HandAt = new(-4f, -2.5f, 0f);
    /// <summary>
    /// Four units right of the hand and far below the other groups, which sit at y = 2 in these
    /// tests, so a card held here hovers over none of them.
    /// </summary>
    private static readonly Vector3 Nowhere = new(0f, -2.5f, 0f);

    private DragTable _table = null!;

    /// <summary>
    /// xUnit calls this after each test. The null check matters because the test without a drag
    /// controller uses its own CardTable and leaves the field unset.
    /// </summary>
    public void Dispose() => _table?.Dispose();

    /// <summary>A tinted sprite under <paramref name="owner"/> whose colour names its look.</summary>
    private static SpriteColorOperator AddLook(SceneObject owner)
    {
        var look = new SceneObject("Look", owner.Transform);
        // Black is neither of the named colours, so a look that has received no message stays
        // distinct from both answers.
        look.AddComponent<SpriteRenderer>().Color = Color.Black;
        var tint = look.AddComponent<SpriteColorOperator>();
        tint.Colors = [new() { Name = Lit, Color = Color.Yellow }, new() { Name = Dim, Color = Color.Gray }];
        return tint;
    }

    /// <summary>
    /// Works back from the sprite's current colour to the entry holding it: yellow gives Lit, gray
    /// gives Dim, and the initial black matches no entry and gives "untouched". This holds only
    /// while the colours differ from one another.
    /// </summary>
    private static string Shown(SpriteColorOperator look) => look.Colors.FirstOrDefault(c => c.Color == look.SpriteTarget!.Color)?.Name ?? "untouched";

    private static SpriteColorOperator DimGroup(CardGroup group)
    {
        var look = AddLook(group.SceneObject);
        var dimmer = group.SceneObject.AddComponent<GroupDropGateDimmer>();
        dimmer.Handler = look;
        dimmer.ActiveMessage = Lit;
        dimmer.InactiveMessage = Dim;
        return look;
    }

    private static SpriteColorOperator DimCard(Card card)
    {
        var look = AddLook(card.SceneObject);
        var multi = card.SceneObject.AddComponent<MultiSpriteOperator>();
        // A card dimmer drives a MultiSpriteOperator instead of a single look, so the look must be
        // listed here for the message to reach it.
        multi.SpriteOperators = [look];
        var dimmer = card.SceneObject.AddComponent<CardDropGateDimmer>();
        dimmer.Handler = multi;
        dimmer.ActiveMessage = Lit;
        dimmer.InactiveMessage = Dim;
        return look;
    }

    [Fact]
    public void AGroupShowsForTheWholeDragWhetherItWouldTakeTheCardAndDimsAfterTheDrop()
    {
        Card card = null!;
        SpriteColorOperator open = null!, blocked = null!, full = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            card = t.AddCard("Ace", hand);
            open = DimGroup(t.AddGroup("Open", new Vector3(-3f, 2f, 0f)));
            var refusing = t.AddGroup("Refusing", new Vector3(0f, 2f, 0f));
            refusing.DropGates.Gates.Add(refusing.SceneObject.AddComponent<BlockAllDrops>());
            blocked = DimGroup(refusing);
            var limited = t.AddGroup("Limited", new Vector3(3f, 2f, 0f));
            // King takes the one place when the table mounts its cards, so this group refuses for
            // lack of room, while Refusing does so through its gate.
            limited.GetComponent<StackLayout>()!.CardLimit = 1;
            t.AddCard("King", limited);
            full = DimGroup(limited);
        });

        _table.Grab(card);
        _table.MoveTo(Nowhere);
        Assert.Equal([Lit, Dim, Dim], new[] { open, blocked, full }.Select(Shown));
        _table.MoveTo(new Vector3(-3f, 2f, 0f));
        Assert.Equal(Lit, Shown(open));
        // Moving off the open group first means the release mounts nothing there, so the dim looks
        // come from the end of the drag alone.
        _table.MoveTo(Nowhere);
        _table.Release();
        Assert.Equal([Dim, Dim, Dim], new[] { open, blocked, full }.Select(Shown));
    }

    [Fact]
    public void OverTheHoveredGroupOnlyTheCardThatWouldReceiveAUseKeepsTheAcceptingLook()
    {
        Card spell = null!;
        CardGroup enemies = null!;
        var looks = new List<SpriteColorOperator>();
        SpriteColorOperator refused = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            spell = t.AddCard("Spell", hand, DragAction.UseOnTargetAndDiscard);
            enemies = t.AddGroup<SplayLayout>("Enemies", new Vector3(-2f, 2f, 0f), size: new Vector2(4f, 1.8f));
            for (var i = 0; i < 3; i++)
                looks.Add(DimCard(t.AddCard("Enemy" + i, enemies)));
            var others = t.AddGroup("Others", new Vector3(4f, 2f, 0f));
            var warded = t.AddCard("Warded", others);
            // The refusal belongs to the target card, not to the spell or the group, so this look
            // is Dim even while nothing is hovered.
            warded.GetComponent<DragDetector>()!.TargetCardGates.Gates.Add(warded.SceneObject.AddComponent<RefuseEveryUse>());
            refused = DimCard(warded);
        });

        _table.Grab(spell);
        _table.MoveTo(Nowhere);
        Assert.Equal([Lit, Lit, Lit, Dim], looks.Append(refused).Select(Shown));

        // The looks are in the order the enemies were added, and the expected Dim, Dim, Lit relies
        // on MountedCards keeping that order, so that index 2 means the same card in both.
        var nearest = enemies.MountedCards[2];
        _table.MoveTo(nearest.Transform.Position);
        Assert.Same(enemies, CardGroup.HilightedGroup);
        Assert.Equal([Dim, Dim, Lit], looks.Select(Shown));

        _table.MoveTo(new Vector3(4f, 2f, 0f));
        Assert.Equal([Lit, Lit, Lit], looks.Select(Shown));
        _table.MoveTo(Nowhere);
        _table.Release();
        // At rest a card dimmer shows Lit even on the card that refuses, whereas a group dimmer
        // rests at Dim.
        Assert.Equal([Lit, Lit, Lit, Lit], looks.Append(refused).Select(Shown));
    }

    [Fact]
    public void ACardInNoGroupShowsThatNoUseCanReachIt()
    {
        Card spell = null!;
        SpriteColorOperator loose = null!;
        _table = new DragTable(t =>
        {
            spell = t.AddCard("Spell", t.AddGroup("Hand", HandAt), DragAction.UseOnTargetAndDiscard);
            // A null group keeps the card off the mounting list, so it lies at the origin and has
            // no group through which a use could reach it.
            loose = DimCard(t.AddCard("Loose", null));
        });

        _table.Grab(spell);
        _table.MoveTo(Nowhere);

        Assert.Equal(Dim, Shown(loose));
        Assert.Empty(_table.Test.Errors);
    }

    [Fact]
    public void AMountingDragLeavesACardDimmerAsItWasUntilTheDropPutsItAtRest()
    {
        Card card = null!;
        SpriteColorOperator look = null!;
        _table = new DragTable(t =>
        {
            card = t.AddCard("Ace", t.AddGroup("Hand", HandAt));
            look = DimCard(t.AddCard("Target", t.AddGroup("Board", new Vector3(2f, 2f, 0f))));
        });

        _table.Grab(card);
        _table.MoveTo(new Vector3(2f, 2f, 0f));
        // The held card is over the target's group, yet no message has come, because a mounting
        // drag picks no target card. The drop then brings the resting message, Lit.
        Assert.Equal("untouched", Shown(look));
        _table.Release();
        Assert.Equal(Lit, Shown(look));
    }

    [Theory]
    [InlineData(true, true, Lit)]
    [InlineData(false, true, Dim)]
    [InlineData(true, false, "untouched")]
    public void ADragGateDimmerShowsWhetherTheCardMayBePickedUpWhenAsked(bool mayDrag, bool dimmerActive, string expected)
    {
        Card card = null!;
        DragGateDimmer dimmer = null!;
        SpriteColorOperator look = null!;
        _table = new DragTable(t =>
        {
            card = t.AddCard("Ace", t.AddGroup("Hand", HandAt));
            var gate = card.SceneObject.AddComponent<BlockDrags>();
            // BlockDrags refuses whenever it is asked, so permission is given by switching the
            // gate off while it stays in the list.
            gate.IsActive = !mayDrag;
            card.GetComponent<DragDetector>()!.DragGates.Gates.Add(gate);
            look = AddLook(card.SceneObject);
            dimmer = card.SceneObject.AddComponent<DragGateDimmer>();
            dimmer.Handler = card.SceneObject.AddComponent<MultiSpriteOperator>();
            dimmer.Handler.SpriteOperators = [look];
            dimmer.ActiveMessage = Lit;
            dimmer.InactiveMessage = Dim;
            // An inactive dimmer sends nothing even when UpdateHandler is called directly, hence
            // "untouched" in the third case although the card may be dragged.
            dimmer.IsActive = dimmerActive;
        });

        dimmer.UpdateHandler();
        Assert.Equal(expected, Shown(look));
    }

    [Fact]
    public void WithoutADragControllerTheDimmersSaySoAndStayInert()
    {
        // DragTable's constructor adds a Dragging component, so a bare CardTable is needed to do
        // without one.
        using var table = new CardTable();
        var group = table.NewGroup<StackLayout>();
        DimGroup(group);
        var card = table.NewCard();
        card.SceneObject.AddComponent<DragDetector>();
        DimCard(card);
        table.Step();

        string[] expected = ["Droppability Dimmers need the Dragging script to exist!", "Drag Target Drop Dimmers require a Dragging to operate!"];
        // Sorting both sides makes the order in which the two dimmers report irrelevant, while an
        // extra or repeated error still fails the comparison.
        Assert.Equal(expected.Order(StringComparer.Ordinal), table.Test.Errors.Order(StringComparer.Ordinal));
    }

    private sealed class RefuseEveryUse : Gate<TargetCardParams>
    {
        protected override bool IsUnlockedInternal(TargetCardParams argObject) => false;
    }

    private sealed class BlockDrags : Gate<NoParams>
    {
        protected override bool IsUnlockedInternal(NoParams argObject) => false;
    }
}
