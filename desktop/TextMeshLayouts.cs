using System.Runtime.CompilerServices;

namespace Tide.Desktop;

/// <summary>
/// The layout of each text mesh, kept until its text, size or anchor changes, so a redrawn frame
/// lays a text out once rather than once for its box and again for every part of the window it is
/// drawn in. One font serves a cache; a mesh that goes is forgotten with it.
/// </summary>
public sealed class TextMeshLayouts(Func<string, float, TextAnchor, GlyphQuad[]> lay)
{
    private readonly ConditionalWeakTable<TextMesh, LaidText> _laid = [];

    public LaidText For(TextMesh mesh)
    {
        if (_laid.TryGetValue(mesh, out var laid) && laid.Shows(mesh))
            return laid;
        laid = new LaidText(mesh.Text, mesh.CharacterSize, mesh.Anchor, lay(mesh.Text, mesh.CharacterSize, mesh.Anchor));
        _laid.AddOrUpdate(mesh, laid);
        return laid;
    }
}
