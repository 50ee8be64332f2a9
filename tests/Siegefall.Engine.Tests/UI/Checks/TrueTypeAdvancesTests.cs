/*
 * Checks TrueTypeAdvances against the regular font file from the asset folder, read once and only
 * read from by the tests.
 */
using Siegefall.Engine.Platform;
using Siegefall.Engine.UI.Fonts;
using Xunit;

namespace Siegefall.Engine.Tests.UI.Checks;

public sealed class TrueTypeAdvancesTests
{
    private static readonly byte[] regular = File.ReadAllBytes(AssetFolder.PathOf(FontFileMetrics.RegularFontPath));

    [Fact]
    public void Latin_and_Cyrillic_letters_have_glyphs_and_a_private_code_point_has_none()
    {
        var font = TrueTypeAdvances.Read(regular, 128);

        // Glyph 0 is the TrueType glyph for a missing character, so a nonzero index means the font
        // really maps the letter.
        Assert.NotEqual(0, font.GlyphIndex('A'));
        Assert.NotEqual(0, font.GlyphIndex('Ж'));
        Assert.NotEqual(font.GlyphIndex('A'), font.GlyphIndex('B'));
        Assert.Equal(0, font.GlyphIndex(0xE123));
    }

    [Fact]
    public void Advances_are_cut_to_whole_pixels_of_the_atlas_size()
    {
        var font = TrueTypeAdvances.Read(regular, 16);

        foreach (var codepoint in new[] { 'i', 'm', 'W', ' ', 'ы' })
        {
            // Advance is a fraction of the font size; multiplying by the atlas size of 16 gives
            // pixels, so 0.4375 would be exactly 7.
            var pixels = font.Advance(font.GlyphIndex(codepoint)) * 16f;
            Assert.Equal(MathF.Round(pixels), pixels);
        }
        Assert.True(font.Advance(font.GlyphIndex('m')) > font.Advance(font.GlyphIndex('i')));
    }

    [Fact]
    public void Bytes_that_are_no_font_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeAdvances.Read(new byte[64], 128));
        // The first 300 bytes begin like a real font but end too early, which must also surface as
        // InvalidDataException.
        Assert.Throws<InvalidDataException>(() => TrueTypeAdvances.Read(regular.AsSpan(0, 300).ToArray(), 128));
    }
}
