namespace Tarnvik.Helpers.Maths;

/// <summary>A 2-component vector of whole numbers (grid cells, pixel sizes).</summary>
public readonly record struct Vector2Int(int X, int Y);
