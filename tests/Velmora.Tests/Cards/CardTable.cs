using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests;

/// <summary>
/// A test world with a main camera, and quick ways to make cards and groups in it. Disposing
/// destroys every object and steps once, so their teardown runs too.
/// </summary>
public sealed class CardTable : IDisposable
{
    private readonly SceneObject _template;

    public CardTable(int seed = 12345)
    {
        Test = new TestWorld(seed: seed);
        Test.Build(_ => TestWorld.AddCamera());
        _template = CardTemplate.Create("Card", null, null, CardTemplate.PokerSize);
    }

    public TestWorld Test { get; }

    /// <summary>A seeker set that puts every card on its target in the next frame.</summary>
    public static SeekerSetList Instantly => [new SeekerSet { Homing = new InstantVector3Seeker(), Turning = new InstantFloatSeeker(), Scaling = new InstantFloatSeeker() }];

    public Card NewCard(string name = "Card", Vector3? position = null)
    {
        Test.World.MakeCurrent();
        var copy = Objects.Instantiate(_template, null, position ?? Vector3.Zero);
        copy.Name = name;
        return copy.GetComponent<Card>()!;
    }

    public List<Card> NewCards(int count, string prefix = "Card") =>
        Enumerable.Range(0, count).Select(i => NewCard($"{prefix}{i}")).ToList();

    /// <summary>A group at <paramref name="position"/> with a layout of type <typeparamref name="TLayout"/> and a trigger collider.</summary>
    public CardGroup NewGroup<TLayout>(string name = "Group", Vector3? position = null, Vector3? scale = null) where TLayout : CardGroupSettings, new()
    {
        Test.World.MakeCurrent();
        var groupObject = new SceneObject(name);
        groupObject.Transform.Position = position ?? Vector3.Zero;
        groupObject.Transform.LocalScale = scale ?? Vector3.One;
        groupObject.AddComponent<BoxCollider2D>();
        groupObject.AddComponent<TLayout>();
        return groupObject.AddComponent<CardGroup>();
    }

    /// <summary>A group holding <paramref name="count"/> new cards named Card0 (bottom) upwards.</summary>
    public CardGroup GroupWith<TLayout>(int count, string name = "Group") where TLayout : CardGroupSettings, new()
    {
        var group = NewGroup<TLayout>(name);
        foreach (var card in NewCards(count, name + "Card"))
            group.Mount(card);
        return group;
    }

    public GroupRegistry NewRegistry(params (int Player, GroupName Name, CardGroup Group)[] entries)
    {
        Test.World.MakeCurrent();
        var registry = new SceneObject("Registry").AddComponent<GroupRegistry>();
        foreach (var (player, name, group) in entries)
            registry.Groups.Add(new GroupRegistry.NamedGroup { PlayerIndex = player, Name = name, Group = group });
        return registry;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Compares angles in degrees by their shortest difference, so 359.999 is near 0.</summary>
    public static void AssertAngle(float expected, float actual, float tolerance = 0.01f)
    {
        var difference = MathF.Abs(EulerAngles3.Wrap(actual - expected + 180f) - 180f);
        Assert.True(difference <= tolerance, $"expected {expected}°, got {actual}°");
    }

    public void Dispose() => Test.DestroyAll();
}
