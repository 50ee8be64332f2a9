/*
 * Exercises a shot from preparation to completion on a rig that holds launcher, ball, castle and
 * camera. Prepare only sets the weapon and position up, while Fire also sends the ball off; time
 * then passes only when the driver is stepped or RunUntil waits for a condition. Tests that depend
 * on the flight time or screen size set it before the shot or drag that uses it. The expected
 * numbers are worked out from the castle's position and bounds, the ball's start and the size of a
 * drag.
 */
using System.Numerics;
using Game.Ball.View;
using Game.Content.Castle;
using Game.Content.Castle.Weapons;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>Preparing, launching, steering and multiplying a shot, and the camera that follows it.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class LauncherTests
{
    /// <summary>
    /// Twenty-one unit cubes, x from −3 to 3 and three rows high. Centres at 0.5 + y put the foot
    /// at height 0, and only the bottom row is support. The box is therefore 7 wide and 3 high,
    /// which the steering limits rely on.
    /// </summary>
    private static IEnumerable<TestBlock> Wall() =>
        Enumerable.Range(-3, 7).SelectMany(x => Enumerable.Range(0, 3).Select(y => TestBlock.Cube($"b{x}_{y}", x, 0.5f + y, 0f, support: y == 0)));

    [Fact]
    public void APreparedShotShowsOnlyItsWeaponLevelWithTheCastlesCentreAndTheFirstDragAfterReadyLaunchesOnce()
    {
        // The start is 5 to the side on purpose: From must take its x from the castle's centre and
        // keep only the height and depth given here.
        using var rig = new ShotRig(Wall(), start: new Vector3(5f, 1.5f, 2f));
        rig.Launcher.PrepareLaunch(rig.Castle, "BULLET", () => { }, rig.Game.BattleSlot);

        Assert.Same(rig.Launcher.Weapons.Single(w => w.Id == ShotRig.Ray), rig.Ball.WeaponInfo);
        Assert.All(rig.Launcher.Weapons, w => Assert.Equal(w.Id == ShotRig.Ray, w.Collider!.GameObject.ActiveSelf));
        Assert.Equal(new Vector3(rig.Castle.Bounds.Center.X, 1.5f, 2f), rig.Ball.From);
        Assert.Equal(rig.Ball.From, rig.Ball.Transform.Position);
        Assert.Same(rig.Ball.BallView, rig.CameraView.Ball);
        Assert.Equal(rig.Ball.From, rig.CameraView.Transform.Position);

        // A drag before LaunchReady must not launch.
        rig.Launcher.OnDragged(new Vector2(30f, 0f), new Vector2(30f, 0f));
        Assert.False(rig.Ball.IsLaunched);

        rig.Launcher.LaunchReady();
        Assert.True(rig.Hint.ActiveSelf);
        rig.Launcher.OnDragged(new Vector2(30f, 0f), new Vector2(30f, 0f));
        Assert.True(rig.Ball.IsLaunched);
        Assert.False(rig.Hint.ActiveSelf);
        Assert.False(rig.Launcher.IsReadyToLaunch);
        rig.Driver.StepSeconds(0.5f);
        var speed = rig.Ball.GetVelocity();
        // A second launch would reset the velocity, which has been growing for half a second, so
        // an unchanged value shows that this drag did not launch again.
        rig.Launcher.OnDragged(new Vector2(60f, 0f), new Vector2(30f, 0f));
        Assert.Equal(speed, rig.Ball.GetVelocity());
    }

    [Fact]
    public void AnUnknownWeaponIsSpentAtOnceAndTheLaterOfTwoEqualIdsIsFired()
    {
        var sphere = ShotRig.DefaultWeapons()[0];
        // The two weapons share an id and differ only in force, so a force of 5 proves that the
        // later one was picked.
        using var rig = new ShotRig(Wall(), weapons: [sphere, sphere with { ExplosionForce = 5f }]);
        var spent = 0;

        rig.Launcher.PrepareLaunch(rig.Castle, "catapult", () => spent++, rig.Game.BattleSlot);
        // The count is read after this call too: completing a shot that had no weapon must not
        // report it spent a second time.
        rig.Launcher.OnBallComplete();
        Assert.Equal(1, spent);
        Assert.Null(rig.Launcher.PreparedWeapon);
        Assert.All(rig.Launcher.Weapons, w => Assert.False(w.Collider!.GameObject.ActiveSelf));

        rig.Launcher.PrepareLaunch(rig.Castle, ShotRig.Sphere, () => spent++, rig.Game.BattleSlot);
        Assert.Equal(5f, rig.Ball.WeaponInfo!.ExplosionForce);
        Assert.Same(rig.Launcher.Weapons[1], rig.Ball.WeaponInfo);
        Assert.Equal([ShotRig.Sphere, ShotRig.Sphere], rig.Launcher.WeaponIds);
    }

    [Fact]
    public void TheSpeedGrowsOnRealTimeFromOnceToTenTimesTheLaunchSpeed()
    {
        using var rig = new ShotRig(Wall());
        rig.Launcher.FlightTime = 30f;
        rig.Fire(ShotRig.Sphere);
        // The launch velocity covers the way from the start to the castle's position in exactly
        // FlightTime seconds.
        var launch = (rig.Castle.Transform.Position - rig.Ball.From) / 30f;
        Assert.Equal(launch, rig.Ball.GetVelocity());

        // At quarter speed, growth on game time would lag far behind. Fifteen real seconds are
        // half the flight time, so the factor is 1 + 9 × 0.5 = 5.5; at 30 seconds it reaches 10
        // and stays there.
        rig.World.Time.TimeScale = 0.25f;
        rig.Driver.StepSeconds(15f);
        AssertClose(launch * 5.5f, rig.Ball.GetVelocity());
        rig.Driver.StepSeconds(15f);
        AssertClose(launch * 10f, rig.Ball.GetVelocity());
        rig.Driver.StepSeconds(5f);
        AssertClose(launch * 10f, rig.Ball.GetVelocity());
    }

    [Fact]
    public void ADragSteersByItsShareOfTheScreenWidthWithinTheCastlesBox()
    {
        using var rig = new ShotRig(Wall());
        rig.World.Screen.Resize(1000, 1600);
        rig.Prepare(ShotRig.Sphere);

        // The second argument, the movement since the last drag, is what steers. A full screen
        // width is worth 25 units, with x reversed: 100 of 1000 pixels gives −2.5.
        rig.Ball.OnDragged(new Vector2(100f, 0f), new Vector2(100f, 0f));
        AssertClose(new Vector2(-2.5f, 0f), rig.Ball.OffsetDelta);

        // Another −2.5 would make −5, held at half the castle's width, −3.5. Height is measured
        // against the width too: 40 / 1000 × 25 = 1.
        rig.Ball.OnDragged(new Vector2(200f, 40f), new Vector2(100f, 40f));
        AssertClose(new Vector2(-3.5f, 1f), rig.Ball.OffsetDelta);

        rig.Ball.OnDragged(new Vector2(200f, -500f), new Vector2(0f, -500f));
        AssertClose(new Vector2(-3.5f, 0f), rig.Ball.OffsetDelta);

        // The castle's box is 7 wide and 3 high above its foot: the aim stays within it.
        rig.Ball.OnDragged(Vector2.Zero, new Vector2(-5000f, 5000f));
        AssertClose(new Vector2(3.5f, 3f), rig.Ball.OffsetDelta);
    }

    [Fact]
    public void InFlightTheBallIsPulledTowardsTheAim()
    {
        using var rig = new ShotRig(Wall());
        rig.World.Screen.Resize(1000, 1600);
        rig.Fire(ShotRig.Sphere);
        // By the same scale, 80 of 1000 pixels is 2 units, to positive x and upwards.
        rig.Ball.OnDragged(new Vector2(-80f, 80f), new Vector2(-80f, 80f));
        var aim = new Vector2(rig.Ball.From.X + 2f, rig.Ball.From.Y + 2f);

        rig.Driver.StepSeconds(3f);

        var position = rig.Ball.Rb!.Position;
        // The range is lopsided: the ball may still be a little short of the aim but must hardly
        // overshoot it.
        Assert.InRange(position.X, aim.X - 0.25f, aim.X + 0.05f);
        Assert.True(position.Y > rig.Ball.From.Y + 1f, $"the ball is at {position}");
    }

    [Fact]
    public void SpawnAdditionalMultipliesTheViewsTrailingInALineOnTheBallLayer()
    {
        using var rig = new ShotRig(Wall());
        rig.Prepare(ShotRig.Sphere);

        // XGun multiplies all views, the first included, while the list holds only the extra ones:
        // 1 × 2 leaves 1 extra, 2 × 2 leaves 3, 4 × 3 leaves 11, and × 1 changes nothing.
        rig.Launcher.XGun(2);
        Assert.Single(rig.Ball.AdditionalBallViews);
        rig.Launcher.XGun(2);
        Assert.Equal(3, rig.Ball.AdditionalBallViews.Count);
        rig.Launcher.XGun(3);
        Assert.Equal(11, rig.Ball.AdditionalBallViews.Count);
        rig.Launcher.XGun(1);
        Assert.Equal(11, rig.Ball.AdditionalBallViews.Count);

        for (var k = 0; k < 11; k++)
        {
            var copy = rig.Ball.AdditionalBallViews[k];
            // Each copy sits four view diameters behind the one before, towards positive z, away
            // from the castle.
            Assert.Equal(new Vector3(0f, 0f, 2f * ShotRig.ViewRadius * (k + 1) * 4f), copy.LocalPosition);
            Assert.Equal(LauncherRig.BallLayer, copy.GameObject.Layer);
            Assert.True(copy.GameObject.ActiveSelf);
        }

        // The next shot starts with one view again.
        rig.Prepare(ShotRig.Sphere);
        rig.Driver.StepFrames(1);
        Assert.Empty(rig.Ball.AdditionalBallViews);
        Assert.Single(rig.Ball.Transform.Children, child => child.GameObject.GetComponent<BallViewOrigin>() is not null && child.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCameraFollowsTheBallThenStopsShortOfTheCastleAndDriftsBackOnceTheBallIsGone()
    {
        using var rig = new ShotRig(Wall());
        rig.Fire(ShotRig.Sphere);
        rig.Driver.StepSeconds(0.5f);
        Assert.Same(rig.Ball.BallView, rig.CameraView.Ball);

        // The ball comes from positive z, so the near face is the centre plus the depth extent.
        var nearFace = rig.Castle.Bounds.Center.Z + rig.Castle.Bounds.Extents.Z;
        rig.RunUntil(() => rig.CameraView.Ball is null, 20f, "the camera stops following");
        var stop = rig.CameraView.Transform.Position.Z;
        Assert.InRange(stop, nearFace + 19f, nearFace + 20f);
        Assert.Equal(70f, rig.CameraView.TargetFov);

        rig.RunUntil(() => !rig.Ball.BallView!.GameObject.ActiveSelf, 20f, "the ball hits");
        // Between letting go of the ball and the hit the camera must stand still; only afterwards
        // does it drift back.
        Assert.InRange(rig.CameraView.Transform.Position.Z, stop - 0.01f, stop + 0.01f);
        rig.Driver.StepSeconds(1f);
        Assert.True(rig.CameraView.Transform.Position.Z > stop + 1f);
        Assert.True(rig.Camera.FieldOfView > 60f);
    }

    [Fact]
    public void ABallThatPassesTheCastleShowsItsImpactWhereItStopped()
    {
        var hit = new Siegefall.Engine.Templates.Template("TestHit", _ => { });
        var sphere = ShotRig.DefaultWeapons()[0] with { Hit = hit };
        // The only block stands at x = 6, while the launch is aimed at the castle's own position,
        // so the ball flies past without a hit.
        using var rig = new ShotRig([TestBlock.Cube("aside", 6f, 0.5f, 0f, support: true)], weapons: [sphere]);
        rig.Fire(ShotRig.Sphere);

        rig.RunUntil(() => !rig.Ball.IsLaunched, 30f, "the ball passes the castle");

        var effect = rig.World.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "TestHit");
        Assert.Equal(rig.Ball.Transform.Position, effect.Transform.Position);
        Assert.Equal(0, rig.Completions);
        // The two steps bracket the end of the shot at three seconds after the ball stopped:
        // nothing at 2.9, completed once by 3.1.
        rig.Driver.StepSeconds(2.9f);
        Assert.Equal(0, rig.Completions);
        rig.Driver.StepSeconds(0.2f);
        Assert.Equal(1, rig.Completions);
        rig.Driver.StepSeconds(2.5f);
        Assert.True(effect.IsDestroyed);
    }

    /// <summary>
    /// The tolerance grows with the expected length, but never drops below a thousandth of a unit.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f * MathF.Max(1f, expected.Length()), $"{actual} is not {expected}");

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
