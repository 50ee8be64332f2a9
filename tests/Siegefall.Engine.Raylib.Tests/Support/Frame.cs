using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Maths;
using EngineColor = Siegefall.Engine.Rendering.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Tests.Support;

/// <summary>
/// A captured frame read in the engine's screen coordinates: pixels from the lower-left corner, y up. It owns the
/// image and unloads it when disposed.
/// </summary>
internal sealed class Frame : IDisposable
{
    private readonly Image image;
    private readonly Color[] pixels;

    public Frame(Image image)
    {
        this.image = image;
        Width = image.Width;
        Height = image.Height;
        pixels = new Color[Width * Height];
        for (var row = 0; row < Height; row++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels[(row * Width) + x] = RaylibApi.GetImageColor(image, x, row);
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel whose lower-left corner is (x, y), y counted from the bottom.</summary>
    public Color At(int x, int y) => pixels[((Height - 1 - y) * Width) + x];

    /// <summary>The colour of the pixel that contains a screen point (its z, if any, is ignored).</summary>
    public EngineColor At(Vector3 screenPoint) => At(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>The colour of the pixel that contains a screen point, clamped to the frame.</summary>
    public EngineColor At(Vector2 screenPoint)
    {
        var pixel = At(
            Math.Clamp((int)MathF.Floor(screenPoint.X), 0, Width - 1),
            Math.Clamp((int)MathF.Floor(screenPoint.Y), 0, Height - 1));
        return EngineColor.FromBytes(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    /// <summary>How many different colours the frame holds, sampled on a grid.</summary>
    public int DistinctColors(int step = 8)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var pixel = At(x, y);
                seen.Add((pixel.R, pixel.G, pixel.B));
            }
        }
        return seen.Count;
    }

    /// <summary>How many pixels inside <paramref name="area"/> pass <paramref name="test"/>.</summary>
    public int Count(Rect area, Func<Color, bool> test)
    {
        var count = 0;
        foreach (var (x, y) in Pixels(area))
        {
            if (test(At(x, y)))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The bounding box of the pixels inside <paramref name="area"/> that pass <paramref name="test"/>; null when none do.</summary>
    public Rect? BoundsOf(Rect area, Func<Color, bool> test)
    {
        int? minX = null, minY = null, maxX = null, maxY = null;
        foreach (var (x, y) in Pixels(area))
        {
            if (test(At(x, y)))
            {
                minX = Math.Min(minX ?? x, x);
                minY = Math.Min(minY ?? y, y);
                maxX = Math.Max(maxX ?? x, x);
                maxY = Math.Max(maxY ?? y, y);
            }
        }
        return minX is null ? null : new Rect(minX.Value, minY!.Value, maxX!.Value - minX.Value + 1, maxY!.Value - minY.Value + 1);
    }

    /// <summary>How many pixels of <paramref name="area"/> differ between two frames by more than <paramref name="tolerance"/> in some channel.</summary>
    public int CountDifferences(Frame other, Rect area, int tolerance = 48)
    {
        var count = 0;
        foreach (var (x, y) in Pixels(area))
        {
            var a = At(x, y);
            var b = other.At(x, y);
            if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Writes the frame as a PNG, for looking at while a test is written.</summary>
    public void Export(string path) => RaylibApi.ExportImage(image, path);

    public void Dispose() => RaylibApi.UnloadImage(image);

    private IEnumerable<(int X, int Y)> Pixels(Rect area)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(area.XMin));
        var y0 = Math.Max(0, (int)MathF.Floor(area.YMin));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(area.XMax));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(area.YMax));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                yield return (x, y);
            }
        }
    }
}
