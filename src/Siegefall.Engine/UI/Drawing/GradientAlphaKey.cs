namespace Siegefall.Engine.UI.Drawing;

/// <summary>One opacity of a <see cref="ColorGradient"/> at <see cref="Offset"/>, from 0 (its start) to 1 (its end).</summary>
public readonly record struct GradientAlphaKey(float Offset, float Alpha);
