/*
 * Checks the bond between a tween and the object it targets. Destroying the target must stop its
 * tweens without writes or callbacks, and the runner can kill or look up tweens by target,
 * including those nested in a sequence. Tests bind a transform, a game object or a fake UI
 * element, step partway, destroy or kill, then step on to show that nothing moves any more. Tweens
 * on other targets must play on.
 */
using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class TweenTargetTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;

    public TweenTargetTests() => driver = new HeadlessDriver(world, 0.05f);

    [Fact]
    public void DestroyedTarget_StopsTheTweenWithoutCallbacks()
    {
        var camera = world.CreateObject("Camera").Transform;
        var completed = false;
        var tween = camera.TweenMove(new Vector3(0f, 10f, 0f), 1f).OnComplete(() => completed = true);
        driver.StepSeconds(0.5f);
        // Taken before the destroy, so that any later write to the position would show up.
        var stoppedAt = camera.LocalPosition;

        camera.GameObject.Destroy();
        driver.StepSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(completed);
        Assert.Equal(stoppedAt, camera.LocalPosition);
    }

    [Fact]
    public void DestroyedTarget_AlsoRefusesCompletion()
    {
        var setterCalls = 0;
        var completed = false;
        var gameObject = world.CreateObject("Label");
        var tween = world.Tweens.To(() => 0f, _ => setterCalls++, 1f, 1f).SetTarget(gameObject).OnComplete(() => completed = true);

        gameObject.Destroy();
        // No frame runs between the destroy and this call, so completion itself must notice the
        // dead target. It ends the tween without a write or a callback.
        tween.Complete();

        Assert.Equal(0, setterCalls);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// A child that dies with its target must not hold up or kill its sequence, which still
    /// finishes and runs its own callback.
    /// </summary>
    [Fact]
    public void DestroyedTargetInsideASequence_StopsOnlyThatChild()
    {
        var doomed = world.CreateObject("Doomed").Transform;
        var survivor = world.CreateObject("Survivor").Transform;
        var sequenceDone = false;
        var doomedTween = doomed.TweenMove(Vector3.One, 1f);
        world.Tweens.Sequence()
            .Append(doomedTween)
            .Join(survivor.TweenMove(Vector3.One, 1f))
            .OnComplete(() => sequenceDone = true);
        driver.StepSeconds(0.5f);

        doomed.GameObject.Destroy();
        driver.StepSeconds(1f);

        Assert.False(doomedTween.IsActive);
        Assert.False(doomedTween.IsComplete);
        Assert.Equal(Vector3.One, survivor.Position);
        Assert.True(sequenceDone);
    }

    [Fact]
    public void KillAll_StopsOnlyTheTargetsTweensWhereTheyAre()
    {
        var camera = world.CreateObject("Camera").Transform;
        var other = world.CreateObject("Other").Transform;
        var callbacks = 0;
        camera.TweenMove(new Vector3(0f, 10f, 0f), 1f).OnComplete(() => callbacks++);
        camera.TweenScale(2f, 1f).OnComplete(() => callbacks++);
        // Same move on another target, which must survive the kill and reach its end.
        other.TweenMove(new Vector3(0f, 10f, 0f), 1f);
        driver.StepSeconds(0.5f);
        var stoppedAt = camera.Position;

        // Returns the number of tweens killed, here the move and the scale.
        var killed = world.Tweens.KillAll(camera);
        driver.StepSeconds(1f);

        Assert.Equal(2, killed);
        Assert.Equal(stoppedAt, camera.Position);
        Assert.Equal(0, callbacks);
        Assert.False(world.Tweens.IsTweening(camera));
        Assert.Equal(new Vector3(0f, 10f, 0f), other.Position);
    }

    [Fact]
    public void KillAllWithCompletion_JumpsTheTargetsTweensToTheirEnds()
    {
        var camera = world.CreateObject("Camera").Transform;
        var callbacks = 0;
        camera.TweenMove(new Vector3(0f, 10f, 0f), 1f).OnComplete(() => callbacks++);
        camera.TweenScale(2f, 1f).OnComplete(() => callbacks++);
        driver.StepSeconds(0.5f);

        Assert.True(world.Tweens.IsTweening(camera));
        // Completion happens inside the call: both end values and both callbacks are checked
        // without another step.
        var killed = camera.KillTweens(complete: true);

        Assert.Equal(2, killed);
        Assert.Equal(new Vector3(0f, 10f, 0f), camera.Position);
        Assert.Equal(new Vector3(2f), camera.LocalScale);
        Assert.Equal(2, callbacks);
        Assert.False(world.Tweens.IsTweening(camera));
    }

    [Fact]
    public void KillAll_ReachesIntoSequencesWhichPlayOnWithoutThem()
    {
        var camera = world.CreateObject("Camera").Transform;
        var value = 0f;
        var sequence = world.Tweens.Sequence()
            .Append(camera.TweenMove(new Vector3(0f, 10f, 0f), 1f))
            .Join(world.Tweens.To(() => value, v => value = v, 1f, 1f));
        driver.StepSeconds(0.5f);
        // The camera's tween is a child of the sequence, so the lookup has to search inside
        // sequences too.
        Assert.True(world.Tweens.IsTweening(camera));

        world.Tweens.KillAll(camera);
        var stoppedAt = camera.Position;
        // The sequence goes on to its full one second with the remaining child, although one of
        // its children was killed.
        driver.StepSeconds(1f);

        Assert.Equal(stoppedAt, camera.Position);
        Assert.Equal(1f, value);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void DelayedFade_WaitsThenFadesOut()
    {
        var panel = new FakeUiTarget();
        world.Tweens.Fade(panel, 0f, 0.5f).SetDelay(2f);

        // This is one frame short of the two second delay, so the panel must still be fully
        // opaque.
        driver.StepSeconds(1.95f);
        Assert.Equal(1f, panel.Alpha);
        driver.StepSeconds(0.3f);
        // The fade is 0.25 seconds into its 0.5. The default ease has covered three quarters of
        // the way by half time, which leaves 0.25; a linear fade would leave 0.5.
        Assert.Equal(0.25f, panel.Alpha, 1e-4f);
        driver.StepSeconds(0.25f);
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void UiAndCameraTweens_EaseTheirPropertyAndTargetTheObject()
    {
        var element = new FakeUiTarget();
        world.Tweens.AnchorPos(element, new Vector2(100f, -40f), 1f).SetEase(Ease.Linear);
        world.Tweens.FieldOfView(element, 40f, 1f).SetEase(Ease.Linear);
        world.Tweens.Fade(element, 0f, 1f).SetEase(Ease.Linear);

        driver.StepSeconds(0.5f);

        TweenAssert.Near(new Vector2(50f, -20f), element.AnchoredPosition);
        // Halfway to 40 is 50, so the element's field of view starts at 60.
        Assert.Equal(50f, element.FieldOfView, 1e-4f);
        Assert.Equal(0.5f, element.Alpha, 1e-4f);
        // Killing by the element finds all three tweens, which shows that each helper set it as
        // the target.
        Assert.Equal(3, world.Tweens.KillAll(element));
    }

    [Fact]
    public void UiTargetThatIsAlsoSceneBound_DiesWithIt()
    {
        var element = new FakeUiTarget();
        var tween = world.Tweens.Fade(element, 0f, 1f);
        driver.StepSeconds(0.5f);
        var alpha = element.Alpha;

        // The element is no world object, so the flag alone must stop the tween at the next
        // update.
        element.IsDestroyed = true;
        driver.StepSeconds(1f);

        Assert.Equal(alpha, element.Alpha);
        Assert.False(tween.IsComplete);
        Assert.False(world.Tweens.IsTweening(element));
    }
}
