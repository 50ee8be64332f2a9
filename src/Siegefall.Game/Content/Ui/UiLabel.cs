using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>A box that shows a text.</summary>
public sealed class UiLabel : UiBox
{
    public UiLabel(UiContext context, Text text)
        : base(context, (text ?? throw new ArgumentNullException(nameof(text))).RectTransform)
    {
        Text = text;
    }

    public Text Text { get; }
}
