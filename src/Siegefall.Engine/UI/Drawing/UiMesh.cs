using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// The triangles a graphic is made of, in the graphic's local units (relative to its pivot), before its transform,
/// group opacity and tint are applied. Effects (<see cref="IMeshModifier"/>) change it between building and drawing.
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>The vertices; effects may replace entries (to recolour them) but should keep the count.</summary>
    public List<UiVertex> Vertices => vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    public int VertexCount => vertices.Count;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        vertices.Add(new UiVertex(position, color, uv));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var count = vertices.Count;
        if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"A triangle ({a}, {b}, {c}) refers past the {count} vertices.");
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a rectangle as two triangles, with texture coordinates from <paramref name="uvMin"/> (top-left) to
    /// <paramref name="uvMax"/> (bottom-right).
    /// </summary>
    public void AddQuad(Rect rect, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        var bottomLeft = AddVertex(new Vector2(rect.XMin, rect.YMin), color, new Vector2(uvMin.X, uvMax.Y));
        var topLeft = AddVertex(new Vector2(rect.XMin, rect.YMax), color, uvMin);
        var topRight = AddVertex(new Vector2(rect.XMax, rect.YMax), color, new Vector2(uvMax.X, uvMin.Y));
        var bottomRight = AddVertex(new Vector2(rect.XMax, rect.YMin), color, uvMax);
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(topRight, bottomRight, bottomLeft);
    }

    public void AddQuad(Rect rect, Color color) => AddQuad(rect, color, Vector2.Zero, Vector2.One);
}
