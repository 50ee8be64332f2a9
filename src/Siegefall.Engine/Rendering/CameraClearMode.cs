namespace Siegefall.Engine.Rendering;

/// <summary>What a camera shows behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The world's sky gradient.</summary>
    Sky,

    /// <summary>The camera's own background colour.</summary>
    SolidColor,
}
