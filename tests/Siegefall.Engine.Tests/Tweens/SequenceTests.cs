/*
 * Checks sequences, which place tweens, pauses and callbacks on one timeline and drive them as a
 * single tween. The tests build a sequence from LinearA and LinearB, which animate the fields a
 * and b, step the driver and compare the fields with values worked out by hand. Linear easing
 * keeps that arithmetic simple. Later tests cover killing, nesting and the rules for when a
 * sequence may still be changed. The driver's frames of 0.05 seconds also allow callback times to
 * be checked as frame numbers.
 */
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;
    /// <summary>
    /// Animated by LinearA, and b below by LinearB; both start at 0 in each test.
    /// </summary>
    private float a;
    private float b;

    public SequenceTests() => driver = new HeadlessDriver(world, 0.05f);

    private TweenRunner Tweens => world.Tweens;

    /// <summary>
    /// The second tween goes from 10 to 20, so both move 10 a second and a is ten times the time.
    /// It must read its start value when its turn comes; read at creation, that would be 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.25f, 12.5f)]
    [InlineData(2f, 20f)]
    public void Append_PlaysOneAfterAnotherFromWhereThePreviousLeft(float seconds, float expected)
    {
        Tweens.Sequence()
            .Append(LinearA(10f, 1f))
            .Append(LinearA(20f, 1f));

        driver.StepSeconds(seconds);

        Assert.Equal(expected, a, 1e-4f);
    }

    /// <summary>
    /// Four frames of 0.3 reach 1.2, so the 0.2 left over after the first child gives 10 + 2 = 12.
    /// Seven reach 2.1, past the end, and the value stays at 20.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 4, 12f)]
    [InlineData(0.25f, 5, 12.5f)]
    [InlineData(0.3f, 7, 20f)]
    public void AFrameCrossingAChildsEnd_CarriesTheRestIntoTheNext(float frame, int frames, float expected)
    {
        Tweens.Sequence()
            .Append(LinearA(10f, 1f))
            .Append(LinearA(20f, 1f));

        new HeadlessDriver(world, frame).StepFrames(frames);

        Assert.Equal(expected, a, 1e-4f);
    }

    [Fact]
    public void Join_StartsWithTheLastAppended()
    {
        var sequence = Tweens.Sequence()
            .Append(LinearA(10f, 1f))
            .Append(LinearA(20f, 1f))
            .Join(LinearB(1f, 0.5f));

        driver.StepSeconds(0.9f);
        // The joined tween starts with the second child at 1 second, not with the sequence.
        Assert.Equal(0f, b);
        driver.StepSeconds(0.35f);

        // At 1.25 seconds both are 0.25 into their slots: a quarter of the way for a, half of the
        // way for b.
        Assert.Equal(12.5f, a, 1e-4f);
        Assert.Equal(0.5f, b, 1e-4f);
        // The joined tween ends at 1.5, inside the second child's slot, so it adds nothing to the
        // length.
        Assert.Equal(2f, sequence.Duration);
    }

    [Fact]
    public void AppendInterval_WaitsBeforeTheNext()
    {
        var sequence = Tweens.Sequence()
            .Append(LinearA(10f, 1f))
            .AppendInterval(0.5f)
            .Append(LinearA(20f, 1f));

        driver.StepSeconds(1.25f);
        // 1.25 falls in the pause between 1 and 1.5, where a holds its value.
        Assert.Equal(10f, a, 1e-4f);
        driver.StepSeconds(0.75f);

        // At 2 seconds the second tween is halfway from 10 to 20.
        Assert.Equal(15f, a, 1e-4f);
        Assert.Equal(2.5f, sequence.Duration);
    }

    [Fact]
    public void Insert_PlacesAtAnAbsoluteTime()
    {
        var sequence = Tweens.Sequence()
            .Append(LinearA(10f, 1f))
            .Insert(0.5f, LinearB(1f, 1f));

        driver.StepSeconds(0.75f);

        Assert.Equal(7.5f, a, 1e-4f);
        Assert.Equal(0.25f, b, 1e-4f);
        // The inserted tween runs from 0.5 to 1.5 and so stretches the sequence beyond its
        // appended part.
        Assert.Equal(1.5f, sequence.Duration);
    }

    [Fact]
    public void ChildDelay_CountsInsideTheSequence()
    {
        // The child's slot starts at 1, but its delay holds b still until 1.5. The delay counts
        // towards the length: 1 + 0.5 + 1 = 2.5.
        var sequence = Tweens.Sequence()
            .Append(LinearA(10f, 1f))
            .Append(LinearB(1f, 1f).SetDelay(0.5f));

        driver.StepSeconds(1.4f);
        Assert.Equal(0f, b);
        driver.StepSeconds(0.6f);

        Assert.Equal(0.5f, b, 1e-4f);
        Assert.Equal(2.5f, sequence.Duration);
    }

    [Fact]
    public void ChildEase_AppliesWithinItsSlot()
    {
        Tweens.Sequence()
            .AppendInterval(1f)
            .Append(LinearA(10f, 1f).SetEase(Ease.InQuad));

        driver.StepSeconds(1.5f);

        // Halfway through its own slot InQuad gives 0.25, so the ease works on the child's time
        // and not on the sequence's.
        Assert.Equal(2.5f, a, 1e-4f);
    }

    [Fact]
    public void SequenceDelay_PostponesTheWholeTimeline()
    {
        Tweens.Sequence().Append(LinearA(10f, 1f)).SetDelay(1f);

        driver.StepSeconds(1.5f);

        Assert.Equal(5f, a, 1e-4f);
    }

    [Fact]
    public void Callbacks_RunOnTheFrameTheirTimeIsReached()
    {
        var frames = new Dictionary<string, int>();
        // Add refuses a name it already holds, so a stored frame is that of the callback's first
        // run.
        void Mark(string name) => frames.Add(name, world.Time.FrameCount);
        Tweens.Sequence()
            .Append(LinearA(10f, 1f).OnComplete(() => Mark("child")))
            .AppendCallback(() => Mark("appended"))
            .InsertCallback(0.3f, () => Mark("inserted"))
            .AppendInterval(0.5f)
            .OnComplete(() => Mark("sequence"));

        driver.StepSeconds(3f);

        // Frames are times divided by 0.05: 0.3 gives 6, 1 gives 20 and 1.5 gives 30. The inserted
        // callback does not move the point where the next interval is appended.
        Assert.Equal(new Dictionary<string, int> { ["inserted"] = 6, ["child"] = 20, ["appended"] = 20, ["sequence"] = 30 }, frames);
    }

    [Fact]
    public void ChildCallbacks_RunInTimelineOrderBeforeTheSequences()
    {
        var calls = new List<string>();
        Tweens.Sequence()
            .Append(LinearA(10f, 0.5f).OnComplete(() => calls.Add("first")))
            .AppendCallback(() => calls.Add("callback"))
            .Append(LinearA(20f, 0.5f).OnComplete(() => calls.Add("second")))
            .OnComplete(() => calls.Add("sequence"));

        driver.StepSeconds(2f);

        Assert.Equal(["first", "callback", "second", "sequence"], calls);
    }

    [Fact]
    public void Kill_StopsEveryChildWhereItIs()
    {
        var calls = new List<string>();
        var first = LinearA(10f, 1f).OnComplete(() => calls.Add("first"));
        var joined = LinearB(1f, 2f).OnComplete(() => calls.Add("joined"));
        var sequence = Tweens.Sequence().Append(first).Join(joined).Append(LinearA(20f, 1f)).OnComplete(() => calls.Add("sequence"));
        driver.StepSeconds(0.5f);

        sequence.Kill();
        driver.StepSeconds(3f);

        Assert.Equal(5f, a, 1e-4f);
        // The joined tween lasts 2 seconds, so half a second takes it a quarter of the way.
        Assert.Equal(0.25f, b, 1e-4f);
        Assert.Empty(calls);
        Assert.False(first.IsActive);
        Assert.False(joined.IsActive);
        // A plain kill ends the sequence without completing it, so no callback runs and this stays
        // false.
        Assert.False(sequence.IsComplete);
    }

    [Fact]
    public void KillWithCompletion_DrivesEveryChildToItsEndThenCompletes()
    {
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(LinearA(10f, 1f).OnComplete(() => calls.Add("first")))
            .Append(LinearA(20f, 1f).OnComplete(() => calls.Add("second")))
            .Join(LinearB(3f, 0.5f).OnComplete(() => calls.Add("joined")))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("sequence"));
        driver.StepSeconds(0.5f);

        // Children that have not started yet are also taken to their end values, and their
        // callbacks run within this call.
        sequence.Kill(complete: true);
        driver.StepSeconds(3f);

        Assert.Equal(20f, a);
        Assert.Equal(3f, b);
        // The joined tween would end at 1.5, before the second one at 2, yet it comes after it
        // here: completion goes through the children in the order they were placed.
        Assert.Equal(["first", "second", "joined", "callback", "sequence"], calls);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Children_AreDrivenByTheSequenceNotTheRunner()
    {
        // Real time is set on the child to show that it has no effect inside a sequence, which
        // itself follows the stopped game clock.
        var child = LinearA(10f, 1f).SetRealTime();
        var sequence = Tweens.Sequence().Append(child);
        world.Time.TimeScale = 0f;

        driver.StepSeconds(1f);

        // The child is no longer counted by the runner, only the sequence is.
        Assert.Equal(1, world.Tweens.ActiveCount);
        Assert.Equal(0f, a);
        Assert.True(child.IsActive);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void NestedSequence_PlaysInItsSlot()
    {
        var inner = Tweens.Sequence().Append(LinearB(1f, 0.5f)).Append(LinearB(2f, 0.5f));
        Tweens.Sequence().Append(LinearA(10f, 1f)).Append(inner).Join(LinearA(20f, 1f));

        driver.StepSeconds(1.75f);

        // The inner sequence starts at 1 and is 0.75 in, so its second tween is halfway from 1 to
        // 2. The joined tween has gone three quarters of the way from 10 to 20.
        Assert.Equal(1.5f, b, 1e-4f);
        Assert.Equal(17.5f, a, 1e-4f);
    }

    [Fact]
    public void EmptySequence_CompletesOnItsFirstUpdate()
    {
        var completed = 0;
        var sequence = Tweens.Sequence().OnComplete(() => completed++);

        driver.StepFrames(3);

        // Two further frames pass without a second completion.
        Assert.Equal(1, completed);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void ChangingAStartedSequence_Throws()
    {
        var sequence = Tweens.Sequence().Append(LinearA(10f, 1f));
        // One frame is enough to start the sequence, and from then on its timeline is fixed.
        driver.StepFrames(1);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(LinearB(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.Join(LinearB(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.Insert(0f, LinearB(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendCallback(() => { }));
        Assert.Throws<InvalidOperationException>(() => sequence.InsertCallback(0f, () => { }));
    }

    [Fact]
    public void AddingATweenThatCannotJoin_Throws()
    {
        var placed = LinearA(10f, 1f);
        Tweens.Sequence().Append(placed);
        var playing = LinearB(1f, 1f);
        var inner = Tweens.Sequence();
        Tweens.Sequence().Append(inner);
        // Starts the tween left to the runner. The sequence made after this has not started, so
        // the refusals below come from what is being added.
        driver.StepFrames(1);
        var fresh = Tweens.Sequence();

        Assert.Throws<InvalidOperationException>(() => fresh.Append(placed));
        Assert.Throws<InvalidOperationException>(() => fresh.Append(playing));
        // A sequence cannot hold itself, and the next line shows that one already placed cannot be
        // placed again.
        Assert.Throws<InvalidOperationException>(() => fresh.Append(fresh));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner));
        // A tween from another world is a wrong argument, not a wrong state, hence the other
        // exception type.
        Assert.Throws<ArgumentException>(() => fresh.Append(new World().Tweens.To(() => 0f, _ => { }, 1f, 1f)));
    }

    [Fact]
    public void SequenceInsideAnother_CannotChange()
    {
        var inner = Tweens.Sequence();
        Tweens.Sequence().Append(inner);

        // Nothing has been ticked yet; being placed is enough to lock the inner sequence.
        Assert.Throws<InvalidOperationException>(() => inner.Append(LinearA(1f, 1f)));
    }

    /// <summary>
    /// The tween is created on the runner and plays by itself unless a sequence takes it over
    /// before the first frame.
    /// </summary>
    private Tween LinearA(float end, float duration) => Tweens.To(() => a, v => a = v, end, duration).SetEase(Ease.Linear);

    private Tween LinearB(float end, float duration) => Tweens.To(() => b, v => b = v, end, duration).SetEase(Ease.Linear);
}
