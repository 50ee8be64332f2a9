namespace Siegefall.Engine.UI.Fonts;

/// <summary>
/// Metrics without a font, the same on every machine: every character, space included, is half the font size wide,
/// bold or not, and a line is 1.2 font sizes tall.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float AdvanceFactor = 0.5f;
    public const float LineHeightFactor = 1.2f;

    public float GetAdvance(int codepoint, float fontSize, bool bold) => fontSize * AdvanceFactor;

    public float GetLineHeight(float fontSize, bool bold) => fontSize * LineHeightFactor;
}
