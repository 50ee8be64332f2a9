using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.View;
using static Siegefall.Game.Tests.Castle.Support.CastleRig;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The castle falls below a tenth of its health: destroyed once, crumbling, and deaf to every later blow.</summary>
public sealed class DestructionTests
{
    private static readonly BallLauncher.WeaponInfo rock = new() { Id = "rock" };

    /// <summary>Ten towers of <paramref name="height"/> unit blocks in a row, each on its own support.</summary>
    private static (Siegefall.Engine.World World, Castle2View Castle, List<List<Siegefall.Engine.Objects.GameObject>> Towers) Towers(int count, int height)
    {
        var (world, castle, _) = Empty();
        var towers = new List<List<Siegefall.Engine.Objects.GameObject>>();
        for (var i = 0; i < count; i++)
        {
            towers.Add(Tower(castle.Transform, height, new Vector3(i * 3f, 0f, 0f)));
        }
        StartUp(world);
        return (world, castle, towers);
    }

    [Fact]
    public void ACastleAtExactlyATenthOfItsHealthStandsAndOneBlockLessDestroysItOnce()
    {
        // Ten towers of ten: 100 health. Felling nine leaves exactly 10, a tenth.
        var (_, castle, towers) = Towers(10, 10);
        var destroyed = 0;
        castle.OnDestroyed.AddListener(() => destroyed++);
        for (var i = 0; i < 9; i++)
        {
            Cut(towers[i][0]);
        }
        Assert.Equal(10f, castle.Health);
        Assert.Equal(0, destroyed);
        Assert.False(castle.IsCastleDestroyed);

        // One more block of the last tower: 9 left, below a tenth.
        Cut(towers[9][9]);
        Assert.Equal(1, destroyed);
        Assert.Equal(-1f, castle.Health);
        Assert.True(castle.IsCastleDestroyed);
        // The blocks still standing crumble, neither fallen nor scored: loose bodies that keep no collider.
        Assert.All(towers[9].Take(9), b => Assert.False(Block(b).IsActive));
        Assert.All(towers[9].Take(9), b => Assert.False(Block(b).Body!.IsKinematic));
    }

    [Fact]
    public void ADestroyedCastleStaysDestroyedWhateverHitsItsCrumblingBlocksAfterwards()
    {
        var (world, castle, towers) = Towers(10, 10);
        var destroyed = 0;
        castle.OnDestroyed.AddListener(() => destroyed++);
        for (var i = 0; i < 9; i++)
        {
            Cut(towers[i][0]);
        }
        Cut(towers[9][9]);
        Assert.Equal(1, destroyed);

        // The ball may still meet the crumbling blocks: a glancing blow, then a lethal one, then the cheat.
        var crumbling = Block(towers[9][0]);
        crumbling.TakeDamage(0.25f, crumbling.Transform.Position, rock);
        Assert.Equal(-1f, castle.Health);
        Block(towers[9][4]).TakeDamage(1000f, towers[9][4].Transform.Position, rock);
        castle.Kill();
        Run(world, 0.5f);

        Assert.Equal(-1f, castle.Health);
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void AHitThatBringsTheCastleBelowATenthAtOnceDestroysItInTheSameCall()
    {
        var (_, castle, towers) = Towers(2, 20);
        var destroyed = 0;
        castle.OnDestroyed.AddListener(() => destroyed++);

        // Half the castle, then the rest but for one block of the second tower.
        Cut(towers[0][0]);
        Assert.Equal(0, destroyed);
        Cut(towers[1][2]);
        Assert.Equal(1, destroyed);
    }

    private static void Cut(Siegefall.Engine.Objects.GameObject block) =>
        Block(block).TakeDamage(1000f, block.Transform.Position, rock);
}
