/*
 * Checks the tween methods on a transform: moving, rotating, scaling and punching, in world and
 * local space. The object under test hangs from a parent that is both offset and turned, so a
 * tween that mixed up world and local values would land in the wrong place. Tests set a start
 * pose, create tweens, step the world through the headless driver and compare the pose partway or
 * at the end. Relative tweens are checked against the pose they find when they start.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;
    private readonly Transform parent;
    private readonly Transform transform;

    public TransformTweenTests()
    {
        driver = new HeadlessDriver(world, 0.05f);
        parent = world.CreateObject("Rig").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        // The quarter turn makes the world and local axes differ, which an offset alone would not
        // do.
        parent.Rotation = Quaternions.FromEuler(0f, 90f, 0f);
        transform = world.CreateObject("Camera", parent).Transform;
    }

    [Fact]
    public void TweenMove_ReachesTheWorldPosition()
    {
        var tween = transform.TweenMove(new Vector3(0f, 5f, 0f), 1f);

        driver.StepSeconds(1f);

        TweenAssert.Near(new Vector3(0f, 5f, 0f), transform.Position);
        Assert.Same(transform, tween.Target);
    }

    [Fact]
    public void TweenLocalMove_ReachesTheLocalPosition()
    {
        transform.TweenLocalMove(new Vector3(0f, 5f, 0f), 1f);

        driver.StepSeconds(1f);

        Assert.Equal(new Vector3(0f, 5f, 0f), transform.LocalPosition);
    }

    /// <summary>
    /// The relative move must read its start when its turn in the sequence comes, not when it is
    /// created. It then begins at height 10, reaches 10 + 12.5 = 22.5 halfway and ends at 35; a
    /// start read at creation would end at 25.
    /// </summary>
    [Fact]
    public void TweenMoveBy_AddsToWhereItIsWhenItStarts()
    {
        world.Tweens.Sequence()
            .Append(transform.TweenMove(new Vector3(10f, 10f, 0f), 1f))
            .Append(transform.TweenMoveBy(new Vector3(0f, 25f, 0f), 1f).SetEase(Ease.Linear));

        driver.StepSeconds(1.5f);
        TweenAssert.Near(new Vector3(10f, 22.5f, 0f), transform.Position);
        driver.StepSeconds(0.5f);
        TweenAssert.Near(new Vector3(10f, 35f, 0f), transform.Position);
    }

    [Fact]
    public void TweenRotate_ReachesTheWorldRotation()
    {
        var end = Quaternions.FromEuler(30f, -45f, 10f);
        transform.TweenRotate(end, 1f);

        driver.StepSeconds(1f);

        TweenAssert.Near(end, transform.Rotation);
    }

    [Fact]
    public void TweenLocalRotate_ReachesTheLocalRotation()
    {
        var end = Quaternions.FromEuler(30f, -45f, 10f);
        transform.TweenLocalRotate(end, 1f);

        driver.StepSeconds(1f);

        TweenAssert.Near(end, transform.LocalRotation);
    }

    /// <summary>
    /// Joined tweens play together, so both end after two seconds, and the third second shows that
    /// the callback does not repeat.
    /// </summary>
    [Fact]
    public void CameraRise_MovesUpWhileTurningAboutItsOwnX()
    {
        var start = Quaternions.FromEuler(10f, 30f, 0f);
        transform.LocalRotation = start;
        var done = 0;
        world.Tweens.Sequence()
            .Append(transform.TweenMoveBy(new Vector3(0f, 25f, 0f), 2f))
            .Join(transform.TweenRotateBy(new Vector3(55f, 0f, 0f), 2f))
            .OnComplete(() => done++);

        driver.StepSeconds(3f);

        // Multiplying the turn on the right applies it about the object's own X axis, so the pitch
        // goes from 10 to 65 degrees while the yaw stays.
        TweenAssert.Near(start * Quaternions.FromEuler(55f, 0f, 0f), transform.LocalRotation);
        Assert.Equal(65f, transform.LocalEulerAngles.X, 0.05f);
        TweenAssert.Near(new Vector3(10f, 25f, 0f), transform.Position);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Turns beyond 180 degrees must not be cut to the shortest path. For 270 degrees the halfway
    /// point is 135 away from the start, whereas a shortest-path blend would go 90 degrees
    /// backwards and be only 45 away. The angle between two rotations has no sign, so -200 expects
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(55f, 27.5f)]
    [InlineData(270f, 135f)]
    [InlineData(-200f, 100f)]
    public void TweenRotateBy_TurnsThroughTheWholeAngle(float degrees, float halfwayDegrees)
    {
        var start = Quaternions.FromEuler(0f, 40f, 0f);
        transform.LocalRotation = start;
        var axis = Vector3.Transform(Vector3.UnitX, start);
        transform.TweenRotateBy(new Vector3(degrees, 0f, 0f), 1f).SetEase(Ease.Linear);

        driver.StepSeconds(0.5f);
        var halfway = transform.LocalRotation;
        driver.StepSeconds(0.5f);

        Assert.Equal(halfwayDegrees, Quaternions.Angle(start, halfway), 0.05f);
        TweenAssert.Near(start * Quaternions.FromEuler(degrees / 2f, 0f, 0f), halfway);
        TweenAssert.Near(start * Quaternions.FromEuler(degrees, 0f, 0f), transform.LocalRotation);
        // The X axis must point the same way after the turn, which shows that the rotation was
        // purely about it.
        TweenAssert.Near(axis, Vector3.Transform(Vector3.UnitX, transform.LocalRotation));
    }

    [Fact]
    public void TweenScale_OnRealTimeOvershootsWithOutBackAndLandsExactly()
    {
        transform.LocalScale = new Vector3(0.7f);
        // With game time stopped, only a tween on real time can move at all.
        world.Time.TimeScale = 0f;
        var tween = transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetRealTime();

        driver.StepSeconds(0.25f);
        var halfway = transform.LocalScale;
        driver.StepSeconds(0.25f);

        // OutBack at half time is at 1.0876975 of the way, so the scale is about 1.026 and already
        // past its target of 1.
        TweenAssert.Near(new Vector3(0.7f + (0.3f * 1.0876975f)), halfway);
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void TweenPunchScale_SwingsWithinItsBoundsAndReturnsExactly(float elasticity)
    {
        var strength = new Vector3(0.5f);
        var start = new Vector3(1.2f, 1f, 0.8f);
        transform.LocalScale = start;
        // Finer frames on the same world sample the swings closely enough to count them; the 0.05
        // second driver is not stepped in this test.
        var frames = new HeadlessDriver(world, 0.01f);
        transform.TweenPunchScale(strength, 1f, vibrato: 3, elasticity: elasticity);

        var offsets = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            frames.StepFrames(1);
            offsets.Add(transform.LocalScale.X - start.X);
            // The strength is equal on the three axes, so they must share one offset even though
            // their starting scales differ.
            TweenAssert.Near(transform.LocalScale - start, new Vector3(offsets[^1]));
        }

        Assert.Equal(start, transform.LocalScale);
        // With elasticity 0.2 and strength 0.5 the back swing may reach -0.1 and must reach at
        // least -0.03. With elasticity 0 both bounds collapse to zero, give or take rounding.
        Assert.InRange(offsets.Min(), (-elasticity * strength.X) - 1e-5f, 1e-5f);
        Assert.True(offsets.Min() <= (-0.3f * elasticity * strength.X) + 1e-5f, "The back swing uses the elasticity.");
        Assert.InRange(offsets.Max(), 0.3f * strength.X, strength.X);
        // The number of outward swings equals the vibrato passed in.
        Assert.Equal(3, CountSwingsOut(offsets));
    }

    [Fact]
    public void TweenPunchScale_IgnoresTheEase()
    {
        var other = world.CreateObject("Other").Transform;
        var strength = new Vector3(0.5f);
        transform.TweenPunchScale(strength, 1f, 3, 0.2f);
        other.TweenPunchScale(strength, 1f, 3, 0.2f).SetEase(Ease.InExpo);

        driver.StepSeconds(0.3f);

        Assert.Equal(transform.LocalScale, other.LocalScale);
        // Guards against an empty pass, since two punches that never moved would also be equal.
        Assert.NotEqual(Vector3.One, other.LocalScale);
    }

    [Fact]
    public void TweenPunchScale_RejectsBadShapes()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => transform.TweenPunchScale(Vector3.One, 1f, vibrato: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => transform.TweenPunchScale(Vector3.One, 1f, elasticity: 1.5f));
        // A rejected call must not leave a tween behind in the runner.
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Counts upward crossings of a small threshold, so rounding noise around zero is not taken for
    /// a swing. Offsets 0.2, 0.1, -0.05, 0.1 give two: the first rises from the initial zero and
    /// the last from below it.
    /// </summary>
    private static int CountSwingsOut(List<float> offsets)
    {
        var swings = 0;
        var previous = 0f;
        foreach (var offset in offsets)
        {
            if (offset > 1e-4f && previous <= 1e-4f)
            {
                swings++;
            }
            previous = offset;
        }
        return swings;
    }
}
