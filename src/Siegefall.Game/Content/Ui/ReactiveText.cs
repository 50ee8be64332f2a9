using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Helpers.Reactive;

namespace Game.Content.Ui;

/// <summary>
/// Shows a reactive value in the text on its object, formatted. It shows the current value as soon as it is bound,
/// follows every change while it is enabled, and lets go of the value when it is disabled or destroyed, so that a
/// screen element never keeps a listener on a record that outlives it (a reloaded scene leaves none behind). Enabled
/// again, it shows the value as it stands then and follows it anew.
/// </summary>
public sealed class ReactiveText<T> : Component
{
    private readonly Action<T> show;
    private IReadOnlyReactive<T>? source;
    private Func<T, string> format = static value => value?.ToString() ?? string.Empty;
    private Text? text;
    private bool listening;

    public ReactiveText() => show = Show;

    public IReadOnlyReactive<T>? Source => source;

    /// <summary>Follows <paramref name="reactive"/> from now on, showing each value through <paramref name="formatter"/>.</summary>
    public void Bind(IReadOnlyReactive<T> reactive, Func<T, string>? formatter = null)
    {
        ArgumentNullException.ThrowIfNull(reactive);
        StopListening();
        source = reactive;
        format = formatter ?? format;
        Show(reactive.Value);
        if (IsActiveAndEnabled)
        {
            StartListening();
        }
    }

    protected override void OnEnable()
    {
        if (source is not null)
        {
            Show(source.Value);
            StartListening();
        }
    }

    protected override void OnDisable() => StopListening();

    private void StartListening()
    {
        if (!listening && source is not null)
        {
            source.OnChanged.AddListener(show);
            listening = true;
        }
    }

    private void StopListening()
    {
        if (listening && source is not null)
        {
            source.OnChanged.RemoveListener(show);
        }
        listening = false;
    }

    private void Show(T value)
    {
        text ??= GetComponent<Text>();
        if (text is not null)
        {
            text.Value = format(value);
        }
    }
}
