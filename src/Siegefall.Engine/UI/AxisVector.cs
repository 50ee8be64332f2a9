using System.Numerics;

namespace Siegefall.Engine.UI;

/// <summary>Reads and replaces one component of a vector by axis, so that layout code is written once for both axes.</summary>
internal static class AxisVector
{
    public static float Get(Vector2 vector, RectAxis axis) => axis == RectAxis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(Vector2 vector, RectAxis axis, float value) =>
        axis == RectAxis.Horizontal ? vector with { X = value } : vector with { Y = value };
}
