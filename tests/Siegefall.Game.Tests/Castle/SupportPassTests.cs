/*
 * Builds small castles from boxes, towers or text plans, damages chosen blocks and checks which of
 * them fell, what health the castle has left and which points were credited. Blocks and listeners
 * go onto a castle from Empty before StartUp, because start-up sets the healths and already drops
 * whatever has no support. After that TakeDamage or Kill brings the collapse, and the game's
 * Scores list holds the credits in order. Castles from FromPlan are used at once, without a
 * StartUp call. A block's IsActive means that it has dropped out of the castle, so a standing
 * block reads false.
 */
using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.View;
using Siegefall.Game.Tests.Castle.Support;
using static Siegefall.Game.Tests.Castle.Support.CastleRig;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The castle's start-up, its support pass and the collapses it brings: which blocks stand, which fall, and what each is worth.</summary>
public sealed class SupportPassTests
{
    /// <summary>
    /// RayExplosion is left unset, unlike on the ray weapon one test builds for itself. The damage
    /// is an argument of TakeDamage, so the weapon needs no strength here.
    /// </summary>
    private static readonly BallLauncher.WeaponInfo rock = new() { Id = "rock" };

    [Fact]
    public void CuttingTheOnlySupportDropsEverythingAboveItInTheSameCallEachOnceWithItsPoints()
    {
        var (world, castle, game) = Empty();
        var tower = Tower(castle.Transform, 6, Vector3.Zero);
        // A second tower, on its own support, that the cut must not touch.
        var other = Tower(castle.Transform, 3, new Vector3(5f, 0f, 0f));
        StartUp(world);
        Assert.All(tower.Concat(other), b => Assert.False(Block(b).IsActive));
        // Each unit cube has a health of 1, so the towers of 6 and 3 blocks make 9.
        Assert.Equal(9f, castle.HealthTotal);
        Assert.Equal(9f, castle.Health);
        Assert.All(tower, b => Assert.Equal(1f, Block(b).HealthOriginal));

        // The lowest block is the tower's only support, and 1000 is far above its health of 1. No
        // frame runs before the asserts, so they see what this one call did.
        Block(tower[0]).TakeDamage(1000f, tower[0].Transform.Position, rock);

        Assert.All(tower, b => Assert.True(Block(b).IsActive, $"{b.Name} still stands"));
        Assert.All(other, b => Assert.False(Block(b).IsActive, $"{b.Name} fell"));
        // Every fallen block once, each worth its starting health.
        Assert.Equal(Enumerable.Repeat(1f, 6), game.Scores);
        // 9 - 6 = 3: only the untouched tower still counts.
        Assert.Equal(3f, castle.Health);

        // A block that has fallen takes no more damage and earns nothing more.
        Block(tower[3]).TakeDamage(1000f, tower[3].Transform.Position, rock);
        Assert.Equal(6, game.Scores.Count);
        Assert.Equal(3f, castle.Health);
    }

    [Fact]
    public void ABlockHeldFromTwoSupportsStandsWhileEitherStands()
    {
        var (world, castle, game) = Empty();
        // Two pillars with a lintel across them.
        var left = Tower(castle.Transform, 3, new Vector3(-1f, 0f, 0f));
        var right = Tower(castle.Transform, 3, new Vector3(1f, 0f, 0f));
        // The lintel spans y 3 to 4 and x -1.5 to 1.5, so it lies across the tops of both pillars.
        // Its volume, 3 × 1 × 1, makes its health 3.
        var lintel = Box(castle.Transform, "Lintel", new Vector3(0f, 3.5f, 0f), new Vector3(3f, 1f, 1f));
        StartUp(world);

        Block(left[0]).TakeDamage(1000f, left[0].Transform.Position, rock);
        // The left pillar hangs on by the lintel, which the right pillar holds.
        Assert.True(Block(left[0]).IsActive);
        Assert.False(Block(left[1]).IsActive);
        Assert.False(Block(lintel).IsActive);
        Assert.Equal([1f], game.Scores);

        Block(right[0]).TakeDamage(1000f, right[0].Transform.Position, rock);
        Assert.All(left.Concat(right).Append(lintel), b => Assert.True(Block(b).IsActive, $"{b.Name} still stands"));
        // One block fell at the first cut and six at the second. The credits add up to 6 × 1 for
        // the pillars and 3 for the lintel.
        Assert.Equal(7, game.Scores.Count);
        Assert.Equal(1f + 1f + 1f + 1f + 1f + 1f + 3f, game.Scores.Sum());
    }

