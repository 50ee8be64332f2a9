using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI;

/// <summary>
/// Scales the canvas on its object from a reference resolution to the window. The scale is a blend, on a
/// logarithmic scale, of the width ratio and the height ratio: <see cref="MatchWidthOrHeight"/> 0 follows the width,
/// 1 the height, 0.5 the geometric mean of the two.
/// </summary>
/// <remarks>
/// The default follows the height. The game is laid out for a 1080 × 1920 portrait screen; on the desktop the window
/// is that shape or wider, and following the height keeps every element top to bottom while a wider window only gains
/// room at the sides. A window narrower than 9:16 crops fixed-width content at the sides; elements anchored to both
/// sides still fit.
/// </remarks>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 1f;

    /// <summary>The screen size the interface is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value.X > 0f && value.Y > 0f
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution is positive on both axes.");
            PlaceCanvas();
        }
    }

    /// <summary>0 matches the width, 1 the height, values between blend the two; kept within [0, 1].</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            PlaceCanvas();
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        var widthLog = MathF.Log2(Math.Max(screenWidth, 1f) / referenceResolution.X);
        var heightLog = MathF.Log2(Math.Max(screenHeight, 1f) / referenceResolution.Y);
        return MathF.Pow(2f, widthLog + ((heightLog - widthLog) * matchWidthOrHeight));
    }

    protected override void Awake() => PlaceCanvas();

    /// <summary>Places the canvas and its elements again for the new scale.</summary>
    private void PlaceCanvas()
    {
        if (GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
        {
            canvas.RectTransform.PlaceSubtree();
        }
    }
}
