namespace Siegefall.Engine.UI;

public enum ImageType
{
    /// <summary>The whole rectangle, the sprite stretched over it.</summary>
    Simple,

    /// <summary>A part of the rectangle, from <see cref="Image.FillOrigin"/> to <see cref="Image.FillAmount"/> of it, the sprite cut with it.</summary>
    Filled,

    /// <summary>The rectangle with its corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rounded,
}
