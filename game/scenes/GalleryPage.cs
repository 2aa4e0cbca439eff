namespace Undersea.Scenes;

/// <summary>One page of the gallery: a title and the sprites shown in a grid of this many columns.</summary>
public sealed record GalleryPage(string Title, int Columns, string[] Items);
