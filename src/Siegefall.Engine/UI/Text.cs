using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Fonts;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Engine.UI;

/// <summary>
/// A text label: a string in one colour at one size, regular or bold, placed in its rectangle by
/// <see cref="Alignment"/> and, with <see cref="Wrap"/>, broken into lines that fit the rectangle's width (see
/// <see cref="TextLayout"/>). Lines that do not fit the height still show. The pointer passes through texts unless
/// <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string value = string.Empty;
    private float fontSize = 40f;
    private float lineSpacing = 1f;
    private float outlineWidth;
    private TextLayoutResult? cached;
    private CacheKey cachedKey;

    public Text()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The text shown; null reads back as empty.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>The font size in the element's units: roughly the height of a capital letter and its descender.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size is a positive number.");
    }

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The colour of the rim drawn around the letters when <see cref="OutlineWidth"/> is above 0; it fades with them.</summary>
    public Color OutlineColor { get; set; } = Color.FromBytes(0x1E, 0x2A, 0x2E);

    /// <summary>
    /// The rim's thickness as a fraction of the font size (0.08 is a clear rim), so that a text standing over a busy
    /// scene reads; 0, the default, draws none.
    /// </summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An outline width is a fraction of the font size, 0 or more.");
    }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Line spacing is a positive number.");
    }

    public float MinWidth => 0f;

    /// <summary>The width of the widest line, unwrapped.</summary>
    public float PreferredWidth => GetLayout(0f).Width;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of all lines at the current width.</summary>
    public float PreferredHeight => GetLayout(WrapWidth(RectTransform.Rect)).Height;

    public float FlexibleHeight => -1f;

    /// <summary>The lines this text breaks into at a given width (0 for none), with the world's font metrics.</summary>
    public TextLayoutResult GetLayout(float width)
    {
        var metrics = World.Ui.FontMetrics;
        var key = new CacheKey(value, fontSize, Bold, width, lineSpacing, metrics);
        if (cached is null || cachedKey != key)
        {
            cached = TextLayout.Layout(value, metrics, fontSize, Bold, width, lineSpacing);
            cachedKey = key;
        }
        return cached;
    }

    /// <summary>Writes the glyphs of the laid-out text for <paramref name="rect"/>, in local units.</summary>
    internal void AddGlyphs(List<UiGlyph> glyphs, Rect rect) =>
        TextGlyphs.Add(glyphs, GetLayout(WrapWidth(rect)), World.Ui.FontMetrics, fontSize, Bold, rect, Alignment);

    private float WrapWidth(Rect rect) => Wrap ? rect.Width : 0f;

    private readonly record struct CacheKey(string Value, float FontSize, bool Bold, float Width, float LineSpacing, IFontMetrics Metrics);
}
