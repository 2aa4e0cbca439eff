using System.Numerics;
using System.Text.Json;

namespace Desktop.Tests.Harness;

/// <summary>A rect in window pixels from the top-left, as the state file writes it: [x, y, width, height].</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public static PixelRect Read(JsonElement rect) =>
        new(rect[0].GetSingle(), rect[1].GetSingle(), rect[2].GetSingle(), rect[3].GetSingle());

    /// <summary>The point at fractions of the width and height, (0, 0) the top-left corner.</summary>
    public Vector2 At(float x, float y) => new(X + x * Width, Y + y * Height);
}
