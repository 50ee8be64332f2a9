using Siegefall.Engine.Rendering;

namespace Game.Content.Ui;

/// <summary>A button's colours: its face, the lip under the face, and its word.</summary>
public sealed record ButtonColors(Color Face, Color Lip, Color Text)
{
    public static ButtonColors Primary { get; } = new(Palette.AccentGold, Palette.AccentGoldDeep, Palette.TextDark);

    public static ButtonColors Secondary { get; } = new(Palette.Stone, Palette.StoneDeep, Palette.TextLight);

    public static ButtonColors Danger { get; } = new(Palette.Danger, Palette.DangerDeep, Palette.TextLight);

    public static ButtonColors For(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Primary,
        ButtonLook.Secondary => Secondary,
        ButtonLook.Danger => Danger,
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, "No such button look."),
    };
}
