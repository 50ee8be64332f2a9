namespace Siegefall.Engine.Tweens;

/// <summary>Anything with a colour or a group opacity whose alpha can be faded.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
