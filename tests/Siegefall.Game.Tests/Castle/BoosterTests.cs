using System.Numerics;
using Game.Ball.View;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Game.Tests.Castle.Support;
using static Siegefall.Game.Tests.Castle.Support.CastleRig;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The boosters: which are offered, how they move, and what collecting one gives.</summary>
public sealed class BoosterTests
{
    /// <summary>A wall 10 wide with boosters in front of it (or off to its side, with nothing behind them).</summary>
    private static (World World, Castle2View Castle, RecordingCastleGame Game) WallWith(params Vector3[] boosters) => WallIn(NewWorld(), boosters);

    [Fact]
    public void ABoosterWithNothingBehindItIsNeverShown()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var world = NewWorld();
            world.Random.Reseed(seed);
            var (_, castle, _) = WallIn(world, new Vector3(20f, 2.3f, 5f), new Vector3(0.3f, 2.3f, 5f));
            Assert.False(castle.AimViews[0].GameObject.ActiveSelf, $"seed {seed}: the booster with nothing behind it is shown");
        }
    }

    /// <summary>
    /// Points in front of a wall two blocks high whose blocks stand 0.02 apart, one block of the top layer (x from 1 to
    /// 2) left out, and whether the castle stands behind each.
    /// </summary>
    public static TheoryData<float, float, bool> PointsBeforeAJointedWall() => new()
    {
        { 0.5f, 0.5f, true },
        // Straight down the joint between two blocks side by side, between two layers, and where four blocks meet.
        { 0f, 0.5f, true },
        { 0.5f, 1f, true },
        { 0f, 1f, true },
        // The block left out, and past the wall's end.
        { 1.5f, 1.5f, false },
        { 1.3f, 1.5f, false },
        { 3.3f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(PointsBeforeAJointedWall))]
    public void ABoosterLookingDownAJointHasTheCastleBehindItOneBeforeAHoleHasNot(float x, float y, bool behind)
    {
        var (world, castle, _) = Empty();
        for (var column = -3; column < 3; column++)
        {
            for (var layer = 0; layer < 2; layer++)
            {
                if (column != 1 || layer != 1)
                {
                    Box(castle.Transform, $"Block {column} {layer}", new Vector3(column + 0.5f, layer + 0.5f, 0f), new Vector3(0.98f), support: layer == 0);
                }
            }
        }
        StartUp(world);

        Assert.Equal(behind, castle.HasSomethingBehind(new Vector3(x, y, 5f)));
    }

    [Fact]
    public void AtMostTwoBoostersAreShownAndOnlyThoseWithTheCastleBehindThem()
    {
        var (_, castle, _) = WallWith(new(-2.7f, 2.3f, 5f), new(0.3f, 2.3f, 5f), new(3.3f, 2.3f, 5f), new(40f, 2.3f, 5f));
        for (var round = 0; round < 30; round++)
        {
            castle.RecreateBoosters();
            var shown = castle.AimViews.Where(a => a.GameObject.ActiveSelf).ToArray();
            Assert.InRange(shown.Length, 0, 2);
            Assert.DoesNotContain(castle.AimViews[3], shown);
        }
        // Two are shown whenever both draws fall on boosters with the wall behind them.
        var (_, front, _) = WallWith(new(-2.7f, 2.3f, 5f), new(3.3f, 2.3f, 5f));
        Assert.Equal(2, front.AimViews.Count(a => a.GameObject.ActiveSelf));
    }

    [Fact]
    public void AShownBoosterCarriesTheCaptionOfItsBonus()
    {
        var (_, castle, _) = WallWith(new(-2.7f, 2.3f, 5f), new(3.3f, 2.3f, 5f));
        var seen = new HashSet<AimView.BoostType>();
        for (var round = 0; round < 60; round++)
        {
            castle.RecreateBoosters();
            foreach (var aim in castle.AimViews.Where(a => a.GameObject.ActiveSelf))
            {
                seen.Add(aim.Type);
                Assert.Equal("aim_" + aim.Type, aim.CaptionKey);
                Assert.False(string.IsNullOrEmpty(aim.Caption));
            }
        }
        Assert.Equal(Enum.GetValues<AimView.BoostType>().ToHashSet(), seen);
    }

    [Theory]
    [InlineData(AimView.BoostType.x2, 2, null)]
    [InlineData(AimView.BoostType.x3, 3, null)]
    [InlineData(AimView.BoostType.bullet, 0, "bullet")]
    [InlineData(AimView.BoostType.rocket, 0, "rocket")]
    [InlineData(AimView.BoostType.rock, 0, "rock")]
    public void ACollectedBoosterMultipliesTheBallsOrPutsAWeaponRightBehindTheOneInFlight(AimView.BoostType type, int multiplier, string? weapon)
    {
        var (_, castle, game) = WallWith(new Vector3(-2.7f, 2.3f, 5f));
        game.Weapons.Add(new("rocket"));
        game.Weapons.Add(new("bullet"));
        var aim = castle.AimViews[0];
        aim.Type = type;

        castle.OnBonusCollected(aim);

        Assert.Equal(multiplier == 0 ? [] : [multiplier], game.Multipliers);
        var queue = game.Weapons.Select(w => w.Value).ToArray();
        Assert.Equal(weapon is null ? ["rocket", "bullet"] : ["rocket", weapon, "bullet"], queue);
    }

    [Fact]
    public void ABallViewFlyingThroughABoosterCollectsItAndAnythingElsePassesThrough()
    {
        var (world, castle, game) = WallWith(new Vector3(0.3f, 2.3f, 6f));
        var aim = castle.AimViews[0];
        Assert.True(aim.GameObject.ActiveSelf);
        aim.Type = AimView.BoostType.x3;

        // Something on another layer flies through first, then a ball view on layer 6, its collider below its body.
        var stray = Flyer(world, layer: 0, new Vector3(0.3f, 2.3f, 12f));
        Run(world, 1.2f);
        Assert.True(aim.GameObject.ActiveSelf);
        Assert.Empty(game.Multipliers);
        stray.Destroy();

        var ball = Flyer(world, layer: AimView.BallLayer, new Vector3(0.3f, 2.3f, 12f));
        Run(world, 1.2f);
        Assert.False(aim.GameObject.ActiveSelf);
        Assert.Equal([3], game.Multipliers);
        ball.Destroy();
    }

    [Fact]
    public void AMovingBoosterShuttlesBetweenItsEndsOneLegPerTimeToGoalAndALongFrameNeverCarriesItPast()
    {
        var (world, castle, _) = Empty();
        for (var x = -5; x < 5; x++)
        {
            Tower(castle.Transform, 4, new Vector3(x + 0.5f, 0f, 0f));
        }
        var booster = world.CreateObject("Booster", castle.Transform);
        booster.Tag = Castle2View.NotDestroyableTag;
        booster.Transform.LocalPosition = new Vector3(-2f, 2.3f, 4f);
        var end = world.CreateObject("End", castle.Transform);
        end.Transform.LocalPosition = new Vector3(2f, 2.3f, 4f);
        var aim = booster.AddComponent<AimView>();
        aim.EndPos = end.Transform;
        aim.TimeToGoal = 2f;
        StartUp(world);

        // Sample the path for three legs: it turns within a tenth of each end in turn, one leg every two seconds.
        var turns = new List<(float Time, float X)>();
        var heading = 1f;
        for (var frame = 0; frame < 6.5f / Frame; frame++)
        {
            world.Loop.Tick(Frame);
            var x = booster.Transform.Position.X;
            if ((heading > 0f && x >= 1.9f) || (heading < 0f && x <= -1.9f))
            {
                turns.Add((world.Time.Time, x));
                heading = -heading;
            }
        }
        Assert.Equal(3, turns.Count);
        Assert.InRange(turns[0].X, 1.9f, 2f);
        Assert.InRange(turns[1].X, -2f, -1.9f);
        Assert.InRange(turns[1].Time - turns[0].Time, 1.9f, 2.1f);
        Assert.InRange(turns[2].Time - turns[1].Time, 1.9f, 2.1f);

        // A stall of a whole second stops at the end, then turns back.
        world.Time.MaximumDeltaTime = 2f;
        for (var i = 0; i < 6; i++)
        {
            world.Loop.Tick(1.5f);
            Assert.InRange(booster.Transform.Position.X, -2.001f, 2.001f);
        }
    }

    [Fact]
    public void BoostersStartShrunkToNothingAndGrowToTheirSizeFiveRealSecondsLater()
    {
        var (world, castle, _) = WallWith(new Vector3(-2.7f, 2.3f, 5f));
        var booster = castle.AimViews[0].Transform;
        Assert.Equal(Vector3.Zero, booster.LocalScale);
        world.Time.TimeScale = 0.5f;
        Run(world, 4.9f);
        Assert.Equal(Vector3.Zero, booster.LocalScale);
        Run(world, 0.6f);
        Assert.Equal(1f, booster.LocalScale.X, 2);
    }

    /// <summary>The same wall and boosters in <paramref name="world"/>.</summary>
    private static (World World, Castle2View Castle, RecordingCastleGame Game) WallIn(World world, params Vector3[] boosters)
    {
        var (built, castle, game) = Empty(world);
        for (var x = -5; x < 5; x++)
        {
            Tower(castle.Transform, 4, new Vector3(x + 0.5f, 0f, 0f));
        }
        for (var i = 0; i < boosters.Length; i++)
        {
            var booster = built.CreateObject($"Booster {i}", castle.Transform);
            booster.Tag = Castle2View.NotDestroyableTag;
            booster.Transform.LocalPosition = boosters[i];
            booster.AddComponent<AimView>();
            booster.AddComponent<SphereCollider>().IsTrigger = true;
        }
        StartUp(built);
        return (built, castle, game);
    }

    /// <summary>A body that flies along −z at 10 units a second, with its collider on a child of the given layer.</summary>
    private static GameObject Flyer(World world, int layer, Vector3 from)
    {
        var body = world.CreateObject("Flyer");
        body.Transform.Position = from;
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var view = world.CreateObject("View", body.Transform);
        view.Layer = layer;
        view.AddComponent<SphereCollider>().Radius = 0.3f;
        rb.Velocity = new Vector3(0f, 0f, -10f);
        return body;
    }
}
