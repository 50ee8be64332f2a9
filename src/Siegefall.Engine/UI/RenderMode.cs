namespace Siegefall.Engine.UI;

/// <summary>Where a canvas's interface is drawn. This engine draws every root canvas over the screen.</summary>
public enum RenderMode
{
    /// <summary>Over everything else, in screen pixels: the world position of an element is its place on screen.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of a camera, in that camera's perspective.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>As a flat object in the scene.</summary>
    WorldSpace = 2,
}
