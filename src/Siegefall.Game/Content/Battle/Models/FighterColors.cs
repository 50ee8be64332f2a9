/*
 * Holds a fixed set of colours, parsed from hex text when the class is initialised, and helpers
 * that derive shades from them. Models and effects read the same get-only values and pass them
 * through Glowing, Darker or Lighter where they need a variant. Glowing and Darker multiply red,
 * green and blue without clamping and leave alpha alone, so a Darker factor above 1 brightens the
 * colour.
 */
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Models;

/// <summary>The colours of the battle's figures, effects and ground, from the game's shared palette.</summary>
public static class FighterColors
{
    // Ground and dressing.
    public static Color Grass { get; } = Hex("#6E9A4A");
    public static Color DarkGrass { get; } = Hex("#557A38");
    public static Color Dirt { get; } = Hex("#9A7A52");
    public static Color Sand { get; } = Hex("#C8B08A");
    public static Color Rock { get; } = Hex("#8C8A84");
    public static Color Wood { get; } = Hex("#8A5A2E");
    public static Color DarkWood { get; } = Hex("#5E3C1E");
    public static Color Metal { get; } = Hex("#8E98A3");
    public static Color Gold { get; } = Hex("#E0B040");
    public static Color Crimson { get; } = Hex("#B02A2A");
    /// <summary>
    /// HeroTabard has the same value but is set separately. The hero's cape and trousers are shaded
    /// from this one, so recolouring him means changing both.
    /// </summary>
    public static Color RoyalBlue { get; } = Hex("#2F5DA8");
    public static Color Slate { get; } = Hex("#4F5D6E");

    // The hero.
    public static Color HeroTabard { get; } = Hex("#2F5DA8");
    public static Color HeroSteel { get; } = Hex("#B8C0C8");
    public static Color HeroSkin { get; } = Hex("#E8B890");

    // Enemies.
    public static Color GoblinSkin { get; } = Hex("#6FA83A");
    public static Color Rags { get; } = Hex("#6B4A2B");
    public static Color Club { get; } = Hex("#8A5A2B");
    public static Color WolfFur { get; } = Hex("#7A7F86");
    public static Color WolfBack { get; } = Hex("#55595F");
    public static Color AmberEyes { get; } = Hex("#F0B030");
    /// <summary>
    /// Also the arrow's glow, fletching and trail, so a change here reaches beyond skeleton-like
    /// pieces such as teeth and knobs.
    /// </summary>
    public static Color Bone { get; } = Hex("#E8E2D0");
    public static Color Sockets { get; } = Hex("#3A3530");
    public static Color Bow { get; } = Hex("#7A5230");
    public static Color OrcSkin { get; } = Hex("#6E8B5A");
    public static Color Leather { get; } = Hex("#6B4A2B");
    public static Color AxeSteel { get; } = Hex("#9AA3AD");
    public static Color ShamanRobe { get; } = Hex("#8A3B2E");
    public static Color Staff { get; } = Hex("#5E3C1E");
    /// <summary>
    /// MagicCyan repeats this value. Orb shots and their bursts read this one, while the hex's
    /// cross and the magic entrance puff read the other.
    /// </summary>
    public static Color OrbGlow { get; } = Hex("#60E0FF");
    public static Color DarkPlate { get; } = Hex("#3A3F4A");
    public static Color Plume { get; } = Hex("#B02A2A");
    public static Color OgreSkin { get; } = Hex("#B89060");
    public static Color Hide { get; } = Hex("#6B4A2B");
    public static Color Trunk { get; } = Hex("#5E3C1E");
    /// <summary>
    /// The magic entrance puff starts its smoke from this colour, brightened by a Darker factor of
    /// 1.4.
    /// </summary>
    public static Color LichRobe { get; } = Hex("#2A2236");
    public static Color PurpleGlow { get; } = Hex("#B060FF");
    public static Color LichFace { get; } = Hex("#D8D2C0");

    // Effects.
    public static Color SparkHot { get; } = Hex("#FFD27A");
    public static Color SparkWarm { get; } = Hex("#FF8A3A");
    public static Color Magic { get; } = Hex("#B060FF");
    public static Color MagicCyan { get; } = Hex("#60E0FF");
    public static Color Dust { get; } = Hex("#C8B8A0");
    /// <summary>
    /// Both entrance puffs fade toward this colour at zero alpha.
    /// </summary>
    public static Color Smoke { get; } = Hex("#8A847C");

    /// <summary>A colour made brighter than the light can make it, so it reads as glowing: channels above 1 stay bright on shaded sides.</summary>
    public static Color Glowing(Color color, float strength = 1.8f) => new(color.R * strength, color.G * strength, color.B * strength, color.A);

    /// <summary>A darker shade of <paramref name="color"/>, for seams, soles and shadows.</summary>
    public static Color Darker(Color color, float factor = 0.75f) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>A lighter shade of <paramref name="color"/>, for highlights and trim.</summary>
    public static Color Lighter(Color color, float amount = 0.2f) => Color.Lerp(color, new Color(1f, 0.97f, 0.9f, color.A), amount);

    /// <summary>
    /// Runs inside the static initialisers, so one malformed string surfaces as a
    /// TypeInitializationException at the first use of the class and leaves the whole palette
    /// unusable, not just that colour.
    /// </summary>
    private static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var color) ? color : throw new ArgumentException($"'{hex}' is not a colour.", nameof(hex));
}
