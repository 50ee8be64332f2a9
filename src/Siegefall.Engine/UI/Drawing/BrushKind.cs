/*
 * Picks how a Brush computes colour: constant, projected along an axis, or by distance from a
 * centre.
 */
namespace Siegefall.Engine.UI.Drawing;

internal enum BrushKind
{
    Solid,
    Linear,
    Radial,
}
