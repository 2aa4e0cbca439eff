/*
 * Stores placement as local position, rotation and scale, and derives the world values from them
 * on demand. Local setters mark this transform and its descendants dirty; world getters call
 * Refresh, which brings the ancestors up to date first. World setters convert their value into the
 * parent's space and go through the local setters. SetParent relinks the tree, then lets
 * SceneObject adjust its scene and root entry, and reports a change of activation to the
 * lifecycle.
 */
using System.Numerics;

namespace Tide;

/// <summary>
/// Placement of a scene object in its parent's space. Left-handed: +x right, +y up, +z away from
/// the viewer. Euler angles are degrees applied z first, then x, then y, and read back in [0, 360).
/// World values are cached and recomputed when this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    /// <summary>
    /// While this is set, the descendants are dirty too: refreshing a child refreshes its parent
    /// first, so a clean child implies a clean parent. MarkDirty relies on this to stop early.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Unit length keeps the rotation from adding scale to the matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles3.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles3.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on some axis, yields the
    /// identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // With an unrotated parent at (10, 0, 0) scaled by 2, world (14, 0, 0) is stored as local
        // (2, 0, 0).
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        // Removes the parent's turn: a world turn of 120 degrees about y under a parent turned 90
        // degrees about y is stored as 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerAngles3.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3.ToQuaternion(value);
    }

    /// <summary>The accumulated scale, axis by axis; exact unless a rotated parent is scaled unevenly.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    /// <summary>
    /// The direction vectors come from the rotation and not the matrix, so scale does not change
    /// their length.
    /// </summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Moves the object in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates the object about a world point and axis, turning its orientation with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        var rotation = Rotation;
        // A quarter turn about +y through the origin takes (1, 0, 0) to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, turn);
        // The left factor of a quaternion product acts last, so the turn is applied in world space
        // on top of the old orientation.
        Rotation = turn * rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene's roots). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// Moving under an inactive parent deactivates the object's components, and back again wakes them.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // too. It runs before anything changes, so a throw leaves the tree intact.
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ReferenceEquals(ancestor, this))
                throw new InvalidOperationException($"\"{SceneObject.Name}\" cannot become a child of its own descendant \"{parent!.SceneObject.Name}\"");
        }

        // World values must be read while the old parent is still linked; afterwards the getters
        // would work from the new one.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // OnParentChanged reads Parent to choose the scene and root list, so the links must be
        // complete by now.
        SceneObject.OnParentChanged();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent scale of 2 becomes local 3.
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            Rotation = rotation;
            Position = position;
        }
        // Without worldPositionStays no setter has run, and the cached world values still describe
        // the old parent.
        MarkDirty();
        if (SceneObject.ActiveInHierarchy != wasActive)
            SceneObject.World?.Lifecycle.HierarchyActivationChanged(SceneObject, !wasActive);
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Looks at direct children in list order, inactive ones included, and compares names exactly.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == childName)
                return child;
        }
        return null;
    }

    /// <summary>
    /// Changes just the list; the child's own Parent stays set.
    /// </summary>
    internal void RemoveChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// A zero divisor returns the value unchanged, which keeps infinity and NaN out of the local
    /// scale: 6 by 0 gives 6.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;

    private void MarkDirty()
    {
        if (_dirty)
            return;
        _dirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // Vectors are multiplied from the left, so the leftmost matrix acts first: scale, then
        // rotation, then translation.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            // Quaternions compose the other way round, with the parent on the left. Normalising
            // stops rounding errors from growing down a deep tree.
            _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = Parent.LossyScale * _localScale;
        }
        _dirty = false;
    }
}
