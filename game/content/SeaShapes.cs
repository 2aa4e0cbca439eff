using SkiaSharp;

namespace Undersea.Content;

/// <summary>Outlines of the sea motifs that several pictures share: shells, stars, fish and waves.</summary>
internal static class SeaShapes
{
    /// <summary>A scallop shell whose hinge sits at (x, y + size/2), opening upwards.</summary>
    public static SKPath Scallop(float x, float y, float size, int ribs = 9)
    {
        var path = new SKPath();
        var hinge = new SKPoint(x, y + size * 0.42f);
        var radius = size * 0.78f;
        const float spread = 1.25f;
        SKPoint Tip(int i, float r)
        {
            var angle = -MathF.PI / 2 - spread + 2 * spread * i / (ribs - 1);
            return new SKPoint(hinge.X + MathF.Cos(angle) * r, hinge.Y + MathF.Sin(angle) * r);
        }

        path.MoveTo(hinge);
        path.LineTo(Tip(0, radius));
        for (var i = 1; i < ribs; i++)
        {
            var (from, to) = (Tip(i - 1, radius), Tip(i, radius));
            var between = new SKPoint((from.X + to.X) / 2 - hinge.X, (from.Y + to.Y) / 2 - hinge.Y);
            const float bulge = 1.12f;
            path.QuadTo(hinge.X + between.X * bulge, hinge.Y + between.Y * bulge, to.X, to.Y);
        }
        path.Close();

        // The two small wings either side of the hinge.
        var wing = size * 0.16f;
        path.AddPoly([new(hinge.X - wing * 1.6f, hinge.Y - wing * 0.2f), new(hinge.X, hinge.Y - wing * 1.1f), new(hinge.X, hinge.Y + wing * 0.3f), new(hinge.X - wing * 1.4f, hinge.Y + wing * 0.5f)]);
        path.AddPoly([new(hinge.X + wing * 1.6f, hinge.Y - wing * 0.2f), new(hinge.X, hinge.Y - wing * 1.1f), new(hinge.X, hinge.Y + wing * 0.3f), new(hinge.X + wing * 1.4f, hinge.Y + wing * 0.5f)]);
        return path;
    }

    /// <summary>The lines from the hinge to each scallop tip, for the ribbing of <see cref="Scallop"/>.</summary>
    public static SKPath ScallopRibs(float x, float y, float size, int ribs = 9)
    {
        var path = new SKPath();
        var hinge = new SKPoint(x, y + size * 0.42f);
        const float spread = 1.25f;
        for (var i = 1; i < ribs; i++)
        {
            var angle = -MathF.PI / 2 - spread + 2 * spread * (i - 0.5f) / (ribs - 1);
            path.MoveTo(hinge.X + MathF.Cos(angle) * size * 0.12f, hinge.Y + MathF.Sin(angle) * size * 0.12f);
            path.LineTo(hinge.X + MathF.Cos(angle) * size * 0.8f, hinge.Y + MathF.Sin(angle) * size * 0.8f);
        }
        return path;
    }

    /// <summary>A star with rounded arms: five for a starfish, more for a sparkle.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5, float rotation = 0)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var angle = rotation - MathF.PI / 2 + i * MathF.PI / points;
            corners[i] = new SKPoint(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r);
        }
        var path = new SKPath();
        path.AddPoly(corners);
        return path;
    }

    /// <summary>A five-pointed star drawn as one line through every second corner, its top point up (or down).</summary>
    public static SKPath Pentagram(float x, float y, float radius, bool pointsDown = false)
    {
        var corners = new SKPoint[5];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (pointsDown ? MathF.PI / 2 : -MathF.PI / 2) + i * 2 * MathF.Tau / 5;
            corners[i] = new SKPoint(x + MathF.Cos(angle) * radius, y + MathF.Sin(angle) * radius);
        }
        var path = new SKPath();
        path.AddPoly(corners);
        return path;
    }

    /// <summary>A plain fish silhouette facing right, centred on (x, y), <paramref name="length"/> long.</summary>
    public static SKPath Fish(float x, float y, float length)
    {
        var l = length;
        var path = new SKPath();
        path.MoveTo(x + l * 0.5f, y);
        path.CubicTo(x + l * 0.3f, y - l * 0.32f, x - l * 0.12f, y - l * 0.3f, x - l * 0.28f, y - l * 0.02f);
        path.LineTo(x - l * 0.5f, y - l * 0.22f);
        path.LineTo(x - l * 0.44f, y);
        path.LineTo(x - l * 0.5f, y + l * 0.22f);
        path.LineTo(x - l * 0.28f, y + l * 0.02f);
        path.CubicTo(x - l * 0.12f, y + l * 0.3f, x + l * 0.3f, y + l * 0.32f, x + l * 0.5f, y);
        path.Close();
        return path;
    }

    /// <summary>A horizontal wavy line across [left, right].</summary>
    public static SKPath Wave(float left, float right, float y, float amplitude, float wavelength, float phase = 0)
    {
        var path = new SKPath();
        path.MoveTo(left, y + MathF.Sin(phase) * amplitude);
        for (var x = left + 2; x <= right; x += 2)
            path.LineTo(x, y + MathF.Sin(phase + (x - left) / wavelength * MathF.Tau) * amplitude);
        return path;
    }

    /// <summary>A glassy bubble: a faint body, a bright rim and a highlight.</summary>
    public static void Bubble(SKCanvas canvas, float x, float y, float radius, byte alpha = 255)
    {
        var a = alpha / 255f;
        using (var body = Ink.Shaded(Ink.Radial(x - radius * 0.3f, y - radius * 0.3f, radius * 1.3f,
            new SKColor(0xFF, 0xFF, 0xFF, (byte)(40 * a)), new SKColor(0x9C, 0xE6, 0xF2, (byte)(40 * a)), new SKColor(0x7F, 0xD8, 0xF0, (byte)(110 * a)))))
            canvas.DrawCircle(x, y, radius, body);
        using (var rim = Ink.Stroke(new SKColor(0xE6, 0xFB, 0xFF, (byte)(210 * a)), MathF.Max(1, radius * 0.09f)))
            canvas.DrawCircle(x, y, radius * 0.96f, rim);
        using var shine = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, (byte)(230 * a)));
        canvas.DrawOval(x - radius * 0.38f, y - radius * 0.42f, radius * 0.22f, radius * 0.14f, shine);
        canvas.DrawCircle(x + radius * 0.42f, y + radius * 0.36f, radius * 0.07f, shine);
    }
}
