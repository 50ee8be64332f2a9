/*
 * Paints a boss's picture in layers and returns it as a sprite. TryPaint picks the boss's case,
 * whose calls run from back to front, so a later shape covers an earlier one. The result is cut to
 * a circle, and the gold ring is painted on the cleared painter and blended over it by hand. The
 * shape helpers share one pixel grid with y growing downward, and hold no state beyond the painter
 * they are given. Their coordinates are tuned to each other, so moving one feature often means
 * moving its neighbours.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle;

/// <summary>
/// The bosses' pictures for the menu, painted from vector shapes in each boss's own colours: a head and shoulders in
/// a gold-ringed medallion over the colours of the boss's land. A location's row names its boss by skin.
/// </summary>
public static class BossPortraits
{
    /// <summary>The pictures' size in pixels, square.</summary>
    public const int Size = 256;

    /// <summary>
    /// The centre of the picture, 128. Many shapes mix it with fixed pixel positions, so changing
    /// Size alone would not scale the pictures.
    /// </summary>
    private const float Middle = Size / 2f;

    /// <summary>The bosses that have a picture, by skin.</summary>
    public static IEnumerable<string> Bosses => ["grukk", "morvath", "ugra", "morcant", "malgor"];

    /// <summary>The picture of the boss of skin <paramref name="boss"/>; false for a boss without one.</summary>
    public static bool TryPaint(string boss, out Sprite portrait)
    {
        // A fresh painter for each call: nothing is cached, and asking twice paints twice.
        var painter = new SpritePainter(Size, Size);
        // Letter case is ignored, but a null name throws here. The cases must cover the names
        // listed in Bosses, since nothing else ties the two together.
        switch (boss.ToLowerInvariant())
        {
            case "grukk":
                Medallion(painter, Hex(0x6E9A4A), Hex(0x35502A));
                Shoulders(painter, Crimson, Hide);
                // Painted before the head so that the head hides the horns' blunt roots.
                Horns(painter, Bone, 1f);
                Head(painter, OgreSkin, 62f, 58f);
                Brow(painter, Darker(OgreSkin, 0.7f));
                Eyes(painter, Hex(0x3A3530), glow: false, spread: 22f);
                Tusks(painter, Bone, 1.2f);
                break;
            case "morvath":
                Medallion(painter, Hex(0x6B6890), Hex(0x2A2C44));
                Shoulders(painter, Slate, LichRobe);
                Hood(painter, LichRobe);
                Head(painter, LichFace, 44f, 52f);
                Skull(painter);
                // Must follow Skull, whose sockets would otherwise cover the eyes. The spread of
                // 18 matches the sockets' distance from the middle.
                Eyes(painter, PurpleGlow, glow: true, spread: 18f);
                Crown(painter, Gold, tall: true);
                break;
            case "ugra":
                Medallion(painter, Hex(0xE3B27A), Hex(0x8E5A36));
                Shoulders(painter, Leather, Darker(Leather, 0.8f));
                Spikes(painter, AxeSteel);
                Horns(painter, Bone, 0.8f);
                Head(painter, OrcSkin, 52f, 56f);
                Brow(painter, Darker(OrcSkin, 0.7f));
                Eyes(painter, Hex(0xE05A4A), glow: false, spread: 20f);
                Tusks(painter, Bone, 1f);
                break;
            case "morcant":
                Medallion(painter, Hex(0x9FB4CC), Hex(0x4B5A70));
                Shoulders(painter, Crimson, DarkPlate);
                // Goes under the helmet, which starts at y 66 and so hides the plume's foot at y
                // 70. This boss has no Head or Eyes call: the helmet's dark slit stands in for a
                // face.
                Plume(painter, Crimson);
                Helmet(painter, DarkPlate);
                Crown(painter, Gold, tall: false);
                break;
            case "malgor":
                Medallion(painter, Hex(0xF0A060), Hex(0x5A2A3A));
                // A cyan halo fading to nothing at 96 pixels, laid over the background but under
                // every part of the figure.
                painter.FillCircle(new Vector2(Middle, 118f), 96f, Brush.Radial(new Vector2(Middle, 118f), 96f, MagicCyan.WithAlpha(0.55f), MagicCyan.WithAlpha(0f)));
                Shoulders(painter, Crimson, Hex(0x3A1E2A));
                Horns(painter, Hex(0x2E2A2E), 1.45f);
                Hood(painter, Hex(0x3A1E2A));
                Head(painter, LichFace, 44f, 52f);
                Skull(painter);
                Eyes(painter, MagicCyan, glow: true, spread: 18f);
                break;
            default:
                // Callers must check the result before using the portrait, as it is null here
                // despite its non-nullable type.
                portrait = null!;
                return false;
        }
        portrait = painter.ToSprite("boss_" + boss.ToLowerInvariant());
        // Clipping comes before the ring is laid on, because the ring's outer edge reaches about
        // 125.5 pixels from the centre and would lose its rim to the cut at 124.
        ClipToMedallion(portrait);
        // Empties the painter so that the second sprite holds the ring alone on a transparent
        // ground.
        painter.Clear();
        Ring(painter);
        Over(portrait, painter.ToSprite("ring"));
        return true;
    }

    /// <summary>Clears what reaches past the medallion's edge, softly over the edge's last pixel.</summary>
    private static void ClipToMedallion(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        var radius = Middle - 4f;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Middle));
                // Fades over one pixel around the radius of 124: a pixel centre 123.5 away keeps
                // all its alpha, one at 124 keeps half and one at 124.5 none.
                var keep = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                // Four bytes to a pixel with alpha last. Colour bytes can stay as they are because
                // alpha is straight, not multiplied in.
                var alpha = (((y * sprite.Width) + x) * 4) + 3;
                pixels[alpha] = (byte)MathF.Round(pixels[alpha] * keep);
            }
        }
    }

    /// <summary>Lays <paramref name="top"/> over <paramref name="sprite"/>, source over, both with straight alpha.</summary>
    private static void Over(Sprite sprite, Sprite top)
    {
        // Works in place on the lower sprite's pixels. Both sprites must have the same size, since
        // one index walks both.
        var below = sprite.Pixels;
        var above = top.Pixels;
        for (var i = 0; i < below.Length; i += 4)
        {
            var a = above[i + 3] / 255f;
            // Skipping clear pixels leaves the portrait untouched there and also keeps outAlpha
            // above zero for the division below.
            if (a <= 0f)
            {
                continue;
            }
            var b = below[i + 3] / 255f;
            var outAlpha = a + (b * (1f - a));
            for (var c = 0; c < 3; c++)
            {
                // Dividing by the combined alpha returns the colour to straight form. With both
                // alphas at 0.5, outAlpha is 0.75 and the top colour weighs two thirds, the lower
                // one third.
                below[i + c] = (byte)MathF.Round(((above[i + c] * a) + (below[i + c] * b * (1f - a))) / outAlpha);
            }
            below[i + 3] = (byte)MathF.Round(outAlpha * 255f);
        }
    }

    /// <summary>
    /// The light's centre lies above the middle, at y 102.4. The top edge is 98 pixels from it and
    /// the bottom edge about 150, beyond the gradient's 128, so the disc darkens towards the
    /// bottom.
    /// </summary>
    private static void Medallion(SpritePainter painter, Color light, Color dark) =>
        painter.FillCircle(new Vector2(Middle), Middle - 4f, Brush.Radial(new Vector2(Middle, Middle * 0.8f), Middle, light, dark));

    private static void Ring(SpritePainter painter)
    {
        // The gradient runs down the whole picture, so the ring looks lit from above; the thin
        // darker line after it marks its inner edge.
        painter.StrokeCircle(new Vector2(Middle), Middle - 7f, 9f, Brush.Linear(new Vector2(0f, 0f), new Vector2(0f, Size), Lighter(Gold, 0.3f), Darker(Gold, 0.7f)));
        painter.StrokeCircle(new Vector2(Middle), Middle - 13f, 2f, Darker(Gold, 0.55f));
    }

    /// <summary>Shoulders in a cape over a body, cut off by the medallion's round edge.</summary>
    private static void Shoulders(SpritePainter painter, Color cape, Color body)
    {
        // The lower corners lie well outside the medallion and count on ClipToMedallion to round
        // them off.
        Vector2[] capeShape = [new(22f, 250f), new(40f, 190f), new(90f, 168f), new(166f, 168f), new(216f, 190f), new(234f, 250f)];
        painter.FillPolygon(capeShape, cape);
        painter.FillEllipse(new Vector2(Middle, 236f), new Vector2(62f, 50f), body);
        painter.FillPolygon([new(104f, 176f), new(Middle, 214f), new(152f, 176f)], Darker(body, 0.8f));
    }

    /// <summary>
    /// The shading runs between fixed heights, 70 and 180, so heads of different sizes are lit
    /// alike.
    /// </summary>
    private static void Head(SpritePainter painter, Color skin, float halfWidth, float halfHeight) =>
        painter.FillEllipse(new Vector2(Middle, 124f), new Vector2(halfWidth, halfHeight), Brush.Linear(new Vector2(0f, 70f), new Vector2(0f, 180f), Lighter(skin, 0.12f), Darker(skin, 0.85f)));

    /// <summary>
    /// The points follow the lower edge from left to right, then the upper edge back. The middle
    /// sits 10 pixels lower than the ends, which gives the frown.
    /// </summary>
    private static void Brow(SpritePainter painter, Color shade) =>
        painter.FillPolygon([new(84f, 104f), new(Middle, 114f), new(172f, 104f), new(166f, 94f), new(Middle, 100f), new(90f, 94f)], shade);

    private static void Eyes(SpritePainter painter, Color color, bool glow, float spread)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector2(Middle + (side * spread), 118f);
            if (glow)
            {
                // A soft halo of radius 15 spills past a socket, and the small bright core on top
                // reads as the light itself.
                painter.FillCircle(at, 15f, Brush.Radial(at, 15f, color.WithAlpha(0.8f), color.WithAlpha(0f)));
                painter.FillCircle(at, 6f, Lighter(color, 0.5f));
            }
            else
            {
                painter.FillEllipse(at, new Vector2(8f, 6f), Hex(0xF0E6CC));
                painter.FillCircle(at, 4f, color);
            }
        }
    }

    private static void Tusks(SpritePainter painter, Color bone, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector2(Middle + (side * 20f), 160f);
            // The tip is above the root's outer corner, so each tusk slants outward; size changes
            // only its height, 24 pixels at 1.
            painter.FillPolygon([root + new Vector2(-6f, 0f), root + new Vector2(6f, 0f), root + new Vector2(side * 6f, -24f * size)], bone);
        }
        // The mouth line comes last, to cover the seam where the tusks begin.
        painter.StrokeLine(new Vector2(Middle - 24f, 158f), new Vector2(Middle + 24f, 158f), 4f, Hex(0x3A3530));
    }

    private static void Horns(SpritePainter painter, Color horn, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector2(Middle + (side * 38f), 86f);
            // Only the two outer points grow with size; the root keeps its width and stays behind
            // the head. At 1.45 the tip reaches y -6.8, off the canvas, so the largest horns end
            // cut off by the medallion.
            painter.FillPolygon(
                [root + new Vector2(-side * 10f, 8f), root + new Vector2(side * 12f, 4f), root + new Vector2(side * 46f * size, -34f * size), root + new Vector2(side * 30f * size, -64f * size)],
                Brush.Linear(root, root + new Vector2(side * 30f, -64f), horn, Lighter(horn, 0.35f)));
        }
    }

    private static void Hood(SpritePainter painter, Color robe)
    {
        painter.FillPolygon([new(60f, 186f), new(66f, 100f), new(Middle, 42f), new(190f, 100f), new(196f, 186f)], robe);
        // The dark opening measures 56 by 66, larger than the 44 by 52 head painted next, which
        // leaves a shadowed rim around the face.
        painter.FillEllipse(new Vector2(Middle, 128f), new Vector2(56f, 66f), Darker(robe, 0.6f));
    }

    /// <summary>A bony face: dark sockets, a nose hole and a row of teeth.</summary>
    private static void Skull(SpritePainter painter)
    {
        var socket = Hex(0x3A3530);
        painter.FillEllipse(new Vector2(Middle - 18f, 118f), new Vector2(13f, 11f), socket);
        painter.FillEllipse(new Vector2(Middle + 18f, 118f), new Vector2(13f, 11f), socket);
        painter.FillPolygon([new(Middle - 5f, 146f), new(Middle + 5f, 146f), new(Middle, 134f)], socket);
        for (var i = -2; i <= 2; i++)
        {
            // Five teeth, 6 wide at a step of 8, leave gaps of 2 and span x 109 to 147, centred
            // under the nose.
            painter.FillRect(new Vector2(Middle + (i * 8f) - 3f, 156f), new Vector2(6f, 10f), Hex(0xEDE6D2));
        }
    }

    private static void Crown(SpritePainter painter, Color gold, bool tall)
    {
        // A smaller y is higher: the tall crown's peaks stand 18 pixels above the low one's, while
        // the base at 80 and the jewel at 70 stay put. The flag also picks the jewel's colour.
        var top = tall ? 34f : 52f;
        painter.FillPolygon(
            [new(86f, 80f), new(86f, top + 20f), new(104f, top + 34f), new(116f, top), new(Middle, top + 26f), new(140f, top), new(152f, top + 34f), new(170f, top + 20f), new(170f, 80f)],
            Brush.Linear(new Vector2(0f, top), new Vector2(0f, 80f), Lighter(gold, 0.3f), Darker(gold, 0.8f)));
        painter.FillCircle(new Vector2(Middle, 70f), 6f, tall ? PurpleGlow : Crimson);
    }

    private static void Helmet(SpritePainter painter, Color plate)
    {
        painter.FillRoundedRect(new Vector2(80f, 66f), new Vector2(96f, 112f), 30f, Brush.Linear(new Vector2(80f, 0f), new Vector2(176f, 0f), Lighter(plate, 0.25f), Darker(plate, 0.75f)));
        painter.FillRect(new Vector2(90f, 112f), new Vector2(76f, 10f), Hex(0x1C1E24));
        painter.StrokeLine(new Vector2(Middle, 128f), new Vector2(Middle, 170f), 3f, Darker(plate, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole-number division the row, giving holes
            // at x 116 and 140 on rows 140 and 154.
            painter.FillCircle(new Vector2(Middle - 12f + (i % 2 * 24f), 140f + (i / 2 * 14f)), 2.5f, Darker(plate, 0.55f));
        }
    }

    private static void Plume(SpritePainter painter, Color plume) =>
        painter.FillPolygon([new(Middle - 8f, 70f), new(Middle + 8f, 70f), new(Middle + 40f, 28f), new(Middle + 20f, 18f), new(Middle - 6f, 34f)], Brush.Linear(new Vector2(Middle, 70f), new Vector2(Middle + 40f, 20f), plume, Lighter(plume, 0.25f)));

    private static void Spikes(SpritePainter painter, Color steel)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                // Each spike stands 18 pixels further out and 6 lower than the last. The third
                // root is 127 pixels from the centre, so the medallion's edge trims it.
                var root = new Vector2(Middle + (side * (70f + (i * 18f))), 186f + (i * 6f));
                painter.FillPolygon([root + new Vector2(-7f, 0f), root + new Vector2(7f, 0f), root + new Vector2(side * 8f, -30f)], steel);
            }
        }
    }

    /// <summary>
    /// Each cast keeps only the lowest eight bits, so 0x6E9A4A splits into 0x6E, 0x9A and 0x4A, and
    /// bits above the lower 24 are dropped.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
