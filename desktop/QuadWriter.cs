using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tide.Desktop;

/// <summary>Emits textured quads into raylib's batch under whatever matrices are set.</summary>
internal static class QuadWriter
{
    /// <summary>A quad from its four corners (top-left, bottom-left, bottom-right, top-right) and its texture rectangle.</summary>
    public static void Quad(uint textureId, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, float u0, float v0, float u1, float v1, RlColor color)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The colour premultiplied by its alpha, as the premultiplied blend mode wants it.</summary>
    public static RlColor Premultiplied(Color color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new RlColor(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
    }

    public static RlColor Straight(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Draws what the batch holds under the matrices before, then sets these until
    /// <see cref="RestoreMatrices"/>.
    /// </summary>
    public static void SetMatrices(Matrix4x4 projection, Matrix4x4 modelView)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Load(MatrixMode.Projection, projection);
        Load(MatrixMode.ModelView, modelView);
    }

    /// <summary>Draws what the batch holds, then puts back the projection from before <see cref="SetMatrices"/>.</summary>
    public static void RestoreMatrices()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // Raylib's matrices are column-vector; ours are System.Numerics row-vector.
    private static void Load(MatrixMode mode, Matrix4x4 matrix)
    {
        Rlgl.MatrixMode(mode);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(matrix));
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
