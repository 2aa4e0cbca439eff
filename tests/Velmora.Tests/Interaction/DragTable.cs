using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Interaction;

/// <summary>
/// A card table for drag tests: a camera, the drag controller, a group registry, groups with a
/// trigger area and a highlight, and cards wired as the card table wires them (drag detector start
/// and end bound to the drag operator). Cards are mounted, placed at once, after the scene is built.
/// Everything is driven through the engine's pointer path.
/// </summary>
internal sealed class DragTable : IDisposable
{
    /// <summary>Frames after a move or release for the seekers to arrive.</summary>
    public const int SettleFrames = 60;

    public static readonly Vector2 GroupSize = new(1.4f, 1.8f);

    private readonly List<(Card Card, CardGroup Group)> _toMount = [];
    private Vector3 _pointer;

    public DragTable(Action<DragTable> populate)
    {
        FrameworkSounds.Player = Sounds.Add;
        Test.Build(_ =>
        {
            TestWorld.AddCamera();
            var system = new SceneObject("System");
            Dragging = system.AddComponent<Dragging>();
            Dragging.DragHomingStrategy = new ExponentialVector3SeekerScriptable();
            Registry = system.AddComponent<GroupRegistry>();
            populate(this);
        });
        var placeAtOnce = new SeekerSetList
        {
            new SeekerSet { Homing = new InstantVector3Seeker(), Turning = new InstantFloatSeeker(), Scaling = new InstantFloatSeeker() },
        };
        foreach (var (card, group) in _toMount)
            group.Mount(card, null, true, placeAtOnce);
        Test.Step(2);
    }

    public TestWorld Test { get; } = new();

    public Dragging Dragging { get; private set; } = null!;

    public GroupRegistry Registry { get; private set; } = null!;

    public List<string> Sounds { get; } = [];

    /// <summary>A group at <paramref name="position"/> with a trigger area, an inactive highlight and the given layout, registered when it has a role.</summary>
    public CardGroup AddGroup<TLayout>(string name, Vector3 position, GroupName role = GroupName.None, int player = 0, Vector2? size = null, Vector2? areaOffset = null)
        where TLayout : CardGroupSettings, new()
    {
        var groupObject = new SceneObject(name);
        groupObject.Transform.Position = position;
        groupObject.AddComponent<TLayout>();
        var area = groupObject.AddComponent<BoxCollider2D>();
        area.Size = size ?? GroupSize;
        area.Offset = areaOffset ?? Vector2.Zero;
        var group = groupObject.AddComponent<CardGroup>();
        group.Hilight = new SceneObject(name + " Hilight", groupObject.Transform);
        group.Hilight.SetActive(false);
        if (role != GroupName.None)
            Registry.Groups.Add(new GroupRegistry.NamedGroup { Name = role, PlayerIndex = player, Group = group });
        return group;
    }

    public CardGroup AddGroup(string name, Vector3 position, GroupName role = GroupName.None, int player = 0) =>
        AddGroup<StackLayout>(name, position, role, player);

    /// <summary>A draggable card, mounted into <paramref name="group"/> once the scene is built (or left at the origin).</summary>
    public Card AddCard(string name, CardGroup? group, DragAction action = DragAction.Mount)
    {
        var cardObject = Objects.Instantiate(CardTemplate.Create(name, null, null, CardTemplate.PokerSize, faceUp: true));
        var detector = cardObject.AddComponent<DragDetector>();
        var op = cardObject.AddComponent<DragOperator>();
        op.DragAction = action;
        detector.OnDragStart.AddPersistentListener(op, nameof(DragOperator.SetDragState), true);
        detector.OnDragEnd.AddPersistentListener(op, nameof(DragOperator.SetDragState), false);
        var card = cardObject.GetComponent<Card>()!;
        if (group != null)
            _toMount.Add((card, group));
        return card;
    }

    /// <summary>Presses on the card's centre, or <paramref name="offset"/> from it.</summary>
    public void Grab(Card card, Vector3 offset = default)
    {
        _pointer = card.Transform.Position + offset;
        Test.PressAt(_pointer);
    }

    /// <summary>Moves the held pointer there in a few frames, then lets the card catch up.</summary>
    public void MoveTo(Vector3 world, int moves = 8)
    {
        var from = _pointer;
        for (var i = 1; i <= moves; i++)
            Test.MoveTo(Vector3.Lerp(from, world, i / (float)moves));
        _pointer = world;
        Test.Step(SettleFrames);
    }

    public void Release()
    {
        Test.Release();
        Test.Step(SettleFrames);
    }

    public void DragTo(Card card, Vector3 world)
    {
        Grab(card);
        MoveTo(world);
        Release();
    }

    /// <summary>The pointer's world point in the table's plane.</summary>
    public Vector3 PointerOnTable => Test.ToWorld(Test.PointerPosition);

    public void Dispose()
    {
        Test.DestroyAll();
        FrameworkSounds.Player = null;
    }
}
