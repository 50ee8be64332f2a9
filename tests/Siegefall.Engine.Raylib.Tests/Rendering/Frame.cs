using System.Numerics;
using Raylib_cs;
using EngineColor = Siegefall.Engine.Rendering.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Tests.Rendering;

/// <summary>A captured frame, read in the engine's screen coordinates (pixels from the lower-left corner).</summary>
internal sealed class Frame(Image image) : IDisposable
{
    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>The colour of the pixel that contains a screen point (its z, if any, is ignored).</summary>
    public EngineColor At(Vector3 screenPoint) => At(new Vector2(screenPoint.X, screenPoint.Y));

    public EngineColor At(Vector2 screenPoint)
    {
        var x = Math.Clamp((int)MathF.Floor(screenPoint.X), 0, image.Width - 1);
        var y = Math.Clamp(image.Height - 1 - (int)MathF.Floor(screenPoint.Y), 0, image.Height - 1);
        var pixel = RaylibApi.GetImageColor(image, x, y);
        return EngineColor.FromBytes(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    /// <summary>How many different colours the frame holds, sampled on a grid.</summary>
    public int DistinctColors(int step = 8)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += step)
        {
            for (var x = 0; x < image.Width; x += step)
            {
                var pixel = RaylibApi.GetImageColor(image, x, y);
                seen.Add((pixel.R, pixel.G, pixel.B));
            }
        }
        return seen.Count;
    }

    public void Dispose() => RaylibApi.UnloadImage(image);
}
