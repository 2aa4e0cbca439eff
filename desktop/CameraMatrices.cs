using System.Numerics;

namespace Tide.Desktop;

/// <summary>
/// View and projection matrices of a camera in System.Numerics row-vector form (v * M), left-handed:
/// camera space has x right, y up and z forward, and clip space keeps x right and y up, so a point
/// at positive world x lands on the right of the window. Raylib's own camera would mirror x here.
/// </summary>
public static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera) => camera.WorldToCamera;

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = camera.NearClip;
        var far = camera.FarClip;
        var depth = far - near;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (halfHeight * aspect), 0, 0, 0,
                0, 1f / halfHeight, 0, 0,
                0, 0, 2f / depth, 0,
                0, 0, -(far + near) / depth, 1);
        }
        var focal = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / depth, 1,
            0, 0, -2f * far * near / depth, 0);
    }
}
