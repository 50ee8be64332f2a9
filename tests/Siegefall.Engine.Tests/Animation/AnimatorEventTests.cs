/*
 * Checks when an animator fires the events of its clips and which components receive them. The
 * tests build a controller, hand it to an AnimatorRig, step the rig's world and compare the names
 * its receiver recorded. An event belongs to the frame that reaches its time, including the
 * frame's end but not its start, while an event at time zero waits for the first frame that moves
 * the clip. Later tests cover handlers that throw, change the state or destroy the model while
 * events are being fired.
 */
using System.Numerics;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// The state takes the clip's name, so tests can pass that name to Play. As the controller's
    /// one state it starts without a call to Play.
    /// </summary>
    private static AnimatorController OneState(AnimationClip clip)
    {
        var controller = new AnimatorController("Events") { DefaultBlend = 0f };
        controller.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>
    /// Idle is added first and is the starting state. Attack has an event exactly at its end, so
    /// leaving for Idle must not swallow it.
    /// </summary>
    private static AnimatorController Attacker()
    {
        var controller = new AnimatorController("Attacker") { DefaultBlend = 0f };
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Event(0f, "OnStart"));
        controller.AddState("Attack", new AnimationClip("Attack", 0.5f).Event(0.3f, "OnAttack").Event(0.5f, "OnEnd")).ExitTo("Idle");
        return controller;
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void AnEventFiresOnceWhateverTheFrameLength(float frame)
    {
        // OnEnd sits exactly at the clip's length and must still fire. The run lasts 3 s, so the
        // clip then holds its end for about two seconds, in which nothing may fire again.
        var rig = new AnimatorRig(OneState(new AnimationClip("Attack", 1f).Event(0.3f, "OnAttack").Event(1f, "OnEnd")));
        rig.Driver.Delta = frame;

        rig.StepSeconds(3f);

        Assert.Equal(["OnAttack", "OnEnd"], rig.Events.Received);
    }

    [Fact]
    public void AnEventOnAFrameBoundaryFiresOnThatFrameAndNotTheNext()
    {
        var rig = new AnimatorRig(OneState(new AnimationClip("Attack", 1f).Event(0.25f, "OnAttack")));

        // A step is 0.125 s: the first ends at 0.125, the second exactly on the event at 0.25. The
        // third starts there and must not fire it again.
        rig.Step();
        Assert.Empty(rig.Events.Received);
        rig.Step();
        Assert.Equal(["OnAttack"], rig.Events.Received);
        Assert.Equal([0.25f], rig.Events.Times);
        rig.Step(4);

        Assert.Single(rig.Events.Received);
    }

    [Theory]
    [InlineData(0.5f, 3.25f, 3)]
    [InlineData(0f, 3.25f, 4)]
    [InlineData(1f, 3.25f, 4)]
    [InlineData(0.999f, 2.999f, 3)]
    public void InALoopAnEventFiresOncePerRound(float at, float seconds, int expected)
    {
        // In 3.25 s an event at 0.5 is passed at 0.5, 1.5 and 2.5 s, so three times. An event at 0
        // fires at the start and at the wraps at 1, 2 and 3 s, so four times, and one at the
        // clip's full length gives the same count.
        var rig = new AnimatorRig(OneState(new AnimationClip("Walk", 1f, loop: true).Event(at, "OnStep")));

        rig.StepSeconds(seconds);

        Assert.Equal(expected, rig.Events.Received.Count);
    }

    [Fact]
    public void OneLongFrameAcrossTheEndOfALoopFiresWhatItPassedInOrder()
    {
        // The later event is added first, so the order of firing cannot simply come from the order
        // of adding in one half of the loop.
        var clip = new AnimationClip("Walk", 1f, loop: true).Event(0.9f, "OnEnd").Event(0.2f, "OnStep");
        var rig = new AnimatorRig(OneState(clip));
        rig.StepSeconds(0.75f);
        Assert.Equal(["OnStep"], rig.Events.Received);
        rig.Events.Received.Clear();

        // One frame of 0.25 s at four times the speed moves the clip by a whole second: from 0.75 round to 0.75.
        rig.Animator.Speed = 4f;
        rig.Driver.Delta = 0.25f;
        rig.Step();

        Assert.Equal(["OnEnd", "OnStep"], rig.Events.Received);
        Assert.Equal(0.75f, rig.Animator.CurrentTime, 4);
    }

    [Fact]
    public void AFrameThatSpansSeveralRoundsFiresOncePerRoundItPassed()
    {
        var rig = new AnimatorRig(OneState(new AnimationClip("Walk", 0.1f, loop: true).Event(0.05f, "OnStep")));
        rig.Driver.Delta = 0.25f;

        rig.Step();

        // The frame passes 0.05, 0.15 and 0.25 s of running time, which are three rounds of the
        // event. The last falls exactly on the frame's end and counts.
        Assert.Equal(3, rig.Events.Received.Count);
        Assert.Equal(0.05f, rig.Animator.CurrentTime, 4);
    }

    [Fact]
    public void AnEventAtTimeZeroFiresWhenTheStateStartsAndAgainWhenPlayedAgain()
    {
        var clip = new AnimationClip("Attack", 1f).Event(0f, "OnStart");
        var rig = new AnimatorRig(OneState(clip));

        rig.Step();
        Assert.Equal(["OnStart"], rig.Events.Received);
        // The event waits for the first update and is not fired when the rig is built, so its
        // recorded time is one frame.
        Assert.Equal([AnimatorRig.Frame], rig.Events.Times);
        rig.Step(3);
        Assert.Single(rig.Events.Received);

        rig.Animator.Play("Attack");
        rig.Step();

        Assert.Equal(["OnStart", "OnStart"], rig.Events.Received);
    }

    [Fact]
    public void TheExitStatesEventsFireWithTheRestOfTheFrame()
    {
        var rig = new AnimatorRig(Attacker());
        rig.Step();
        // The first step fired Idle's own OnStart; clearing it leaves only what follows Play.
        rig.Events.Received.Clear();
        rig.Animator.Play("Attack");

        // Five steps make 0.625 s, past the 0.5 s attack, so Idle is entered afresh and its event
        // at time zero fires again.
        rig.Step(5);

        Assert.Equal(["OnAttack", "OnEnd", "OnStart"], rig.Events.Received);
        Assert.Equal("Idle", rig.Animator.CurrentState);
    }

    [Fact]
    public void APausedAnimatorFiresNothingAndFiresTimeZeroOnceItMoves()
    {
        var rig = new AnimatorRig(Attacker());
        // Three separate ways of standing still are tried in turn: the animator's speed, the
        // world's time scale and the state's speed. The event at time zero must stay pending
        // through all of them and not be lost on the first update.
        rig.Animator.Speed = 0f;

        rig.Step(5);
        Assert.Empty(rig.Events.Received);
        rig.World.Time.TimeScale = 0f;
        rig.Animator.Speed = 1f;
        rig.Step(5);
        Assert.Empty(rig.Events.Received);
        rig.World.Time.TimeScale = 1f;
        var idle = rig.Animator.Controller!.States[0];
        idle.Speed = 0f;
        rig.Step(5);
        Assert.Empty(rig.Events.Received);
        idle.Speed = 1f;
        rig.Step();

        Assert.Equal(["OnStart"], rig.Events.Received);
    }

    [Fact]
    public void AnEventReachesEveryComponentOfTheObjectThatHasTheMethod()
    {
        var rig = new AnimatorRig(Attacker());
        var second = rig.Root.AddComponent<DerivedReceiver>();
        var hidden = rig.Root.AddComponent<PrivateReceiver>();
        // This receiver sits on a child object, which events of the parent's animator must not
        // reach.
        var elsewhere = rig.World.CreateObject("Other", rig.Root.Transform).AddComponent<EventReceiver>();
        rig.Animator.Play("Attack");

        // Three steps reach 0.375 s, past OnAttack at 0.3 but short of OnEnd at 0.5. Play came
        // before the first step, so Idle's OnStart never fires.
        rig.Step(3);

        Assert.Equal(["OnAttack"], rig.Events.Received);
        Assert.Equal(["OnAttack"], second.Received);
        Assert.Equal(1, hidden.Attacks);
        Assert.Empty(elsewhere.Received);
    }

    [Fact]
    public void AnEventNobodyTakesIsSilentAndAThrowingReceiverDoesNotStopTheOthers()
    {
        var clip = new AnimationClip("Attack", 1f).Event(0.1f, "OnNobody").Event(0.2f, "OnAttack").Event(0.3f, "OnEnd");
        var rig = new AnimatorRig(OneState(clip));
        var thrower = rig.Root.AddComponent<ThrowingReceiver>();
        rig.Root.AddComponent<EventReceiver>();
        using var log = Log.Capture();

        rig.StepSeconds(1f);

        Assert.Equal(["OnAttack", "OnEnd"], rig.Events.Received);
        Assert.Equal(1, thrower.Calls);
        // The single entry proves two things: the throwing receiver is logged once, and OnNobody,
        // which no component handles, leaves no message.
        var exception = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, exception.Level);
        Assert.Contains("OnAttack", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEventThatEntersAnotherStateEndsTheOldStatesEventsForTheFrame()
    {
        var controller = new AnimatorController("Hit") { DefaultBlend = 0f };
        controller.AddState("Attack", new AnimationClip("Attack", 1f).Event(0.1f, "OnAttack").Event(0.2f, "OnEnd"));
        controller.AddState("Hit", new AnimationClip("Hit", 1f).Event(0f, "OnStart"));
        var rig = new AnimatorRig(controller);
        rig.Events.OnReceived = name =>
        {
            if (name == "OnAttack")
            {
                rig.Animator.Play("Hit");
            }
        };
        // One frame of 0.25 s covers both OnAttack at 0.1 and OnEnd at 0.2. The handler enters Hit
        // during the first, so the second must be dropped, and Hit's own event waits for the next
        // step.
        rig.Driver.Delta = 0.25f;

        rig.Step();
        Assert.Equal(["OnAttack"], rig.Events.Received);
        Assert.Equal("Hit", rig.Animator.CurrentState);
        rig.Step();

        Assert.Equal(["OnAttack", "OnStart"], rig.Events.Received);
    }

    [Fact]
    public void AnEventThatDestroysTheModelStopsTheAnimatorCleanly()
    {
        var rig = new AnimatorRig(Attacker());
        // Play precedes the first step, so the first event to arrive is OnAttack at 0.3 s. The
        // remaining steps run past OnEnd and the exit to Idle, where a destroyed model must
        // neither receive events nor cause log entries.
        rig.Events.OnReceived = _ => rig.Root.Destroy();
        using var log = Log.Capture();
        rig.Animator.Play("Attack");

        rig.Step(5);

        Assert.Equal(["OnAttack"], rig.Events.Received);
        Assert.True(rig.Root.IsDestroyed);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Declares nothing itself, so it receives events only if inherited methods are found.
    /// </summary>
    private sealed class DerivedReceiver : EventReceiver
    {
    }

    /// <summary>
    /// Its handler is private, so it counts only if the lookup includes non-public methods.
    /// </summary>
    private sealed class PrivateReceiver : Component
    {
        public int Attacks { get; private set; }

        private void OnAttack() => Attacks++;
    }

    private sealed class ThrowingReceiver : Component
    {
        public int Calls { get; private set; }

        public void OnAttack()
        {
            // Counted before the throw, so the test can tell that the method was reached.
            Calls++;
            throw new InvalidOperationException("broken receiver");
        }
    }
}
