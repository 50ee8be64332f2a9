namespace Siegefall.Engine.Rendering;

/// <summary>How particles look.</summary>
public enum ParticleRenderMode
{
    /// <summary>Flat unlit squares that always face the camera, sized by the particle's x and y size.</summary>
    Billboard,

    /// <summary>Small lit boxes, sized by the particle's 3D size (debris, bricks).</summary>
    Cube,

    /// <summary>
    /// Round unlit puffs that always face the camera and fade out towards their rim, sized by the particle's x and y
    /// size: smoke, dust, fire and flashes, whose square edges would show.
    /// </summary>
    Soft,
}
