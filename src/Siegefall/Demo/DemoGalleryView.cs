using Siegefall.Engine.Objects;

namespace Siegefall.Demo;

/// <summary>Keeps the gallery's parts on its screen, where the demo scene and its tests find them.</summary>
public sealed class DemoGalleryView : Component
{
    public DemoGallery? Gallery { get; set; }
}
