using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// A colour that changes along a line from 0 to 1: its red, green and blue come from <see cref="ColorKeys"/> and its
/// alpha from <see cref="AlphaKeys"/>, each blended linearly between its two nearest keys and held at the end keys
/// beyond them. Keys are kept sorted by offset; the alpha of a colour key is not used. Without colour keys the
/// gradient is white, without alpha keys opaque.
/// </summary>
public sealed class ColorGradient
{
    private GradientStop[] colorKeys = [];
    private GradientAlphaKey[] alphaKeys = [];
    private float[] colorOffsets = [];
    private float[] alphaOffsets = [];

    /// <summary>From white to white, opaque: set keys to make it say something.</summary>
    public ColorGradient()
        : this([new GradientStop(0f, Color.White), new GradientStop(1f, Color.White)], [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 1f)])
    {
    }

    public ColorGradient(GradientStop[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>A gradient from <paramref name="from"/> at 0 to <paramref name="to"/> at 1, alpha included.</summary>
    public static ColorGradient Between(Color from, Color to) =>
        new([new GradientStop(0f, from), new GradientStop(1f, to)], [new GradientAlphaKey(0f, from.A), new GradientAlphaKey(1f, to.A)]);

    public GradientStop[] ColorKeys
    {
        get => (GradientStop[])colorKeys.Clone();
        set
        {
            colorKeys = SortedColors(value);
            colorOffsets = [.. colorKeys.Select(static k => k.Offset)];
        }
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set
        {
            alphaKeys = SortedAlphas(value);
            alphaOffsets = [.. alphaKeys.Select(static k => k.Offset)];
        }
    }

    /// <summary>The colour at <paramref name="t"/>; NaN counts as 0.</summary>
    public Color Evaluate(float t)
    {
        if (float.IsNaN(t))
        {
            t = 0f;
        }
        var rgb = Color.White;
        if (colorKeys.Length > 0)
        {
            var (lower, upper, k) = Bracket(colorOffsets, t);
            rgb = Color.Lerp(colorKeys[lower].Color, colorKeys[upper].Color, k);
        }
        var alpha = 1f;
        if (alphaKeys.Length > 0)
        {
            var (lower, upper, k) = Bracket(alphaOffsets, t);
            alpha = alphaKeys[lower].Alpha + ((alphaKeys[upper].Alpha - alphaKeys[lower].Alpha) * k);
        }
        return rgb with { A = alpha };
    }

    /// <summary>The keys on either side of <paramref name="t"/> and how far it lies from the lower to the upper one.</summary>
    private static (int Lower, int Upper, float K) Bracket(float[] offsets, float t)
    {
        var count = offsets.Length;
        if (t <= offsets[0])
        {
            return (0, 0, 0f);
        }
        for (var i = 1; i < count; i++)
        {
            var offset = offsets[i];
            if (t <= offset)
            {
                var previous = offsets[i - 1];
                var span = offset - previous;
                return (i - 1, i, span > 0f ? (t - previous) / span : 1f);
            }
        }
        return (count - 1, count - 1, 0f);
    }

    private static GradientStop[] SortedColors(GradientStop[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            CheckOffset(key.Offset);
        }
        return [.. keys.OrderBy(static k => k.Offset)];
    }

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            CheckOffset(key.Offset);
            if (!float.IsFinite(key.Alpha))
            {
                throw new ArgumentException($"An alpha key's alpha is a finite number, not {key.Alpha}.", nameof(keys));
            }
        }
        return [.. keys.OrderBy(static k => k.Offset)];
    }

    private static void CheckOffset(float offset)
    {
        if (!(offset >= 0f && offset <= 1f))
        {
            throw new ArgumentException($"A gradient key lies from 0 to 1, not at {offset}.", nameof(offset));
        }
    }
}
