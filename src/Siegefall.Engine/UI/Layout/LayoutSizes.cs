namespace Siegefall.Engine.UI.Layout;

/// <summary>The three sizes an element offers on one axis.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);
