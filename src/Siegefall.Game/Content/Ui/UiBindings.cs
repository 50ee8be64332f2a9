using System.Globalization;
using System.Numerics;
using Tarnvik.Helpers.Reactive;

namespace Game.Content.Ui;

/// <summary>Texts bound to reactive values (<see cref="ReactiveText{T}"/>): they start from the current value and follow it while they live.</summary>
public static class UiBindings
{
    /// <summary>A text that shows <paramref name="source"/> through <paramref name="format"/> (its own text without one).</summary>
    public static UiLabel BoundLabel<T>(this UiBox parent, TextStyle style, IReadOnlyReactive<T> source, Func<T, string>? format = null, string name = "Bound")
    {
        ArgumentNullException.ThrowIfNull(source);
        var label = parent.PlainLabel(style, string.Empty, name);
        label.GameObject.AddComponent<ReactiveText<T>>().Bind(source, format);
        return label;
    }

    /// <summary>A number that follows <paramref name="source"/>, shown whole ("F0").</summary>
    public static UiLabel Counter<T>(this UiBox parent, TextStyle style, IReadOnlyReactive<T> source, string name = "Counter")
        where T : INumber<T> =>
        parent.BoundLabel(style, source, static value => double.CreateTruncating(value).ToString("F0", CultureInfo.CurrentCulture), name);
}
