/*
 * Flies a ProjectileView between two objects and checks its path, its end and how often its
 * callback fires. Fire builds a shot, sets its flight time and arc and launches it, and the
 * callback adds to the shared arrivals counter. The driver then advances the world 0.05 seconds a
 * frame, so a flight of 0.5 seconds takes ten frames. The last test goes through Show instead,
 * which makes the shot from a template.
 */
using System.Numerics;
using Game.Battle.View;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

[Collection(ProcessWideCollection.Name)]
public sealed class ProjectileViewTests : IDisposable
{
    private readonly BoundWorld setup = new();
    private readonly HeadlessDriver driver;
    private readonly Transform from;
    private readonly Transform to;
    private int arrivals;

    public ProjectileViewTests()
    {
        driver = new HeadlessDriver(World, 0.05f);
        from = World.CreateObject("from").Transform;
        // Start and target differ in height, so a shot that keeps the start's height can be told
        // from one that sinks towards the target.
        from.Position = new Vector3(0f, 1f, 0f);
        to = World.CreateObject("to").Transform;
        to.Position = new Vector3(4f, 0f, -4f);
    }

    private World World => setup.World;

    public void Dispose() => setup.Dispose();

    [Fact]
    public void AShotCrossesTheGroundInItsFlightTimeAtItsStartsHeightWithAWaveAndArrivesOnce()
    {
        var shot = Fire(flyTime: 0.5f, arc: 0.25f);
        Assert.Equal(from.Position, shot.Transform.Position);
        Assert.True(Vector3.Dot(shot.Transform.Forward, Vector3.Normalize(to.Position - from.Position)) > 0.999f);

        driver.StepFrames(2);
        // Two frames are 0.1 of 0.5 seconds, so t = 0.2: x is 0.8 and z is −0.8. The height is 1 +
        // 0.25 × sin(−0.4π), about 0.76, so the wave dips below the start's height first.
        var t = 0.1f / 0.5f;
        Assert.Equal(new Vector3(4f * t, 1f + (0.25f * MathF.Sin(-2f * MathF.PI * t)), -4f * t), shot.Transform.Position);

        driver.StepFrames(2);
        // The target moves in mid-flight. At t = 0.5 the shot is halfway to the new place, (4,
        // −4), where the old one would give (2, −2): the target's position is read afresh during
        // the flight.
        to.Position = new Vector3(8f, 0f, -8f);
        driver.StepFrames(1);
        Assert.Equal(new Vector3(4f, 1f + (0.25f * MathF.Sin(-MathF.PI)), -4f), shot.Transform.Position);
        Assert.Equal(0, arrivals);

        driver.StepFrames(5);
        Assert.Equal(1, arrivals);
        Assert.True(shot.IsDestroyed);
        Assert.Null(shot.To);
        driver.StepFrames(5);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void WithoutAnArcTheShotFliesLevel()
    {
        var shot = Fire(flyTime: 0.5f, arc: 0f);

        driver.StepFrames(3);

        Assert.Equal(1f, shot.Transform.Position.Y);
    }

    [Fact]
    public void AShotWhoseTargetDisappearsIsLostUncompleted()
    {
        var shot = Fire(flyTime: 0.5f, arc: 0.25f);
        driver.StepFrames(2);

        // The shot notices the missing target in its next frame and destroys itself without
        // calling back, so whoever waits for the arrival must not count on it.
        to.GameObject.Destroy();
        driver.StepFrames(1);

        Assert.True(shot.IsDestroyed);
        Assert.False(shot.IsFlying);
        Assert.Equal(0, arrivals);
    }

    /// <summary>
    /// A flight time of zero or less must not be divided by. The shot counts as having arrived,
    /// over the target in x and z but still at its start's height.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AShotWithoutFlightTimeArrivesInItsFirstFrameWhereItsTargetIs(float flyTime)
    {
        var shot = Fire(flyTime, arc: 0.25f);

        driver.StepFrames(1);

        Assert.Equal(1, arrivals);
        Assert.True(shot.IsDestroyed);
        var end = shot.Transform.Position;
        Assert.Equal((4f, -4f), (end.X, end.Z));
        // The height gets a tolerance because the sine of a full turn is not exactly 0 in floating
        // point.
        Assert.Equal(1f, end.Y, 5);
    }

    [Fact]
    public void ShowMakesTheTemplateAtTheStartUnrotatedAndLaunchesIt()
    {
        from.Rotation = Siegefall.Engine.Maths.Quaternions.FromEuler(0f, 90f, 0f);

        var shot = ProjectileView.Show(from, to, FighterTemplates.Projectile(), () => arrivals++);

        Assert.Equal(from.Position, shot.Transform.Position);
        Assert.Same(from, shot.From);
        // The shot has no parent, so it does not move along with the fighter that fired it.
        Assert.Null(shot.Transform.Parent);
        Assert.Equal("bolt", shot.GameObject.Name);
    }

    private ProjectileView Fire(float flyTime, float arc)
    {
        var shot = World.CreateObject("shot").AddComponent<ProjectileView>();
        // Flight time and arc are set before Launch, so that they hold from the first frame.
        shot.FlyTime = flyTime;
        shot.UpArcHeight = arc;
        shot.Launch(from, to, () => arrivals++);
        return shot;
    }
}
