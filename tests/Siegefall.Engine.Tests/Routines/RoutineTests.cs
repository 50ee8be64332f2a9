/*
 * Pins down when a routine's body runs: at once up to its first yield, then at the point in a
 * frame that the yielded value asks for. The tests start local iterators on a Host component, step
 * a HeadlessDriver by a known number of frames and compare a log or counter with the exact result.
 * FrameWatcher and FixedStarter write to that log or start a routine from inside a frame, where
 * the order against updates and physics matters. Since the first part runs inside StartRoutine, a
 * per-frame body has run once before any frame is stepped.
 */
using System.Collections;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;
    private readonly Host host;

    /// <summary>
    /// Frames of 0.1 s are the base for the counts and times expected below; the fixed-step theory
    /// sets its own length.
    /// </summary>
    public RoutineTests()
    {
        driver = new HeadlessDriver(world, 0.1f);
        host = world.CreateObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// The body has three parts and two yields, so it runs at frames 0, 1 and 2. The remaining
    /// frames of the five show that a finished routine is not entered again.
    /// </summary>
    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceThenOneStepPerFrame()
    {
        var frames = new List<int>();
        IEnumerator Body()
        {
            frames.Add(world.Time.FrameCount);
            yield return null;
            frames.Add(world.Time.FrameCount);
            yield return null;
            frames.Add(world.Time.FrameCount);
        }

        var routine = host.StartRoutine(Body());
        Assert.Equal([0], frames);

        driver.StepFrames(5);

        Assert.Equal([0, 1, 2], frames);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// At 0.1 s a frame, 0.5 s of game time and then 0.3 s of real time end at 0.5 and 0.8. Each
    /// wait counts from the moment it is yielded, not from the routine's start.
    /// </summary>
    [Fact]
    public void WaitsForGameSecondsRealSecondsAndConditions()
    {
        var log = new List<string>();
        var ready = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            log.Add($"game {world.Time.Time:F1}");
            yield return new WaitForSecondsRealtime(0.3f);
            log.Add($"real {world.Time.UnscaledTime:F1}");
            yield return new WaitUntil(() => ready);
            log.Add($"until {world.Time.FrameCount}");
            yield return new WaitWhile(() => ready);
            log.Add($"while {world.Time.FrameCount}");
        }

        host.StartRoutine(Body());
        driver.StepFrames(10);
        Assert.Equal(["game 0.5", "real 0.8"], log);

        // Conditions are looked at once per frame: the flag set after frame 10 is seen in frame
        // 11, and its clearing in frame 12. In frame 11 the body goes on to WaitWhile, which holds
        // because the flag is still true.
        ready = true;
        driver.StepFrames(1);
        ready = false;
        driver.StepFrames(1);
        Assert.Equal(["game 0.5", "real 0.8", "until 11", "while 12"], log);
    }

    /// <summary>
    /// Thirty real seconds at a scale of 0.0001 are 0.003 s of game time, so the game wait of 1 s
    /// is still open while the real one is long over. One more second at normal scale takes it past
    /// its end.
    /// </summary>
    [Fact]
    public void TinyTimeScaleStretchesGameWaitsButNotRealOnes()
    {
        var done = new List<string>();
        IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            done.Add("game");
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            done.Add("real");
        }
        world.Time.TimeScale = 0.0001f;

        host.StartRoutine(Game());
        host.StartRoutine(Real());
        driver.StepSeconds(30f);

        Assert.Equal(["real"], done);
        world.Time.TimeScale = 1f;
        driver.StepSeconds(1f);
        Assert.Equal(["real", "game"], done);
    }

    /// <summary>
    /// A plain enumerator is run as part of the caller, while StartRoutine makes a routine of its
    /// own that has already reached its first yield when the caller begins to wait. The caller must
    /// go on after the end of either.
    /// </summary>
    [Fact]
    public void NestedEnumeratorsAndAwaitedRoutinesFinishBeforeTheCallerGoesOn()
    {
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add($"{name} begins");
            yield return null;
            log.Add($"{name} ends");
        }
        IEnumerator Outer()
        {
            yield return Inner("nested");
            log.Add("after nested");
            yield return host.StartRoutine(Inner("awaited"));
            log.Add("after awaited");
        }

        host.StartRoutine(Outer());
        driver.StepFrames(5);

        Assert.Equal(["nested begins", "nested ends", "after nested", "awaited begins", "awaited ends", "after awaited"], log);
    }

    /// <summary>
    /// The first call comes at the start, then one per frame: a gets 1 + 2 = 3, b gets 1 + 4 = 5
    /// before StopAllRoutines, and c on the other component runs through the six frames to 7.
    /// </summary>
    [Fact]
    public void StoppingOneOrAllRoutinesOfAComponent()
    {
        var ticks = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0 };
        var other = world.CreateObject("other").AddComponent<Host>();
        var a = host.StartRoutine(EveryFrame(() => ticks["a"]++));
        host.StartRoutine(EveryFrame(() => ticks["b"]++));
        other.StartRoutine(EveryFrame(() => ticks["c"]++));

        driver.StepFrames(2);
        host.StopRoutine(a);
        driver.StepFrames(2);
        host.StopAllRoutines();
        driver.StepFrames(2);

        Assert.Equal(3, ticks["a"]);
        Assert.Equal(5, ticks["b"]);
        Assert.Equal(7, ticks["c"]);
    }

    /// <summary>
    /// Disabling the component leaves its routine running, 1 + 2 = 3 steps, but deactivating the
    /// object ends it for good: IsRunning turns false, so it is not merely paused.
    /// </summary>
    [Fact]
    public void RoutinesEndWithTheirObjectsActivityButNotWithTheComponentsEnabledFlag()
    {
        var steps = 0;
        var routine = host.StartRoutine(EveryFrame(() => steps++));

        host.Enabled = false;
        driver.StepFrames(2);
        Assert.Equal(3, steps);

        host.GameObject.SetActive(false);
        driver.StepFrames(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(3, steps);
    }

    /// <summary>
    /// The caller still gets a routine object, one that is not running, so it can be checked
    /// without a null test. The body must not be entered even for its first part.
    /// </summary>
    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndRunsNothing()
    {
        using var capture = Log.Capture();
        host.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }

        var routine = host.StartRoutine(Body());

        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.True(capture.Contains(LogLevel.Warning, "inactive"));
    }

    /// <summary>
    /// The fault is thrown on the first frame, after a yield, so it surfaces inside the driver's
    /// step and not in StartRoutine. The other routine still gets its 1 + 3 = 4 calls.
    /// </summary>
    [Fact]
    public void ExceptionInsideARoutineIsLoggedAndStopsOnlyThatRoutine()
    {
        using var capture = Log.Capture();
        var survivor = 0;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        var faulty = host.StartRoutine(Faulty());
        host.StartRoutine(EveryFrame(() => survivor++));
        driver.StepFrames(3);

        Assert.False(faulty.IsRunning);
        Assert.Equal(4, survivor);
        Assert.True(capture.Contains(LogLevel.Exception, "broken step"));
    }

    /// <summary>
    /// The single step is the one made by StartRoutine; nothing may run in the frames after the
    /// owner is destroyed.
    /// </summary>
    [Fact]
    public void DestroyedOwnerStopsItsRoutines()
    {
        var steps = 0;
        var routine = host.StartRoutine(EveryFrame(() => steps++));

        host.GameObject.Destroy();
        driver.StepFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(1, steps);
    }

    /// <summary>
    /// The second wait is yielded while the end-of-frame pass of frame 1 is under way. It must hold
    /// until frame 2, or a body that yields such waits in a loop would never let the frame end.
    /// </summary>
    [Fact]
    public void EndOfFrameWaitsResumeAfterTheLateUpdatesOfTheSameFrameThenOfEachNextOne()
    {
        var log = new List<string>();
        var watcher = world.CreateObject("watcher").AddComponent<FrameWatcher>();
        watcher.Log = log;
        IEnumerator Body()
        {
            log.Add($"begins {world.Time.FrameCount}");
            yield return new WaitForEndOfFrame();
            log.Add($"end of frame {world.Time.FrameCount}");
            yield return new WaitForEndOfFrame();
            log.Add($"end of frame {world.Time.FrameCount}");
        }
        // Started from an Update so that the first wait begins inside a frame; started before
        // stepping, the body would log frame 0.
        watcher.OnFirstUpdate = () => host.StartRoutine(Body());

        driver.StepFrames(3);

        Assert.Equal(
            ["update 1", "begins 1", "late 1", "end of frame 1", "update 2", "late 2", "end of frame 2", "update 3", "late 3"],
            log);
    }

    /// <summary>
    /// Three frames of 0.1 s give 15 steps, five in each frame, which makes a step 0.02 s. Six
    /// frames of 0.01 s give 3 steps, so some frames have none and the wait has to last through
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3, 15)]
    [InlineData(0.01f, 6, 3)]
    public void FixedStepWaitsResumeOnceAfterEveryFixedStepsPhysics(float frame, int frames, int expectedResumes)
    {
        driver.Delta = frame;
        var physics = 0;
        var seen = new List<int>();
        world.Loop.OnFixedStep += _ => physics++;
        IEnumerator Body()
        {
            while (true)
            {
                yield return new WaitForFixedStep();
                seen.Add(physics);
            }
        }

        host.StartRoutine(Body());
        driver.StepFrames(frames);

        // Resumed right after each step's physics: the n-th resume has seen n physics steps, and none was skipped.
        Assert.Equal(Enumerable.Range(1, expectedResumes), seen);
        Assert.Equal(expectedResumes, physics);
    }

    /// <summary>
    /// One frame of 0.1 s holds five fixed steps. The resume belongs right after the first one's
    /// physics, not after the second step or at the end of the frame.
    /// </summary>
    [Fact]
    public void AFixedStepWaitYieldedInAFixedUpdateResumesAfterThatStepsPhysics()
    {
        var log = new List<string>();
        var physics = 0;
        world.Loop.OnFixedStep += _ => log.Add($"physics {++physics}");
        var stepper = world.CreateObject("stepper").AddComponent<FixedStarter>();
        IEnumerator Body()
        {
            log.Add("yield");
            yield return new WaitForFixedStep();
            log.Add("resumed");
        }
        stepper.OnFirstFixedUpdate = () => stepper.StartRoutine(Body());

        driver.StepFrames(1);

        Assert.Equal(["yield", "physics 1", "resumed", "physics 2", "physics 3", "physics 4", "physics 5"], log);
    }

    /// <summary>
    /// Stop comes while the routine is queued for the end-of-frame pass, so that pass must leave
    /// out routines stopped in the meantime.
    /// </summary>
    [Fact]
    public void AStoppedRoutineWaitingOnAPassIsNeverResumed()
    {
        var resumed = false;
        IEnumerator Body()
        {
            yield return new WaitForEndOfFrame();
            resumed = true;
        }

        var routine = host.StartRoutine(Body());
        routine.Stop();
        driver.StepFrames(2);

        Assert.False(resumed);
    }

    /// <summary>
    /// Calls the step inside StartRoutine and then once per frame, so n frames give n + 1 calls. It
    /// has no end, and the owner has to stop it.
    /// </summary>
    private static IEnumerator EveryFrame(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    /// <summary>
    /// Empty, because a routine needs just a component to own it.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private sealed class FrameWatcher : Component
    {
        /// <summary>
        /// Inside this class the name Log means this list and not the logging type used by the
        /// tests. The test swaps in its own list so that routine and frame entries share one order.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public Action? OnFirstUpdate { get; set; }

        protected override void Update()
        {
            Log.Add($"update {Time.FrameCount}");
            // Cleared before the call, so the action runs once, and one set from within it waits
            // for the next Update instead of being lost.
            var first = OnFirstUpdate;
            OnFirstUpdate = null;
            first?.Invoke();
        }

        protected override void LateUpdate() => Log.Add($"late {Time.FrameCount}");
    }

    private sealed class FixedStarter : Component
    {
        public Action? OnFirstFixedUpdate { get; set; }

        protected override void FixedUpdate()
        {
            var first = OnFirstFixedUpdate;
            OnFirstFixedUpdate = null;
            first?.Invoke();
        }
    }
}
