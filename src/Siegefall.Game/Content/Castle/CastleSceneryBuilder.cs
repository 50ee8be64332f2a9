/*
 * Builds a castle's surroundings from simple shapes, taking looks from a SceneryStyle and the
 * castle's size from its CastlePlan. Build sets the world's fog and light, lays the ground, then
 * calls one helper per kind of scenery, each of which hangs its shapes under a pivot of its own.
 * The helpers share no state beyond their arguments, and flat layers are kept apart by small
 * height steps rather than by call order. Scatter supplies the irregular values from the loop
 * index and a channel number, so changing either moves things. Pools, rocks and trees ask IsClear
 * before they are placed; the rest rely on their own fixed ranges.
 */
using System.Numerics;
using Game.Ball.Data;
using Game.Content.Battle.Arena;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle;

/// <summary>
/// Lays out the land around a castle that stands at the root's origin, facing +z: a ground that debris lands on, a
/// road from the gate towards the launcher, the castle's moat if its plan has one, pools, rocks, trees and banners that
/// keep clear of the castle and of the view from the launcher, and hills far behind in the fog. Everything is placed
/// by a fixed pattern, so it looks the same each time and draws none of the game's random numbers.
/// </summary>
public static class CastleSceneryBuilder
{
    /// <summary>
    /// The ground reaches 210 units each way from the root. The widest hill ends at most about 156
    /// + 27.5 = 183.5 units to the side, so the hills still stand on it.
    /// </summary>
    private const float GroundSize = 420f;

    /// <summary>Builds the land under <paramref name="root"/> and sets the world's light and fog reach for it.</summary>
    public static void Build(GameObject root, SceneryStyle style, CastlePlan plan)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(plan);
        var settings = root.World.Rendering.Settings;
        // These settings belong to the world, not to the root, so they outlive this land and a
        // later Build overwrites them. The fog's colour is not touched here; CastleSandboxScene
        // sets it from the location's unit.
        settings.FogEnabled = true;
        settings.FogStartDistance = style.FogStart;
        settings.FogEndDistance = style.FogEnd;
        settings.LightDirection = style.LightDirection;
        settings.LightColor = style.LightColor;
        settings.AmbientColor = style.Ambient;

