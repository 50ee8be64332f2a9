using System.Numerics;
using System.Runtime.CompilerServices;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// How much of each pixel the shape being painted covers, 0 to 1, over the box of pixels it may touch (clipped to
/// the canvas). Round shapes and strokes measure each pixel centre's signed distance to their edge, which gives a
/// one-pixel-wide soft edge; shapes thinner than a pixel are capped at their thickness, so a hairline stays faint
/// rather than a full pixel wide. Rectangles take the exact covered area. A shape made of parts (the segments of a
/// stroked outline) keeps the most any part covers, so parts that overlap are not painted twice.
/// </summary>
internal sealed class CoverageMask
{
    private readonly float[] values;
    private readonly int[] rowFrom;
    private readonly int[] rowTo;

    public CoverageMask(int width, int height)
    {
        Width = width;
        Height = height;
        values = new float[width * height];
        rowFrom = new int[height];
        rowTo = new int[height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The box being painted, in whole pixels: columns from <see cref="Left"/> up to <see cref="Right"/>, rows from <see cref="Top"/> up to <see cref="Bottom"/>.</summary>
    public int Left { get; private set; }

    public int Top { get; private set; }

    public int Right { get; private set; }

    public int Bottom { get; private set; }

    public float[] Values => values;

    /// <summary>Starts a shape within the given bounds (pixel coordinates); false when none of it lies on the canvas.</summary>
    public bool Begin(float xMin, float yMin, float xMax, float yMax)
    {
        Left = ClampColumn(MathF.Floor(xMin));
        Top = ClampRow(MathF.Floor(yMin));
        Right = ClampColumn(MathF.Ceiling(xMax));
        Bottom = ClampRow(MathF.Ceiling(yMax));
        for (var y = Top; y < Bottom; y++)
        {
            rowFrom[y] = Right;
            rowTo[y] = Left;
        }
        return Right > Left && Bottom > Top;
    }

    /// <summary>The columns of a row the shape may have covered (all others are 0), so that laying it down skips the rest.</summary>
    public (int From, int To) RowExtent(int y) => (rowFrom[y], rowTo[y]);

    /// <summary>Marks the columns of a row that a shape writes to.</summary>
    public void Touch(int y, int from, int to)
    {
        if (from < rowFrom[y])
        {
            rowFrom[y] = from;
        }
        if (to > rowTo[y])
        {
            rowTo[y] = to;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Circle(Vector2 center, float radius)
    {
        // A disc narrower than a pixel is thin both ways.
        var thin = MathF.Min(1f, 2f * radius);
        Radial(center, radius, 0f, thin, radius + 0.5f, thin >= 1f ? radius - 0.5f : -1f, -1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ellipse(Vector2 center, Vector2 radii)
    {
        var thin = MathF.Min(1f, 2f * MathF.Min(radii.X, radii.Y));
        var across = MathF.Min(1f, 2f * MathF.Max(radii.X, radii.Y));
        var inverse = new Vector2(1f / radii.X, 1f / radii.Y);
        var inverseSquared = inverse * inverse;
        var deepest = -MathF.Min(radii.X, radii.Y);
        for (var y = Top; y < Bottom; y++)
        {
            var dy = y + 0.5f - center.Y;
            var row = y * Width;
            Touch(y, Left, Right);
            for (var x = Left; x < Right; x++)
            {
                var offset = new Vector2(x + 0.5f - center.X, dy);
                // The distance to the ellipse to first order: its implicit function over that function's gradient.
                var k0 = (offset * inverse).Length();
                var k1 = (offset * inverseSquared).Length();
                var distance = k1 > 0f ? k0 * (k0 - 1f) / k1 : deepest;
                values[row + x] = Coverage(distance, thin) * across;
            }
        }
    }

    /// <summary>The exact area of each pixel inside the rectangle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rectangle(Vector2 min, Vector2 max)
    {
        // Only the first and last columns can be partly covered; those between take the row's share whole.
        var first = Left;
        var last = Right - 1;
        var firstShare = Overlap(first, min.X, max.X);
        var lastShare = Overlap(last, min.X, max.X);
        for (var y = Top; y < Bottom; y++)
        {
            var coverY = Overlap(y, min.Y, max.Y);
            var row = values.AsSpan(y * Width, Width);
            Touch(y, Left, Right);
            row[(first + 1)..Math.Max(first + 1, last)].Fill(coverY);
            row[first] = firstShare * coverY;
            row[last] = lastShare * coverY;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RoundedRectangle(Vector2 min, Vector2 max, float radius)
    {
        var half = (max - min) * 0.5f;
        var center = min + half;
        var thin = MathF.Min(1f, 2f * MathF.Min(half.X, half.Y));
        var inner = half - new Vector2(radius);
        // Inside the straight stretch of rows, pixels no nearer the side than half a pixel are wholly covered.
        var solidDepth = MathF.Min(0f, radius - 0.5f);
        for (var y = Top; y < Bottom; y++)
        {
            var qy = MathF.Abs(y + 0.5f - center.Y) - inner.Y;
            var row = y * Width;
            var (solidFrom, solidTo) = thin >= 1f && qy <= solidDepth ? Columns(center.X, inner.X + solidDepth) : (0, 0);
            Touch(y, Left, Right);
            for (var x = Left; x < Right; x++)
            {
                if (x == solidFrom && solidTo > solidFrom)
                {
                    values.AsSpan(row + solidFrom, solidTo - solidFrom).Fill(1f);
                    x = solidTo - 1;
                    continue;
                }
                var qx = MathF.Abs(x + 0.5f - center.X) - inner.X;
                var outX = MathF.Max(qx, 0f);
                var outY = MathF.Max(qy, 0f);
                var distance = MathF.Sqrt((outX * outX) + (outY * outY)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                values[row + x] = Coverage(distance, thin);
            }
        }
    }

    /// <summary>A segment of width 2 × <paramref name="halfWidth"/> with round ends, within its own bounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Capsule(Vector2 a, Vector2 b, float halfWidth)
    {
        var reach = halfWidth + 1f;
        var x0 = Math.Max(Left, ClampColumn(MathF.Floor(MathF.Min(a.X, b.X) - reach)));
        var x1 = Math.Min(Right, ClampColumn(MathF.Ceiling(MathF.Max(a.X, b.X) + reach)));
        var y0 = Math.Max(Top, ClampRow(MathF.Floor(MathF.Min(a.Y, b.Y) - reach)));
        var y1 = Math.Min(Bottom, ClampRow(MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach)));
        var thin = MathF.Min(1f, 2f * halfWidth);
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var inverse = lengthSquared > 0f ? 1f / lengthSquared : 0f;
        // Across a slanted segment's box, each row meets the stroke only near where the segment's line crosses it.
        var length = MathF.Sqrt(lengthSquared);
        var normalX = length > 0f ? -along.Y / length : 0f;
        var normalY = length > 0f ? along.X / length : 0f;
        var slanted = MathF.Abs(normalX) > 0.05f;
        for (var y = y0; y < y1; y++)
        {
            var row = y * Width;
            var from = x0;
            var to = x1;
            if (slanted)
            {
                var offsetY = y + 0.5f - a.Y;
                var left = a.X + ((-reach - (normalY * offsetY)) / normalX);
                var right = a.X + ((reach - (normalY * offsetY)) / normalX);
                from = Math.Max(x0, (int)Math.Clamp(MathF.Floor(MathF.Min(left, right) - 0.5f), 0f, Width));
                to = Math.Min(x1, (int)Math.Clamp(MathF.Ceiling(MathF.Max(left, right) + 0.5f), 0f, Width));
            }
            if (to > from)
            {
                Touch(y, from, to);
            }
            for (var x = from; x < to; x++)
            {
                var offset = new Vector2(x + 0.5f, y + 0.5f) - a;
                var h = Math.Clamp(Vector2.Dot(offset, along) * inverse, 0f, 1f);
                var distance = (offset - (along * h)).Length() - halfWidth;
                Keep(row + x, Coverage(distance, thin));
            }
        }
    }

    /// <summary>A circle's outline of width 2 × <paramref name="halfWidth"/>, centred on the circle.</summary>
    public void Ring(Vector2 center, float radius, float halfWidth)
    {
        var thin = MathF.Min(1f, 2f * halfWidth);
        var hole = radius - halfWidth - 0.5f;
        Radial(center, radius, halfWidth, thin, radius + halfWidth + 0.5f, -1f, hole);
    }

    /// <summary>
    /// A disc (<paramref name="halfWidth"/> 0) or a ring around the circle of <paramref name="radius"/>, row by row
    /// within <paramref name="outer"/> of the centre: pixels no farther than <paramref name="full"/> are covered wholly
    /// and pixels within <paramref name="hole"/> not at all, without measuring them (a negative radius leaves that
    /// part out).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Radial(Vector2 center, float radius, float halfWidth, float thin, float outer, float full, float hole)
    {
        for (var y = Top; y < Bottom; y++)
        {
            var dy = y + 0.5f - center.Y;
            var reach = Reach(outer, dy);
            if (reach < 0f)
            {
                continue;
            }
            var (from, to) = Columns(center.X, reach);
            var (fullFrom, fullTo) = Columns(center.X, Reach(full, dy));
            var (holeFrom, holeTo) = Columns(center.X, Reach(hole, dy));
            var row = y * Width;
            Touch(y, from, to);
            for (var x = from; x < to; x++)
            {
                if (x >= fullFrom && x < fullTo)
                {
                    values[row + x] = 1f;
                    continue;
                }
                if (x >= holeFrom && x < holeTo)
                {
                    continue;
                }
                var dx = x + 0.5f - center.X;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
                values[row + x] = halfWidth > 0f ? Coverage(MathF.Abs(distance) - halfWidth, thin) : Coverage(distance, thin) * thin;
            }
        }
    }

    /// <summary>Half the width of a circle's row at <paramref name="dy"/> from its centre; negative when the row misses it.</summary>
    private static float Reach(float radius, float dy) =>
        radius < 0f || MathF.Abs(dy) > radius ? -1f : MathF.Sqrt((radius * radius) - (dy * dy));

    /// <summary>The columns whose pixel centres lie within <paramref name="reach"/> of <paramref name="centerX"/>, cut to the shape's box.</summary>
    private (int From, int To) Columns(float centerX, float reach)
    {
        if (reach < 0f)
        {
            return (0, 0);
        }
        var from = Math.Max(Left, (int)Math.Clamp(MathF.Ceiling(centerX - reach - 0.5f), 0f, Width));
        var to = Math.Min(Right, (int)Math.Clamp(MathF.Floor(centerX + reach - 0.5f) + 1f, 0f, Width));
        return (from, Math.Max(from, to));
    }

    /// <summary>Coverage of a pixel whose centre lies <paramref name="distance"/> outside an edge, for a shape <paramref name="thin"/> pixels thick at most.</summary>
    private static float Coverage(float distance, float thin) => Math.Clamp(0.5f - distance, 0f, thin);

    private static float Overlap(int cell, float min, float max) => Math.Clamp(MathF.Min(cell + 1, max) - MathF.Max(cell, min), 0f, 1f);

    private void Keep(int index, float coverage)
    {
        if (coverage > values[index])
        {
            values[index] = coverage;
        }
    }

    private int ClampColumn(float x) => (int)Math.Clamp(x, 0f, Width);

    private int ClampRow(float y) => (int)Math.Clamp(y, 0f, Height);
}
