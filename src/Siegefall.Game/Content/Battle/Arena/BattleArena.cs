using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Arena;

/// <summary>The battle's stage once built: its root, the camera framing the fight, and where the fighters stand.</summary>
public sealed record BattleArena(GameObject Root, Camera Camera, Transform PlayerPoint, IReadOnlyList<Transform> EnemyPoints);
