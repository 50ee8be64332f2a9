using System.Numerics;
using Game.Content.Castle.Weapons;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>
/// What one impact does to the blocks around it, with the ball's view placed exactly: a sphere weapon deals
/// <c>ExplosionForce / d</c> to every block its sphere reaches, a ray weapon the same to every block on its three rays,
/// once each, and an armour block takes the blow alone.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ImpactDamageTests
{
    /// <summary>A block too strong to break, far off to the side, so that the castle outlives every blow.</summary>
    private static readonly TestBlock anchor = new("anchor", new Vector3(40f, 10f, 0f), new Vector3(20f), Support: true);

    /// <summary>A sphere weapon's blow to a block of health 8,000 whose centre is <paramref name="distance"/> from the view.</summary>
    [Theory]
    [InlineData(1f, 1000f)]
    [InlineData(3f, 1000f / 3f)]
    [InlineData(0.5f, 2000f)]
    // The view in the block's very centre: the distance counts as half the view's radius, 0.25, not as 0.
    [InlineData(0f, 4000f)]
    [InlineData(0.1f, 4000f)]
    public void ASphereBlowFallsOffWithTheDistanceAndStaysFinite(float distance, float damage)
    {
        var target = new TestBlock("target", new Vector3(0f, 10f, 0f), new Vector3(20f), Support: true);
        using var rig = new ShotRig([target, anchor], maxBlockHealth: 10000f);
        var before = rig.Castle.Health;
        rig.Prepare(ShotRig.Sphere);
        rig.PlaceBall(rig.Block("target").Transform.Position + new Vector3(0f, 0f, distance));

        rig.Ball.Impact(rig.Ball.BallView!, rig.Block("target"));

        Assert.Equal(damage, before - rig.Castle.Health, 0.01f);
        Assert.True(float.IsFinite(rig.Castle.Health));
    }

    [Fact]
    public void ABlockOutsideTheSphereTakesNothingAndTheNearestTakesTheMost()
    {
        TestBlock[] blocks =
        [
            TestBlock.Cube("touched", 0f, 0.5f, 0f, support: true),
            TestBlock.Cube("near", 1f, 0.5f, 0f, support: true),
            TestBlock.Cube("edge", 3f, 0.5f, 0f, support: true),
            TestBlock.Cube("outside", 4f, 0.5f, 0f, support: true),
            anchor,
        ];
        using var rig = new ShotRig(blocks, maxBlockHealth: 10000f);
        rig.Prepare(ShotRig.Pebble);
        rig.PlaceBall(rig.Block("touched").Transform.Position);

        rig.Ball.Impact(rig.Ball.BallView!, rig.Block("touched"));

        // Pebble: force 1. A unit cube has health 1: the touched block (d = 0.25) and the near one (d = 1) break,
        // the edge one (d = 3, its face within the sphere) is scratched, the one outside is untouched.
        Assert.True(rig.Block("touched").IsActive);
        Assert.True(rig.Block("near").IsActive);
        Assert.False(rig.Block("edge").IsActive);
        Assert.False(rig.Block("outside").IsActive);
        Assert.Equal(8000f + 1f + 1f - (1f / 3f), rig.Castle.Health, 0.001f);
    }

    [Fact]
    public void AnArmourBlockTakesTheBlowAloneAndTheShotEndsThreeSecondsLaterWithoutSlowMotion()
    {
        TestBlock[] blocks =
        [
            new("armor gate", new Vector3(0f, 5f, 0f), new Vector3(10f), Support: true),
            TestBlock.Cube("beside", 1f, 0.5f, 6f, support: true),
            anchor,
        ];
        using var rig = new ShotRig(blocks, maxBlockHealth: 10000f);
        var before = rig.Castle.Health;
        rig.Fire(ShotRig.Sphere);
        rig.PlaceBall(rig.Block("armor gate").Transform.Position + new Vector3(0f, 0f, 2f));
        var time = rig.World.Time;
        var at = time.Time;

        rig.Ball.Impact(rig.Ball.BallView!, rig.Block("armor gate"));

        Assert.Equal(500f, before - rig.Castle.Health, 0.01f);
        Assert.False(rig.Block("beside").IsActive);
        Assert.False(rig.Ball.IsSlowMotionStarted);
        Assert.Empty(rig.Haptics.Pulses);
        rig.RunUntil(() => rig.Completions > 0, 10f, "the shot ends");
        Assert.InRange(time.Time - at, 3f - 0.001f, 3f + ShotRig.Frame);
        Assert.Equal(1f, time.TimeScale);
    }

    /// <summary>
    /// A ray weapon of force 2 fired with its view at the origin: its rays run along −z at x = −0.3, 0 and 0.3, from
    /// z = 1 to z = −2. Each block of health 8 takes 2 / d once, however many rays cross it, or nothing.
    /// </summary>
    [Theory]
    [InlineData("across all three rays", 0f, -1f, 2f, 0.5f, 2f)]
    [InlineData("on one ray", 0.3f, -1f, 0.1f, 0.5f, 2f / 1.044f)]
    [InlineData("just behind the view", 0f, 0.75f, 2f, 0.5f, 2f / 0.75f)]
    [InlineData("between the rays", 0.15f, -1f, 0.1f, 0.5f, 0f)]
    [InlineData("beside the rays", 1f, -1f, 0.5f, 0.5f, 0f)]
    [InlineData("beyond the rays' end", 0f, -2.5f, 2f, 0.5f, 0f)]
    [InlineData("behind the rays' start", 0f, 1.5f, 2f, 0.5f, 0f)]
    public void ARayWeaponHitsEachBlockOnItsLinesOnce(string where, float x, float z, float width, float depth, float damage)
    {
        // Height 8 / (width × depth) keeps every block's health at 8.
        var height = 8f / (width * depth);
        TestBlock[] blocks = [new("target", new Vector3(x, 0f, z), new Vector3(width, height, depth), Support: true), anchor];
        var needle = new WeaponDesign("needle", 3f, 2f, 25f, RayExplosion: true, ShotRig.SphereView, Hit: null);
        using var rig = new ShotRig(blocks, maxBlockHealth: 10000f, weapons: [needle]);
        var before = rig.Castle.Health;
        rig.Prepare("needle");
        rig.PlaceBall(rig.Castle.Transform.Position);

        rig.Ball.Impact(rig.Ball.BallView!, rig.Block("target"));

        Assert.True(MathF.Abs(damage - (before - rig.Castle.Health)) < 0.01f, $"{where}: {before - rig.Castle.Health} instead of {damage}");
    }

    [Fact]
    public void BlocksARayWeaponBreaksVanishAtOnce()
    {
        TestBlock[] blocks = [TestBlock.Cube("first", 0f, 0f, -0.5f, support: true), TestBlock.Cube("second", 0f, 0f, -1.6f, support: true), anchor];
        using var rig = new ShotRig(blocks, maxBlockHealth: 10000f);
        rig.Fire(ShotRig.Ray);
        rig.PlaceBall(rig.Castle.Transform.Position);

        rig.Ball.Impact(rig.Ball.BallView!, rig.Block("first"));

        Assert.All(new[] { rig.Block("first"), rig.Block("second") }, block =>
        {
            Assert.True(block.IsActive);
            Assert.False(block.GameObject.ActiveSelf);
        });
        Assert.Equal(1, rig.Haptics.Count(Siegefall.Engine.Haptics.HapticImpact.Medium));
    }
}
