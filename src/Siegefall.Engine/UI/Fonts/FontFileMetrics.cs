using Siegefall.Engine.Files;
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.UI.Fonts;

/// <summary>
/// The metrics of the shipped interface fonts read from their files, without a window: the same advances the window's
/// font atlas measures with (see <see cref="TrueTypeAdvances"/>), the same fallback to <see cref="FontCodepoints.Fallback"/>
/// for characters the fonts are not rasterised with, and a line 1.2 font sizes tall. Checks of what fits on screen
/// install these on a headless world.
/// </summary>
public sealed class FontFileMetrics : IFontMetrics
{
    public const string RegularFontPath = "fonts/DejaVuSans.ttf";
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>The largest size the window rasterises the fonts at, whose advances its layout uses.</summary>
    public const int ReferencePixelSize = 128;

    public const float LineHeightFactor = 1.2f;

    private readonly TrueTypeAdvances regularFont;
    private readonly TrueTypeAdvances boldFont;
    private readonly Dictionary<int, float> regularCache = [];
    private readonly Dictionary<int, float> boldCache = [];

    public FontFileMetrics(TrueTypeAdvances regular, TrueTypeAdvances bold)
    {
        regularFont = regular ?? throw new ArgumentNullException(nameof(regular));
        boldFont = bold ?? throw new ArgumentNullException(nameof(bold));
    }

    /// <summary>The fonts shipped in the assets folder.</summary>
    /// <exception cref="InvalidDataException">A font file cannot be read or is no usable font.</exception>
    public static FontFileMetrics Shipped() =>
        new(ReadFile(AssetFolder.PathOf(RegularFontPath)), ReadFile(AssetFolder.PathOf(BoldFontPath)));

    public float GetAdvance(int codepoint, float fontSize, bool bold) => fontSize * Advance(codepoint, bold);

    public float GetLineHeight(float fontSize, bool bold) => fontSize * LineHeightFactor;

    private static TrueTypeAdvances ReadFile(string path)
    {
        var file = SafeFileReader.Read(path, FileSizeLimits.Font);
        if (!file.IsRead)
        {
            throw new InvalidDataException($"The font '{path}' {file.Problem}.");
        }
        return TrueTypeAdvances.Read(file.Bytes.ToArray(), ReferencePixelSize);
    }

    private float Advance(int codepoint, bool isBold)
    {
        var cache = isBold ? boldCache : regularCache;
        if (!cache.TryGetValue(codepoint, out var advance))
        {
            var font = isBold ? boldFont : regularFont;
            var drawn = FontCodepoints.Contains(codepoint) ? codepoint : FontCodepoints.Fallback;
            advance = font.Advance(font.GlyphIndex(drawn));
            cache[codepoint] = advance;
        }
        return advance;
    }
}
