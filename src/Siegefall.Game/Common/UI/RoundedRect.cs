using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Common.UI;

/// <summary>
/// A rectangle with round corners, in <see cref="Graphic.Color"/>: one radius for every corner or one for each, in
/// the order <see cref="RT"/>, <see cref="LT"/>, <see cref="LB"/>, <see cref="RB"/>. Radii that do not fit shrink in
/// proportion, side by side. Each corner is a fan of segments, more for larger radii (<see cref="RadiusToSegmentsCount"/>);
/// with <see cref="SmoothEdge"/> a ring one screen pixel wide, fading to transparent, softens the curves.
/// </summary>
/// <remarks>
/// The mesh is built from the middle out: first each corner's centre, arc and ring, then the quad between the four
/// centres and one strip along each side between its two corners. A corner whose radius is at most
/// <see cref="RadiusMin"/> is sharp: a single vertex at the corner point. A rectangle with no area builds nothing.
/// </remarks>
public sealed class RoundedRect : Graphic
{
    public const int RT = 0;
    public const int LT = 1;
    public const int LB = 2;
    public const int RB = 3;

    /// <summary>The radius range: at most <see cref="RadiusMin"/> is a sharp corner, and no radius exceeds <see cref="RadiusMax"/>.</summary>
    public const float RadiusMin = 0.001f;
    public const float RadiusMax = 1000f;
    public const float HalfPi = MathF.PI / 2f;
    public const float QuarterPi = MathF.PI / 4f;

    private float[] radius = [10f];
    private float unitsPerPixel = 1f;

    /// <summary>Soften the curved edges with a transparent ring.</summary>
    public bool SmoothEdge { get; set; } = true;

