using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Common.UI;

public sealed partial class ClickAnim
{
    /// <summary>A graphic and the colours it shows while its button can and cannot be used.</summary>
    public sealed class ColorConfig
    {
        public Graphic? Target { get; set; }

        public Color InteractableColor { get; set; } = Color.White;

        public Color NonInteractableColor { get; set; } = Color.Gray;
    }
}
