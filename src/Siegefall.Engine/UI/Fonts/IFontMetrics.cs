namespace Siegefall.Engine.UI.Fonts;

/// <summary>
/// How wide characters are and how tall a line is, for laying text out. Sizes scale linearly: at font size s a
/// character advances s times its advance at size 1. The window backend installs the metrics of the fonts it draws
/// with; headless worlds use <see cref="HeadlessFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="codepoint"/> at <paramref name="fontSize"/>.</summary>
    float GetAdvance(int codepoint, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next one's at <paramref name="fontSize"/>.</summary>
    float GetLineHeight(float fontSize, bool bold);
}
