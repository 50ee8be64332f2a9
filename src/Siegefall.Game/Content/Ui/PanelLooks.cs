using System.Numerics;

namespace Game.Content.Ui;

/// <summary>The game's panels.</summary>
public static class PanelLooks
{
    private static readonly Vector2 drop = new(0f, -14f);

    /// <summary>A window or card: walnut with a brass rim, lifted off what lies behind it.</summary>
    public static PanelLook Card { get; } = new(Palette.Panel, 48f, Palette.Outline, 5f, Palette.Shadow, drop);

    /// <summary>A card that holds the player's whole attention over a veiled game: walnut in a broad gold rim.</summary>
    public static PanelLook Featured { get; } = new(Palette.Panel, 64f, Palette.AccentGold, 8f, Palette.Shadow, drop);

    /// <summary>A panel on a card.</summary>
    public static PanelLook Raised { get; } = new(Palette.PanelRaised, 32f);

    /// <summary>A well sunk into a card, behind bars and counters.</summary>
    public static PanelLook Inset { get; } = new(Palette.PanelInset, 28f);

    /// <summary>A raised disc in a gold ring, behind a picture or a number; vary the ring's width with <c>with</c>.</summary>
    public static PanelLook Medallion { get; } = new(Palette.PanelRaised, 1000f, Palette.AccentGold, 8f);

    /// <summary>A round-ended plate for a counter or a short line over the scene.</summary>
    public static PanelLook Pill { get; } = new(Palette.Panel, 1000f, Palette.Outline, 4f, Palette.Shadow, new Vector2(0f, -8f));
}
