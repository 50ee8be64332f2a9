using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// Paints pictures for the interface (weapon icons, boss portraits) from vector shapes, anti-aliased, onto a canvas
/// that starts transparent; <see cref="ToSprite"/> hands out a copy as a <see cref="Sprite"/>. Coordinates are
/// pixels with y down, as the sprite stores its rows: (0, 0) is the top-left corner of the top-left pixel and pixel
/// (x, y) covers x to x + 1 and y to y + 1. Each shape is measured into a coverage mask first (see
/// <see cref="CoverageMask"/> and <see cref="PolygonCoverage"/>) and then laid over the canvas once with its
/// <see cref="Brush"/>, source over, the canvas kept with straight (not premultiplied) alpha. Whatever falls off the
/// canvas is cut away. A shape of zero size paints nothing (but a zero-length line with its round caps is a dot); a
/// coordinate or size that is not a finite number, or a negative size, is refused. One painter can paint picture
/// after picture, cleared between them, sparing a fresh canvas each time. Its loops are compiled fully optimised
/// on first use: the pictures are painted once, at start-up, before the runtime would get round to optimising them.
/// </summary>
public sealed class SpritePainter
{
    private readonly byte[] pixels;
    private readonly CoverageMask mask;
    private readonly PolygonCoverage polygons = new();

