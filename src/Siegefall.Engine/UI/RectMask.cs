using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI;

/// <summary>
/// Cuts everything below its element to the element's rectangle on screen (its bounding box, if turned): parts
/// outside are neither drawn nor hit. Masks inside masks cut to the overlap. Put one on a scroll view's viewport.
/// </summary>
public sealed class RectMask : Component
{
}
