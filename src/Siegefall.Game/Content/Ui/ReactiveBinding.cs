using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;

namespace Game.Content.Ui;

/// <summary>
/// Ties a screen element to a reactive value for as long as the element is shown. It presents the current value as
/// soon as it is bound, follows every change while it is enabled, and lets go of the value when it is disabled or
/// destroyed, so that a screen element never keeps a listener on a record that outlives it (a reloaded scene leaves
/// none behind). Enabled again, it presents the value as it stands then and follows it anew. An element built hidden
/// and destroyed unseen never listens at all.
/// </summary>
public abstract class ReactiveBinding<T> : Component
{
    private readonly Action<T> onChanged;
    private IReadOnlyReactive<T>? source;
    private bool listening;

    protected ReactiveBinding() => onChanged = value => Present(value, jump: false);

    public IReadOnlyReactive<T>? Source => source;

    /// <summary>Follows <paramref name="reactive"/> from now on, presenting its current value at once.</summary>
    public void Bind(IReadOnlyReactive<T> reactive)
    {
        ArgumentNullException.ThrowIfNull(reactive);
        StopListening();
        source = reactive;
        Present(reactive.Value, jump: true);
        if (IsActiveAndEnabled)
        {
            StartListening();
        }
    }

    /// <summary>Shows <paramref name="value"/>: at once when <paramref name="jump"/> (binding, showing again), else as a change.</summary>
    protected abstract void Present(T value, bool jump);

    protected override void OnEnable()
    {
        if (source is not null)
        {
            Present(source.Value, jump: true);
            StartListening();
        }
    }

    protected override void OnDisable() => StopListening();

    private void StartListening()
    {
        if (!listening && source is not null)
        {
            source.OnChanged.AddListener(onChanged);
            listening = true;
        }
    }

    private void StopListening()
    {
        if (listening && source is not null)
        {
            source.OnChanged.RemoveListener(onChanged);
        }
        listening = false;
    }
}
