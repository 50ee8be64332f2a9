/*
 * Checks two components that move an object by themselves: Rotator, which turns it, and FlyerView,
 * which swings it about its starting place. Each test builds a world or a UI scene, sets the
 * component up through Widgets.Add, steps a headless driver for a known time and compares the pose
 * with one worked out by hand. The time scale separates the two clocks: it slows or stops the
 * rotator, while the flyer keeps swinging at scale zero.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Randomness;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.Timing;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>The idle motions: the rotator on game time, the flyer's sine swing on real time.</summary>
public sealed class MotionTests
{
    /// <summary>
    /// The axis gives only a direction: (0, 2, 0) at -45 degrees a second for two seconds turns
    /// -90, not -180. A zero axis leaves the rotation alone.
    /// </summary>
    public static TheoryData<Vector3, float, float, float, Quaternion> Turns => new()
    {
        // axis, degrees per second, time scale, seconds, rotation reached
        { Vector3.UnitZ, 90f, 1f, 1f, Quaternions.AngleAxis(90f, Vector3.UnitZ) },
        { new Vector3(0f, 2f, 0f), -45f, 1f, 2f, Quaternions.AngleAxis(-90f, Vector3.UnitY) },
        { Vector3.UnitZ, 90f, 0.5f, 1f, Quaternions.AngleAxis(45f, Vector3.UnitZ) },
        { Vector3.UnitZ, 90f, 0f, 1f, Quaternion.Identity },
        { Vector3.Zero, 90f, 1f, 1f, Quaternion.Identity },
        { Vector3.UnitX, 0f, 1f, 1f, Quaternion.Identity },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheRotatorTurnsAboutItsWorldAxisOnGameTime(Vector3 axis, float speed, float timeScale, float seconds, Quaternion expected)
    {
        var world = new World(seed: 1);
        var driver = new HeadlessDriver(world, 0.1f);
        world.Time.TimeScale = timeScale;
        var holder = world.CreateObject("Holder").Transform;
        holder.Position = new Vector3(3f, 4f, 5f);

        var rotator = Widgets.Add<Rotator>(holder.GameObject, (r, _) =>
        {
            r.Axis = axis;
            r.Speed = speed;
        });
        driver.StepSeconds(seconds);

        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared, not the components.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, holder.Rotation)) > 0.99999f, $"{holder.Rotation}");
        Assert.Equal(new Vector3(3f, 4f, 5f), rotator.Transform.Position);
    }

    [Fact]
    public void TheRotatorTurnsAboutTheWorldAxisUnderATurnedParent()
    {
        var world = new World(seed: 1);
        var parent = world.CreateObject("Parent").Transform;
        parent.Rotation = Quaternions.AngleAxis(90f, Vector3.UnitX);
        var child = world.CreateObject("Child", parent).Transform;

        Widgets.Add<Rotator>(child.GameObject, (r, _) => r.Speed = 90f);
        new HeadlessDriver(world, 0.1f).StepSeconds(1f);

        // The right-hand factor applies first, so the turn comes on top of the parent's rotation,
        // about the world's Z. The reverse order would turn about the parent's own Z.
        var expected = Quaternions.AngleAxis(90f, Vector3.UnitZ) * parent.Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, child.Rotation)) > 0.99999f, $"{child.Rotation}");
    }

    /// <summary>
    /// One cycle lasts 2 seconds, so 0.5 is a quarter of it and the sine is 1: 20 + 30 = 50. At 1.5
    /// the sine is -1, giving -10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, -10f)]
    [InlineData(2f, 20f)]
    public void AnElementSwingsAboutItsAnchoredPlaceOnRealTime(float seconds, float y)
    {
        var scene = new UiScene();
        scene.Driver.Delta = 0.5f;
        scene.World.Time.TimeScale = 0f;
        var element = UiScene.Element(scene.Root, "Coin", new Vector2(0.5f), new Vector2(10f, 20f), new Vector2(50f));

        var flyer = Widgets.Add<FlyerView>(element.GameObject, (f, _) =>
        {
            f.Swing = new Vector3(0f, 30f, 7f);
            f.Offset = new Vector3(5f, 0f, 0f);
            f.Duration = 2f;
        });
        scene.Driver.StepSeconds(seconds);

        Assert.Same(element, flyer.Rt);
        Assert.Equal(new Vector3(10f, 20f, 0f), flyer.InitialPos);
        // The offset is added whole and does not swing: 10 + 5, with no swing along X.
        Assert.Equal(15f, element.AnchoredPosition.X, 3);
        Assert.Equal(y, element.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AnObjectWithoutARectangleSwingsItsLocalPositionOnEveryAxis()
    {
        var world = new World(seed: 1);
        var holder = world.CreateObject("Holder").Transform;
        holder.LocalPosition = new Vector3(1f, 2f, 3f);

        var flyer = Widgets.Add<FlyerView>(holder.GameObject, (f, _) =>
        {
            f.Swing = new Vector3(1f, 2f, 4f);
            f.Duration = 4f;
        });
        // One second is a quarter of the 4-second cycle, so the full swing is added on the three
        // axes: (1 + 1, 2 + 2, 3 + 4).
        new HeadlessDriver(world, 0.5f).StepSeconds(1f);

        Assert.Null(flyer.Rt);
        Assert.True(Vector3.Distance(new Vector3(2f, 4f, 7f), holder.LocalPosition) < 1e-4f, $"{holder.LocalPosition}");
    }

    [Fact]
    public void TheRandomTimeOffsetComesFromTheWorldsSeededRandom()
    {
        float OffsetUnder(int seed)
        {
            var world = new World(seed: seed);
            var flyer = Widgets.Add<FlyerView>(world.CreateObject("Flyer"), (f, _) =>
            {
                f.Duration = 3f;
                f.AddRandomTimeOffset = true;
            });
            new HeadlessDriver(world).StepFrames(1);
            return flyer.RandomTimeOffset;
        }

        // The offset must be the first number drawn from the world's random; an earlier draw in
        // the same world would break this equality.
        Assert.Equal(new GameRandom(7).Range(0f, 3f), OffsetUnder(7));
        Assert.Equal(OffsetUnder(7), OffsetUnder(7));
        Assert.NotEqual(OffsetUnder(7), OffsetUnder(8));
        Assert.InRange(OffsetUnder(9), 0f, 3f);
    }

    /// <summary>
    /// NaN needs its own case, since it fails every ordered comparison and slips past a plain check
    /// for zero or less.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AFlyerCycleMustLastSomeTime(float duration)
    {
        var flyer = new World().CreateObject("Flyer").AddComponent<FlyerView>();

        Assert.Throws<ArgumentOutOfRangeException>(() => flyer.Duration = duration);
    }
}
