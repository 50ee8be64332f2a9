using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI;

/// <summary>
/// A picture for images: a name, a size and RGBA pixels (four bytes each, not premultiplied, rows from the top).
/// Code may draw into <see cref="Pixels"/> and then call <see cref="MarkChanged"/>, so that the window backend
/// uploads it again; it uploads each sprite once per <see cref="Version"/>.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] pixels;

    /// <summary>A transparent sprite of the given size.</summary>
    public Sprite(string name, int width, int height)
        : this(name, width, height, new byte[CheckedLength(width, height)])
    {
    }

    /// <summary>A sprite over the given pixels, which it keeps (not a copy).</summary>
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != CheckedLength(width, height))
        {
            throw new ArgumentException($"A {width} × {height} sprite has {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }
        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The pixels, RGBA, row by row from the top.</summary>
    public byte[] Pixels => pixels;

    /// <summary>Counts changes of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the drawing side that the pixels have been changed in place.</summary>
    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var offset = Offset(x, y);
        return Color.FromBytes(pixels[offset], pixels[offset + 1], pixels[offset + 2], pixels[offset + 3]);
    }

    /// <summary>Sets one pixel and marks the sprite changed.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var offset = Offset(x, y);
        var (r, g, b, a) = color.ToBytes();
        pixels[offset] = r;
        pixels[offset + 1] = g;
        pixels[offset + 2] = b;
        pixels[offset + 3] = a;
        MarkChanged();
    }

    /// <summary>Fills every pixel with one colour and marks the sprite changed.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        MarkChanged();
    }

    public override string ToString() => Name;

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width} × {Height} sprite '{Name}'.");
        }
        return ((y * Width) + x) * 4;
    }

    private static int CheckedLength(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return checked(width * height * 4);
    }
}
