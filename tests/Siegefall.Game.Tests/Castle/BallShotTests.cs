/*
 * Fires balls at small castles built from TestBlock lists and steps the physics until the shot
 * reports its end. ShotRig holds the world, launcher, ball, castle and haptics, and counts
 * completions. The main theory runs seven endings through one body: set up the blocks and
 * obstacles, fire, disturb the flight where needed, wait for the callback, then try to provoke a
 * second one. The other tests cover the delay after a ball gets stuck and a target at the back
 * edge of the castle's box.
 */
using System.Numerics;
using Game.Ball.Controller;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Physics;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>Shots flown through the physics into small castles: how they end, how often they call back, and the slow motion of the first impact.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BallShotTests
{
    /// <summary>A wall of unit cubes across the ball's path, three high, each standing on the ground as a support.</summary>
    private static IEnumerable<TestBlock> Wall(float halfWidth = 3f)
    {
        // The default half width of 3 gives seven columns from -3 to 3, so 21 cubes; only the
        // bottom row is marked as support.
        for (var x = -halfWidth; x <= halfWidth; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                yield return TestBlock.Cube($"b{x}_{y}", x, 0.5f + y, 0f, support: y == 0);
            }
        }
    }

    public static TheoryData<string> Endings =>
        ["passed", "hit", "several hits", "armour", "stuck on scenery", "knocked off course", "castle destroyed"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void AShotCallsBackExactlyOnceHoweverItEnds(string ending)
    {
        // The endings hit and stuck on scenery take the default wall; for the latter the rock
        // added below keeps the ball from it.
        IEnumerable<TestBlock> blocks = ending switch
        {
            // Blocks only far to the side: the ball flies by and past the castle.
            "passed" or "knocked off course" => [TestBlock.Cube("left", -6f, 0.5f, 0f, support: true), TestBlock.Cube("right", 6f, 0.5f, 0f, support: true)],
            "armour" => [new TestBlock("armor plate", new Vector3(0f, 1.5f, 0f), new Vector3(7f, 3f, 1f), Support: true)],
            // Blocks of volume 8 that a pebble cannot break, so each of three balls meets the wall.
            "several hits" => Enumerable.Range(-1, 3).Select(i => new TestBlock($"slab{i}", new Vector3(2f * i, 1f, 0f), new Vector3(2f), Support: true)),
            // One support carrying all the rest: the first blast brings the whole castle down.
            "castle destroyed" => [TestBlock.Cube("foot", 0f, 0.5f, 0f, support: true), new TestBlock("column", new Vector3(0f, 5f, 0f), new Vector3(1f, 8f, 1f))],
            _ => Wall(),
        };
        using var rig = new ShotRig(blocks);
        if (ending == "stuck on scenery")
        {
            // A rock of the land, no part of the castle, right across the ball's way.
            var rock = rig.World.CreateObject("Rock");
            rock.Transform.Position = new Vector3(0f, 1f, ShotRig.CastleZ + 12f);
            rock.AddComponent<BoxCollider>().Size = new Vector3(12f, 6f, 2f);
        }
        rig.Fire(ending == "several hits" ? ShotRig.Pebble : ShotRig.Sphere);
        if (ending == "several hits")
        {
            // Multiplying by 3 adds two balls to the one already in flight, which is why three
            // heavy impacts are expected later.
            rig.Launcher.XGun(3);
            Assert.Equal(2, rig.Ball.AdditionalBallViews.Count);
        }
        if (ending == "knocked off course")
        {
            // The ball flies normally for a second before being moved far aside and down, so the
            // shot has to end without its planned path.
            rig.Driver.StepSeconds(1f);
            rig.PlaceBall(rig.Ball.Rb!.Position + new Vector3(80f, -40f, 0f));
        }

        rig.RunUntil(() => rig.Completions > 0, 30f, "the shot ends");
        // Ten more seconds give a delayed second callback time to show up, and the two direct
        // calls after it must not raise the count either.
        rig.Driver.StepSeconds(10f);
        rig.Ball.OnCompleted();
        rig.Launcher.OnBallComplete();

        Assert.Equal(1, rig.Completions);
        Assert.False(rig.Ball.IsLaunched);
        // However the shot went, normal time has to be back; a leftover slow motion would slow
        // down everything after the shot.
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(BallController.NormalFixedStep, rig.World.Time.FixedDeltaTime);
        Assert.False(rig.Ball.BallView!.GameObject.ActiveSelf);
        switch (ending)
        {
            // A miss leaves the castle whole, gives a single light tap and starts no slow motion,
            // even when scenery or a push caused it.
            case "passed" or "knocked off course" or "stuck on scenery":
                Assert.Equal(rig.Castle.HealthTotal, rig.Castle.Health);
                Assert.Equal(1, rig.Haptics.Count(HapticImpact.Light));
                Assert.False(rig.Ball.IsSlowMotionStarted);
                break;
            case "hit":
                Assert.True(rig.Castle.Health < rig.Castle.HealthTotal);
                Assert.Equal(1, rig.Haptics.Count(HapticImpact.Heavy));
                break;
            case "several hits":
                Assert.Equal(3, rig.Haptics.Count(HapticImpact.Heavy));
                Assert.All(rig.Ball.AdditionalBallViews, view => Assert.False(view.GameObject.ActiveSelf));
                break;
            // Armour still loses health, but gives neither the heavy tap nor the slow motion of an
            // ordinary hit.
            case "armour":
                Assert.True(rig.Castle.Health < rig.Castle.HealthTotal);
                Assert.Equal(0, rig.Haptics.Count(HapticImpact.Heavy));
                Assert.False(rig.Ball.IsSlowMotionStarted);
                break;
            case "castle destroyed":
                Assert.True(rig.Castle.IsCastleDestroyed);
                // A destroyed castle reports -1 as its health, not zero, so code reading it must
                // allow for a negative value.
                Assert.Equal(-1f, rig.Castle.Health);
                break;
        }
    }

    [Fact]
    public void ABallStuckOnSceneryEndsItsShotSoonAfterItStops()
    {
        using var rig = new ShotRig(Wall());
        var rock = rig.World.CreateObject("Rock");
        rock.Transform.Position = new Vector3(0f, 1f, -4f);
        rock.AddComponent<BoxCollider>().Size = new Vector3(12f, 6f, 2f);
        rig.Fire(ShotRig.Sphere);

        // The shot ends in two stages: the ball first stops counting as launched, and the callback
        // follows after a fixed delay. Position and time are taken between the two.
        rig.RunUntil(() => !rig.Ball.IsLaunched, 10f, "the stuck ball gives up");
        var stoppedAt = rig.Ball.Rb!.Position.Z;
        var time = rig.World.Time.UnscaledTime;
        rig.RunUntil(() => rig.Completions > 0, 10f, "the shot ends");

        // The ball flies towards falling z and the rock spans z from -5 to -3, so a centre beyond
        // -3 means it stayed on the near side.
        Assert.True(stoppedAt > -3f, $"the ball got through the rock to {stoppedAt}");
        // The delay is measured in unscaled time. The callback is only noticed at a frame's end,
        // so it may seem up to one frame late, and the small margin below absorbs rounding.
        Assert.InRange(rig.World.Time.UnscaledTime - time, BallController.PassedCompletionDelay - 0.001f, BallController.PassedCompletionDelay + ShotRig.Frame);
        Assert.Equal(rig.Castle.HealthTotal, rig.Castle.Health);
    }

    [Fact]
    public void ABlockAtTheVeryBackOfATightBoxCanStillBeHit()
    {
        TestBlock[] blocks =
        [
            TestBlock.Cube("front left", -3f, 0.5f, 0f, support: true),
            TestBlock.Cube("front right", 3f, 0.5f, 0f, support: true),
            new("keep", new Vector3(0f, 1f, -6f), new Vector3(2f, 2f, 1f), Support: true),
        ];
        // The box ends at z -6.5, exactly the keep's back face, and the two front blocks leave a
        // gap 5 wide for the ball to reach it. A shot judged as past the castle too early would
        // never touch the keep.
        var tight = Siegefall.Engine.Rendering.Bounds.FromMinMax(new Vector3(-3.5f, 0f, -6.5f), new Vector3(3.5f, 2f, 0.5f));
        using var rig = new ShotRig(blocks, castleBounds: tight);
        rig.Fire(ShotRig.Sphere);

        rig.RunUntil(() => rig.Completions > 0, 30f, "the shot ends");

        Assert.True(rig.Block("keep").IsActive, "the ball vanished in front of the keep");
        // Either sign proves contact, because a shot that merely passes gives neither slow motion
        // nor a heavy tap.
        Assert.True(rig.Ball.IsSlowMotionStarted || rig.Haptics.Count(HapticImpact.Heavy) > 0);
    }
}
