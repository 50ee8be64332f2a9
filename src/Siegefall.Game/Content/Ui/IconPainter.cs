using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Game.Content.Ui;

/// <summary>
/// Paints the interface icons from vector shapes, each drawn on a 100-unit square and scaled to the size asked for,
/// lit from the upper left with a dark rim so that it reads on gold, stone and walnut alike. The same kind and size
/// always give the same pixels.
/// </summary>
public sealed class IconPainter
{
    private static readonly Color rim = Color.FromBytes(0x2A, 0x18, 0x0E);
    private static readonly Color shine = new(1f, 1f, 1f, 0.45f);
    private static readonly Color steelLight = Color.FromBytes(0xEE, 0xF0, 0xF2);
    private static readonly Color steelDark = Color.FromBytes(0x8C, 0x96, 0xA0);
    private static readonly Color goldLight = Color.FromBytes(0xFF, 0xE4, 0x8E);
    private static readonly Color gold = Color.FromBytes(0xE8, 0xA8, 0x30);
    private static readonly Color goldDark = Color.FromBytes(0xA8, 0x6C, 0x1C);

    private readonly SpritePainter painter;
    private readonly float scale;

    private IconPainter(int size)
    {
        painter = new SpritePainter(size, size);
        scale = size / 100f;
    }

    /// <summary>A new sprite of <paramref name="kind"/>, <paramref name="size"/> pixels square.</summary>
    public static Sprite Paint(IconKind kind, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var icon = new IconPainter(size);
        switch (kind)
        {
            case IconKind.Coin:
                icon.Coin();
                break;
            case IconKind.Sword:
                icon.Sword();
                break;
            case IconKind.Star:
                icon.Star();
                break;
            case IconKind.Gear:
                icon.Gear();
                break;
            case IconKind.Close:
                icon.Close();
                break;
            case IconKind.Play:
                icon.Play();
                break;
            case IconKind.Lock:
                icon.Lock();
                break;
            case IconKind.Heart:
                icon.Heart();
                break;
            case IconKind.Arrow:
                icon.Arrow();
                break;
            case IconKind.Shield:
                icon.Shield();
                break;
            case IconKind.Target:
                icon.Target();
                break;
            case IconKind.Burst:
                icon.Burst();
                break;
            case IconKind.Feather:
                icon.Feather();
                break;
            case IconKind.TwinSwords:
                icon.TwinSwords();
                break;
            case IconKind.Bolt:
                icon.Bolt();
                break;
            case IconKind.Potion:
                icon.Potion();
                break;
            case IconKind.Flame:
                icon.Flame();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such icon.");
        }
        return icon.painter.ToSprite($"{kind}@{size}");
    }

    private void Coin()
    {
        Circle(50f, 52f, 45f, rim);
        Circle(50f, 50f, 41f, Radial(38f, 36f, 52f, goldLight, goldDark));
        painter.StrokeCircle(P(50f, 50f), L(29f), L(5f), goldDark);
        Polygon(StarPoints(50f, 51f, 20f, 9f), gold);
        Ellipse(36f, 30f, 12f, 7f, shine);
    }

    private void Sword()
    {
        // Drawn upright about the centre, then laid from the lower left to the upper right.
        Vector2[] blade = [new(0f, -46f), new(9f, -34f), new(9f, 14f), new(-9f, 14f), new(-9f, -34f)];
        Vector2[] edge = [new(0f, -40f), new(5f, -32f), new(5f, 12f), new(0f, 12f)];
        Polygon(Turned(Grown(blade, 4f), 45f), rim);
        Polygon(Turned(blade, 45f), Linear(30f, 30f, 70f, 70f, steelLight, steelDark));
        Polygon(Turned(edge, 45f), new Color(1f, 1f, 1f, 0.6f));
        Polygon(Turned([new(-26f, 12f), new(26f, 12f), new(26f, 24f), new(-26f, 24f)], 45f), rim);
        Polygon(Turned([new(-23f, 15f), new(23f, 15f), new(23f, 21f), new(-23f, 21f)], 45f), gold);
        Polygon(Turned([new(-8f, 23f), new(8f, 23f), new(8f, 40f), new(-8f, 40f)], 45f), rim);
        Polygon(Turned([new(-4.5f, 24f), new(4.5f, 24f), new(4.5f, 38f), new(-4.5f, 38f)], 45f), Color.FromBytes(0x8A, 0x52, 0x2A));
        var pommel = Turned([new(0f, 42f)], 45f)[0];
        painter.FillCircle(pommel, L(9f), rim);
        painter.FillCircle(pommel, L(6f), gold);
    }

