using System.Numerics;
using BenchmarkDotNet.Attributes;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Benchmarks.Rendering;

/// <summary>
/// Painting 256 × 256 pictures with the sprite painter, as the game paints its weapon icons at start-up: single
/// shapes that cover most of the canvas (on a painter that is cleared and used again), one icon of a dozen shapes (a gradient tile, a bomb with its fuse and a
/// spark star, a rim), and a sheet of 32 such icons. The baseline fills the canvas with one colour byte by byte,
/// the least any painting of those pixels costs.
/// </summary>
[MemoryDiagnoser]
public class SpritePainterBenchmarks
{
    private const int Size = 256;
    private const int SheetIcons = 32;

    private static readonly Color panel = Color.FromBytes(0x2C, 0x3C, 0x40);
    private static readonly Color panelDark = Color.FromBytes(0x1E, 0x2A, 0x2E);
    private static readonly Color metal = Color.FromBytes(0x8E, 0x98, 0xA3);
    private static readonly Color metalDark = Color.FromBytes(0x3A, 0x3F, 0x4A);
    private static readonly Color gold = Color.FromBytes(0xE0, 0xB0, 0x40);
    private static readonly Color orange = Color.FromBytes(0xF0, 0x8A, 0x24);
    private static readonly Color cream = Color.FromBytes(0xF4, 0xEB, 0xDD);
    private static readonly Color wood = Color.FromBytes(0x8A, 0x5A, 0x2E);

    private readonly Sprite canvas = new("baseline", Size, Size);
    private readonly SpritePainter painter = new(Size, Size);
    private Vector2[] star = [];

    [GlobalSetup]
    public void Setup() => star = Star(new Vector2(186f, 62f), 34f, 14f, 6);

    [Benchmark(Baseline = true, Description = "Fill 256×256 with one colour")]
    public Sprite Fill()
    {
        canvas.Fill(panel);
        return canvas;
    }

    [Benchmark(Description = "Circle r=120, solid")]
    public SpritePainter SolidCircle()
    {
        painter.Clear();
        painter.FillCircle(new Vector2(128f, 128f), 120f, gold);
        return painter;
    }

    [Benchmark(Description = "Circle r=120, radial gradient")]
    public SpritePainter GradientCircle()
    {
        painter.Clear();
        painter.FillCircle(new Vector2(128f, 128f), 120f, Brush.Radial(new Vector2(100f, 100f), 150f, cream, gold));
        return painter;
    }

    [Benchmark(Description = "Star polygon 220 px, 12 points")]
    public SpritePainter StarPolygon()
    {
        painter.Clear();
        painter.FillPolygon(Star(new Vector2(128f, 128f), 110f, 45f, 6), orange);
        return painter;
    }

    [Benchmark(Description = "Closed outline, 12 points, 8 px")]
    public SpritePainter StarOutline()
    {
        painter.Clear();
        painter.StrokePolygon(Star(new Vector2(128f, 128f), 110f, 45f, 6), 8f, orange);
        return painter;
    }

    [Benchmark(Description = "One icon, 12 shapes")]
    public Sprite Icon() => PaintIcon(painter, star, 0);

    [Benchmark(Description = "32 icons")]
    public int Sheet()
    {
        // One painter paints them all, cleared between pictures, as start-up does.
        var bytes = 0;
        for (var i = 0; i < SheetIcons; i++)
        {
            bytes += PaintIcon(painter, star, i).Pixels.Length;
        }
        return bytes;
    }

    /// <summary>A bomb on a rounded tile, the way the game's weapon icons are built.</summary>
    public static Sprite PaintIcon(SpritePainter painter, Vector2[] spark, int variant)
    {
        painter.Clear();
        painter.FillRoundedRect(new Vector2(8f, 8f), new Vector2(240f, 240f), 36f, Brush.Linear(new Vector2(0f, 8f), new Vector2(0f, 248f), panel, panelDark));
        painter.StrokePolygon([new(26f, 26f), new(230f, 26f), new(230f, 230f), new(26f, 230f)], 3f, gold with { A = 0.6f });
        painter.FillEllipse(new Vector2(128f, 214f), new Vector2(70f, 14f), panelDark with { A = 0.7f });
        painter.FillCircle(new Vector2(122f, 140f), 72f + (variant % 4), Brush.Radial(new Vector2(96f, 112f), 100f, metal, metalDark));
        painter.FillCircle(new Vector2(98f, 112f), 18f, cream with { A = 0.35f });
        painter.FillRoundedRect(new Vector2(150f, 52f), new Vector2(36f, 30f), 6f, metalDark);
        painter.StrokeLine(new Vector2(168f, 56f), new Vector2(182f, 40f), 7f, wood);
        painter.StrokeLine(new Vector2(182f, 40f), new Vector2(190f, 58f), 6f, wood);
        painter.FillPolygon(spark, Brush.Radial(new Vector2(186f, 62f), 34f, cream, orange));
        painter.StrokeCircle(new Vector2(186f, 62f), 40f, 2f, gold with { A = 0.5f });
        painter.FillRect(new Vector2(40f, 228f), new Vector2(176f, 6f), gold);
        painter.StrokeCircle(new Vector2(122f, 140f), 72f, 4f, metalDark);
        return painter.ToSprite($"icon_{variant}");
    }

    public static Vector2[] Star(Vector2 center, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = center + (new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius);
        }
        return corners;
    }
}
