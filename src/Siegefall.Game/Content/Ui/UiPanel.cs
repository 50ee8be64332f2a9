using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// A box with a panel behind its children: <see cref="Fill"/> over an optional rim and shadow. The decorations are
/// children of the box that rows and columns leave out, so a panel can itself be a row or column's box.
/// </summary>
public sealed class UiPanel : UiBox
{
    public UiPanel(UiContext context, RectTransform rect, Image fill, Image? outline, Image? shadow)
        : base(context, rect)
    {
        Fill = fill ?? throw new ArgumentNullException(nameof(fill));
        Outline = outline;
        Shadow = shadow;
    }

    public Image Fill { get; }

    public override Graphic? Surface => Fill;

    public Image? Outline { get; }

    public Image? Shadow { get; }
}
