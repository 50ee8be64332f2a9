using Siegefall.Engine.UI;
using Tarnvik.Localization;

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

    public override Graphic? Surface => Text;

    /// <summary>What keeps a localised label in the current language; null on a plain one.</summary>
    public LocalizeText? Localize => GameObject.GetComponent<LocalizeText>();
}
