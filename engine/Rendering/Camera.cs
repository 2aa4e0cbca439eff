using System.Numerics;

namespace Tide;

/// <summary>
/// A view of the scene. Looks along its object's forward axis (+z unrotated) with +x to the right of
/// the screen. Screen points are window pixels from the top-left, with z the distance in front of the
/// camera. Cameras draw in order of <see cref="Depth"/>, each the layers of its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    private const float Deg = MathF.PI / 180f;

    public bool IsMain;
    public bool Orthographic = true;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize = 5f;

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public float Depth;
    public int CullingMask = -1;
    public bool ClearsBackground = true;
    public Color BackgroundColor = new(0.02f, 0.12f, 0.2f);

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float? AspectOverride;

    /// <summary>The world's main camera: the enabled one marked main, else the first enabled one.</summary>
    public static Camera? Main => World.Current.Cameras.Main;

    public float Aspect => AspectOverride ?? ScreenSize.X / ScreenSize.Y;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (w, h) = (ScreenSize.X, ScreenSize.Y);
        var halfHeight = Orthographic ? OrthographicSize : screen.Z * MathF.Tan(FieldOfView * Deg / 2f);
        var unitsPerPixel = 2f * halfHeight / h;
        var local = new Vector3((screen.X - w / 2f) * unitsPerPixel, (h / 2f - screen.Y) * unitsPerPixel, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = (ScreenSize.X, ScreenSize.Y);
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var halfHeight = Orthographic ? OrthographicSize : local.Z * MathF.Tan(FieldOfView * Deg / 2f);
        if (halfHeight == 0f)
            return new Vector3(w / 2f, h / 2f, local.Z);
        var pixelsPerUnit = h / (2f * halfHeight);
        return new Vector3(w / 2f + local.X * pixelsPerUnit, h / 2f - local.Y * pixelsPerUnit, local.Z);
    }

    /// <summary>The matrix from world space to the camera's own space (x right, y up, z forward).</summary>
    public Matrix4x4 WorldToCamera => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    private Vector2 ScreenSize
    {
        get
        {
            var screen = SceneObject.World?.Screen ?? World.Current.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    protected internal override void OnEnable() => SceneObject.World?.Cameras.Add(this);

    protected internal override void OnDisable() => SceneObject.World?.Cameras.Remove(this);
}
