/*
 * Holds a fixed table of land styles and finds them by name, ignoring letter case. The static
 * constructor fills the table once, before the first lookup or listing, and nothing adds to it
 * afterwards. A style found through TryGet is what CastleSceneryBuilder.Build takes for its
 * colours, counts, fog reach and light, so a new land needs only another Add call here.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle;

/// <summary>
/// The lands a location's row may name in its <c>scenery</c> column: a green meadow in the morning sun, a fen of dead
/// trees and black pools, sun-baked badlands, cold highlands under grey peaks, and an ashen plain at dusk.
/// </summary>
public static class CastleSceneries
{
    /// <summary>
    /// The comparer lets "Meadow" and "meadow" reach the same style, and also makes two names that
    /// differ only by case count as duplicates. This initializer runs before the constructor's
    /// body, so the table exists when the first Add is called.
    /// </summary>
    private static readonly Dictionary<string, SceneryStyle> byName = new(StringComparer.OrdinalIgnoreCase);

    static CastleSceneries()
    {
        // Properties left out, such as TreeCount, RockCount and the fog distances, keep
        // SceneryStyle's own defaults. The bare colour names come from the static import, so "Rock
        // = Rock" copies a shared palette colour, and changing that palette changes this land too.
        // Verge lies 35 percent of the way from Sand to Grass.
        Add(new SceneryStyle
        {
            Name = "meadow",
            Ground = Grass,
            GroundPatch = DarkGrass,
            Road = Dirt,
            Verge = Color.Lerp(Sand, Grass, 0.35f),
            Trees = TreeKind.Broadleaf,
            Foliage = DarkGrass,
            Bark = Wood,
            Rock = Rock,
            Hills = Color.Lerp(DarkGrass, new Color(0.55f, 0.62f, 0.7f), 0.35f),
            Water = new Color(0.32f, 0.55f, 0.72f),
            Banner = Crimson,
            LightDirection = new Vector3(-0.45f, -1f, -0.55f),
            LightColor = new Color(1f, 0.95f, 0.85f),
            Ambient = new Color(0.5f, 0.52f, 0.58f),
        });
        // The fog distances are set here rather than left to the defaults, and Pools is a wish,
        // not a promise: the builder drops spots that are not clear.
        Add(new SceneryStyle
        {
            Name = "marsh",
            Ground = new Color(0.36f, 0.42f, 0.3f),
            GroundPatch = new Color(0.28f, 0.33f, 0.25f),
            Road = new Color(0.42f, 0.36f, 0.28f),
            Verge = new Color(0.4f, 0.42f, 0.32f),
            Trees = TreeKind.Dead,
            Foliage = new Color(0.3f, 0.34f, 0.26f),
            Bark = new Color(0.33f, 0.29f, 0.27f),
            TreeCount = 46,
            Rock = new Color(0.46f, 0.46f, 0.47f),
            Hills = new Color(0.33f, 0.33f, 0.4f),
            Water = new Color(0.16f, 0.22f, 0.24f),
            Pools = 14,
            Banner = new Color(0.42f, 0.22f, 0.55f),
            LightDirection = new Vector3(0.35f, -0.8f, -0.6f),
            LightColor = new Color(0.82f, 0.82f, 0.95f),
            Ambient = new Color(0.46f, 0.45f, 0.55f),
            FogStart = 55f,
            FogEnd = 200f,
        });
        // Peaks makes the builder raise cones instead of rounded hills. PeakSnow is not set, so
        // whether they get caps rests on the alpha of its default.
        Add(new SceneryStyle
        {
            Name = "badlands",
            Ground = new Color(0.78f, 0.64f, 0.44f),
            GroundPatch = new Color(0.7f, 0.52f, 0.36f),
            Road = new Color(0.62f, 0.46f, 0.3f),
            Verge = new Color(0.74f, 0.6f, 0.42f),
            Trees = TreeKind.Dead,
            Foliage = new Color(0.5f, 0.52f, 0.3f),
            Bark = new Color(0.42f, 0.3f, 0.2f),
            TreeCount = 18,
            Rock = new Color(0.66f, 0.46f, 0.34f),
            RockCount = 44,
            Hills = new Color(0.72f, 0.48f, 0.36f),
            Peaks = true,
            Water = new Color(0.3f, 0.5f, 0.55f),
            Banner = Crimson,
            LightDirection = new Vector3(-0.6f, -0.9f, -0.4f),
            LightColor = new Color(1f, 0.9f, 0.72f),
            Ambient = new Color(0.56f, 0.5f, 0.48f),
        });
        // PeakSnow matters only together with Peaks, because the builder looks at it inside the
        // peaks branch alone.
        Add(new SceneryStyle
        {
            Name = "highlands",
            Ground = new Color(0.45f, 0.58f, 0.38f),
            GroundPatch = new Color(0.55f, 0.62f, 0.5f),
            Road = new Color(0.55f, 0.5f, 0.44f),
            Verge = new Color(0.5f, 0.56f, 0.44f),
            Trees = TreeKind.Pine,
            Foliage = new Color(0.24f, 0.4f, 0.3f),
            Bark = DarkWood,
            TreeCount = 60,
            Rock = new Color(0.56f, 0.57f, 0.6f),
            Hills = new Color(0.45f, 0.5f, 0.58f),
            Peaks = true,
            PeakSnow = new Color(0.93f, 0.95f, 0.97f),
            Water = new Color(0.28f, 0.46f, 0.6f),
            Banner = Crimson,
            LightDirection = new Vector3(0.5f, -0.85f, -0.5f),
            LightColor = new Color(0.95f, 0.96f, 1f),
            Ambient = new Color(0.5f, 0.54f, 0.62f),
        });
        // The light comes in at the shallowest angle of the five lands: about 33 degrees above the
        // ground, against about 55 for the meadow. Its Z is negative, as in the others, so it
        // falls on the castle's front, which faces +z.
        Add(new SceneryStyle
        {
            Name = "dusk",
            Ground = new Color(0.34f, 0.33f, 0.3f),
            GroundPatch = new Color(0.27f, 0.27f, 0.26f),
            Road = new Color(0.5f, 0.42f, 0.36f),
            Verge = new Color(0.45f, 0.38f, 0.36f),
            Trees = TreeKind.Dead,
            Foliage = new Color(0.3f, 0.28f, 0.3f),
            Bark = new Color(0.26f, 0.22f, 0.24f),
            TreeCount = 36,
            Rock = new Color(0.42f, 0.4f, 0.44f),
            RockCount = 34,
            Hills = new Color(0.22f, 0.19f, 0.3f),
            Peaks = true,
            Water = new Color(0.2f, 0.22f, 0.34f),
            Banner = new Color(0.42f, 0.22f, 0.55f),
            LightDirection = new Vector3(0.7f, -0.55f, -0.45f),
            LightColor = new Color(1f, 0.8f, 0.64f),
            Ambient = new Color(0.5f, 0.46f, 0.56f),
            FogStart = 65f,
            FogEnd = 220f,
        });
    }

    /// <summary>Every scenery's name.</summary>
    public static IEnumerable<string> Names => byName.Keys;

    /// <summary>
    /// An unknown name gives false and a null style, while a null name throws. The style returned
    /// is the stored object itself, shared by all who ask for it, not a copy.
    /// </summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out SceneryStyle? style) => byName.TryGetValue(name, out style);

    /// <summary>
    /// Dictionary.Add throws on a repeated name. As this runs in the static constructor, a
    /// duplicate would surface as a TypeInitializationException at the first use of the class.
    /// </summary>
    private static void Add(SceneryStyle style) => byName.Add(style.Name, style);
}
