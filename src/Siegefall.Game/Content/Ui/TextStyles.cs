using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>The game's text looks, sized for the 1080×1920 reference canvas.</summary>
public static class TextStyles
{
    /// <summary>A screen's name: large, bold, rimmed so it reads over the scene.</summary>
    public static TextStyle Title { get; } = new(92f, Palette.TextLight, Bold: true, Outline: 0.08f);

    /// <summary>A section's name on a panel.</summary>
    public static TextStyle Heading { get; } = new(60f, Palette.AccentGold, Bold: true);

    public static TextStyle Body { get; } = new(44f, Palette.TextLight);

    /// <summary>Small print: hints, names under icons.</summary>
    public static TextStyle Caption { get; } = new(34f, Palette.TextDim);

    /// <summary>Counters and prices.</summary>
    public static TextStyle Number { get; } = new(60f, Palette.AccentGold, Bold: true, Alignment: TextAnchor.MiddleLeft, Wrap: false);

    /// <summary>The word on a button; its colour comes from the button's look.</summary>
    public static TextStyle Button { get; } = new(48f, Palette.TextLight, Bold: true, Wrap: false);
}
