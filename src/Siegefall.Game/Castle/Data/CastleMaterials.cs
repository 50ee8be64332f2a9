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
        Add("stone", "#B9B2A3", "#9E978A", "#857E72");
        Add("darkstone", "#857E72", "#6D675E", "#5E5952");
        Add("trim", "#6D675E");
        Add("sandstone", "#D4BE94", "#C8B08A", "#B09A74");
        Add("wood", "#8A5A2E", "#7D5129");
        Add("darkwood", "#5E3C1E");
        Add("roof", "#B4553A", "#8E3F2B");
        Add("slate", "#4F5D6E", "#45515F");
        Add("metal", "#8E98A3");
        Add("gold", "#E0B040");
        Add("blue", "#2F5DA8");
        Add("crimson", "#B02A2A");
        Add("bone", "#E8E2D0");
        Add("window", "#3A3530");
        // Lit windows: channels above 1 glow in the scene's light.
        Add("lamplight", new Color(1.55f, 1.2f, 0.55f));
        Add("witchlight", new Color(1.15f, 0.62f, 1.65f));
    }

    /// <summary>Every material, in the order above.</summary>
    public static IReadOnlyList<CastleMaterial> All => all;

    /// <summary>The material called <paramref name="name"/>, ignoring letter case.</summary>
    public static bool TryGet(string name, out CastleMaterial material) => byName.TryGetValue(name, out material!);

    private static void Add(string name, params string[] hexShades) =>
        Add(name, [.. hexShades.Select(hex => Color.TryParseHex(hex, out var color) ? color : throw new ArgumentException($"'{hex}' is not a colour."))]);

    private static void Add(string name, params Color[] shades)
    {
        var material = new CastleMaterial(name, shades);
        byName.Add(name, material);
        all.Add(material);
    }
}
