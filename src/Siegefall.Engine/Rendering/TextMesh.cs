using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Text in the world: captions over boosters, labels on gates, the score that rises from a hit. It is drawn with the
/// interface fonts after the 3D scene, over it, the farthest first, and never when it is behind the camera.
/// <see cref="FontSize"/> is the letters' size in world units (as an interface text's is in its units), scaled by
/// the object's scale. A <see cref="Billboard"/> text faces the active camera, upright on screen; otherwise it lies
/// in its object's x–y plane and reads from the side its forward (z) axis points away from. The object's position is
/// the text's <see cref="Alignment"/> point: the centre of the block of lines by default. It draws while enabled, on
/// an active object, with <see cref="Visible"/> set and some visible character.
/// </summary>
public sealed class TextMesh : Component, IHasAlpha, IRegistered
{
    /// <summary>Letters smaller than this on screen (far away, or seen edge on) are not drawn.</summary>
    public const float MinPixelFontSize = 0.5f;

    private string text = string.Empty;
    private float fontSize = 1f;
    private float outlineWidth;
    private int registryIndex = -1;
    private TextLayoutResult? cached;
    private CacheKey cachedKey;

    /// <summary>The text shown; line feeds break lines, and null reads back as empty.</summary>
    [AllowNull]
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The letters' colour; its alpha fades the outline with them.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The font size in world units: roughly the height of a capital letter and its descender.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size is a positive number of world units.");
    }

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The colour of the rim drawn around the letters when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.FromBytes(0x1E, 0x2A, 0x2E);

    /// <summary>The rim's thickness as a fraction of the font size (0.08 is a clear rim); 0, the default, draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An outline width is a fraction of the font size, 0 or more.");
    }

    /// <summary>Turn to face the active camera (the default), or lie in the object's own plane.</summary>
    public bool Billboard { get; set; } = true;

    public bool Visible { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>, so the text and its outline can be faded.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the text shows anything this frame, wherever the camera is.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled && Color.A > 0f && HasInk(text);

    int IRegistered.RegistryIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    /// <summary>The text's lines in world units, measured with the world's font metrics.</summary>
    public TextLayoutResult GetLayout() => GetLayout(World.Ui.FontMetrics);

    /// <summary>The text's lines in world units, measured with <paramref name="metrics"/>.</summary>
    public TextLayoutResult GetLayout(IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        var key = new CacheKey(text, fontSize, Bold, metrics);
        if (cached is null || cachedKey != key)
        {
            cached = TextLayout.Layout(text, metrics, fontSize, Bold, maxWidth: 0f);
            cachedKey = key;
        }
        return cached;
    }

    /// <summary>
    /// The box the lines take in the text's own plane, in world units (before the object's scale), placed around the
    /// origin by <see cref="Alignment"/>.
    /// </summary>
    public Rect GetLocalBox(IFontMetrics metrics)
    {
        var layout = GetLayout(metrics);
        var left = -layout.Width * Alignment.HorizontalFraction();
        var top = layout.Height * Alignment.FractionFromTop();
        return new Rect(left, top - layout.Height, layout.Width, layout.Height);
    }

    /// <summary>Writes the glyphs of the text in its own plane (world units, y up), as <paramref name="metrics"/> lays it out.</summary>
    public void AddGlyphs(List<UiGlyph> glyphs, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        var layout = GetLayout(metrics);
        TextGlyphs.Add(glyphs, layout, metrics, fontSize, Bold, new Rect(0f, 0f, 0f, 0f), Alignment);
    }

    /// <summary>Where the text lands on screen for <paramref name="camera"/>, laid out with the world's font metrics.</summary>
    public TextMeshPlacement GetPlacement(Camera camera) => GetPlacement(camera, Vector3.Zero, World.Ui.FontMetrics);

    /// <summary>
    /// Where the text lands on screen for <paramref name="camera"/> moved by <paramref name="viewOffset"/> in its own
    /// space (the shake the renderer adds), laid out with <paramref name="metrics"/>.
    /// </summary>
    public TextMeshPlacement GetPlacement(Camera camera, Vector3 viewOffset, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var toCamera = camera.WorldToCameraMatrix;
        var pivot = Vector3.Transform(Transform.Position, toCamera) - viewOffset;
        var local = Transform.LocalToWorldMatrix;
        var worldRight = new Vector3(local.M11, local.M12, local.M13);
        var worldUp = new Vector3(local.M21, local.M22, local.M23);
        Vector3 right;
        Vector3 up;
        if (Billboard)
        {
            right = new Vector3(worldRight.Length(), 0f, 0f);
            up = new Vector3(0f, worldUp.Length(), 0f);
        }
        else
        {
            right = Vector3.TransformNormal(worldRight, toCamera);
            up = Vector3.TransformNormal(worldUp, toCamera);
        }

        var depth = pivot.Z;
        var screen = World.Screen;
        var tanHalf = camera.TanHalfFieldOfView();
        var safeDepth = MathF.Abs(depth) < 1e-7f ? 1e-7f : depth;
        var kx = screen.Width / (2f * tanHalf * camera.Aspect);
        var ky = screen.Height / (2f * tanHalf);
        var position = new Vector2(
            (0.5f * screen.Width) + (kx * pivot.X / safeDepth),
            (0.5f * screen.Height) + (ky * pivot.Y / safeDepth));
        // The perspective projection's derivative at the pivot: how a step along an axis of the text moves on screen.
        var screenRight = Derivative(right, pivot, safeDepth, kx, ky);
        var screenUp = Derivative(up, pivot, safeDepth, kx, ky);
        var toScreen = new Matrix3x2(screenRight.X, screenRight.Y, screenUp.X, screenUp.Y, position.X, position.Y);

        var pixelFontSize = fontSize * MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        var bounds = ScreenBox(GetLocalBox(metrics), toScreen);
        var outlinePixels = outlineWidth * pixelFontSize;
        var onScreen = bounds.Overlaps(new Rect(-outlinePixels, -outlinePixels, screen.Width + (2f * outlinePixels), screen.Height + (2f * outlinePixels)));
        var inRange = depth > camera.NearClipPlane && depth < camera.EffectiveFarClipPlane;
        return new TextMeshPlacement(
            IsDrawn && inRange && onScreen && pixelFontSize >= MinPixelFontSize,
            position,
            depth,
            toScreen,
            pixelFontSize,
            outlinePixels,
            bounds);
    }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);

    private static Vector2 Derivative(Vector3 step, Vector3 pivot, float depth, float kx, float ky) =>
        new(kx * (step.X - (pivot.X * step.Z / depth)) / depth, ky * (step.Y - (pivot.Y * step.Z / depth)) / depth);

    private static Rect ScreenBox(Rect box, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(box.XMin, box.YMin), toScreen);
        var b = Vector2.Transform(new Vector2(box.XMin, box.YMax), toScreen);
        var c = Vector2.Transform(new Vector2(box.XMax, box.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(box.XMax, box.YMin), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static bool HasInk(string value)
    {
        var i = 0;
        while (i < value.Length)
        {
            if (!TextLayout.IsInvisible(TextLayout.RuneAt(value, i, value.Length, out var length)))
            {
                return true;
            }
            i += length;
        }
        return false;
    }

    private readonly record struct CacheKey(string Text, float FontSize, bool Bold, IFontMetrics Metrics);
}
