using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.View;
using Siegefall.Engine;
using Siegefall.Engine.Physics;

namespace Game.Content.Castle;

/// <summary>
/// A shot's damage without the ball, for the sandbox's clicks and for measuring castles: the block struck alone when
/// it is an armour block, otherwise every block within the weapon's radius, each taking the weapon's strength divided
/// by its distance from the blast.
/// </summary>
public static class SandboxBlast
{
    /// <summary>A blast at <paramref name="point"/> where it struck <paramref name="struck"/>; returns how many blocks it damaged.</summary>
    public static int Explode(World world, Vector3 point, BuildingBlock? struck, BallLauncher.WeaponInfo weapon)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(weapon);
        if (struck is { OnlyMe: true })
        {
            struck.TakeDamage(weapon.ExplosionForce / Vector3.Distance(point, struck.Transform.Position), struck.Transform.Position, weapon);
            return 1;
        }
        var damaged = 0;
        foreach (var collider in world.Physics.OverlapSphere(point, weapon.ExplosionRadius))
        {
            if (!collider.GameObject.TryGetComponent<BuildingBlock>(out var block))
            {
                continue;
            }
            var at = collider.Transform.Position;
            block.TakeDamage(weapon.ExplosionForce / Vector3.Distance(point, at), at, weapon);
            damaged++;
        }
        return damaged;
    }

    /// <summary>The first standing block a ray meets, and where.</summary>
    public static bool TryStrike(World world, Vector3 origin, Vector3 direction, out BuildingBlock block, out Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var hit in world.Physics.RaycastAll(origin, direction))
        {
            if (hit.Collider.GameObject.TryGetComponent<BuildingBlock>(out var found) && !found.IsActive)
            {
                block = found;
                point = hit.Point;
                return true;
            }
        }
        block = null!;
        point = default;
        return false;
    }
}