    private void Star()
    {
        Polygon(StarPoints(50f, 54f, 50f, 23f), rim);
        Polygon(StarPoints(50f, 53f, 43f, 19f), Radial(40f, 38f, 50f, goldLight, gold));
        Ellipse(40f, 38f, 8f, 5f, shine);
    }

    private void Gear()
    {
        var teeth = new Vector2[32];
        for (var i = 0; i < teeth.Length; i++)
        {
            // Eight teeth, each four corners: two on the rim of the body, two out on the tooth.
            var tooth = i / 4;
            var corner = i % 4;
            var angle = ((tooth + (corner switch { 0 => -0.30f, 1 => -0.16f, 2 => 0.16f, _ => 0.30f })) * MathF.PI * 2f / 8f) - (MathF.PI / 2f);
            var radius = corner is 1 or 2 ? 44f : 33f;
            teeth[i] = P(50f + (radius * MathF.Cos(angle)), 50f + (radius * MathF.Sin(angle)));
        }
        painter.StrokePolygon(teeth, L(7f), rim);
        painter.FillPolygon(teeth, Linear(24f, 20f, 76f, 82f, steelLight, steelDark));
        Circle(50f, 50f, 16f, rim);
        Circle(50f, 50f, 10f, Color.FromBytes(0x5A, 0x4A, 0x40));
    }

    private void Close()
    {
        Circle(50f, 52f, 45f, rim);
        Circle(50f, 50f, 41f, Radial(38f, 34f, 56f, Color.FromBytes(0xF0, 0x78, 0x64), Color.FromBytes(0x9E, 0x30, 0x26)));
        Line(34f, 34f, 66f, 66f, 13f, Palette.TextLight);
        Line(66f, 34f, 34f, 66f, 13f, Palette.TextLight);
    }

    private void Play()
    {
        Vector2[] triangle = [new(30f, 18f), new(84f, 50f), new(30f, 82f)];
        painter.StrokePolygon(Scaled(triangle), L(12f), rim);
        painter.FillPolygon(Scaled(triangle), Palette.TextLight);
        painter.StrokePolygon(Scaled(triangle), L(5f), Palette.TextLight);
    }

    private void Lock()
    {
        // The shackle: a half ring on two legs.
        var shackle = new Vector2[13];
        for (var i = 0; i < shackle.Length; i++)
        {
            var angle = MathF.PI + (MathF.PI * i / (shackle.Length - 1));
            shackle[i] = P(50f + (20f * MathF.Cos(angle)), 40f + (20f * MathF.Sin(angle)));
        }
        Vector2[] legs = [P(30f, 50f), .. shackle, P(70f, 50f)];
        painter.StrokePolygon(legs, L(16f), rim, closed: false);
        painter.StrokePolygon(legs, L(9f), Linear(30f, 20f, 70f, 50f, steelLight, steelDark), closed: false);
        RoundedRect(18f, 44f, 64f, 50f, 10f, rim);
        RoundedRect(22f, 48f, 56f, 42f, 7f, Radial(36f, 54f, 60f, goldLight, goldDark));
        Circle(50f, 64f, 7f, rim);
        RoundedRect(47f, 66f, 6f, 14f, 3f, rim);
    }

    private void Heart()
    {
        var outline = new Vector2[64];
        for (var i = 0; i < outline.Length; i++)
        {
            var t = MathF.PI * 2f * i / outline.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            outline[i] = P(50f + (x * 2.6f), 46f - (y * 2.6f));
        }
        painter.StrokePolygon(outline, L(8f), rim);
        painter.FillPolygon(outline, Radial(36f, 32f, 60f, Color.FromBytes(0xFF, 0x8A, 0x7A), Color.FromBytes(0xB8, 0x26, 0x2C)));
        Ellipse(33f, 30f, 9f, 6f, shine);
    }

    private void Arrow()
    {
        Vector2[] arrow = [new(14f, 40f), new(54f, 40f), new(54f, 20f), new(88f, 50f), new(54f, 80f), new(54f, 60f), new(14f, 60f)];
        painter.StrokePolygon(Scaled(arrow), L(9f), rim);
        painter.FillPolygon(Scaled(arrow), Palette.TextLight);
    }