    /// <summary>
    /// One radius for all corners, or four in corner order. Values are kept from 0 to <see cref="RadiusMax"/> (a value
    /// that is not a number counts as 0); any other count of values is refused.
    /// </summary>
    public float[] Radius
    {
        get => radius;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 1 && value.Length != 4)
            {
                throw new ArgumentException($"A rounded rectangle has one radius or four, not {value.Length}.", nameof(value));
            }
            for (var i = 0; i < value.Length; i++)
            {
                value[i] = ClampRadius(value[i]);
            }
            radius = value;
        }
    }

    /// <summary>True when one radius serves every corner.</summary>
    public bool IsSameRadius => radius.Length == 1;

    /// <summary>Local units per screen pixel when the mesh was last built: one over the canvas's scale (1 without a canvas).</summary>
    public float UnitsPerPixel => unitsPerPixel;

    /// <summary>The number of segments of a corner of radius <paramref name="r"/>, about one per screen pixel of √r.</summary>
    public int RadiusToSegmentsCount(float r) => (int)MathF.Floor(MathF.Sqrt(r / unitsPerPixel) * QuarterPi) + 1;

    /// <summary>Gives every corner <paramref name="commonRadius"/>.</summary>
    public void SetRadius(float commonRadius)
    {
        if (radius.Length == 1)
        {
            radius[0] = ClampRadius(commonRadius);
            return;
        }
        Radius = [commonRadius];
    }

    public void SetRadius(float rightTop, float leftTop, float leftBottom, float rightBottom) =>
        Radius = [rightTop, leftTop, leftBottom, rightBottom];

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        unitsPerPixel = Canvas is { } canvas && canvas.ScaleFactor > 0f ? 1f / canvas.ScaleFactor : 1f;
        var w = rect.Width;
        var h = rect.Height;
        if (!(w > 0f) || !(h > 0f))
        {
            return;
        }
        Span<float> r = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            r[i] = radius[IsSameRadius ? 0 : i];
        }
        Shrink(r, RT, LT, w);
        Shrink(r, LB, RB, w);
        Shrink(r, LT, LB, h);
        Shrink(r, RB, RT, h);

        var left = rect.XMin;
        var bottom = rect.YMin;
        var right = rect.XMax;
        var top = rect.YMax;
        Span<Vector2> corners = [new(right, top), new(left, top), new(left, bottom), new(right, bottom)];
        Span<Vector2> centres =
        [
            new(right - r[RT], top - r[RT]),
            new(left + r[LT], top - r[LT]),
            new(left + r[LB], bottom + r[LB]),
            new(right - r[RB], bottom + r[RB]),
        ];
        Span<int> c = stackalloc int[4];
        Span<int> a = stackalloc int[4];
        Span<int> b = stackalloc int[4];
        for (var i = 0; i < 4; i++)
        {
            c[i] = mesh.VertexCount;
            if (r[i] > RadiusMin)
            {
                var n = RadiusToSegmentsCount(r[i]);
                a[i] = c[i] + 1;
                b[i] = c[i] + n + 1;
                AddRadius(mesh, centres[i], r[i], i, n);
            }
            else
            {
                a[i] = c[i];
                b[i] = c[i];
                mesh.AddVertex(corners[i], Color, Vector2.Zero);
            }
        }
        mesh.AddTriangle(c[LB], c[LT], c[RT]);
        mesh.AddTriangle(c[RT], c[RB], c[LB]);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            mesh.AddTriangle(c[i], c[j], a[i]);
            mesh.AddTriangle(a[i], b[j], c[j]);
        }
    }

    /// <summary>
    /// One corner: a centre vertex, an arc of <paramref name="n"/> segments through a quarter turn, and with
    /// <see cref="SmoothEdge"/> a transparent ring outside the arc. A point at angle θ lies at centre + (sin θ, cos θ) × distance.
    /// </summary>
    private void AddRadius(UiMesh mesh, Vector2 center, float r, int corner, int n)
    {
        var color = Color;
        var middle = center;
        if (!IsSameRadius)
        {
            // Corners of different sizes meet at their centres; moving each centre half-way out keeps the middle even.
            var phi = (0.5f - corner) * HalfPi;
            middle += r / 2f * new Vector2(MathF.Sin(phi), MathF.Cos(phi));
        }
        var centre = mesh.AddVertex(middle, color, Vector2.Zero);
        var inner = SmoothEdge ? r - unitsPerPixel : r;
        for (var k = 0; k <= n; k++)
        {
            var theta = (((float)k / n) - corner) * HalfPi;
            var distance = k == 0 || k == n ? r : inner;
            mesh.AddVertex(center + (distance * new Vector2(MathF.Sin(theta), MathF.Cos(theta))), color, Vector2.Zero);
        }
        for (var k = 0; k < n; k++)
        {
            mesh.AddTriangle(centre, centre + 1 + k, centre + 2 + k);
        }
        if (!SmoothEdge)
        {
            return;
        }
        var clear = color with { A = 0f };
        var outer = r / MathF.Cos(MathF.PI / (4f * n));
        var firstOuter = mesh.VertexCount;
        for (var k = 0; k < n; k++)
        {
            var theta = (((k + 0.5f) / n) - corner) * HalfPi;
            var ring = mesh.AddVertex(center + (outer * new Vector2(MathF.Sin(theta), MathF.Cos(theta))), clear, Vector2.Zero);
            var arc = centre + 1 + k;
            mesh.AddTriangle(arc + 1, arc, ring);
            if (k > 0)
            {
                mesh.AddTriangle(arc, firstOuter + k - 1, ring);
            }
        }
    }

    /// <summary>Scales the radii of two neighbouring corners down together when they do not fit along a side of <paramref name="length"/>.</summary>
    private static void Shrink(Span<float> r, int first, int second, float length)
    {
        var sum = r[first] + r[second];
        if (length < sum && sum > 0f)
        {
            var scale = length / sum;
            r[first] *= scale;
            r[second] *= scale;
        }
    }

    private static float ClampRadius(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, RadiusMax);
}
