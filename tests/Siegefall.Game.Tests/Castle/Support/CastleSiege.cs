using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>
/// Shoots at a castle without the ball's flight: each shot flies straight from the launcher's side at a standing
/// block and blasts the first standing block in its way with the default weapon (radius 3, strength 1000), until the
/// castle is destroyed. A careless player aims at a block drawn at random; a fair one weighs four such blocks and aims
/// at the one with the most of the castle standing above it, as a player aims at the foot of a tower. The blocks that
/// fall are not stepped through the physics: the count is of the castle's logic alone.
/// </summary>
internal static class CastleSiege
{
    public static readonly BallLauncher.WeaponInfo Weapon = new() { Id = "rocket", ExplosionRadius = 3f, ExplosionForce = 1000f };

    /// <summary>Shots until <paramref name="castle"/> is destroyed, at most <paramref name="limit"/>.</summary>
    public static int ShotsToDestroy(World world, Castle2View castle, int seed, bool careful, int limit = 200)
    {
        var random = new Random(seed);
        var front = castle.Bounds.Max.Z + 10f;
        for (var shot = 1; shot <= limit; shot++)
        {
            var standing = castle.Blocks.Where(b => !b.IsActive && b.GameObject.ActiveSelf).ToArray();
            if (standing.Length == 0)
            {
                return shot - 1;
            }
            var aim = standing[random.Next(standing.Length)].Transform.Position;
            for (var look = 1; careful && look < 4; look++)
            {
                var other = standing[random.Next(standing.Length)].Transform.Position;
                if (Above(standing, other) > Above(standing, aim))
                {
                    aim = other;
                }
            }
            if (SandboxBlast.TryStrike(world, new Vector3(aim.X, aim.Y, front), -Vector3.UnitZ, out var block, out var point))
            {
                SandboxBlast.Explode(world, point, block, Weapon);
            }
            if (castle.IsCastleDestroyed)
            {
                return shot;
            }
        }
        return limit;
    }

    /// <summary>How many standing blocks stand within a blast's reach sideways of <paramref name="at"/>, higher up.</summary>
    private static int Above(BuildingBlock[] standing, Vector3 at)
    {
        var count = 0;
        foreach (var block in standing)
        {
            var p = block.Transform.Position;
            if (p.Y > at.Y && MathF.Abs(p.X - at.X) < 3f && MathF.Abs(p.Z - at.Z) < 3f)
            {
                count++;
            }
        }
        return count;
    }
}