    private void Shield()
    {
        Vector2[] shield = [new(50f, 8f), new(86f, 20f), new(82f, 56f), new(50f, 94f), new(18f, 56f), new(14f, 20f)];
        Vector2[] half = [new(50f, 16f), new(78f, 25f), new(75f, 55f), new(50f, 84f)];
        painter.StrokePolygon(Scaled(shield), L(9f), rim);
        painter.FillPolygon(Scaled(shield), Linear(20f, 10f, 80f, 90f, steelLight, steelDark));
        painter.FillPolygon(Scaled(half), Radial(60f, 36f, 50f, goldLight, goldDark));
        Line(50f, 16f, 50f, 84f, 5f, rim);
        Ellipse(34f, 28f, 8f, 5f, shine);
    }

    private void Target()
    {
        var red = Color.FromBytes(0xD8, 0x3C, 0x30);
        Circle(50f, 52f, 45f, rim);
        Circle(50f, 50f, 41f, Palette.TextLight);
        Circle(50f, 50f, 31f, red);
        Circle(50f, 50f, 21f, Palette.TextLight);
        Circle(50f, 50f, 11f, red);
        Line(72f, 28f, 92f, 8f, 6f, rim);
        Line(50f, 50f, 80f, 20f, 4f, Color.FromBytes(0x8A, 0x52, 0x2A));
        Polygon(Scaled([new(80f, 8f), new(92f, 20f), new(86f, 26f), new(74f, 14f)]), gold);
    }