    /// <summary>A transparent canvas of the given size in pixels.</summary>
    public SpritePainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new byte[checked(width * height * 4)];
        mask = new CoverageMask(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Makes the whole canvas transparent again, so that one painter can paint picture after picture.</summary>
    public void Clear() => Array.Clear(pixels);

    /// <summary>The canvas's colour at a pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width} × {Height} canvas.");
        }
        var offset = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[offset], pixels[offset + 1], pixels[offset + 2], pixels[offset + 3]);
    }

    /// <summary>A sprite holding a copy of the canvas; painting on afterwards does not change it.</summary>
    public Sprite ToSprite(string name) => new(name, Width, Height, (byte[])pixels.Clone());

    public void FillCircle(Vector2 center, float radius, Brush brush)
    {
        CheckPoint(center, nameof(center));
        CheckSize(radius, nameof(radius));
        ArgumentNullException.ThrowIfNull(brush);
        if (radius > 0f && Begin(center, radius + 1f))
        {
            mask.Circle(center, radius);
            Composite(brush);
        }
    }

    /// <summary>An ellipse with its axes along x and y.</summary>
    public void FillEllipse(Vector2 center, Vector2 radii, Brush brush)
    {
        CheckPoint(center, nameof(center));
        CheckSize(radii.X, nameof(radii));
        CheckSize(radii.Y, nameof(radii));
        ArgumentNullException.ThrowIfNull(brush);
        if (radii.X <= 0f || radii.Y <= 0f)
        {
            return;
        }
        if (radii.X == radii.Y)
        {
            FillCircle(center, radii.X, brush);
            return;
        }
        if (mask.Begin(center.X - radii.X - 1f, center.Y - radii.Y - 1f, center.X + radii.X + 1f, center.Y + radii.Y + 1f))
        {
            mask.Ellipse(center, radii);
            Composite(brush);
        }
    }

    /// <summary>The rectangle whose top-left corner is <paramref name="position"/>.</summary>
    public void FillRect(Vector2 position, Vector2 size, Brush brush)
    {
        CheckRect(position, size);
        ArgumentNullException.ThrowIfNull(brush);
        var end = position + size;
        if (size.X > 0f && size.Y > 0f && mask.Begin(position.X, position.Y, end.X, end.Y))
        {
            mask.Rectangle(position, end);
            Composite(brush);
        }
    }

    /// <summary>The rectangle whose top-left corner is <paramref name="position"/>, its corners rounded by <paramref name="radius"/> (at most half its shorter side).</summary>
    public void FillRoundedRect(Vector2 position, Vector2 size, float radius, Brush brush)
    {
        CheckRect(position, size);
        CheckSize(radius, nameof(radius));
        ArgumentNullException.ThrowIfNull(brush);
        var end = position + size;
        if (size.X <= 0f || size.Y <= 0f || !mask.Begin(position.X - 1f, position.Y - 1f, end.X + 1f, end.Y + 1f))
        {
            return;
        }
        mask.RoundedRectangle(position, end, MathF.Min(radius, 0.5f * MathF.Min(size.X, size.Y)));
        Composite(brush);
    }

    /// <summary>
    /// The polygon through <paramref name="points"/> (closed back to the first), filled by <paramref name="rule"/>:
    /// non-zero winding unless told otherwise. Fewer than three points paint nothing.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush, FillRule rule = FillRule.NonZero)
    {
        CheckPoints(points);
        ArgumentNullException.ThrowIfNull(brush);
        if (points.Length < 3)
        {
            return;
        }
        var (min, max) = BoundsOf(points);
        if (mask.Begin(min.X, min.Y, max.X, max.Y))
        {
            polygons.Fill(mask, points, rule);
            Composite(brush);
        }
    }

    /// <summary>A line <paramref name="width"/> pixels wide with round caps, which reach half the width past each end.</summary>
    public void StrokeLine(Vector2 from, Vector2 to, float width, Brush brush)
    {
        CheckPoint(from, nameof(from));
        CheckPoint(to, nameof(to));
        CheckSize(width, nameof(width));
        ArgumentNullException.ThrowIfNull(brush);
        var reach = (0.5f * width) + 1f;
        if (width > 0f && mask.Begin(MathF.Min(from.X, to.X) - reach, MathF.Min(from.Y, to.Y) - reach, MathF.Max(from.X, to.X) + reach, MathF.Max(from.Y, to.Y) + reach))
        {
            mask.Capsule(from, to, 0.5f * width);
            Composite(brush);
        }
    }

    /// <summary>A circle's outline, <paramref name="width"/> pixels wide and centred on the circle.</summary>
    public void StrokeCircle(Vector2 center, float radius, float width, Brush brush)
    {
        CheckPoint(center, nameof(center));
        CheckSize(radius, nameof(radius));
        CheckSize(width, nameof(width));
        ArgumentNullException.ThrowIfNull(brush);
        if (radius > 0f && width > 0f && Begin(center, radius + (0.5f * width) + 1f))
        {
            mask.Ring(center, radius, 0.5f * width);
            Composite(brush);
        }
    }

    /// <summary>
    /// The outline through <paramref name="points"/>, <paramref name="width"/> pixels wide, with round joins and
    /// (when it is left <paramref name="closed"/> false) round caps. Fewer than two points paint nothing.
    /// </summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Brush brush, bool closed = true)
    {
        CheckPoints(points);
        CheckSize(width, nameof(width));
        ArgumentNullException.ThrowIfNull(brush);
        if (points.Length < 2 || width <= 0f)
        {
            return;
        }
        var (min, max) = BoundsOf(points);
        var reach = (0.5f * width) + 1f;
        if (!mask.Begin(min.X - reach, min.Y - reach, max.X + reach, max.Y + reach))
        {
            return;
        }
        var segments = closed && points.Length > 2 ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            mask.Capsule(points[i], points[(i + 1) % points.Length], 0.5f * width);
        }
        Composite(brush);
    }

    internal static void CheckPoint(Vector2 point, string name)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            throw new ArgumentOutOfRangeException(name, point, "A point's coordinates are finite numbers.");
        }
    }

    internal static void CheckSize(float size, string name)
    {
        if (!(size >= 0f) || !float.IsFinite(size))
        {
            throw new ArgumentOutOfRangeException(name, size, "A size is a finite number, 0 or more.");
        }
    }

    private static void CheckRect(Vector2 position, Vector2 size)
    {
        CheckPoint(position, nameof(position));
        CheckSize(size.X, nameof(size));
        CheckSize(size.Y, nameof(size));
    }

    private static void CheckPoints(ReadOnlySpan<Vector2> points)
    {
        foreach (var point in points)
        {
            CheckPoint(point, nameof(points));
        }
    }

    private static (Vector2 Min, Vector2 Max) BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }

    private bool Begin(Vector2 center, float reach) =>
        mask.Begin(center.X - reach, center.Y - reach, center.X + reach, center.Y + reach);

    /// <summary>Lays the brush over the canvas as far as the mask covers it, and empties the mask for the next shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(Brush brush)
    {
        var coverage = mask.Values;
        var linear = brush.Kind == BrushKind.Linear;
        var shades = brush.Shades;
        var last = shades.Length - 1;
        // A gradient's position in steps of its table of shades; a linear one moves by a fixed amount along a row.
        // A solid brush has one shade and no steps.
        var steps = brush.Scale * last;
        var origin = brush.Origin;
        var axis = brush.Axis;
        var canvas = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        for (var y = mask.Top; y < mask.Bottom; y++)
        {
            var (from, to) = mask.RowExtent(y);
            if (to <= from)
            {
                continue;
            }
            var start = (y * Width) + from;
            var row = coverage.AsSpan(start, to - from);
            var target = canvas.Slice(start, to - from);
            var centreY = y + 0.5f - origin.Y;
            var firstX = from + 0.5f - origin.X;
            var along = ((firstX * axis.X) + (centreY * axis.Y)) * steps;
            var alongStep = axis.X * steps;
            for (var i = 0; i < row.Length; i++)
            {
                var amount = row[i];
                if (amount <= 0f)
                {
                    continue;
                }
                row[i] = 0f;
                float position;
                if (steps <= 0f)
                {
                    position = last;
                }
                else if (linear)
                {
                    position = along + (i * alongStep);
                }
                else
                {
                    var dx = firstX + i;
                    position = MathF.Sqrt((dx * dx) + (centreY * centreY)) * steps;
                }
                ref readonly var paint = ref shades[(int)Math.Clamp(position + 0.5f, 0f, last)];
                if (amount >= 1f && paint.A >= 1f)
                {
                    // Most of a shape is its inside, in opaque paint: nothing to mix.
                    target[i] = paint.Opaque;
                    continue;
                }
                target[i] = Blend(target[i], paint, amount);
            }
        }
    }

    /// <summary>Source over, in straight alpha: the result's alpha is the union of both, its colour their weighted mean.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint Blend(uint below, in Paint paint, float coverage)
    {
        var alpha = paint.A * MathF.Min(coverage, 1f);
        if (alpha <= 0f)
        {
            return below;
        }
        var (r, g, b, a) = Unpack(below);
        if (alpha >= 1f || a == 0)
        {
            // Nothing shows through, or there is nothing below: the paint as it is.
            return Pack(paint.R8, paint.G8, paint.B8, ToByte(alpha));
        }
        if (a == 255)
        {
            // Over an opaque pixel the result is opaque, its colour a plain mix, in whole numbers.
            var weight = (int)((alpha * 255f) + 0.5f);
            var rest = 255 - weight;
            return Pack(Mix(paint.R8, r, weight, rest), Mix(paint.G8, g, weight, rest), Mix(paint.B8, b, weight, rest), 255);
        }
        var under = a * (1f / 255f) * (1f - alpha);
        var total = alpha + under;
        var inverse = 1f / total;
        var source = alpha * inverse;
        var kept = under * (1f / 255f) * inverse;
        return Pack(ToByte((paint.R * source) + (r * kept)), ToByte((paint.G * source) + (g * kept)), ToByte((paint.B * source) + (b * kept)), ToByte(total));
    }

    /// <summary>(source × weight + below × rest) / 255, rounded, for weight + rest = 255.</summary>
    private static byte Mix(byte source, byte below, int weight, int rest)
    {
        var sum = (source * weight) + (below * rest) + 128;
        return (byte)((sum + (sum >> 8)) >> 8);
    }

    /// <summary>Four bytes of a pixel, red first in memory, as one number (the canvas is read four bytes at a time).</summary>
    private static uint Pack(byte r, byte g, byte b, byte a) =>
        BitConverter.IsLittleEndian
            ? r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24)
            : ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;

    private static (byte R, byte G, byte B, byte A) Unpack(uint pixel) =>
        BitConverter.IsLittleEndian
            ? ((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16), (byte)(pixel >> 24))
            : ((byte)(pixel >> 24), (byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);

    private static byte ToByte(float value) => (byte)MathF.Min((value * 255f) + 0.5f, 255f);

    /// <summary>A colour ready to lay down: its channels as numbers and as bytes.</summary>
    internal readonly struct Paint
    {
        public Paint(Color color)
        {
            R = color.R;
            G = color.G;
            B = color.B;
            A = color.A;
            R8 = ToByte(color.R);
            G8 = ToByte(color.G);
            B8 = ToByte(color.B);
            Opaque = Pack(R8, G8, B8, 255);
        }

        public float R { get; }

        public float G { get; }

        public float B { get; }

        public float A { get; }

        public byte R8 { get; }

        public byte G8 { get; }

        public byte B8 { get; }

        /// <summary>The colour fully opaque, as a packed pixel.</summary>
        public uint Opaque { get; }
    }
}
