using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>
/// The regular and bold interface fonts, each rasterised at several pixel sizes. A text is drawn from the smallest
/// size at least as large as it appears on screen (the largest for bigger text), so bilinear filtering never shrinks
/// glyphs by more than half and they stay crisp; it is measured with the largest size, whose advances are the most
/// exact.
/// </summary>
internal sealed class UiFontSet : IDisposable
{
    public const string RegularFontPath = "fonts/DejaVuSans.ttf";
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    private static readonly int[] pixelSizes = [16, 32, 64, 128];

    private readonly UiFont[] regular;
    private readonly UiFont[] bold;

    public UiFontSet(string? regularPath = null, string? boldPath = null)
    {
        regular = LoadSizes(regularPath ?? AssetFolder.PathOf(RegularFontPath));
        bold = LoadSizes(boldPath ?? AssetFolder.PathOf(BoldFontPath));
    }

    /// <summary>The font whose advances the layout uses.</summary>
    public UiFont Reference(bool isBold) => (isBold ? bold : regular)[^1];

    /// <summary>The font to draw text of the given on-screen size with.</summary>
    public UiFont Pick(bool isBold, float pixelSize)
    {
        var fonts = isBold ? bold : regular;
        foreach (var font in fonts)
        {
            if (font.PixelSize >= pixelSize)
            {
                return font;
            }
        }
        return fonts[^1];
    }

    public void Dispose()
    {
        foreach (var font in regular.Concat(bold))
        {
            font.Dispose();
        }
    }

    private static UiFont[] LoadSizes(string path) => pixelSizes.Select(size => UiFont.Load(path, size)).ToArray();
}
