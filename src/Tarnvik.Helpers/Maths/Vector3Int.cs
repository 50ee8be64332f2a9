namespace Tarnvik.Helpers.Maths;

/// <summary>A 3-component vector of whole numbers.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
