/*
 * Pins down when component hooks run and in which order, from creation through frames to
 * destruction. Recorder components write lines such as "a.Awake" to a journal kept per world, and
 * the tests compare that journal with an exact list after creating, switching, stepping or
 * destroying objects. The driver advances the world without a display, by frames or by seconds.
 * Tests often clear the journal after the setup, so that their lists hold only what the step under
 * test caused. The small components at the end provoke cases a plain recorder cannot, such as
 * spawning or throwing inside a hook.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Objects;

public class LifecycleTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;

    /// <summary>
    /// Stepping by the fixed time step keeps one FixedUpdate to each Update, which the expected
    /// lists below rely on.
    /// </summary>
    public LifecycleTests() => driver = new HeadlessDriver(world, GameTime.DefaultFixedDeltaTime);

    private List<string> Lines => Journal.Of(world).Lines;

    [Fact]
    public void HooksRunAwakeEnableThenStartBeforeTheFirstUpdates()
    {
        world.CreateObject("a").AddComponent<Recorder>();
        // Awake and OnEnable have run by the time AddComponent returns, while Start waits for the
        // first frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], Lines);

        driver.StepFrames(2);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start",
             "a.FixedUpdate", "a.Update", "a.LateUpdate",
             "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            Lines);
    }

    [Fact]
    public void ComponentAddedDuringAFrameStartsBeforeItsFirstLateUpdate()
    {
        var spawner = world.CreateObject("spawner").AddComponent<SpawnOnUpdate>();
        Journal.Of(world).Clear();

        driver.StepFrames(1);

        // The object is made during Update, so it gets no FixedUpdate or Update in this frame, but
        // Start must still come before the LateUpdate it does get. The spawner itself writes no
        // lines.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.LateUpdate"], Lines);
        Assert.True(spawner.Spawned);
    }

    [Fact]
    public void TemplateHooksWaitUntilTheWholeTreeExists()
    {
        var template = new Template("tower", root =>
        {
            var probe = root.AddComponent<SiblingProbe>();
            // Set after AddComponent, and the child is added later still. Were Awake to run inside
            // AddComponent, as it does outside a template, the probe would see 0 and no child.
            probe.Setting = 7;
            world.CreateObject("child", root.Transform).AddComponent<Recorder>();
        });

        var tower = world.Instantiate(template);

        var probe = tower.GetComponent<SiblingProbe>()!;
        Assert.Equal(7, probe.SettingSeenInAwake);
        Assert.True(probe.SawChildRecorderInAwake);
    }

    [Fact]
    public void TemplateBuiltFromAnAwakeHookWakesOnceAndInOrder()
    {
        var inner = new Template("inner", root => root.AddComponent<Recorder>());
        var outer = new Template("outer", root =>
        {
            // Template is assigned after AddComponent, so this too depends on Awake being held
            // back until the outer tree is built.
            root.AddComponent<SpawnOnAwake>().Template = inner;
            world.CreateObject("sibling", root.Transform).AddComponent<Recorder>();
        });

        world.Instantiate(outer);

        // The inner template is built and fully woken inside the outer one's Awake, hence its
        // lines come before the sibling's. It then hangs below the outer root, and waking the rest
        // of that tree must not wake it a second time.
        Assert.Equal(["inner.Awake", "inner.OnEnable", "sibling.Awake", "sibling.OnEnable"], Lines);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndGetsNoUpdatesMeanwhile()
    {
        var parent = world.CreateObject("parent");
        // The parent has to be inactive before the child gets its component; otherwise Awake would
        // run straight away.
        parent.SetActive(false);
        world.CreateObject("child", parent.Transform).AddComponent<Recorder>();

        driver.StepFrames(3);
        Assert.Empty(Lines);

        parent.SetActive(true);
        driver.StepFrames(1);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"], Lines);

        Journal.Of(world).Clear();
        parent.SetActive(false);
        driver.StepFrames(1);
        // OnDisable appears alone: the frame stepped after the parent went inactive brings the
        // child no updates.
        Assert.Equal(["child.OnDisable"], Lines);
    }

    [Fact]
    public void DisabledComponentStartsOnlyOnceEnabledAgain()
    {
        var recorder = world.CreateObject("a").AddComponent<Recorder>();
        // Disabled before the first frame, so Start is still owed. It is neither run while
        // disabled nor lost, and comes right after the second OnEnable, with no second Awake.
        recorder.Enabled = false;
        driver.StepFrames(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Lines);

        recorder.Enabled = true;
        driver.StepFrames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Lines);
    }

    [Fact]
    public void DestroyingAnObjectDisablesTheWholeSubtreeBeforeDestroyingIt()
    {
        var root = world.CreateObject("root");
        root.AddComponent<Recorder>();
        var child = world.CreateObject("child", root.Transform);
        child.AddComponent<Recorder>();
        var grandchild = world.CreateObject("grandchild", child.Transform);
        grandchild.AddComponent<Recorder>();
        var sibling = world.CreateObject("sibling");
        sibling.AddComponent<Recorder>();
        Journal.Of(world).Clear();

        child.Destroy();

        // Two passes over the subtree, parents first: every OnDisable runs before the first
        // OnDestroy, so no object is torn down while another in the subtree is still enabled.
        Assert.Equal(["child.OnDisable", "grandchild.OnDisable", "child.OnDestroy", "grandchild.OnDestroy"], Lines);
        Assert.True(child.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
        Assert.All(grandchild.Components, c => Assert.True(c.IsDestroyed));
        Assert.Empty(root.Transform.Children);
        Assert.False(root.IsDestroyed);
        // Inactive objects are included, so a destroyed descendant still attached to the root
        // would show up here.
        Assert.Equal([root.GetComponent<Recorder>()!], root.GetComponentsInChildren<Recorder>(includeInactive: true));

        Journal.Of(world).Clear();
        driver.StepFrames(1);
        // Both prefixes are needed, because "grandchild." does not start with "child.". The
        // sibling check below proves that the frame did run updates.
        Assert.DoesNotContain(Lines, line => line.StartsWith("child.") || line.StartsWith("grandchild."));
        Assert.Contains("sibling.Update", Lines);
    }

    [Fact]
    public void HooksRunDuringDestructionCannotReviveTheDying()
    {
        var gameObject = world.CreateObject("stubborn");
        gameObject.AddComponent<ReviveOnTheWayOut>();
        var lone = world.CreateObject("lone").AddComponent<ReenableOnDisable>();
        Journal.Of(world).Clear();

        gameObject.Destroy();
        lone.Destroy();

        // Each OnDisable appears once although the hook sets Enabled again, and the Recorder added
        // from OnDestroy leaves no line of its own.
        Assert.Equal(["stubborn.OnDisable", "stubborn.OnDestroy", "lone.OnDisable", "lone.OnDestroy"], Lines);
        // Covers the component added during OnDestroy as well: whatever the object still lists
        // must be destroyed.
        Assert.DoesNotContain(gameObject.Components, c => !c.IsDestroyed);
        Assert.False(lone.IsActiveAndEnabled);
        driver.StepFrames(1);
        // A further frame adds nothing to the four lines, so nothing was left behind that still
        // receives updates.
        Assert.Equal(4, Lines.Count);
    }

    [Fact]
    public void DestroyedRootLeavesItsScene()
    {
        var gameObject = world.CreateObject("gone");
        // Taken before the destruction, so that the scene's list of roots can be examined after
        // the object has left it.
        var scene = gameObject.Scene!;

        gameObject.Destroy();

        Assert.DoesNotContain(gameObject, scene.RootObjects);
        Assert.Throws<InvalidOperationException>(() => gameObject.AddComponent<Recorder>());
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        var gameObject = world.CreateObject("a");
        var recorder = gameObject.AddComponent<Recorder>();
        Journal.Of(world).Clear();

        recorder.Destroy();

        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Lines);
        Assert.Null(gameObject.GetComponent<Recorder>());
        Assert.False(gameObject.IsDestroyed);
    }

    [Fact]
    public void NeverAwokenComponentGetsNoDestroyHook()
    {
        var gameObject = world.CreateObject("sleeper");
        // Deactivated before the component is added, so Awake never runs; the empty journal shows
        // that OnDisable and OnDestroy are then left out too.
        gameObject.SetActive(false);
        gameObject.AddComponent<Recorder>();

        gameObject.Destroy();

        Assert.Empty(Lines);
    }

    [Fact]
    public void DelayedDestroyFollowsGameTime()
    {
        var gameObject = world.CreateObject("debris");
        gameObject.Destroy(1f);
        // Set after Destroy, so the delay has to be counted in game time as it passes, not turned
        // into real time at the call. At half speed, 1.9 s gives 0.95 s of game time; the further
        // 0.2 s brings it to 1.05 s, past the delay of 1 s.
        world.Time.TimeScale = 0.5f;

        driver.StepSeconds(1.9f);
        Assert.False(gameObject.IsDestroyed);

        driver.StepSeconds(0.2f);
        Assert.True(gameObject.IsDestroyed);
    }

    [Fact]
    public void ExceptionInOneUpdateIsLoggedAndTheOthersStillRun()
    {
        using var capture = Log.Capture();
        world.CreateObject("bad").AddComponent<ThrowOnUpdate>();
        world.CreateObject("good").AddComponent<Recorder>();

        driver.StepFrames(2);

        Assert.Equal(2, Lines.Count(line => line == "good.Update"));
        // Two messages for two frames: a component that throws is called again in the next frame.
        // The message names the component type, the hook and the object.
        Assert.Equal(2, capture.Messages(LogLevel.Exception).Count(m => m.Contains("ThrowOnUpdate.Update on 'bad'")));
    }

    [Fact]
    public void OnlyComponentsThatOverrideUpdateAreCalled()
    {
        world.CreateObject("plain").AddComponent<PlainComponent>();
        world.CreateObject("counting").AddComponent<CountingComponent>();

        // Read before any frame has run, so components are counted for Update when they are added.
        // The one counted is CountingComponent.
        Assert.Equal(1, world.Lifecycle.UpdateCount);
    }

    private sealed class SpawnOnUpdate : Component
    {
        public bool Spawned { get; private set; }

        protected override void Update()
        {
            // Update runs every frame; the flag keeps it to a single spawned object.
            if (!Spawned)
            {
                Spawned = true;
                World.CreateObject("late").AddComponent<Recorder>();
            }
        }
    }

    /// <summary>Turns itself back on whenever it is turned off.</summary>
    private class ReenableOnDisable : Recorder
    {
        protected override void OnDisable()
        {
            // Records the line first, then switches back on while the disabling is still in
            // progress.
            base.OnDisable();
            Enabled = true;
        }
    }

    /// <summary>Tries every way back to life while its object is being destroyed.</summary>
    private sealed class ReviveOnTheWayOut : ReenableOnDisable
    {
        protected override void OnDestroy()
        {
            base.OnDestroy();
            // Runs after the inherited OnDisable has already tried Enabled, so reactivating the
            // object and adding a new component are attempted at the latest moment.
            GameObject.SetActive(true);
            GameObject.AddComponent<Recorder>();
        }
    }

    private sealed class SpawnOnAwake : Component
    {
        public Template? Template { get; set; }

        /// <summary>
        /// Template must be set before Awake runs, which holds only when this component is added
        /// inside a template's build step. The new object is placed below this one.
        /// </summary>
        protected override void Awake() => World.Instantiate(Template!, Transform);
    }

    private sealed class SiblingProbe : Component
    {
        public int Setting { get; set; }

        public int SettingSeenInAwake { get; private set; }

        public bool SawChildRecorderInAwake { get; private set; }

        protected override void Awake()
        {
            // Copied during Awake because Setting itself would read 7 afterwards whenever Awake
            // had run.
            SettingSeenInAwake = Setting;
            SawChildRecorderInAwake = GetComponentInChildren<Recorder>() is not null;
        }
    }

    private sealed class ThrowOnUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Overrides no hook, so it must not add to the update count.
    /// </summary>
    private sealed class PlainComponent : Component
    {
    }

    private sealed class CountingComponent : Component
    {
        public int Count { get; private set; }

        protected override void Update() => Count++;
    }
}
