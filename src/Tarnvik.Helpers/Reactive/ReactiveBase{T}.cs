using Newtonsoft.Json;

namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// Base of a composite reactive object (<typeparamref name="T"/> is the deriving class): it raises its own
/// <see cref="OnChanged"/> with itself whenever one of its reactive members changes. The members observed are those it
/// holds when this constructor runs: fields set by initialisers, public or not, in this class or its bases. A member
/// assigned later (in the deriving constructor's body, or replaced afterwards) is not observed.
/// </summary>
public abstract class ReactiveBase<T> : IReadOnlyReactive<T>, IReadOnlyReactive, IReactive, IReactive<T>
    where T : ReactiveBase<T>
{
    protected ReactiveBase()
    {
        OnChanged = new Event<T>();
        ReactiveUtility.WrapAllReactiveFields(this);
    }

    [JsonIgnore]
    public Event<T> OnChanged { get; }

    /// <summary>The object itself.</summary>
    [JsonIgnore]
    public T Value => (T)this;

    EventBase IReactive.OnChanged => OnChanged;

    object? IReadOnlyReactive.Value => this;
}
