/*
 * Checks how Color parses hex text, blends and converts to bytes. The parser takes six or eight
 * digits, with the hash, letter case and outer spaces all optional, and reports bad input by
 * returning false.
 */
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("  #000000  ", 0, 0, 0, 255)]
    public void ReadsHexColours(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal((r, g, b, a), color.ToBytes());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    public void RejectsMalformedHex(string? text) => Assert.False(Color.TryParseHex(text, out _));

    /// <summary>
    /// 0.5 × 255 is 127.5, which must round up to 128. A blend factor of 3 stops at the end colour,
    /// and channels outside 0 to 1 are clamped before conversion.
    /// </summary>
    [Fact]
    public void LerpClampsAndBytesRound()
    {
        var mid = Color.Lerp(Color.Black, Color.White, 0.5f);
        Assert.Equal((128, 128, 128, 255), ((int, int, int, int))mid.ToBytes());
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal((255, 0, 0, 255), ((int, int, int, int))new Color(2f, -1f, 0f).ToBytes());
    }
}
