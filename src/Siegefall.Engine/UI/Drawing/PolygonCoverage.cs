using System.Numerics;
using System.Runtime.CompilerServices;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// Fills a polygon into a <see cref="CoverageMask"/> by scanlines: each pixel row is sampled along
/// <see cref="SampleRows"/> lines, and on each line the stretch inside the polygon (by the fill rule) is measured
/// exactly across every pixel, so a pixel gets the part of it the polygon covers, to a sixteenth vertically and
/// exactly horizontally. Any polygon works: convex, concave, or crossing itself. The pixels a stretch covers whole
/// are not visited one by one: the stretch marks where its run starts and ends, and one pass per row adds the runs up.
/// </summary>
internal sealed class PolygonCoverage
{
    public const int SampleRows = 16;

    private readonly List<Edge> edges = [];
    private Crossing[] crossings = new Crossing[16];
    private float[] runs = [];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(CoverageMask mask, ReadOnlySpan<Vector2> points, FillRule rule)
    {
        edges.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // A level edge is crossed by no sampling line.
            if (a.Y != b.Y)
            {
                edges.Add(a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1));
            }
        }
        if (edges.Count == 0)
        {
            return;
        }
        if (crossings.Length < edges.Count)
        {
            crossings = new Crossing[edges.Count * 2];
        }
        if (runs.Length < mask.Width + 1)
        {
            runs = new float[mask.Width + 1];
        }
        const float weight = 1f / SampleRows;
        var values = mask.Values;
        for (var y = mask.Top; y < mask.Bottom; y++)
        {
            for (var sample = 0; sample < SampleRows; sample++)
            {
                var lineY = y + ((sample + 0.5f) * weight);
                var count = Cross(lineY);
                var winding = 0;
                var start = 0f;
                for (var i = 0; i < count; i++)
                {
                    var wasInside = Inside(winding, rule);
                    winding += crossings[i].Direction;
                    var isInside = Inside(winding, rule);
                    if (!wasInside && isInside)
                    {
                        start = crossings[i].X;
                    }
                    else if (wasInside && !isInside)
                    {
                        AddSpan(mask, y, start, crossings[i].X, weight);
                    }
                }
            }
            // Add up the runs along the row; rounding may push a fully covered pixel a hair past 1.
            var row = y * mask.Width;
            mask.Touch(y, mask.Left, mask.Right);
            var run = 0f;
            for (var x = mask.Left; x < mask.Right; x++)
            {
                run += runs[x];
                runs[x] = 0f;
                var value = values[row + x] + run;
                values[row + x] = value > 1f ? 1f : value;
            }
            runs[mask.Right] = 0f;
        }
    }

    /// <summary>
    /// Covers one sampling line of a row from <paramref name="from"/> to <paramref name="to"/> (pixel x): the two
    /// end pixels by the part of them it crosses, the pixels between as a run.
    /// </summary>
    private void AddSpan(CoverageMask mask, int y, float from, float to, float weight)
    {
        from = MathF.Max(from, mask.Left);
        to = MathF.Min(to, mask.Right);
        if (to <= from)
        {
            return;
        }
        var values = mask.Values;
        var row = y * mask.Width;
        var first = (int)from;
        var last = (int)to;
        if (first == last)
        {
            values[row + first] += (to - from) * weight;
            return;
        }
        values[row + first] += (first + 1 - from) * weight;
        runs[first + 1] += weight;
        runs[last] -= weight;
        if (last < mask.Right)
        {
            values[row + last] += (to - last) * weight;
        }
    }

    private static bool Inside(int winding, FillRule rule) => rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;

    /// <summary>The edges a horizontal line crosses, left to right; an edge holds its upper end and not its lower.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Cross(float lineY)
    {
        var count = 0;
        foreach (var edge in edges)
        {
            if (lineY < edge.Top.Y || lineY >= edge.Bottom.Y)
            {
                continue;
            }
            var x = edge.Top.X + ((lineY - edge.Top.Y) * edge.Slope);
            // Insertion keeps the few crossings of a line in order.
            var at = count++;
            while (at > 0 && crossings[at - 1].X > x)
            {
                crossings[at] = crossings[at - 1];
                at--;
            }
            crossings[at] = new Crossing(x, edge.Direction);
        }
        return count;
    }

    private readonly struct Edge(Vector2 top, Vector2 bottom, int direction)
    {
        public Vector2 Top { get; } = top;

        public Vector2 Bottom { get; } = bottom;

        public int Direction { get; } = direction;

        /// <summary>How far x moves for each step down in y.</summary>
        public float Slope { get; } = (bottom.X - top.X) / (bottom.Y - top.Y);
    }

    private readonly record struct Crossing(float X, int Direction);
}
