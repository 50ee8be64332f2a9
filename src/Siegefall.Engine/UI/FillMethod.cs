/*
 * Sets the axis a filled image grows along; FillOrigin picks the edge.
 */
namespace Siegefall.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
