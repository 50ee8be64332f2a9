using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>One colour of a gradient at <see cref="Offset"/>, from 0 (its start) to 1 (its end).</summary>
public readonly record struct GradientStop(float Offset, Color Color);
