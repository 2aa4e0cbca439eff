using System.Numerics;

namespace Tide;

/// <summary>
/// The world's 2D colliders: trigger contacts between pairs in which at least one is a trigger,
/// and hit tests for the pointer. Contacts are recomputed every fixed step; a collider that is
/// disabled, deactivated or destroyed ends its contacts at once.
/// </summary>
public sealed class Physics2D
{
    private readonly World _world;
    private readonly List<Collider2D> _colliders = [];
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _contacts = [];
    private readonly List<long> _ended = [];
    private readonly List<(Collider2D A, Collider2D B)> _begun = [];
    private Shape2D[] _shapes = [];

    internal Physics2D(World world) => _world = world;

    public int ContactCount => _contacts.Count;

    /// <summary>The live collider under a world point that is nearest the camera (smallest world z).</summary>
    public Collider2D? HitTest(Vector2 point, int layerMask = -1)
    {
        Collider2D? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var collider in _colliders)
        {
            if (!collider.IsLive || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
                continue;
            var z = collider.Transform.Position.Z;
            if (z < bestZ && collider.OverlapPoint(point))
            {
                best = collider;
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>Whether the two colliders are in contact now.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _contacts.ContainsKey(Key(a, b));

    internal void ColliderEnabled(Collider2D collider)
    {
        if (collider.PhysicsIndex >= 0)
            return;
        collider.PhysicsIndex = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void ColliderDisabled(Collider2D collider)
    {
        if (collider.PhysicsIndex < 0)
            return;
        var last = _colliders[^1];
        _colliders[collider.PhysicsIndex] = last;
        last.PhysicsIndex = collider.PhysicsIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.PhysicsIndex = -1;

        // One contact at a time and no shared list: an exit handler may take more colliders away,
        // even while the fixed step is walking its own lists.
        while (TakeContactOf(collider) is { } pair)
            Notify(pair.A, pair.B, begin: false);
    }

    private (Collider2D A, Collider2D B)? TakeContactOf(Collider2D collider)
    {
        foreach (var (key, pair) in _contacts)
        {
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider))
            {
                _contacts.Remove(key);
                return pair;
            }
        }
        return null;
    }

    internal void UpdateContacts()
    {
        var count = _colliders.Count;
        if (_shapes.Length < count)
            _shapes = new Shape2D[Math.Max(count, _shapes.Length * 2)];
        for (var i = 0; i < count; i++)
            _shapes[i] = _colliders[i].WorldShape();

        _ended.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (!Overlapping(pair.A, pair.B))
                _ended.Add(key);
        }

        _begun.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = _colliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || ReferenceEquals(a.SceneObject, b.SceneObject))
                    continue;
                // The shape test rejects most pairs on their bounds, cheaper than a contact lookup.
                if (_shapes[i].Overlaps(_shapes[j]) && !_contacts.ContainsKey(Key(a, b)))
                    _begun.Add((a, b));
            }
        }

        foreach (var key in _ended)
        {
            if (_contacts.Remove(key, out var pair))
                Notify(pair.A, pair.B, begin: false);
        }
        foreach (var (a, b) in _begun)
        {
            // An earlier notification in this pass may have disabled one of them.
            if (a.IsLive && b.IsLive && a.PhysicsIndex >= 0 && b.PhysicsIndex >= 0 && _contacts.TryAdd(Key(a, b), (a, b)))
                Notify(a, b, begin: true);
        }
    }

    private bool Overlapping(Collider2D a, Collider2D b) =>
        a.PhysicsIndex >= 0 && b.PhysicsIndex >= 0 && (a.IsTrigger || b.IsTrigger)
        && _shapes[a.PhysicsIndex].Overlaps(_shapes[b.PhysicsIndex]);

    private static long Key(Collider2D a, Collider2D b)
    {
        var (low, high) = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    private void Notify(Collider2D a, Collider2D b, bool begin)
    {
        Send(a.SceneObject, b, begin);
        Send(b.SceneObject, a, begin);
    }

    private void Send(SceneObject receiver, Collider2D other, bool begin)
    {
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy)
            return;
        foreach (var component in receiver.Components.ToArray())
        {
            if (component.IsDestroyed || !component.Awoken)
                continue;
            if (begin)
                _world.Lifecycle.Run(component, "OnTriggerEnter2D", c => c.OnTriggerEnter2D(other));
            else
                _world.Lifecycle.Run(component, "OnTriggerExit2D", c => c.OnTriggerExit2D(other));
        }
    }
}