    [Fact]
    public void AtStartUpBlocksThatReachNoSupportFallWithoutPointsAndTheTotalCountsOnlyTheRest()
    {
        var (world, castle, game) = Empty();
        Tower(castle.Transform, 2, Vector3.Zero);
        // It hangs 5 units to the side of the tower and touches nothing. Had it counted, the total
        // below would be 3 instead of 2.
        var floating = Box(castle.Transform, "Floating", new Vector3(6f, 4f, 0f), Vector3.One);
        StartUp(world);

        Assert.True(Block(floating).IsActive);
        Assert.Empty(game.Scores);
        Assert.Equal(2f, castle.HealthTotal);
        Assert.True(castle.IsInited);
        Assert.False(castle.IsCastleDestroyed);
    }

    [Fact]
    public void ACastleWithoutSupportsFallsAtStartUpAndIsDestroyedOnceBeforeTheFirstShot()
    {
        var (world, castle, game) = Empty();
        Box(castle.Transform, "A", new Vector3(0f, 0.5f, 0f), Vector3.One);
        Box(castle.Transform, "B", new Vector3(0f, 1.5f, 0f), Vector3.One);
        var destroyed = 0;
        // The listener has to be there before StartUp, since the collapse and its event come
        // during start-up.
        castle.OnDestroyed.AddListener(() => destroyed++);
        StartUp(world);

        Assert.Equal(1, destroyed);
        // A castle destroyed at start-up reads -1 in both figures, which tells it apart from one
        // that never had blocks and reads 0. The Kill below finds it already destroyed and raises
        // no second event.
        Assert.Equal(-1f, castle.HealthTotal);
        Assert.Equal(-1f, castle.Health);
        Assert.Empty(game.Scores);
        castle.Kill();
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void ACastleWithoutBlocksHasNoHealthAndIsNeverDestroyed()
    {
        var (world, castle, _) = Empty();
        var destroyed = 0;
        castle.OnDestroyed.AddListener(() => destroyed++);
        StartUp(world);
        // With no block to bring down, even an explicit Kill raises no event.
        castle.Kill();

        Assert.Equal(0f, castle.HealthTotal);
        Assert.Equal(0f, castle.Health);
        Assert.Equal(0, destroyed);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(8f, 8f)]
    [InlineData(5000f, 1000f)]
    public void ABlocksHealthIsItsVolumeFromOneToTheLargestABlockMayHave(float volume, float health)
    {
        var (world, castle, _) = Empty();
        // A cube with this side has the wanted volume, for example side 2 for volume 8, and
        // raising its centre by half the side puts its base at y 0. Volume 0.5 is lifted to the
        // lower limit of 1, and 5000 is cut to 1000.
        var side = MathF.Cbrt(volume);
        var block = Box(castle.Transform, "Block", new Vector3(0f, side * 0.5f, 0f), new Vector3(side), support: true);
        StartUp(world);

        Assert.Equal(health, Block(block).HealthOriginal, 2);
        Assert.Equal(health, castle.HealthTotal, 2);
    }

    [Theory]
    [InlineData(float.NaN, float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1000f, 1000f)]
    [InlineData(0f, 1000f, 1f)]
    [InlineData(2f, 1000f, 4f)]
    public void HealthFromADegenerateSizeIsAlwaysAFiniteNumberInRange(float side, float maxHealth, float expected)
    {
        // A NaN limit in the data is replaced by 1000, so that row tests only the NaN side, which
        // gives 1. An infinite side makes an infinite volume and takes the limit, side 0 takes the
        // minimum of 1, and side 2 gives 2 × 2 × 1 = 4.
        var health = BuildingBlock.HealthOfSize(new Vector3(side, side, 1f), float.IsFinite(maxHealth) ? maxHealth : 1000f);
        Assert.True(float.IsFinite(health));
        Assert.Equal(expected, health, 3);
    }

    [Fact]
    public void ANonLethalHitLowersTheCastlesHealthByExactlyTheDamage()
    {
        var (world, castle, game) = Empty();
        var big = Box(castle.Transform, "Big", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), support: true);
        Tower(castle.Transform, 2, new Vector3(4f, 0f, 0f));
        StartUp(world);
        // The big block has 4 × 2 × 4 = 32 health and the small tower adds 2, so the castle goes
        // from 34 to 21.5.
        var before = castle.Health;

        Block(big).TakeDamage(12.5f, big.Transform.Position, rock);

        Assert.Equal(before - 12.5f, castle.Health, 3);
        Assert.False(Block(big).IsActive);
        // Health falls with the hit, but points are paid for a fallen block, and none has fallen.
        Assert.Empty(game.Scores);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-50f)]
    [InlineData(0f)]
    [InlineData(float.NegativeInfinity)]
    public void ADamageThatIsNotANumberOrNotAboveZeroDoesNothing(float damage)
    {
        var (world, castle, game) = Empty();
        var big = Box(castle.Transform, "Big", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), support: true);
        StartUp(world);

        // NaN compares false with every number, so a plain "damage <= 0" test would let it through
        // and spoil both healths. A negative damage taken at face value would raise them.
        Block(big).TakeDamage(damage, big.Transform.Position, rock);

        Assert.Equal(32f, Block(big).Health, 3);
        Assert.Equal(32f, castle.Health, 3);
        Assert.Empty(game.Scores);
    }

    [Fact]
    public void AnUnboundedDamageFromABlastAtTheBlocksOwnCentreKillsItAndLeavesEveryFigureFinite()
    {
        var (world, castle, game) = Empty();
        var tower = Tower(castle.Transform, 3, Vector3.Zero);
        // This tower stands apart and keeps 30 of the castle's 33 health when the first one falls.
        Tower(castle.Transform, 30, new Vector3(4f, 0f, 0f));
        StartUp(world);
        var at = tower[0].Transform.Position;

        // What the ball deals a block at distance 0: its strength over 0.
        Block(tower[0]).TakeDamage(1000f / Vector3.Distance(at, at), at, rock);
        // A float divided by 0 gives positive infinity, not an exception. Half a second of physics
        // follows, so that a non-finite value passed on to a body would show in its position.
        Run(world, 0.5f);

        Assert.All(tower, b => Assert.True(Block(b).IsActive));
        // The health stops at 0 instead of running to minus infinity, and the castle loses just
        // the 3 the tower was worth.
        Assert.Equal(0f, Block(tower[0]).Health);
        Assert.Equal(30f, castle.Health);
        Assert.All(game.Scores, s => Assert.True(float.IsFinite(s)));
        // The sum is finite only if all three coordinates are, since an infinity or NaN in one of
        // them carries through.
        Assert.All(tower, b => Assert.True(float.IsFinite(b.Transform.Position.X + b.Transform.Position.Y + b.Transform.Position.Z), $"{b.Name} left the world"));
    }

    [Fact]
    public void ARayWeaponMakesTheBlockVanishAtOnceWhileTheBlocksAboveFall()
    {
        var (world, castle, _) = Empty();
        var tower = Tower(castle.Transform, 3, Vector3.Zero);
        StartUp(world);

        Block(tower[0]).TakeDamage(1000f, tower[0].Transform.Position, new BallLauncher.WeaponInfo { Id = "bullet", RayExplosion = true });

        // ActiveSelf is the object's own switch, apart from the block's IsActive. The block that
        // was hit is switched off, while the one above stays visible, is out of the castle and has
        // a body that physics moves.
        Assert.False(tower[0].ActiveSelf);
        Assert.True(tower[1].ActiveSelf);
        Assert.True(Block(tower[1]).IsActive);
        Assert.False(Block(tower[1]).Body!.IsKinematic);
    }

    [Fact]
    public void WithDoublePointsEachFallenBlockIsWorthTwiceItsHealthUntilTheSkillIsGone()
    {
        var (world, castle, game) = Empty();
        var first = Tower(castle.Transform, 2, Vector3.Zero);
        var second = Tower(castle.Transform, 2, new Vector3(3f, 0f, 0f));
        Tower(castle.Transform, 40, new Vector3(6f, 0f, 0f));
        // The skill is in the slot before StartUp, so BonusX is 2 as soon as the castle has
        // started. For the later removal the test calls UpdateBuffs. The bonus multiplies the
        // points: a block of health 1 pays 2.
        game.BattleSlot.BuffsActivated.Add(Castle2View.DoublePointsSkill);
        StartUp(world);
        Assert.Equal(2, castle.BonusX);

        Block(first[0]).TakeDamage(1000f, first[0].Transform.Position, rock);
        Assert.Equal([2f, 2f], game.Scores);

        game.BattleSlot.BuffsActivated.Clear();
        castle.UpdateBuffs();
        Block(second[0]).TakeDamage(1000f, second[0].Transform.Position, rock);
        Assert.Equal([2f, 2f, 1f, 1f], game.Scores);
    }

    [Fact]
    public void ABlockWithoutVerticesOrAHullIsSwitchedOffAndDropsOutEvenWhenItIsASupport()
    {
        var (world, castle, _) = Empty();
        var tower = Tower(castle.Transform, 2, Vector3.Zero);
        // A flat quad: four points on one plane enclose nothing.
        var flat = world.CreateObject("Flat", castle.Transform);
        // The support tag does not save the quad: without a volume it cannot be part of the
        // castle.
        flat.Tag = BuildingBlock.SupportTag;
        flat.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        flat.AddComponent<Siegefall.Engine.Rendering.MeshRenderer>().Mesh = Siegefall.Engine.Rendering.Mesh.Create(
            "Quad", [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)], [0, 1, 2, 0, 2, 3]);
        var empty = world.CreateObject("Empty", castle.Transform);
        empty.AddComponent<Siegefall.Engine.Rendering.MeshRenderer>().Mesh = Siegefall.Engine.Rendering.Mesh.Create("Nothing", [], []);
        StartUp(world);

        Assert.False(flat.ActiveSelf);
        Assert.False(empty.ActiveSelf);
        Assert.True(Block(flat).IsActive);
        Assert.True(Block(empty).IsActive);
        // Out of the castle from the start: neither counts, so the tower alone is the castle and it stands.
        Assert.Equal(2f, castle.HealthTotal);
        Assert.Equal(2f, castle.Health);
        Assert.False(castle.IsCastleDestroyed);
    }

    [Fact]
    public void KillBringsEveryBlockDownAndDestroysTheCastle()
    {
        var (world, castle, game) = Empty();
        Tower(castle.Transform, 4, Vector3.Zero);
        Tower(castle.Transform, 4, new Vector3(3f, 0f, 0f));
        var destroyed = 0;
        castle.OnDestroyed.AddListener(() => destroyed++);
        StartUp(world);

        castle.Kill();

        Assert.Equal(1, destroyed);
        Assert.Equal(-1f, castle.Health);
        // Blocks still lists those that have fallen, and a body that is not kinematic is one that
        // physics lets drop.
        Assert.All(castle.Blocks, b => Assert.False(b.Body!.IsKinematic));
    }

    [Fact]
    public void AFallenBlockLosesItsColliderAfterTwoSecondsAndIsSwitchedOffOnceItHasSunk()
    {
        var (world, castle, _) = FromPlan("""
            legend = stone IsSupport
            legend # stone

            layer 0
            =.=

            layer 1-3
            #.#
            """);
        // The plan gives two separate columns, each a support with three stones on it. Cutting a
        // block of the ground layer therefore fells 4 of the 8 and leaves the other column
        // standing.
        var low = castle.Blocks.First(b => b.Transform.Position.Y < 0.5f);
        low.TakeDamage(1000f, low.Transform.Position, rock);
        var fallen = castle.Blocks.Where(b => b.IsActive).ToArray();
        Assert.Equal(4, fallen.Length);

        // The two checks lie at 1.9 s and 2.1 s, just before and just after the two-second mark.
        // Blocks already switched off are left out of the first.
        Run(world, 1.9f);
        Assert.All(fallen.Where(b => b.GameObject.ActiveSelf), b => Assert.NotNull(b.BlockCollider));
        Run(world, 0.2f);
        Assert.All(fallen, b => Assert.True(b.BlockCollider is null || b.BlockCollider.IsDestroyed));
        Run(world, 6f);
        Assert.All(fallen, b => Assert.False(b.GameObject.ActiveSelf, $"{b.Name} is still at {b.Transform.Position}"));
        // Once switched off, the bodies are kinematic again, so physics no longer moves them.
        Assert.All(fallen, b => Assert.True(b.Body!.IsKinematic));
    }

    /// <summary>
    /// 0.3 / 21 is about 0.01429, so a gap of 0.0142 lies just inside the limit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("gap 0.0142")]
    public void BlocksAsFarApartAsAGapAllowsStillHoldEachOtherUpAndFallTogether(string gapLine)
    {
        // Slabs 0.3 high, the thinnest blocks a castle has, so a gap must stay below 0.3 / 21; the middle one rests on
        // nothing and hangs on the slabs beside it, which lie on the two supports.
        var (_, castle, _) = FromPlan($"""
            cell 1 0.6 1
            {gapLine}
            legend = stone IsSupport
            legend s stone slab

            layer 0
            =.=

            layer 1
            sss
            """);
        // Two supports and three slabs. That none has dropped out shows the middle slab is held
        // from the side, as there is no support below it.
        Assert.Equal(5, castle.Blocks.Count);
        Assert.DoesNotContain(castle.Blocks, b => b.IsActive);
        var supports = castle.Blocks.Where(b => b.CompareTag(BuildingBlock.SupportTag)).ToArray();
        Assert.Equal(2, supports.Length);

        // Cut one support and the slabs still hang on the other.
        supports[0].TakeDamage(1000f, supports[0].Transform.Position, rock);
        // The slab over the cut support now reaches the remaining one only through its neighbours,
        // so the support falls alone. The second cut takes the last hold from the whole row.
        Assert.Equal([supports[0]], castle.Blocks.Where(b => b.IsActive));
        supports[1].TakeDamage(1000f, supports[1].Transform.Position, rock);

        Assert.All(castle.Blocks, b => Assert.True(b.IsActive, $"{b.Name} still stands"));
    }
}
