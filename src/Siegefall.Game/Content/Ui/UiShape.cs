using Common.UI;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>A box drawn as a <see cref="RoundedRect"/>, each corner with its own radius.</summary>
public sealed class UiShape : UiBox
{
    public UiShape(UiContext context, RoundedRect shape)
        : base(context, (shape ?? throw new ArgumentNullException(nameof(shape))).RectTransform)
    {
        Shape = shape;
    }

    public RoundedRect Shape { get; }

    public override Graphic? Surface => Shape;
}
