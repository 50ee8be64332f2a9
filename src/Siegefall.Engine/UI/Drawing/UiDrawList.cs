namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// Everything the interface shows in one frame, in drawing order: the window backend draws the commands one after
/// another and needs to know nothing of the interface. Built by <see cref="UiSystem.BuildDrawList"/>; the list is
/// reused, so read it before the next build.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];
    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<UiGlyph> glyphs = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public IReadOnlyList<UiVertex> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    public IReadOnlyList<UiGlyph> Glyphs => glyphs;

    internal List<UiDrawCommand> CommandList => commands;

    internal List<UiVertex> VertexList => vertices;

    internal List<int> IndexList => indices;

    internal List<UiGlyph> GlyphList => glyphs;

    internal void Clear()
    {
        commands.Clear();
        vertices.Clear();
        indices.Clear();
        glyphs.Clear();
    }
}
