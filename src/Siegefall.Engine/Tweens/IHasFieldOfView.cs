namespace Siegefall.Engine.Tweens;

/// <summary>A camera whose field of view, in degrees, can be eased.</summary>
public interface IHasFieldOfView
{
    float FieldOfView { get; set; }
}
