using Siegefall.Engine.Rendering;

namespace Game.Content.Castle.Screen;

/// <summary>The interface colours of castle mode's screen.</summary>
public static class ScreenPalette
{
    public static Color Panel { get; } = Color.FromBytes(0x1E, 0x2A, 0x2E, 0xEB);
    public static Color PanelLight { get; } = Color.FromBytes(0x2C, 0x3C, 0x40);
    public static Color AccentOrange { get; } = Color.FromBytes(0xF0, 0x8A, 0x24);
    public static Color AccentGold { get; } = Color.FromBytes(0xE0, 0xB0, 0x40);
    public static Color TextCream { get; } = Color.FromBytes(0xF4, 0xEB, 0xDD);
    public static Color MutedText { get; } = Color.FromBytes(0xA9, 0xB4, 0xB0);
    public static Color Bad { get; } = Color.FromBytes(0xE0, 0x5A, 0x4A);

    /// <summary>A soft dark shadow behind texts that stand over the scene.</summary>
    public static Color TextShadow { get; } = Color.FromBytes(0x1E, 0x2A, 0x2E, 0xB0);
}
