using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>
/// The regular and bold interface fonts, each rasterised at several pixel sizes. A text is drawn from the smallest
/// size at least as large as it appears on screen (the largest for bigger text), so bilinear filtering never shrinks
/// glyphs by more than half and they stay crisp; it is measured with the largest size, whose advances are the most
/// exact.
/// </summary>
internal sealed class UiFontSet : IDisposable
{
    private static readonly int[] pixelSizes = [16, 32, 64, FontFileMetrics.ReferencePixelSize];

    private readonly UiFont[] regular;
    private readonly UiFont[] bold;
    private readonly TrueTypeAdvances? regularFile;
    private readonly TrueTypeAdvances? boldFile;

    public UiFontSet(string? regularPath = null, string? boldPath = null)
    {
        (regular, regularFile) = LoadSizes(regularPath ?? AssetFolder.PathOf(FontFileMetrics.RegularFontPath));
        (bold, boldFile) = LoadSizes(boldPath ?? AssetFolder.PathOf(FontFileMetrics.BoldFontPath));
    }

    /// <summary>The advances read from the font file itself, cut to the reference size; null when it could not be read.</summary>
    public TrueTypeAdvances? FileAdvances(bool isBold) => isBold ? boldFile : regularFile;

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

    // The file is read once, by the rules of every file the game reads, and rasterised at each size from memory.
    private static (UiFont[] Sizes, TrueTypeAdvances? Advances) LoadSizes(string path)
    {
        var file = SafeFileReader.Read(path, FileSizeLimits.Font);
        if (!file.IsRead)
        {
            Log.Error($"UiRenderer: the font '{path}' {file.Problem}; using the built-in font");
            return (pixelSizes.Select(_ => UiFont.BuiltIn()).ToArray(), null);
        }
        var data = file.Bytes.ToArray();
        var sizes = pixelSizes.Select(size => UiFont.Load(path, data, size)).ToArray();
        TrueTypeAdvances? advances = null;
        try
        {
            advances = TrueTypeAdvances.Read(data, FontFileMetrics.ReferencePixelSize);
        }
        catch (InvalidDataException)
        {
            // A font Raylib reads but this reader does not (a collection, a bare CFF font) keeps the atlas's advances.
        }
        return (sizes, advances);
    }
}
