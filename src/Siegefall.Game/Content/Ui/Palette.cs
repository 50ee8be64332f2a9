using Siegefall.Engine.Rendering;

namespace Game.Content.Ui;

/// <summary>
/// The colours of the game's screens: walnut and brass panels on a dark warm ground, gold for what matters, orange for
/// what asks to be done now, red for danger, green for success, parchment text. Screens take their colours from here,
/// so that they read as one game.
/// </summary>
public static class Palette
{
    /// <summary>The darkest ground, behind a whole screen.</summary>
    public static Color Backdrop { get; } = Color.FromBytes(0x1A, 0x12, 0x0E);

    /// <summary>A screen's ground where the scene does not show through.</summary>
    public static Color Background { get; } = Color.FromBytes(0x2A, 0x1D, 0x17);

    /// <summary>A veil that dims the scene behind a window, dark enough that the window alone holds the eye.</summary>
    public static Color Veil { get; } = Color.FromBytes(0x12, 0x0B, 0x08, 0xC8);

    public static Color Panel { get; } = Color.FromBytes(0x3B, 0x2A, 0x20, 0xF2);

    /// <summary>A panel on a panel: a card, a pill, a slot.</summary>
    public static Color PanelRaised { get; } = Color.FromBytes(0x55, 0x3C, 0x2C);

    /// <summary>A well sunk into a panel, behind bars and counters.</summary>
    public static Color PanelInset { get; } = Color.FromBytes(0x22, 0x17, 0x11);

    /// <summary>The brass rim of a panel.</summary>
    public static Color Outline { get; } = Color.FromBytes(0xA8, 0x80, 0x48);

    public static Color Shadow { get; } = Color.FromBytes(0x0A, 0x06, 0x04, 0x78);

    public static Color AccentGold { get; } = Color.FromBytes(0xF2, 0xC1, 0x4E);

    /// <summary>The shade under gold: a primary button's lip, the far end of a gold gradient.</summary>
    public static Color AccentGoldDeep { get; } = Color.FromBytes(0xB3, 0x7A, 0x26);

    /// <summary>
    /// Ember orange, for what calls the eye now: a hint's arrows, the button that takes a reward, a countdown running
    /// out, a doubled score.
    /// </summary>
    public static Color Attention { get; } = Color.FromBytes(0xF0, 0x8A, 0x24);

    public static Color Danger { get; } = Color.FromBytes(0xCC, 0x4A, 0x3C);

    public static Color DangerDeep { get; } = Color.FromBytes(0x86, 0x2A, 0x22);

    public static Color Success { get; } = Color.FromBytes(0x6C, 0xB0, 0x4C);

    public static Color SuccessDeep { get; } = Color.FromBytes(0x3E, 0x76, 0x2C);

    /// <summary>Weathered stone: secondary buttons.</summary>
    public static Color Stone { get; } = Color.FromBytes(0x72, 0x5C, 0x4A);

    public static Color StoneDeep { get; } = Color.FromBytes(0x48, 0x39, 0x2E);

    /// <summary>Parchment: text on dark panels.</summary>
    public static Color TextLight { get; } = Color.FromBytes(0xF7, 0xEC, 0xD8);

    /// <summary>Captions and hints on dark panels.</summary>
    public static Color TextDim { get; } = Color.FromBytes(0xC4, 0xAE, 0x90);

    /// <summary>Text on gold.</summary>
    public static Color TextDark { get; } = Color.FromBytes(0x2E, 0x1C, 0x10);

    /// <summary>The colours of a skill's rarity, common to legendary: stone, green, blue, violet, then orange gold.</summary>
    public static IReadOnlyList<Color> Rarities { get; } =
    [
        Color.FromBytes(0xB4, 0xA4, 0x8C),
        Color.FromBytes(0x6C, 0xB0, 0x4C),
        Color.FromBytes(0x4C, 0x8E, 0xDC),
        Color.FromBytes(0xA8, 0x62, 0xDC),
        Color.FromBytes(0xF0, 0x9A, 0x2C),
    ];
}
