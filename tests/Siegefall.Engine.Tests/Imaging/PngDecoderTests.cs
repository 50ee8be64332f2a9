/*
 * Checks PngDecoder against files built by TestPng, and ImageDecoder as the wrapper that turns a
 * failure into false and a message. Valid pictures are encoded from known samples and compared
 * with RGBA values worked out here, apart from the decoder. Broken ones are assembled chunk by
 * chunk through Rebuild, so each carries one chosen defect and must be refused with a matching
 * reason. Further cases cover transparency keys, oversized image data and bodies that are no PNG.
 */
using Siegefall.Engine.Imaging;

namespace Siegefall.Engine.Tests.Imaging;

public class PngDecoderTests
{
    /// <summary>
    /// Lists the 15 pairs of colour type and depth that PNG allows, each plain and interlaced: grey
    /// takes 1 to 16 bits, palette stops at 8, and the rest take 8 or 16.
    /// </summary>
    public static TheoryData<int, int, bool> Forms()
    {
        var forms = new TheoryData<int, int, bool>();
        foreach (var interlaced in new[] { false, true })
        {
            foreach (var depth in new[] { 1, 2, 4, 8, 16 })
            {
                forms.Add(0, depth, interlaced);
            }
            foreach (var depth in new[] { 1, 2, 4, 8 })
            {
                forms.Add(3, depth, interlaced);
            }
            foreach (var colorType in new[] { 2, 4, 6 })
            {
                forms.Add(colorType, 8, interlaced);
                forms.Add(colorType, 16, interlaced);
            }
        }
        return forms;
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void EveryColourTypeAndDepthReadsBackAsTheSamplesInRgba(int colorType, int depth, bool interlaced)
    {
        // Odd sizes leave partial bytes at row ends and empty interlace passes.
        const int width = 13;
        const int height = 7;
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Seeded from the form, so a failure repeats; the plain and interlaced files of one form
        // carry the same samples.
        var random = new Random((colorType * 100) + depth);
        // Samples of a palette picture are indexes and must stay inside the five entries below:
        // depth 1 uses 2 of them, depth 2 uses 4, and deeper ones all 5.
        var top = colorType == 3 ? Math.Min(1 << depth, 5) : 1 << depth;
        var samples = Enumerable.Range(0, width * height * channels).Select(_ => random.Next(top)).ToArray();
        byte[]? palette = colorType == 3 ? [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 200, 100, 50] : null;
        // Shorter than the palette on purpose: entries from index 2 on have no alpha and must come
        // out opaque.
        byte[]? alphas = colorType == 3 ? [0, 128] : null;

        var image = PngDecoder.Decode(TestPng.Encode(width, height, colorType, depth, samples, interlaced, palette, alphas), "test");

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        for (var pixel = 0; pixel < width * height; pixel++)
        {
            var s = samples.AsSpan(pixel * channels, channels);
            // Sixteen-bit samples keep their high byte, and shallower ones are stretched over 0 to
            // 255: at depth 2 the value 2 becomes 2 * 255 / 3 = 170. Palette indexes are looked up
            // unscaled.
            byte Scale(int v) => depth == 16 ? (byte)(v >> 8) : (byte)(v * 255 / ((1 << depth) - 1));
            byte[] expected = colorType switch
            {
                0 => [Scale(s[0]), Scale(s[0]), Scale(s[0]), 255],
                2 => [Scale(s[0]), Scale(s[1]), Scale(s[2]), 255],
                3 => [palette![s[0] * 3], palette[(s[0] * 3) + 1], palette[(s[0] * 3) + 2], s[0] < alphas!.Length ? alphas[s[0]] : (byte)255],
                4 => [Scale(s[0]), Scale(s[0]), Scale(s[0]), Scale(s[1])],
                _ => [Scale(s[0]), Scale(s[1]), Scale(s[2]), Scale(s[3])],
            };
            Assert.Equal(expected, image.Pixels.AsSpan(pixel * 4, 4).ToArray());
        }
    }

    [Theory]
    [InlineData(0, 8, new byte[] { 0, 7 }, new[] { 7, 8 })]
    [InlineData(2, 8, new byte[] { 0, 1, 0, 2, 0, 3 }, new[] { 1, 2, 3, 1, 2, 4 })]
    public void ATransparencyChunkClearsExactlyTheColourItNames(int colorType, int depth, byte[] transparency, int[] samples)
    {
        // The key holds two bytes per channel. The first pixel matches it and must turn clear; the
        // second differs by one in a single channel and must stay opaque, so matching only part of
        // the colour fails.
        var image = PngDecoder.Decode(TestPng.Encode(2, 1, colorType, depth, samples, transparency: transparency), "key");

        Assert.Equal(0, image.Pixels[3]);
        Assert.Equal(255, image.Pixels[7]);
    }

    public static TheoryData<string, byte[]> Broken()
    {
        var good = TestPng.Encode(4, 4, 6, 8, new int[4 * 4 * 4]);
        var badCrc = (byte[])good.Clone();
        // The signature takes 8 bytes and IHDR's length, type and data another 21, so its checksum
        // fills bytes 29 to 32 and only the checksum is damaged here.
        badCrc[30] ^= 0xFF;
        // One picture is too wide and the other has too many pixels in all. Both carry a single
        // byte of image data, so the size must be refused before the data is found too short.
        var huge = Header(100_000, 1, 6, 8);
        var tooManyPixels = Header(8192, 8192, 0, 8);
        // A 4 by 4 picture in RGBA needs 4 rows of 1 + 16 bytes, 68 in all, and gets 10.
        var shortData = Rebuild(4, 4, 6, 8, TestPng.Compress(new byte[10]));
        // The first byte of a row names its filter and PNG defines 0 to 4, so 9 is unknown.
        var badFilter = Rebuild(1, 1, 0, 8, TestPng.Compress([9, 0]));
        var noPalette = Rebuild(1, 1, 3, 8, TestPng.Compress([0, 0]));
        // Cutting 20 bytes from the good file removes the 12-byte IEND chunk and the last 8 bytes
        // of the IDAT chunk before it.
        return new TheoryData<string, byte[]>
        {
            { "past the end", good[..(good.Length - 20)] },
            { "checksum", badCrc },
            { "outside the bounds", huge },
            { "outside the bounds", tooManyPixels },
            { "shorter than the picture", shortData },
            { "filter", badFilter },
            { "without a palette", noPalette },
            { "inflate", Rebuild(4, 4, 6, 8, [0x78, 0x9C, 0xFF, 0xFF, 0xFF]) },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileIsRefusedWithTheReasonAndNeverThrowsAnythingElse(string reason, byte[] file)
    {
        // The exact exception type is required, so an index or stream error escaping from the
        // decoder fails here.
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file, "broken"));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.False(ImageDecoder.TryDecode(file, "broken", out var image, out var problem));
        Assert.Null(image);
        Assert.StartsWith("Broken PNG picture: ", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void APaletteIndexPastTheEndIsRefused()
    {
        // Three palette bytes are a single entry, so only index 0 exists.
        var file = TestPng.Encode(1, 1, 3, 8, [3], palette: [1, 2, 3]);

        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file, "index"));
        Assert.Contains("past the palette", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ImageDataThatInflatesFarBeyondThePictureIsReadOnlyAsFarAsThePictureNeeds()
    {
        // 64 MB of zeros compress to a few tens of kilobytes; a 2 × 2 picture reads 2 × 9 bytes of it.
        var bomb = TestPng.Compress(new byte[64 * 1024 * 1024]);

        // Zeros are also valid content: filter 0 followed by clear black pixels, so the picture
        // decodes and its spare data is no error.
        var image = PngDecoder.Decode(Rebuild(2, 2, 6, 8, bomb), "bomb");

        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10 }, "JPEG")]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l' }, "not a PNG")]
    [InlineData(new byte[0], "not a PNG")]
    public void OtherBodiesAreNoPicture(byte[] body, string reason)
    {
        // Unlike a broken PNG, these are turned down by their opening bytes, and an empty body
        // must get a message too.
        Assert.False(ImageDecoder.TryDecode(body, "other", out var image, out var problem));
        Assert.Null(image);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    private static byte[] Header(int width, int height, int colorType, int depth) => Rebuild(width, height, colorType, depth, TestPng.Compress([0]));

    /// <summary>
    /// Chunk gives each part a correct checksum, so a refusal comes from the header or data passed
    /// in. No palette is ever written, which the missing-palette case relies on.
    /// </summary>
    private static byte[] Rebuild(int width, int height, int colorType, int depth, byte[] idat)
    {
        using var file = TestPng.Start(width, height, colorType, depth);
        TestPng.Chunk(file, "IDAT", idat);
        TestPng.Chunk(file, "IEND", []);
        return file.ToArray();
    }
}
