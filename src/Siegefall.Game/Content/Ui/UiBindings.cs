using System.Numerics;
using Common.UI;
using Tarnvik.Helpers.Reactive;

namespace Game.Content.Ui;

/// <summary>Texts and counters bound to reactive values: they start from the current value and follow it while they are shown.</summary>
public static class UiBindings
{
    /// <summary>A text that shows <paramref name="source"/> through <paramref name="format"/> (its own text without one).</summary>
    public static UiLabel BoundLabel<T>(this UiBox parent, TextStyle style, IReadOnlyReactive<T> source, Func<T, string>? format = null, string name = "Bound")
    {
        ArgumentNullException.ThrowIfNull(source);
        var label = parent.PlainLabel(style, string.Empty, name);
        var binding = label.GameObject.AddComponent<ReactiveText<T>>();
        if (format is not null)
        {
            binding.Format = format;
        }
        binding.Bind(source);
        return label;
    }

    /// <summary>
    /// A whole number that follows <paramref name="source"/>, counting up over a second when it rises
    /// (<see cref="UiCounter"/>), with the tick sound when <paramref name="tick"/>.
    /// </summary>
    public static UiLabel Counter<T>(this UiBox parent, TextStyle style, IReadOnlyReactive<T> source, bool tick = false, string name = "Counter")
        where T : INumber<T>
    {
        ArgumentNullException.ThrowIfNull(source);
        var label = parent.PlainLabel(style, string.Empty, name);
        var counter = label.GameObject.AddComponent<UiCounter>();
        counter.Label = label.Text;
        counter.Sound = tick;
        label.GameObject.AddComponent<ReactiveCounter<T>>().Bind(source);
        return label;
    }
}