        // The bounds are in the castle's local space. They are used unchanged as positions under
        // the root, which holds only while the castle stands at the root's origin.
        var castle = plan.LocalBounds;
        var land = root.Transform;
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, the level from which
        // the heights below are measured.
        var ground = Parts.Box(land, "Ground", style.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(GroundSize, 1f, GroundSize));
        // No other shape is given a collider in this class, so this is the one to keep for debris
        // to land on.
        ground.GameObject.AddComponent<BoxCollider>();
        Patches(land, style);
        Road(land, style, castle);
        // A plan without a moat leaves this null, and no water is laid round the castle.
        if (plan.Moat is { } moat)
        {
            Moat(land, style, plan, moat);
        }
        Pools(land, style, castle);
        Rocks(land, style, castle);
        Trees(land, style, castle);
        Tufts(land, style, castle);
        Banners(land, style, castle);
        Hills(land, style, castle);
    }

    private static void Patches(Transform land, SceneryStyle style)
    {
        var patches = Parts.Pivot(land, "Patches", Vector3.Zero);
        // Patches skip the IsClear test because they are flat, with tops at 0.01, and may run
        // under the castle or the road. One in three takes the full patch colour; the others are a
        // halfway blend with the ground.
        for (var i = 0; i < 90; i++)
        {
            var at = new Vector3(Scatter.Range(i, 101, -90f, 90f), 0.005f, Scatter.Range(i, 102, -110f, 90f));
            var size = Scatter.Range(i, 103, 2f, 7f);
            var shade = i % 3 == 0 ? style.GroundPatch : Color.Lerp(style.Ground, style.GroundPatch, 0.5f);
            Parts.Cylinder(patches, $"Patch{i}", shade, at, size, 0.01f);
        }
    }

    /// <summary>A road from the castle's front towards the launcher, in slightly turned lengths with verges.</summary>
    private static void Road(Transform land, SceneryStyle style, Bounds castle)
    {
        var road = Parts.Pivot(land, "Road", Vector3.Zero);
        var front = castle.Max.Z;
        // Lengths start every 7 units but are 8 (verge) and 7.8 (dirt) long, so neighbours overlap
        // and the turns open no gaps. The first verge runs from front - 1 to front + 7, the second
        // from front + 6.
        for (var i = 0; i < 12; i++)
        {
            var z = front + 3f + (i * 7f);
            var bend = MathF.Sin(i * 0.7f) * 0.8f;
            // The cosine is the slope of the sine used for the bend, so each length turns most
            // where the road crosses its middle line and not at all where it lies farthest out. At
            // i = 0 the bend is 0 and the turn 3 degrees.
            var turn = MathF.Cos(i * 0.7f) * 3f;
            Parts.Box(road, $"Verge{i}", style.Verge, new Vector3(bend, 0.012f, z), new Vector3(3.6f, 0.01f, 8f), new Vector3(0f, turn, 0f));
            // The dirt's top is at 0.023 and the verge's at 0.017, so the wider verge shows only
            // along the edges instead of flickering through.
            Parts.Box(road, $"Dirt{i}", style.Road, new Vector3(bend, 0.018f, z), new Vector3(2.7f, 0.01f, 7.8f), new Vector3(0f, turn, 0f));
        }
        for (var i = 0; i < 30; i++)
        {
            var size = Scatter.Range(i, 111, 0.1f, 0.3f);
            var at = new Vector3(Scatter.Range(i, 112, -1.3f, 1.3f), 0.02f, front + Scatter.Range(i, 113, 3f, 60f));
            Parts.Ball(road, $"Pebble{i}", i % 3 == 0 ? style.Rock : Darker(style.Road, 0.85f), at, new Vector3(size, size * 0.5f, size * 0.8f));
        }
    }

    /// <summary>Water round the rectangle the plan names, as four flat lengths just above the ground.</summary>
    private static void Moat(Transform land, SceneryStyle style, CastlePlan plan, CastlePlanMoat moat)
    {
        var water = Parts.Pivot(land, "Moat", Vector3.Zero);
        var a = plan.ToLocal(new Vector3(moat.Column0, 0f, moat.Row0));
        var b = plan.ToLocal(new Vector3(moat.Column1, 0f, moat.Row1));
        // The plan's first corner need not be the smaller one once converted to local space, so
        // the corners are sorted per axis before the sides are worked out.
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        // The moat's width is given in cells and converted with the cell's X size for all four
        // sides.
        var width = moat.Width * plan.CellSize.X;
        var bank = Darker(style.Ground, 0.8f);
        void Length(string name, Vector3 centre, Vector3 size)
        {
            // The "with" binds before the plus, so 0.01 is added to the Y of size. Callers
            // therefore pass sizes with Y = 0. The extra 0.8 leaves a rim of bank 0.4 wide on each
            // side of the water.
            Parts.Box(water, name + "Bank", bank, centre with { Y = 0.012f }, size + new Vector3(0.8f, 0f, 0.8f) with { Y = 0.01f });
            Parts.Box(water, name, style.Water, centre with { Y = 0.03f }, size with { Y = 0.02f });
        }
        var outerMin = min - new Vector3(width, 0f, width);
        var outerMax = max + new Vector3(width, 0f, width);
        // Front and Back take in the corners, while Left and Right cover only the inner length, so
        // no water overlaps. For an inner rectangle of 10 by 8 and a width of 2, Front is 14 by 2
        // and Left is 2 by 8. Left is the side towards +x.
        Length("Front", new Vector3((outerMin.X + outerMax.X) * 0.5f, 0f, max.Z + (width * 0.5f)), new Vector3(outerMax.X - outerMin.X, 0f, width));
        Length("Back", new Vector3((outerMin.X + outerMax.X) * 0.5f, 0f, min.Z - (width * 0.5f)), new Vector3(outerMax.X - outerMin.X, 0f, width));
        Length("Left", new Vector3(max.X + (width * 0.5f), 0f, (min.Z + max.Z) * 0.5f), new Vector3(width, 0f, max.Z - min.Z));
        Length("Right", new Vector3(min.X - (width * 0.5f), 0f, (min.Z + max.Z) * 0.5f), new Vector3(width, 0f, max.Z - min.Z));
    }

    private static void Pools(Transform land, SceneryStyle style, Bounds castle)
    {
        var pools = Parts.Pivot(land, "Pools", Vector3.Zero);
        var placed = 0;
        // Each wanted pool gets up to four tries, so 14 pools mean at most 56. The limit ends the
        // loop when few spots are clear, and then fewer pools appear. A count of zero lays none.
        for (var i = 0; i < style.Pools * 4 && placed < style.Pools; i++)
        {
            var at = new Vector3(Scatter.Range(i, 121, -70f, 70f), 0f, Scatter.Range(i, 122, -90f, 60f));
            var size = Scatter.Range(i, 123, 3f, 8f);
            if (!IsClear(castle, at, size * 0.6f + 1f))
            {
                continue;
            }
            Parts.Cylinder(pools, $"Shore{placed}", Darker(style.Ground, 0.75f), at with { Y = 0.01f }, size + 1f, 0.012f);
            Parts.Cylinder(pools, $"Pool{placed}", style.Water, at with { Y = 0.025f }, size, 0.02f);
            placed++;
        }
    }

    private static void Rocks(Transform land, SceneryStyle style, Bounds castle)
    {
        var rocks = Parts.Pivot(land, "Rocks", Vector3.Zero);
        var placed = 0;
        // The try index i drives the scatter, so a refused spot leads to a new one, while placed
        // numbers only the rocks that stand.
        for (var i = 0; i < style.RockCount * 4 && placed < style.RockCount; i++)
        {
            var at = new Vector3(Scatter.Range(i, 131, -80f, 80f), 0f, Scatter.Range(i, 132, -100f, 70f));
            var size = Scatter.Range(i, 133, 0.6f, 2.4f);
            if (!IsClear(castle, at, size + 1f))
            {
                continue;
            }
            var rock = Parts.Pivot(rocks, $"Rock{placed}", at, new Vector3(0f, Scatter.Range(i, 134, 0f, 360f), 0f));
            // The stone's centre is lower than half its height, which sinks it by a tenth of its
            // size: at size 2 it spans -0.2 to 1.2 and seems bedded in the ground.
            Parts.Ball(rock, "Stone", style.Rock, new Vector3(0f, size * 0.25f, 0f), new Vector3(size, size * 0.7f, size * 0.85f));
            Parts.Ball(rock, "Chip", Darker(style.Rock, 0.8f), new Vector3(size * 0.45f, size * 0.12f, size * 0.2f), new Vector3(size * 0.5f, size * 0.4f, size * 0.45f));
            placed++;
        }
    }

    private static void Trees(Transform land, SceneryStyle style, Bounds castle)
    {
        var trees = Parts.Pivot(land, "Trees", Vector3.Zero);
        var placed = 0;
        // Trees get five tries each, as angles are drawn all round the castle and those that fall
        // before it are refused by IsClear.
        for (var i = 0; i < style.TreeCount * 5 && placed < style.TreeCount; i++)
        {
            // Most trees stand in a belt round the castle, where the camera sees them; the rest thin out beyond.
            var angle = Scatter.Range(i, 141, 0f, 2f * MathF.PI);
            // Seven in ten trees or so draw the near belt. Both ranges read channel 147, but only
            // one is evaluated for a given tree. The reach is added to the castle's half-size, so
            // the belt grows with the castle.
            var reach = Scatter.Value(i, 142) < 0.7f ? Scatter.Range(i, 147, 6f, 30f) : Scatter.Range(i, 147, 30f, 80f);
            var at = new Vector3(
                castle.Center.X + (MathF.Cos(angle) * (castle.Extents.X + reach)),
                0f,
                castle.Center.Z + (MathF.Sin(angle) * (castle.Extents.Z + reach)));
            var height = Scatter.Range(i, 143, 3.2f, 6.5f);
            if (!IsClear(castle, at, height * 0.6f + 1.5f))
            {
                continue;
            }
            var tree = Parts.Pivot(trees, $"Tree{placed}", at, new Vector3(0f, Scatter.Range(i, 144, 0f, 360f), 0f));
            switch (style.Trees)
            {
                // The three cones overlap, so no trunk shows between them: they span 0.21 to 0.63,
                // 0.46 to 0.82 and 0.70 to 1.00 of the height, and the trunk ends at 0.30, inside
                // the lowest.
                case TreeKind.Pine:
                    Parts.Cylinder(tree, "Trunk", style.Bark, new Vector3(0f, height * 0.15f, 0f), height * 0.08f, height * 0.3f);
                    Parts.Cone(tree, "Low", style.Foliage, new Vector3(0f, height * 0.42f, 0f), new Vector3(height * 0.5f, height * 0.42f, height * 0.5f));
                    Parts.Cone(tree, "Mid", Lighter(style.Foliage, 0.06f), new Vector3(0f, height * 0.64f, 0f), new Vector3(height * 0.38f, height * 0.36f, height * 0.38f));
                    Parts.Cone(tree, "Top", Lighter(style.Foliage, 0.12f), new Vector3(0f, height * 0.85f, 0f), new Vector3(height * 0.24f, height * 0.3f, height * 0.24f));
                    break;
                case TreeKind.Dead:
                    Parts.Cylinder(tree, "Trunk", style.Bark, new Vector3(0f, height * 0.35f, 0f), height * 0.07f, height * 0.7f, new Vector3(Scatter.Range(i, 145, -6f, 6f), 0f, Scatter.Range(i, 146, -6f, 6f)));
                    // Branches climb and lean to alternate sides. For a height of 5 their centres
                    // are at 2.25, 2.95 and 3.65, leaning 38, -42 and 38 degrees, round a trunk
                    // about 3.5 tall.
                    for (var b = 0; b < 3; b++)
                    {
                        var y = height * (0.45f + (b * 0.14f));
                        var lean = b % 2 == 0 ? 38f : -42f;
                        Parts.Cylinder(tree, $"Branch{b}", Darker(style.Bark, 0.9f), new Vector3(lean > 0 ? 0.35f : -0.35f, y, (b - 1) * 0.2f) * new Vector3(height * 0.25f, 1f, 1f), height * 0.035f, height * 0.32f, new Vector3(b * 25f, b * 50f, lean));
                    }
                    // This goes by the try index, not by the trees placed, so the share of dead
                    // trees with a tuft is not exactly one in three.
                    if (i % 3 == 0)
                    {
                        Parts.Ball(tree, "Tuft", style.Foliage, new Vector3(0f, height * 0.75f, 0f), new Vector3(height * 0.3f, height * 0.2f, height * 0.3f));
                    }
                    break;
                // Any kind other than Pine and Dead is drawn as a round-crowned tree, so a new
                // TreeKind needs its own case to look different.
                default:
                    Parts.Cylinder(tree, "Trunk", style.Bark, new Vector3(0f, height * 0.22f, 0f), height * 0.09f, height * 0.44f);
                    Parts.Ball(tree, "Crown", style.Foliage, new Vector3(0f, height * 0.58f, 0f), new Vector3(height * 0.55f, height * 0.5f, height * 0.55f));
                    Parts.Ball(tree, "Top", Lighter(style.Foliage, 0.1f), new Vector3(height * 0.08f, height * 0.8f, -height * 0.05f), new Vector3(height * 0.36f, height * 0.32f, height * 0.36f));
                    break;
            }
            placed++;
        }
    }

    /// <summary>Low tufts and shrubs over the ground before the castle, where the view from the launcher falls.</summary>
    private static void Tufts(Transform land, SceneryStyle style, Bounds castle)
    {
        var tufts = Parts.Pivot(land, "Tufts", Vector3.Zero);
        var shades = new[] { style.Foliage, Lighter(style.Foliage, 0.1f), Color.Lerp(style.Foliage, style.Ground, 0.5f) };
        for (var i = 0; i < 140; i++)
        {
            var side = Scatter.Value(i, 161) < 0.5f ? -1f : 1f;
            // Starting 2.2 from the middle keeps tuft centres off the dirt, whose edge reaches at
            // most about 1.35 + 0.8 = 2.15 at the widest bend. IsClear is not asked, since it
            // would refuse this strip before the castle; tufts are low enough not to block the
            // view.
            var at = new Vector3(side * Scatter.Range(i, 162, 2.2f, castle.Extents.X + 16f), 0f, castle.Max.Z + Scatter.Range(i, 163, 3f, 70f));
            var height = Scatter.Range(i, 164, 0.25f, 0.6f);
            var tuft = Parts.Pivot(tufts, $"Tuft{i}", at, new Vector3(0f, Scatter.Range(i, 165, 0f, 360f), 0f));
            if (i % 5 == 0)
            {
                Parts.Ball(tuft, "Shrub", shades[i % 3], new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 2.2f, height * 1.4f, height * 2f));
                continue;
            }
            for (var blade = 0; blade < 3; blade++)
            {
                // A step of 2.1 radians is about 120 degrees, which spreads the three blades
                // evenly round the tuft.
                var angle = blade * 2.1f;
                Parts.Cone(tuft, $"Blade{blade}", shades[(i + blade) % 3], new Vector3(MathF.Sin(angle) * 0.08f, height * 0.5f, MathF.Cos(angle) * 0.08f), new Vector3(0.1f, height, 0.07f), new Vector3(MathF.Cos(angle) * 14f, 0f, MathF.Sin(angle) * 14f));
            }
        }
    }

    /// <summary>Two banners on poles beside the road, some way before the castle.</summary>
    private static void Banners(Transform land, SceneryStyle style, Bounds castle)
    {
        var banners = Parts.Pivot(land, "Road Banners", Vector3.Zero);
        // Four poles stand in two facing pairs: i / 2 is a whole-number division, so 0 and 1 share
        // the first row, 5 units before the castle, and 2 and 3 the second, at 15.
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var beside = castle.Extents.X + 4f;
            var z = castle.Max.Z + 5f + ((i / 2) * 10f);
            var pole = Parts.Pivot(banners, $"Pole{i}", new Vector3(side * beside, 0f, z));
            Parts.Cylinder(pole, "Post", DarkWood, new Vector3(0f, 2f, 0f), 0.14f, 4f);
            // The minus sign hangs bar and cloth on the road's side of either pole. The 90 degree
            // turn lays the bar flat, just above the cloth's top edge at 3.8.
            Parts.Cylinder(pole, "Bar", DarkWood, new Vector3(-side * 0.45f, 3.85f, 0f), 0.08f, 1.1f, new Vector3(0f, 0f, 90f));
            Parts.Box(pole, "Cloth", style.Banner, new Vector3(-side * 0.45f, 3.0f, 0f), new Vector3(0.85f, 1.6f, 0.05f));
            Parts.Box(pole, "Hem", Gold, new Vector3(-side * 0.45f, 2.2f, 0f), new Vector3(0.87f, 0.1f, 0.06f));
            Parts.Ball(pole, "Finial", Gold, new Vector3(0f, 4.1f, 0f), new Vector3(0.2f));
        }
    }

    /// <summary>A ring of hills (or peaks) far behind and beside the castle, fading into the fog.</summary>
    private static void Hills(Transform land, SceneryStyle style, Bounds castle)
    {
        var hills = Parts.Pivot(land, "Hills", Vector3.Zero);
        var back = castle.Min.Z;
        // The hills form a row behind the castle, 20 units apart before the jitter. As each is at
        // least 30 wide, neighbours mostly overlap into one skyline.
        for (var i = 0; i < 16; i++)
        {
            var x = -150f + (i * 20f) + Scatter.Range(i, 151, -6f, 6f);
            var z = back - Scatter.Range(i, 152, 70f, 120f);
            var width = Scatter.Range(i, 153, 30f, 55f);
            var height = style.Peaks ? Scatter.Range(i, 154, 14f, 28f) : Scatter.Range(i, 154, 7f, 14f);
            var shade = Color.Lerp(style.Hills, style.Ground, Scatter.Range(i, 155, 0f, 0.25f));
            if (style.Peaks)
            {
                Parts.Cone(hills, $"Peak{i}", shade, new Vector3(x, height * 0.5f, z), new Vector3(width, height, width * 0.8f), new Vector3(0f, Scatter.Range(i, 156, 0f, 90f), 0f));
                // A PeakSnow with zero alpha means bare peaks, so no cap is built.
                if (style.PeakSnow.A > 0f)
                {
                    // The cap spans 0.71 to 1.01 of the height. There the peak has narrowed to
                    // 0.29 of its width, so a cap 0.3 wide just encloses it. Channel 156 is read
                    // again to give the cap the peak's own turn; a different channel would leave
                    // them out of line.
                    Parts.Cone(hills, $"Snow{i}", style.PeakSnow, new Vector3(x, height * 0.86f, z), new Vector3(width * 0.3f, height * 0.3f, width * 0.24f), new Vector3(0f, Scatter.Range(i, 156, 0f, 90f), 0f));
                }
            }
            else
            {
                // The ball is centred on the ground, so its lower half is hidden and doubling the
                // height makes the visible part exactly that high.
                Parts.Ball(hills, $"Hill{i}", shade, new Vector3(x, 0f, z), new Vector3(width, height * 2f, width * 0.7f));
            }
        }
    }

    /// <summary>Whether something <paramref name="radius"/> across may stand at <paramref name="at"/>: not on or around the castle, nor in the view from the launcher to it.</summary>
    private static bool IsClear(Bounds castle, Vector3 at, float radius)
    {
        // The caller's radius already includes its own allowance, and 4 more units are added. With
        // half-width 10 and radius 2 the margin is 6, so the view corridor is 22 to each side of x
        // = 0: a rock at x = 20 beside the castle is refused, one at x = 23 is allowed.
        var margin = radius + 4f;
        var inCastle = at.X > castle.Min.X - margin && at.X < castle.Max.X + margin && at.Z > castle.Min.Z - margin && at.Z < castle.Max.Z + margin;
        // The launcher looks at the castle down −z from its front: keep that corridor open, a little wider than the castle.
        var inView = MathF.Abs(at.X) < castle.Extents.X + margin + 6f && at.Z > castle.Min.Z;
        // The corridor starts at the castle's back and has no far end towards +z. Behind the
        // castle only the margin counts, so things may stand closer there than at its sides.
        return !inCastle && !inView;
    }
}
