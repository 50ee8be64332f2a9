using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Common.UI;

/// <summary>
/// Recolours the graphic on its object along a colour gradient each time the graphic's mesh is built: every vertex
/// takes the gradient's colour at its place across the mesh's bounds (see <see cref="Evaluate"/>), keeping its own
/// alpha, so a fading edge stays faded. Nothing changes while the component is inactive.
/// </summary>
/// <remarks>
/// The bounds are scaled to 0–1 only when they span more than one unit, so a mesh under a unit across keeps its
/// positions as they are (a mesh 0.5 wide gets places from 0 to 0.5).
/// </remarks>
public sealed partial class Gradient : Component, IMeshModifier
{
    private Style style;
    private ColorGradient colors = new();
    private Vector2 min;
    private Vector2 max;
    private Vector2 normalizer = Vector2.One;

    /// <summary>Which way the colours run; a value outside <see cref="Style"/> is refused.</summary>
    public Style GradientStyle
    {
        get => style;
        set => style = Enum.IsDefined(value) ? value : throw UnknownStyle(value);
    }

    /// <summary>The colours the vertices take.</summary>
    public ColorGradient Colors
    {
        get => colors;
        set => colors = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The lower-left corner of the last mesh's bounds.</summary>
    public Vector2 Min => min;

    /// <summary>The upper-right corner of the last mesh's bounds.</summary>
    public Vector2 Max => max;

    /// <summary>What scales the last mesh's bounds to 0–1: one over their size, but never above 1.</summary>
    public Vector2 Normalizer => normalizer;

    /// <summary>
    /// The place along the gradient, 0 to 1 for most styles, of a vertex at (<paramref name="u"/>, <paramref name="v"/>)
    /// across the bounds; <paramref name="pivot"/> is the centre of <see cref="Style.Angular"/>.
    /// </summary>
    public static float Evaluate(Style style, float u, float v, Vector2 pivot) => style switch
    {
        Style.Horizontal => u,
        Style.Vertical => v,
        Style.Diagonal => (u + v) / 2f,
        Style.Codiagonal => (u + 1f - v) / 2f,
        Style.Radial => new Vector2((2f * u) - 1f, (2f * v) - 1f).Length(),
        Style.Angular => Angular(u, v, pivot),
        _ => throw UnknownStyle(style),
    };

    public void ModifyMesh(UiMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        MeasureBounds(vertices);
        var pivot = GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        for (var i = 0; i < vertices.Count; i++)
        {
            var vertex = vertices[i];
            var u = (vertex.Position.X - min.X) * normalizer.X;
            var v = (vertex.Position.Y - min.Y) * normalizer.Y;
            var color = colors.Evaluate(Evaluate(style, u, v, pivot));
            vertices[i] = vertex with { Color = color with { A = vertex.Color.A } };
        }
    }

    private static float Angular(float u, float v, Vector2 pivot)
    {
        var t = MathF.Atan2(v - pivot.Y, u - pivot.X) / (2f * MathF.PI);
        return Math.Clamp(t - MathF.Floor(t), 0f, 1f);
    }

    private static ArgumentOutOfRangeException UnknownStyle(Style value) =>
        new(nameof(value), value, $"{nameof(Style)} = {value}");

    private void MeasureBounds(List<UiVertex> vertices)
    {
        if (vertices.Count == 0)
        {
            min = Vector2.Zero;
            max = Vector2.Zero;
            normalizer = Vector2.One;
            return;
        }
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }
        normalizer = Vector2.One / Vector2.Max(Vector2.One, max - min);
    }
}
