/*
 * Checks how an animator moves through the states of a controller and what pose the parts have on
 * the way. Most tests build the Fighter controller, put it on an AnimatorRig, call Play or
 * SetBool, step the world and compare the state, the clip time and the angles of the parts. A step
 * is 0.125 s, so the expected times and angles come out as exact fractions of the clips.
 * Controllers hold states and transitions and can be shared, while the current state and parameter
 * values belong to the animator.
 */
using System.Numerics;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// The error allowed, in degrees, for angles read back from a part's rotation.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Idle loops a 1 s swing of the left arm from 0 to 90 degrees; Walk holds it at -40 and bobs the body; Attack
    /// (0.5 s, once) raises the right arm and pushes it forward, then returns to Idle; Death (1 s, once) tips the
    /// body over and stays.
    /// </summary>
    private static AnimatorController Fighter(float attackExitBlend = 0f, float walkBlend = 0f)
    {
        // Idle moves the left arm and nothing else. Tests that expect the body or right arm to
        // return to rest depend on that.
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Rotation("Body/ArmL", (0f, Vector3.Zero), (1f, new Vector3(90f, 0f, 0f)));
        // A single key is enough to hold the arm, because a track keeps its value before the first
        // key and after the last.
        var walk = new AnimationClip("Walk", 0.5f, loop: true)
            .Rotation("Body/ArmL", (0f, new Vector3(-40f, 0f, 0f)))
            .Position("Body", (0f, new Vector3(0f, 1f, 0f)), (0.25f, new Vector3(0f, 1.2f, 0f)), (0.5f, new Vector3(0f, 1f, 0f)));
        var attack = new AnimationClip("Attack", 0.5f)
            .Rotation("Body/ArmR", (0f, Vector3.Zero), (0.25f, new Vector3(-90f, 0f, 0f), Ease.OutQuad), (0.5f, Vector3.Zero))
            .Position("Body/ArmR", (0f, AnimatorRig.ArmRRest), (0.25f, AnimatorRig.ArmRRest + new Vector3(0f, 0f, 0.5f)), (0.5f, AnimatorRig.ArmRRest));
        var death = new AnimationClip("Death", 1f)
            .Rotation("Body", (0f, Vector3.Zero), (1f, new Vector3(90f, 0f, 0f)));
        // Blending is off by default, so a test sees the pure pose of a state unless it asks for a
        // blend.
        var controller = new AnimatorController("Fighter") { DefaultBlend = 0f };
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        controller.AddState("Attack", attack).ExitTo("Idle", attackExitBlend);
        controller.AddState("Death", death);
        controller.AddBool("walk");
        controller.AddTransition("Idle", "Walk", "walk", true, walkBlend);
        controller.AddTransition("Walk", "Idle", "walk", false, walkBlend);
        return controller;
    }

    [Fact]
    public void ItStartsInTheDefaultStateAndPosesThePartsFromTheFirstUpdate()
    {
        var rig = new AnimatorRig(Fighter());

        // The state is known before any update; the pose follows with the first step.
        Assert.Equal("Idle", rig.Animator.CurrentState);
        rig.Step(2);

        Assert.Equal(0.25f, rig.Animator.CurrentTime, 5);
        // Two steps make 0.25 s, and 90 * 0.25 = 22.5 degrees.
        Assert.Equal(22.5f, AnimatorRig.Pitch(rig.ArmL), Tolerance);
    }

    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(2f, 0f)]
    [InlineData(3.75f, 0.75f)]
    public void ALoopingClipWrapsItsTimeAndItsPose(float seconds, float clipTime)
    {
        var rig = new AnimatorRig(Fighter());

        rig.StepSeconds(seconds);

        Assert.Equal(clipTime, rig.Animator.CurrentTime, 4);
        // At 2 s the clip is back at its start, so the arm is at 0 degrees and not at the 90 of
        // the last key.
        Assert.Equal(90f * clipTime, AnimatorRig.Pitch(rig.ArmL), Tolerance);
    }

    [Fact]
    public void AClipThatPlaysOnceWithoutAnExitHoldsItsLastFrame()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Animator.Play("Death");

        rig.StepSeconds(0.5f);
        Assert.Equal(45f, AnimatorRig.Pitch(rig.Body), Tolerance);
        rig.StepSeconds(3f);

        Assert.Equal("Death", rig.Animator.CurrentState);
        // The run totals 3.5 s on a clip of 1 s, and the time must stop exactly at the length.
        Assert.Equal(1f, rig.Animator.CurrentTime);
        Assert.Equal(90f, AnimatorRig.Pitch(rig.Body), Tolerance);
    }

    [Fact]
    public void WhenAClipThatPlaysOnceEndsItsExitStatePlaysOnWithTheRestOfTheFrame()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Animator.Play("Attack");

        rig.Step(2);
        Assert.Equal("Attack", rig.Animator.CurrentState);
        Assert.Equal(-90f, AnimatorRig.Pitch(rig.ArmR), Tolerance);
        // Five steps make 0.625 s. The attack uses 0.5 of them and Idle gets the remaining 0.125,
        // so no time is lost at the change.
        rig.Step(3);

        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.Equal(0.125f, rig.Animator.CurrentTime, 5);
    }

    [Fact]
    public void PlayStartsAStateAgainFromTheBeginningEvenWhileItPlays()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Animator.Play("Attack");
        rig.Step(3);

        rig.Animator.Play("Attack");

        Assert.Equal("Attack", rig.Animator.CurrentState);
        Assert.Equal(0f, rig.Animator.CurrentTime);
        rig.Step();
        Assert.Equal(0.125f, rig.Animator.CurrentTime, 5);
        // One step is half of the 0.25 s stretch, where OutQuad gives 0.75, so the arm is at -67.5
        // degrees.
        Assert.Equal(-90f * Easing.Evaluate(Ease.OutQuad, 0.5f), AnimatorRig.Pitch(rig.ArmR), Tolerance);
    }

    [Fact]
    public void TheWalkParameterMovesBetweenIdleAndWalk()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Step();

        rig.Animator.SetBool("walk", true);
        // SetBool only stores the value; the transition is taken in the next update.
        Assert.Equal("Idle", rig.Animator.CurrentState);
        rig.Step();
        Assert.Equal("Walk", rig.Animator.CurrentState);
        Assert.Equal(-40f, AnimatorRig.Pitch(rig.ArmL), Tolerance);
        // Walk gets the whole frame in which it is entered: 0.125 s is half of the rise from 1 to
        // 1.2.
        Assert.Equal(1.1f, rig.Body.LocalPosition.Y, 4);
        rig.Step(5);
        Assert.Equal("Walk", rig.Animator.CurrentState);

        // The parameter can be named by its hash as well as its text, and both must reach the same
        // value.
        rig.Animator.SetBool(Animator.StringToHash("walk"), false);
        rig.Step();

        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.False(rig.Animator.GetBool("walk"));
        // Walk moved the body, Idle leaves it: it is back where it was built.
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Body.LocalPosition);
    }

    [Fact]
    public void AnAttackEndingWhileWalkIsSetGoesThroughIdleIntoWalk()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Animator.SetBool("walk", true);
        rig.Step();
        rig.Animator.Play("Attack");

        // Four steps end the attack exactly. The exit goes to Idle although walk is still set, and
        // the transition out of Idle waits for the next update.
        rig.Step(4);
        Assert.Equal("Idle", rig.Animator.CurrentState);
        rig.Step();

        Assert.Equal("Walk", rig.Animator.CurrentState);
    }

    [Fact]
    public void AChangeOfStateCrossFadesThePoseOverTheBlend()
    {
        var rig = new AnimatorRig(Fighter(walkBlend: 0.5f));
        // Eight steps bring Idle back to its start, so the fade begins with the arm at 0 degrees.
        rig.Step(8);
        Assert.Equal(0f, AnimatorRig.Pitch(rig.ArmL), Tolerance);

        rig.Animator.SetBool("walk", true);
        var expected = new List<float>();
        var seen = new List<float>();
        for (var frame = 1; frame <= 4; frame++)
        {
            rig.Step();
            Assert.Equal(frame < 4, rig.Animator.IsInTransition);
            // The fade starts from the pose held at the change, not from an Idle that keeps
            // swinging. The first frame is a quarter of the blend, where InOutQuad gives 0.125, so
            // the arm is at -5 degrees; the next ones are at -20, -35 and -40.
            expected.Add(-40f * Easing.Evaluate(Ease.InOutQuad, frame * AnimatorRig.Frame / 0.5f));
            seen.Add(AnimatorRig.Pitch(rig.ArmL));
        }

        Assert.Equal("Walk", rig.Animator.CurrentState);
        Assert.Equal(expected, seen, (a, b) => Math.Abs(a - b) < Tolerance);
    }

    [Fact]
    public void APartOnlyTheOldStateMovedBlendsBackToRestAndIsThenLeftAlone()
    {
        var rig = new AnimatorRig(Fighter(attackExitBlend: 0.25f));
        rig.Animator.Play("Attack");
        rig.Step(2);
        Assert.Equal(AnimatorRig.ArmRRest.Z + 0.5f, rig.ArmR.LocalPosition.Z, 4);

        // The fourth step ends the attack and starts the fade into Idle, which has no track for
        // the right arm.
        rig.Step(2);
        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.True(rig.Animator.IsInTransition);
        rig.Step(3);

        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(AnimatorRig.ArmRRest, rig.ArmR.LocalPosition);
        // The arm rests at a pitch of 10 degrees, while the attack's last key is 0, so this tells
        // a return to rest from a clip left at its end.
        Assert.Equal(10f, AnimatorRig.Pitch(rig.ArmR), Tolerance);
        // With the blend over, no playing clip moves this arm, so a position set by other code
        // must survive further updates.
        rig.ArmR.LocalPosition = new Vector3(1f, 2f, 3f);
        rig.Step(4);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.ArmR.LocalPosition);
    }

    [Fact]
    public void PlayCrossFadesOverTheControllersDefaultBlend()
    {
        var controller = Fighter();
        controller.DefaultBlend = 0.25f;
        var rig = new AnimatorRig(controller);
        rig.Step();

        rig.Animator.Play("Death");
        rig.Step();

        Assert.True(rig.Animator.IsInTransition);
        // After one step Death is at 0.125 s, or 11.25 degrees, and the blend is half done, where
        // InOutQuad gives 0.5. The body is therefore at 5.625 degrees.
        Assert.Equal(90f * 0.125f * Easing.Evaluate(Ease.InOutQuad, 0.5f), AnimatorRig.Pitch(rig.Body), Tolerance);
        rig.Step();
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(90f * 0.25f, AnimatorRig.Pitch(rig.Body), Tolerance);
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f, 0.25f)]
    [InlineData(1f, 1.5f, 1f, 0.75f)]
    [InlineData(1f, 1f, 0.5f, 0.25f)]
    [InlineData(0.25f, 2f, 2f, 0.5f)]
    public void ClipTimeIsGameTimeTimesTheSpeeds(float timeScale, float animatorSpeed, float stateSpeed, float clipTime)
    {
        var controller = Fighter();
        controller.States[0].Speed = stateSpeed;
        var rig = new AnimatorRig(controller);
        rig.World.Time.TimeScale = timeScale;
        rig.Animator.Speed = animatorSpeed;

        // The half second is counted before scaling. In the last row 0.5 * 0.25 * 2 * 2 gives a
        // clip time of 0.5.
        rig.StepSeconds(0.5f);

        Assert.Equal(clipTime, rig.Animator.CurrentTime, 4);
        Assert.Equal(90f * clipTime, AnimatorRig.Pitch(rig.ArmL), Tolerance);
    }

    [Fact]
    public void APausedAnimatorHoldsItsPoseUntilItIsStartedAgain()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Step(2);
        rig.Animator.Speed = 0f;

        rig.Step(10);
        Assert.Equal(0.25f, rig.Animator.CurrentTime, 5);
        Assert.Equal(22.5f, AnimatorRig.Pitch(rig.ArmL), Tolerance);
        rig.Animator.SetBool("walk", true);
        // Speed zero stops the clip, not the parameters: the transition is still taken, and Walk
        // waits at time 0.
        rig.Step();
        Assert.Equal("Walk", rig.Animator.CurrentState);
        Assert.Equal(0f, rig.Animator.CurrentTime);

        rig.Animator.Speed = 1f;
        rig.Step();

        Assert.Equal(0.125f, rig.Animator.CurrentTime, 5);
    }

    [Fact]
    public void AnAnyStateTransitionLeavesEveryOtherState()
    {
        var controller = Fighter();
        // No AddBool declares this parameter; naming it in a transition has to be enough for
        // SetBool to find it.
        controller.AddTransition(AnimatorController.AnyState, "Death", "dead", true);
        var rig = new AnimatorRig(controller);
        rig.Animator.Play("Attack");
        rig.Step();

        rig.Animator.SetBool("dead", true);
        rig.Step(3);

        Assert.Equal("Death", rig.Animator.CurrentState);
        // Taking it again from Death itself would start the fall over every frame.
        Assert.Equal(3 * AnimatorRig.Frame, rig.Animator.CurrentTime, 5);
    }

    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnStatesAndParameters()
    {
        var controller = Fighter();
        var first = new AnimatorRig(controller);
        var second = new AnimatorRig(controller);

        // The value set here must stay with the first animator, since the controller is the same
        // object for both.
        first.Animator.SetBool("walk", true);
        first.Step();
        second.Animator.Play("Death");
        second.Step();

        Assert.Equal("Walk", first.Animator.CurrentState);
        Assert.Equal("Death", second.Animator.CurrentState);
        Assert.False(second.Animator.GetBool("walk"));
    }

    [Fact]
    public void ADisabledAnimatorDoesNotMove()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Step(2);

        rig.Animator.Enabled = false;
        rig.Step(4);

        Assert.Equal(0.25f, rig.Animator.CurrentTime, 5);
        Assert.Equal(22.5f, AnimatorRig.Pitch(rig.ArmL), Tolerance);
    }

    [Fact]
    public void ANewControllerPutsThePartsBackAtRestAndStartsItsOwnDefaultState()
    {
        var rig = new AnimatorRig(Fighter());
        rig.Animator.Play("Death");
        // Half a second into Death the body is tipped by 45 degrees, so the return to 0 is a real
        // change.
        rig.Step(4);
        var other = new AnimatorController("Other");
        other.AddState("Stand", new AnimationClip("Stand", 1f, loop: true));

        // Assigning a controller must reset the pose and state at once, because the checks that
        // follow come before any step.
        rig.Animator.Controller = other;

        Assert.Equal("Stand", rig.Animator.CurrentState);
        Assert.Equal(0f, AnimatorRig.Pitch(rig.Body), Tolerance);
        rig.Animator.Controller = null;
        // An update without a controller must do nothing and leave the state name empty.
        rig.Step();
        Assert.Equal(string.Empty, rig.Animator.CurrentState);
    }
}
