using SkiaSharp;

namespace Undersea.Content;

/// <summary>A major arcanum: its printed numeral, its title and how its picture is drawn.</summary>
internal sealed record TarotArcanum(string Numeral, string Title, Action<SKCanvas> Paint);
