using System.Numerics;

namespace Game.Ball.Data;

/// <summary>A booster of a castle plan: where it floats (cell units), the far end of its path if it moves, and how long one leg takes.</summary>
public sealed record CastlePlanBooster(Vector3 Start, Vector3? End, float TimeToGoal, int Line);
