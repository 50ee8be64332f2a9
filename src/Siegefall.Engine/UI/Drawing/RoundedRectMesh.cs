using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// A rectangle with four equal round corners as a triangle fan, with a band one screen pixel wide along the whole
/// outline that fades to transparent, so the edge looks smooth without multisampling.
/// </summary>
internal static class RoundedRectMesh
{
    private const int MaxSegments = 48;

    /// <param name="radius">Corner radius in local units; kept to half the shorter side.</param>
    /// <param name="unitsPerPixel">Local units per screen pixel: the width of the fading band.</param>
    public static void Add(UiMesh mesh, Rect rect, float radius, float unitsPerPixel, Color color)
    {
        var r = Math.Min(radius, Math.Min(rect.Width, rect.Height) * 0.5f);
        if (!(r > 0f) || !(unitsPerPixel > 0f))
        {
            mesh.AddQuad(rect, color);
            return;
        }
        var feather = Math.Min(unitsPerPixel, r);
        var segments = SegmentsFor(r / unitsPerPixel);
        Span<Vector2> centres =
        [
            new Vector2(rect.XMax - r, rect.YMax - r),
            new Vector2(rect.XMin + r, rect.YMax - r),
            new Vector2(rect.XMin + r, rect.YMin + r),
            new Vector2(rect.XMax - r, rect.YMin + r),
        ];
        var clear = color with { A = 0f };
        var middle = mesh.AddVertex(rect.Center, color, UvOf(rect, rect.Center));
        var first = mesh.VertexCount;
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var k = 0; k <= segments; k++)
            {
                var angle = (corner + ((float)k / segments)) * MathF.PI * 0.5f;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var inner = centres[corner] + (direction * (r - feather));
                var outer = centres[corner] + (direction * r);
                mesh.AddVertex(inner, color, UvOf(rect, inner));
                mesh.AddVertex(outer, clear, UvOf(rect, outer));
                count++;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var inner = first + (2 * i);
            var nextInner = first + (2 * ((i + 1) % count));
            mesh.AddTriangle(middle, inner, nextInner);
            mesh.AddTriangle(inner, inner + 1, nextInner + 1);
            mesh.AddTriangle(nextInner + 1, nextInner, inner);
        }
    }

    /// <summary>About one segment per three pixels of arc.</summary>
    internal static int SegmentsFor(float radiusPixels) =>
        Math.Clamp((int)MathF.Ceiling(radiusPixels * MathF.PI * 0.5f / 3f), 2, MaxSegments);

    private static Vector2 UvOf(Rect rect, Vector2 point) =>
        new(rect.Width > 0f ? (point.X - rect.XMin) / rect.Width : 0f, rect.Height > 0f ? (rect.YMax - point.Y) / rect.Height : 0f);
}
