using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>Shows a reactive value, formatted, in the text on its object, for as long as it is shown (see <see cref="ReactiveBinding{T}"/>).</summary>
public sealed class ReactiveText<T> : ReactiveBinding<T>
{
    private Text? text;

    /// <summary>How a value reads; its own text unless set.</summary>
    public Func<T, string> Format { get; set; } = static value => value?.ToString() ?? string.Empty;

    protected override void Present(T value, bool jump)
    {
        text ??= GetComponent<Text>();
        if (text is not null)
        {
            text.Value = Format(value);
        }
    }
}
