using System.Numerics;
using System.Runtime.CompilerServices;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// What a <see cref="SpritePainter"/> fills a shape with: one colour, or a gradient through colour stops, linear
/// (along a line from a start point to an end point) or radial (out from a centre to a radius), in the painter's
/// pixel coordinates (y down). Beyond its ends a gradient keeps its end colours. Colours between two stops blend
/// with their alpha applied first, so a fade from a colour to transparent keeps its hue rather than greying. A
/// gradient whose line has no length, or whose radius is 0, paints its last colour. A colour converts to a solid
/// brush by itself.
/// </summary>
public sealed class Brush
{
    private readonly GradientStop[] stops;
    private readonly Vector2 origin;
    private readonly Vector2 axis;
    private readonly float scale;
    private SpritePainter.Paint[]? shades;

    private Brush(BrushKind kind, GradientStop[] stops, Vector2 origin, Vector2 axis, float scale)
    {
        Kind = kind;
        this.stops = stops;
        this.origin = origin;
        this.axis = axis;
        this.scale = scale;
    }

    internal BrushKind Kind { get; }

    public static implicit operator Brush(Color color) => Solid(color);

    public static Brush Solid(Color color) => new(BrushKind.Solid, [new GradientStop(0f, Clamp(color))], Vector2.Zero, Vector2.Zero, 0f);

    /// <summary>From <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>.</summary>
    public static Brush Linear(Vector2 start, Vector2 end, Color from, Color to) =>
        Linear(start, end, new GradientStop(0f, from), new GradientStop(1f, to));

    /// <summary>Through <paramref name="stops"/> along the line from <paramref name="start"/> (offset 0) to <paramref name="end"/> (offset 1).</summary>
    public static Brush Linear(Vector2 start, Vector2 end, params GradientStop[] stops)
    {
        SpritePainter.CheckPoint(start, nameof(start));
        SpritePainter.CheckPoint(end, nameof(end));
        var axis = end - start;
        var lengthSquared = axis.LengthSquared();
        return new Brush(BrushKind.Linear, Sorted(stops), start, axis, lengthSquared > 0f ? 1f / lengthSquared : 0f);
    }

    /// <summary>From <paramref name="inner"/> at <paramref name="center"/> to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Brush Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Radial(center, radius, new GradientStop(0f, inner), new GradientStop(1f, outer));

    /// <summary>Through <paramref name="stops"/> from <paramref name="center"/> (offset 0) out to <paramref name="radius"/> (offset 1).</summary>
    public static Brush Radial(Vector2 center, float radius, params GradientStop[] stops)
    {
        SpritePainter.CheckPoint(center, nameof(center));
        SpritePainter.CheckSize(radius, nameof(radius));
        return new Brush(BrushKind.Radial, Sorted(stops), center, Vector2.Zero, radius > 0f ? 1f / radius : 0f);
    }

    /// <summary>
    /// The colours to paint with: a gradient's at <see cref="ShadeCount"/> even steps from its start to its end
    /// (finer than the pixels of any picture the painter makes, and far cheaper than mixing stops at every pixel),
    /// a solid brush's one colour.
    /// </summary>
    internal SpritePainter.Paint[] Shades => shades ??= BuildShades();

    internal const int ShadeCount = 256;

    /// <summary>Where the gradient starts (its centre, for a radial one).</summary>
    internal Vector2 Origin => origin;

    /// <summary>From the start to the end of a linear gradient.</summary>
    internal Vector2 Axis => axis;

    /// <summary>
    /// What turns a distance into a gradient position: one over the axis's squared length (linear), one over the
    /// radius (radial); 0 when the gradient has no length, and then it paints its last colour.
    /// </summary>
    internal float Scale => scale;

    /// <summary>The colour at a point, channels within 0–1.</summary>
    public Color ColorAt(Vector2 point)
    {
        switch (Kind)
        {
            case BrushKind.Linear when scale > 0f:
                return Evaluate(Vector2.Dot(point - origin, axis) * scale);
            case BrushKind.Radial when scale > 0f:
                return Evaluate(Vector2.Distance(point, origin) * scale);
            case BrushKind.Solid:
                return stops[0].Color;
            default:
                return stops[^1].Color;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SpritePainter.Paint[] BuildShades()
    {
        if (Kind == BrushKind.Solid)
        {
            return [new SpritePainter.Paint(stops[0].Color)];
        }
        var table = new SpritePainter.Paint[ShadeCount];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = new SpritePainter.Paint(Evaluate(i / (float)(ShadeCount - 1)));
        }
        return table;
    }

    private Color Evaluate(float t)
    {
        if (t <= stops[0].Offset)
        {
            return stops[0].Color;
        }
        for (var i = 1; i < stops.Length; i++)
        {
            var next = stops[i];
            if (t < next.Offset)
            {
                var previous = stops[i - 1];
                var span = next.Offset - previous.Offset;
                return Blend(previous.Color, next.Color, span > 0f ? (t - previous.Offset) / span : 1f);
            }
        }
        return stops[^1].Color;
    }

    /// <summary>Mixes two straight colours as premultiplied ones and hands the mix back straight.</summary>
    private static Color Blend(Color a, Color b, float t)
    {
        var alpha = a.A + ((b.A - a.A) * t);
        if (alpha <= 0f)
        {
            return Color.Clear;
        }
        var wa = a.A * (1f - t);
        var wb = b.A * t;
        return new Color(((a.R * wa) + (b.R * wb)) / alpha, ((a.G * wa) + (b.G * wb)) / alpha, ((a.B * wa) + (b.B * wb)) / alpha, alpha);
    }

    private static GradientStop[] Sorted(GradientStop[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }
        var copy = new GradientStop[stops.Length];
        for (var i = 0; i < stops.Length; i++)
        {
            var stop = stops[i];
            if (!(stop.Offset >= 0f && stop.Offset <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(stops), stop.Offset, "A gradient stop's offset lies between 0 and 1.");
            }
            copy[i] = stop with { Color = Clamp(stop.Color) };
        }
        // Stops at the same offset keep their order (the later one takes over from there): an insertion sort, stable.
        for (var i = 1; i < copy.Length; i++)
        {
            var stop = copy[i];
            var at = i;
            while (at > 0 && copy[at - 1].Offset > stop.Offset)
            {
                copy[at] = copy[at - 1];
                at--;
            }
            copy[at] = stop;
        }
        return copy;
    }

    private static Color Clamp(Color color)
    {
        if (!float.IsFinite(color.R) || !float.IsFinite(color.G) || !float.IsFinite(color.B) || !float.IsFinite(color.A))
        {
            throw new ArgumentOutOfRangeException(nameof(color), color, "A colour's channels are numbers.");
        }
        return new Color(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), Math.Clamp(color.A, 0f, 1f));
    }
}
