using Siegefall.Engine.Maths;

namespace Siegefall.Engine.Platform;

/// <summary>
/// The window's drawable size in pixels and the part of it that is safe for interface (all of it on the
/// desktop). Headless worlds keep the default portrait size; the window backend updates it every frame.
/// </summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>The safe area in screen pixels (lower-left origin).</summary>
    public Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>
    /// A rectangle of screen pixels as fractions of the screen (0 at the left or bottom edge, 1 at the right or top),
    /// the units of interface anchors.
    /// </summary>
    public Rect ToFractions(Rect pixels) =>
        new(pixels.X / Width, pixels.Y / Height, pixels.Width / Width, pixels.Height / Height);

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Raised after the size changes, with the new width and height.</summary>
    public event Action<int, int>? OnResized;

    /// <summary>Sets the size; sizes below one pixel are taken as one.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        OnResized?.Invoke(width, height);
    }
}
