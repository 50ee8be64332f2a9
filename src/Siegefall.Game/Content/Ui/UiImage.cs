using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>A box that shows an image: an icon, a bar, a picture.</summary>
public sealed class UiImage : UiBox
{
    public UiImage(UiContext context, Image image)
        : base(context, (image ?? throw new ArgumentNullException(nameof(image))).RectTransform)
    {
        Image = image;
    }

    public Image Image { get; }

    public override Graphic? Surface => Image;
}
