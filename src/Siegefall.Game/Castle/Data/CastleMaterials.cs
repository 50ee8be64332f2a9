using Siegefall.Engine.Rendering;

namespace Game.Ball.Data;

/// <summary>
/// The materials a castle file may name, coloured from the game's palette. A material with several shades gives each
/// block one of them, picked from the block's place in the plan, so the same file always looks the same.
/// </summary>
public static class CastleMaterials
{
    private static readonly Dictionary<string, CastleMaterial> byName = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<CastleMaterial> all = [];

    static CastleMaterials()
    {
        Add("stone", 5f, "#B9B2A3", "#9E978A", "#857E72");
        Add("darkstone", 5f, "#857E72", "#6D675E", "#5E5952");
        Add("trim", 5f, "#6D675E");
        Add("sandstone", 4.5f, "#D4BE94", "#C8B08A", "#B09A74");
        Add("wood", 3f, "#8A5A2E", "#7D5129");
        Add("darkwood", 3f, "#5E3C1E");
        Add("roof", 4f, "#B4553A", "#8E3F2B");
        Add("slate", 4.5f, "#4F5D6E", "#45515F");
        Add("metal", 8f, "#8E98A3");
        Add("gold", 8f, "#E0B040");
        Add("blue", 2f, "#2F5DA8");
        Add("crimson", 2f, "#B02A2A");
        Add("bone", 4f, "#E8E2D0");
        Add("window", 5f, "#3A3530");
        // Lit windows, the brightest tones a block takes: a warm lamp, and the cold violet of the palette's magic glow.
        Add("lamplight", 5f, "#FFC74D");
        Add("witchlight", 5f, "#B060FF");
    }

    /// <summary>Every material, in the order above.</summary>
    public static IReadOnlyList<CastleMaterial> All => all;

    /// <summary>The material called <paramref name="name"/>, ignoring letter case.</summary>
    public static bool TryGet(string name, out CastleMaterial material) => byName.TryGetValue(name, out material!);

    private static void Add(string name, float density, params string[] hexShades) =>
        Add(name, density, [.. hexShades.Select(hex => Color.TryParseHex(hex, out var color) ? color : throw new ArgumentException($"'{hex}' is not a colour."))]);

    private static void Add(string name, float density, params Color[] shades)
    {
        var material = new CastleMaterial(name, density, shades);
        byName.Add(name, material);
        all.Add(material);
    }
}
