/*
 * Paints the four weapon sprites and keeps them in one list, which the first read of All fills.
 * Each paint method works on its own canvas from back to front, so a later fill covers an earlier
 * one and the order of calls is part of the picture. The bolt and rocket polygons are laid out
 * upright around (0, 0), nose towards negative y, then tilted and centred by Turned; the boulder
 * and the firepot are given directly in canvas pixels. Gradient points are canvas pixels
 * throughout, so they must suit a shape's final place.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle.Weapons;

/// <summary>
/// The weapon pictures of the fan, painted from shapes at start-up, each <see cref="Size"/> pixels square and named by
/// its weapon id: the bolt, the rocket and the firepot fly up to the right as they do towards the castle, the boulder
/// sits in its dust. Lit from the upper left, with a dark rim so each reads on the fan's discs.
/// </summary>
public static class WeaponIcons
{
    /// <summary>
    /// The shapes use literal pixel positions for this size; changing it moves the centre and the
    /// canvas edges but scales no drawing.
    /// </summary>
    public const int Size = 128;

    private static readonly Color rim = Color.FromBytes(0x1E, 0x2A, 0x2E);
    private static readonly Vector2 centre = new(Size * 0.5f);

    /// <summary>
    /// Null until All is first read; afterwards the same list is returned, in the order of
    /// ShippedWeapons.Ids.
    /// </summary>
    private static IReadOnlyList<Sprite>? all;

    /// <summary>Every icon, painted once.</summary>
    public static IReadOnlyList<Sprite> All => all ??= [PaintBullet(), PaintRocket(), PaintRock(), PaintFirepot()];

    public static Sprite PaintBullet()
    {
        var painter = new SpritePainter(Size, Size);
        painter.FillCircle(centre, 58f, Brush.Radial(centre, 58f, SparkHot.WithAlpha(0.55f), SparkHot.WithAlpha(0f)));
        const float angle = 45f;
        painter.FillPolygon(Turned([new(-9f, 34f), new(9f, 34f), new(6f, -20f), new(-6f, -20f)], angle), rim);
        // Sits 2 to 3 pixels inside the dark shape before it, which leaves the rim showing. The
        // gradient runs down to the right, across the tilted shaft, so its upper left side is the
        // light one.
        painter.FillPolygon(Turned([new(-6f, 32f), new(6f, 32f), new(4f, -18f), new(-4f, -18f)], angle), Brush.Linear(new Vector2(40f, 40f), new Vector2(88f, 88f), Color.FromBytes(0xFF, 0xF1, 0xC4), SparkWarm));
        painter.FillPolygon(Turned([new(0f, -50f), new(15f, -16f), new(0f, -22f), new(-15f, -16f)], angle), rim);
        painter.FillPolygon(Turned([new(0f, -45f), new(11f, -18f), new(0f, -23f), new(-11f, -18f)], angle), Gold);
        painter.FillPolygon(Turned([new(-16f, 40f), new(0f, 26f), new(16f, 40f), new(0f, 34f)], angle), SparkWarm);
        // These sparks are not turned: three lie by the tail at the lower left, the fourth glints
        // at the arrow's tip.
        foreach (var (x, y, r) in new[] { (30f, 92f, 5f), (22f, 80f, 3.5f), (42f, 104f, 3f), (96f, 28f, 3f) })
        {
            painter.FillCircle(new Vector2(x, y), r, Color.FromBytes(0xFF, 0xE8, 0xA8));
        }
        return painter.ToSprite(ShippedWeapons.Bullet);
    }

    public static Sprite PaintRocket()
    {
        var painter = new SpritePainter(Size, Size);
        const float angle = 45f;
        painter.FillPolygon(Turned([new(-10f, 30f), new(0f, 58f), new(10f, 30f)], angle), Brush.Linear(new Vector2(40f, 88f), new Vector2(20f, 108f), SparkHot, SparkWarm.WithAlpha(0.2f)));
        // Mirrors one fin across the axis. The fins start 13 from the axis and the body's rim
        // reaches 15, so the body painted next hides their roots.
        foreach (var side in new[] { -1f, 1f })
        {
            painter.FillPolygon(Turned([new(side * 13f, 6f), new(side * 30f, 34f), new(side * 13f, 28f)], angle), rim);
            painter.FillPolygon(Turned([new(side * 13f, 10f), new(side * 26f, 31f), new(side * 13f, 26f)], angle), Metal);
        }
        painter.FillPolygon(Turned([new(-15f, 30f), new(15f, 30f), new(15f, -16f), new(0f, -50f), new(-15f, -16f)], angle), rim);
        painter.FillPolygon(Turned([new(-12f, 27f), new(12f, 27f), new(12f, -16f), new(-12f, -16f)], angle), Brush.Linear(new Vector2(48f, 48f), new Vector2(80f, 80f), Color.FromBytes(0xD8, 0x46, 0x3C), Crimson));
        painter.FillPolygon(Turned([new(-12f, -16f), new(12f, -16f), new(0f, -46f)], angle), Brush.Linear(new Vector2(70f, 40f), new Vector2(96f, 28f), Color.FromBytes(0xC8, 0xD0, 0xD8), Metal));
        painter.FillPolygon(Turned([new(-12f, -8f), new(12f, -8f), new(12f, -2f), new(-12f, -2f)], angle), Gold);
        painter.FillPolygon(Turned([new(-7f, 27f), new(7f, 27f), new(5f, 33f), new(-5f, 33f)], angle), Darker(Metal, 0.6f));
        return painter.ToSprite(ShippedWeapons.Rocket);
    }

    public static Sprite PaintRock()
    {
        var painter = new SpritePainter(Size, Size);
        painter.FillEllipse(new Vector2(64f, 104f), new Vector2(50f, 12f), Dust.WithAlpha(0.7f));
        painter.FillCircle(new Vector2(30f, 98f), 12f, Dust.WithAlpha(0.8f));
        painter.FillCircle(new Vector2(100f, 96f), 14f, Dust.WithAlpha(0.8f));
        (Vector2 Centre, float Radius)[] lumps = [(new(64f, 62f), 38f), (new(44f, 72f), 26f), (new(86f, 70f), 26f), (new(70f, 40f), 24f)];
        // All rims go down before any face; rim and face lump by lump would draw dark outlines
        // across the lumps already painted.
        foreach (var (at, radius) in lumps)
        {
            painter.FillCircle(at, radius + 4f, rim);
        }
        // One brush in canvas coordinates serves all the lumps, so they are shaded as a single
        // stone.
        var shade = Brush.Radial(new Vector2(48f, 40f), 80f, Lighter(Rock, 0.35f), Darker(Rock, 0.7f));
        foreach (var (at, radius) in lumps)
        {
            painter.FillCircle(at, radius, shade);
        }
        painter.FillEllipse(new Vector2(58f, 34f), new Vector2(16f, 8f), DarkGrass);
        painter.FillEllipse(new Vector2(52f, 32f), new Vector2(7f, 3f), Grass);
        painter.StrokeLine(new Vector2(76f, 66f), new Vector2(90f, 82f), 3f, Darker(Rock, 0.6f));
        painter.StrokeLine(new Vector2(40f, 80f), new Vector2(52f, 74f), 3f, Darker(Rock, 0.6f));
        return painter.ToSprite(ShippedWeapons.Rock);
    }

    public static Sprite PaintFirepot()
    {
        var painter = new SpritePainter(Size, Size);
        painter.FillCircle(new Vector2(64f, 30f), 30f, Brush.Radial(new Vector2(64f, 30f), 30f, SparkHot.WithAlpha(0.5f), SparkHot.WithAlpha(0f)));
        // The flame ends at y 44 while the neck's rim starts at 38, so the pot painted later
        // covers its base.
        painter.FillPolygon([new(64f, 4f), new(80f, 30f), new(74f, 44f), new(54f, 44f), new(48f, 30f)], Brush.Linear(new Vector2(64f, 4f), new Vector2(64f, 44f), SparkHot, SparkWarm));
        painter.FillPolygon([new(64f, 20f), new(72f, 34f), new(64f, 42f), new(56f, 34f)], Color.FromBytes(0xFF, 0xF1, 0xC4));
        painter.FillCircle(new Vector2(64f, 84f), 38f, rim);
        painter.FillRoundedRect(new Vector2(46f, 38f), new Vector2(36f, 24f), 6f, rim);
        var clay = Brush.Radial(new Vector2(50f, 72f), 60f, Lighter(WeaponViews.Terracotta, 0.25f), WeaponViews.DarkTerracotta);
        painter.FillCircle(new Vector2(64f, 84f), 34f, clay);
        painter.FillRoundedRect(new Vector2(50f, 42f), new Vector2(28f, 18f), 4f, WeaponViews.DarkTerracotta);
        painter.FillRoundedRect(new Vector2(46f, 40f), new Vector2(36f, 7f), 3f, WeaponViews.Terracotta);
        painter.FillEllipse(new Vector2(64f, 40f), new Vector2(11f, 6f), Rags);
        // Reaches 33 either side of x 64; the clay circle is still about 33.8 wide there on each
        // side, so the band stays within it.
        painter.FillRect(new Vector2(31f, 80f), new Vector2(66f, 7f), WeaponViews.DarkTerracotta);
        return painter.ToSprite(ShippedWeapons.Firepot);
    }

    /// <summary>Points given around the icon's centre, turned by <paramref name="degrees"/> (clockwise on screen) and placed.</summary>
    private static Vector2[] Turned(Vector2[] points, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // With y pointing down, (0, -50) at 45 degrees becomes about (35.4, -35.4), placed at
            // (99.4, 28.6): the upper right.
            points[i] = centre + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
        }
        // This is the caller's own array, overwritten in place, so pass a fresh one for each call.
        return points;
    }
}
