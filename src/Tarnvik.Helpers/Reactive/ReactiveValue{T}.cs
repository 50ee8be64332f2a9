namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A value that tells its listeners when it changes. Setting a different value raises <see cref="OnChange"/> with
/// (old, new) while the old one is still stored, stores the new one, then raises <see cref="OnChanged"/> with it;
/// setting an equal value (the type's own equality: NaN equals NaN, +0 equals -0, texts by content) raises nothing.
/// The untyped setter stores without a test and without an event: loading a record uses it, so loading notifies no one.
/// </summary>
public class ReactiveValue<T> : IReadOnlyReactive<T>, IReadOnlyReactive, IReactive, IReactive<T>, IReadWriteReactive<T>, IReadWriteReactive
{
    private readonly Event<T> onChanged = new();
    private readonly Func<T, T>? setPreprocessor;
    private T value;

    /// <summary>Holds the type's default (0, false, null).</summary>
    public ReactiveValue()
    {
        value = default!;
    }

    /// <summary>
    /// Holds the type's default; every value given to the setter passes through <paramref name="setPreprocessor"/> before
    /// it is stored, and <see cref="OnChanged"/> carries the stored value.
    /// </summary>
    public ReactiveValue(Func<T, T> setPreprocessor)
        : this()
    {
        this.setPreprocessor = setPreprocessor ?? throw new ArgumentNullException(nameof(setPreprocessor));
    }

    /// <summary>Holds <paramref name="value"/> from the start; no event is raised.</summary>
    public ReactiveValue(T value)
    {
        this.value = value;
    }

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
            {
                return;
            }
            if (setPreprocessor is not null || OnChange.HasListeners)
            {
                SetWithFullNotice(value);
                return;
            }
            this.value = value;
            onChanged.Invoke(value);
        }
    }

    /// <summary>Raised after every change, with the new value.</summary>
    public Event<T> OnChanged => onChanged;

    /// <summary>Raised before every change, with the old and the new value.</summary>
    public Event<T, T> OnChange { get; } = new();

    EventBase IReactive.OnChanged => onChanged;

    object? IReadOnlyReactive.Value => value;

    /// <summary>Stores silently: no equality test, no preprocessing, no event. A value of another type is refused.</summary>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/> (null, when it is a value type).</exception>
    object? IReadWriteReactive.Value
    {
        get => value;
        set => this.value = Convert(value);
    }

    public static implicit operator T(ReactiveValue<T> reactive)
    {
        ArgumentNullException.ThrowIfNull(reactive);
        return reactive.value;
    }

    /// <summary>The value's own text; "null" for none.</summary>
    public override string ToString() => value?.ToString() ?? "null";

    // Kept out of the setter, so that the usual set (no one before the change, no preprocessor) stays small.
    private void SetWithFullNotice(T next)
    {
        OnChange.Invoke(value, next);
        var stored = setPreprocessor is null ? next : setPreprocessor(next);
        value = stored;
        onChanged.Invoke(stored);
    }

    private static T Convert(object? untyped) => untyped switch
    {
        T typed => typed,
        null when default(T) is null => default!,
        _ => throw new InvalidCastException(
            $"Cannot store {(untyped is null ? "null" : TypeNames.Of(untyped.GetType()))} in {TypeNames.Of(typeof(ReactiveValue<T>))}."),
    };
}