    private void Burst()
    {
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI * i / 8f) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? 46f : 22f;
            points[i] = P(50f + (radius * MathF.Cos(angle)), 52f + (radius * MathF.Sin(angle)));
        }
        painter.StrokePolygon(points, L(8f), rim);
        painter.FillPolygon(points, Radial(50f, 52f, 46f, goldLight, Palette.Attention));
        Circle(50f, 52f, 13f, Color.FromBytes(0xFF, 0xF4, 0xD0));
    }

    private void Feather()
    {
        Vector2[] vane = [new(84f, 10f), new(70f, 44f), new(46f, 70f), new(24f, 84f), new(30f, 60f), new(50f, 32f)];
        painter.StrokePolygon(Scaled(vane), L(9f), rim);
        painter.FillPolygon(Scaled(vane), Linear(80f, 12f, 28f, 80f, Color.FromBytes(0xE8, 0xF4, 0xFF), Color.FromBytes(0x7C, 0xB4, 0xE0)));
        Line(84f, 10f, 14f, 90f, 4.5f, rim);
        for (var i = 0; i < 4; i++)
        {
            var t = 0.25f + (i * 0.15f);
            Line(84f - (70f * t), 10f + (80f * t), 84f - (70f * t) + 14f, 10f + (80f * t) + 8f, 2.5f, Color.FromBytes(0x5C, 0x8C, 0xB8));
        }
    }

    private void TwinSwords()
    {
        foreach (var degrees in new[] { 45f, -45f })
        {
            Vector2[] blade = [new(0f, -46f), new(7f, -36f), new(7f, 16f), new(-7f, 16f), new(-7f, -36f)];
            Polygon(Turned(Grown(blade, 4f), degrees), rim);
            Polygon(Turned(blade, degrees), Linear(30f, 30f, 70f, 70f, steelLight, steelDark));
            Polygon(Turned([new(-20f, 14f), new(20f, 14f), new(20f, 24f), new(-20f, 24f)], degrees), rim);
            Polygon(Turned([new(-17f, 17f), new(17f, 17f), new(17f, 21f), new(-17f, 21f)], degrees), gold);
            Polygon(Turned([new(-5f, 24f), new(5f, 24f), new(5f, 42f), new(-5f, 42f)], degrees), Color.FromBytes(0x8A, 0x52, 0x2A));
        }
    }

    private void Bolt()
    {
        Vector2[] bolt = [new(58f, 6f), new(22f, 56f), new(46f, 56f), new(36f, 94f), new(80f, 38f), new(55f, 38f), new(68f, 6f)];
        painter.StrokePolygon(Scaled(bolt), L(9f), rim);
        painter.FillPolygon(Scaled(bolt), Linear(50f, 6f, 50f, 94f, goldLight, Palette.Attention));
        Line(56f, 14f, 36f, 48f, 3f, shine);
    }

    private void Potion()
    {
        RoundedRect(40f, 6f, 20f, 14f, 3f, Color.FromBytes(0x8A, 0x52, 0x2A));
        RoundedRect(38f, 16f, 24f, 22f, 4f, rim);
        RoundedRect(42f, 18f, 16f, 22f, 3f, Color.FromBytes(0xD8, 0xEC, 0xF0));
        Circle(50f, 64f, 34f, rim);
        Circle(50f, 64f, 30f, Color.FromBytes(0xD8, 0xEC, 0xF0));
        painter.FillEllipse(P(50f, 70f), new Vector2(L(26f), L(22f)), Radial(42f, 62f, 34f, Color.FromBytes(0xFF, 0x8A, 0x7A), Color.FromBytes(0xB8, 0x26, 0x2C)));
        Line(50f, 58f, 50f, 82f, 6f, Palette.TextLight);
        Line(38f, 70f, 62f, 70f, 6f, Palette.TextLight);
        Ellipse(36f, 52f, 7f, 5f, shine);
    }

    private void Flame()
    {
        var outer = new Vector2[40];
        var inner = new Vector2[40];
        for (var i = 0; i < outer.Length; i++)
        {
            var t = MathF.PI * 2f * i / outer.Length;
            // A teardrop pointing up: round below, drawn to a tip above.
            var x = MathF.Sin(t) * (1f - (0.55f * MathF.Max(0f, MathF.Cos(t))));
            var y = MathF.Cos(t);
            outer[i] = P(50f + (x * 34f), 60f - (y * (y > 0f ? 52f : 32f)));
            inner[i] = P(50f + (x * 18f), 72f - (y * (y > 0f ? 30f : 18f)));
        }
        painter.StrokePolygon(outer, L(8f), rim);
        painter.FillPolygon(outer, Linear(50f, 92f, 50f, 10f, Palette.Attention, Color.FromBytes(0xD8, 0x3C, 0x30)));
        painter.FillPolygon(inner, Linear(50f, 90f, 50f, 42f, goldLight, gold));
    }

    private Vector2 P(float x, float y) => new(x * scale, y * scale);

    private float L(float length) => length * scale;

    private void Circle(float x, float y, float radius, Brush brush) => painter.FillCircle(P(x, y), L(radius), brush);

    private void Ellipse(float x, float y, float rx, float ry, Brush brush) => painter.FillEllipse(P(x, y), new Vector2(L(rx), L(ry)), brush);

    private void RoundedRect(float x, float y, float width, float height, float radius, Brush brush) =>
        painter.FillRoundedRect(P(x, y), new Vector2(L(width), L(height)), L(radius), brush);

    private void Line(float x0, float y0, float x1, float y1, float width, Brush brush) => painter.StrokeLine(P(x0, y0), P(x1, y1), L(width), brush);

    private void Polygon(Vector2[] points, Brush brush) => painter.FillPolygon(points, brush);

    private Brush Radial(float x, float y, float radius, Color inner, Color outer) => Brush.Radial(P(x, y), L(radius), inner, outer);

    private Brush Linear(float x0, float y0, float x1, float y1, Color from, Color to) => Brush.Linear(P(x0, y0), P(x1, y1), from, to);

    private Vector2[] Scaled(Vector2[] points)
    {
        var placed = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            placed[i] = points[i] * scale;
        }
        return placed;
    }

    /// <summary>A five-pointed star, point up, in placed pixels.</summary>
    private Vector2[] StarPoints(float x, float y, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI * i / 5f) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = P(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
        }
        return points;
    }

    /// <summary>Points given about the icon's centre, turned clockwise on screen by <paramref name="degrees"/>, in placed pixels.</summary>
    private Vector2[] Turned(Vector2[] points, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var placed = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            placed[i] = P(50f + (p.X * cos) - (p.Y * sin), 50f + (p.X * sin) + (p.Y * cos));
        }
        return placed;
    }

    /// <summary>The same outline pushed <paramref name="amount"/> away from its centre of points, for a rim behind it.</summary>
    private static Vector2[] Grown(Vector2[] points, float amount)
    {
        var centre = Vector2.Zero;
        foreach (var point in points)
        {
            centre += point / points.Length;
        }
        var grown = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var away = points[i] - centre;
            grown[i] = points[i] + (away.Length() > 1e-3f ? Vector2.Normalize(away) * amount : Vector2.Zero);
        }
        return grown;
    }
}
