using System.Globalization;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;

namespace Game.Ball.View;

/// <summary>
/// One box of a bonus gate, showing a random bonus: an amount to add ("+12", or "-4" in the warning colour) or a factor
/// ("x3", or "x0.4" in the warning colour for one that shrinks). <see cref="Collect"/> takes the box away and says what
/// it held.
/// </summary>
public sealed class ObstacleSegmentView : Component
{
    /// <summary>The caption of a bonus that helps, and of one that hurts.</summary>
    public static readonly Color GoodColor = Color.FromBytes(0xF4, 0xEB, 0xDD);
    public static readonly Color BadColor = Color.FromBytes(0xE0, 0x5A, 0x4A);

    private Action? onCollect;

    public Collider? Col { get; set; }

    public TextMesh? Label { get; set; }

    /// <summary>An amount to add, rather than a factor.</summary>
    public bool IsAbsolute { get; private set; }

    public float BonusValue { get; private set; }

    /// <summary>
    /// Draws the box's bonus: an amount from <paramref name="absoluteRange"/> (both ends included) or a factor from
    /// <paramref name="relativeRange"/>, even odds; a factor of 1 or more is shown whole, a smaller one to a tenth,
    /// each rounded half to even.
    /// </summary>
    public void Init((int Min, int Max) absoluteRange, (float Min, float Max) relativeRange, Action? collect)
    {
        onCollect = collect;
        var random = World.Random;
        IsAbsolute = random.Value >= 0.5f;
        string text;
        bool good;
        if (IsAbsolute)
        {
            BonusValue = random.Range(absoluteRange.Min, absoluteRange.Max + 1);
            good = BonusValue > 0f;
            text = string.Format(CultureInfo.InvariantCulture, good ? "+{0:F0}" : "{0:F0}", BonusValue);
        }
        else
        {
            (BonusValue, text, good) = Factor(random.Range(relativeRange.Min, relativeRange.Max));
        }
        if (Label is { } label)
        {
            label.Text = text;
            label.Color = good ? GoodColor : BadColor;
        }
    }

    /// <summary>A factor drawn as <paramref name="value"/>: its bonus value, its caption, and whether it helps.</summary>
    public static (float Value, string Text, bool Good) Factor(float value)
    {
        if (value >= 1f)
        {
            var whole = MathF.Round(value, MidpointRounding.ToEven);
            return (whole, string.Format(CultureInfo.InvariantCulture, "x{0:F0}", whole), true);
        }
        var tenths = MathF.Round(value * 10f, MidpointRounding.ToEven) / 10f;
        return (tenths, string.Format(CultureInfo.InvariantCulture, "x{0:F1}", tenths), false);
    }

    /// <summary>Takes the box away and tells what it held.</summary>
    public (bool IsAbsolute, float BonusValue) Collect()
    {
        if (Col is { } col)
        {
            col.Enabled = false;
        }
        onCollect?.Invoke();
        GameObject.Destroy();
        return (IsAbsolute, BonusValue);
    }
}
