using Siegefall.Engine.UI;

namespace Siegefall.Engine.Imaging;

/// <summary>
/// Turns a downloaded or read picture into a <see cref="Sprite"/>, in managed code, so that it works the same
/// with and without a window and a hostile file can at worst be refused. PNG is read (<see cref="PngDecoder"/>);
/// anything else is refused with a reason.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The widest and tallest picture decoded.</summary>
    public const int MaxSide = 8192;

    /// <summary>The most pixels decoded: a 4096 × 4096 picture, 64 MB of RGBA.</summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <summary>Decodes <paramref name="bytes"/>; false, with <paramref name="problem"/> saying why, when it is no picture read here.</summary>
    public static bool TryDecode(byte[] bytes, string name, out Sprite? image, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(name);
        image = null;
        if (!PngDecoder.HasSignature(bytes))
        {
            problem = IsJpeg(bytes)
                ? "The picture is a JPEG; only PNG pictures are decoded"
                : "The body is not a PNG picture";
            return false;
        }
        try
        {
            image = PngDecoder.Decode(bytes, name);
            problem = string.Empty;
            return true;
        }
        catch (InvalidDataException exception)
        {
            problem = "Broken PNG picture: " + exception.Message;
            return false;
        }
    }

    private static bool IsJpeg(byte[] bytes) => bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;
}
