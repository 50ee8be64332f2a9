/*
 * Checks how singleton components are found, built, kept across scene loads and given up. Instance
 * returns the current one, else looks in the loaded scenes, else builds from a template or from
 * scratch, unless the application has quit or no world is bound. The small classes at the end are
 * the singletons under test. Their state is class-wide, so a SingletonWorld is set up for each
 * test and disposed after it.
 */
using System.Collections;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Helpers.Tests.Support;

namespace Tarnvik.Helpers.Tests.Singletons;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// singletons share static state.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SingletonBehaviourTests : IDisposable
{
    private readonly SingletonWorld setup = new();

    public void Dispose() => setup.Dispose();

    [Fact]
    public void RunMakesTheHiddenRunnerOnceAndItsRoutinesGoOnAcrossSceneLoads()
    {
        using var capture = Log.Capture();
        var world = setup.World;
        world.Scenes.Load("Menu");
        var ticks = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };

        var first = RoutineBehaviour.Run(EveryFrame(() => ticks["a"]++));
        var second = RoutineBehaviour.Run(EveryFrame(() => ticks["b"]++));
        setup.Driver.StepFrames(2);
        world.Scenes.Load("Game");
        setup.Driver.StepFrames(2);

        Assert.Equal(["RoutineBehaviour instanced from scratch."], capture.Messages(LogLevel.Info));
        Assert.True(first!.IsRunning && second!.IsRunning);
        // Five ticks are one at once when Run starts the routine plus one for each of the four
        // frames stepped, two before and two after the scene load.
        Assert.Equal((5, 5), (ticks["a"], ticks["b"]));
        var runner = RoutineBehaviour.Instance!;
        Assert.Same(first.Owner, runner);
        Assert.Equal("RoutineBehaviour", runner.Name);
        Assert.True(runner.GameObject.Scene!.IsPersistent);
    }

    [Fact]
    public void TheFirstComponentCreatedStaysTheInstanceAndADuplicateDestroysItsObject()
    {
        using var capture = Log.Capture();
        var world = setup.World;
        var first = world.CreateObject("first").AddComponent<Keeper>();
        var duplicate = world.CreateObject("second");

        // The duplicate is dealt with while it is being added: its whole object is destroyed, not
        // just the component, and a warning is logged.
        duplicate.AddComponent<Keeper>();

        Assert.Same(first, Keeper.Instance);
        Assert.True(duplicate.IsDestroyed);
        Assert.Equal(["Keeper instance duplication."], capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void AnInstanceWakingUnderAParentBecomesAPersistentRootUnlessDestroyable()
    {
        var world = setup.World;
        world.Scenes.Load("Menu");
        var parent = world.CreateObject("ui");
        var keeper = world.CreateObject("keeper", parent.Transform).AddComponent<Keeper>();
        var local = world.CreateObject("local").AddComponent<LocalKeeper>();

        // Loading a scene drops the objects of the previous one. The keeper survives because it
        // left its parent and became persistent on waking; the local one stayed in its scene and
        // goes with it.
        world.Scenes.Load("Game");

        Assert.Null(keeper.Transform.Parent);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, Keeper.Instance);
        Assert.True(local.IsDestroyed);
        Assert.False(LocalKeeper.IsInstanced);
    }

    [Fact]
    public void InstanceTakesTheFirstInTheLoadedScenesInactiveIncludedAndNamesItsObject()
    {
        var world = setup.World;
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var keeper = hidden.AddComponent<Keeper>();
        using var capture = Log.Capture();

        // A component on an inactive object has not registered itself, so IsInstanced is false
        // until Instance searches the scenes. Finding one renames its object but logs nothing, as
        // nothing was made.
        Assert.False(Keeper.IsInstanced);
        Assert.Same(keeper, Keeper.Instance);

        Assert.Equal("Keeper", hidden.Name);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void InstanceBuildsTheTemplateAtItsAssetPathWhenThereIsOne()
    {
        using var capture = Log.Capture();
        var world = setup.World;
        Assert.Equal("Tarnvik/Helpers/Tests/Singletons/SingletonBehaviourTests+Keeper", Keeper.AssetPath);
        // The colour set while building marks the component as coming from the template and not
        // from scratch.
        world.Resources.RegisterTemplate(Keeper.AssetPath, root =>
        {
            root.AddComponent<Keeper>().Colour = "red";
        });

        var keeper = Keeper.Instance;

        Assert.Equal("red", keeper!.Colour);
        Assert.Equal(["Keeper instanced from resource."], capture.Messages(LogLevel.Info));
        Assert.Same(keeper, Keeper.Instance);
    }

    [Fact]
    public void DestroyingTheInstanceAnnouncesNullAndTheNextRequestMakesANewOne()
    {
        var seen = new List<string>();
        Keeper.OnInstanceChanged.AddListener(k => seen.Add(k is null ? "none" : k.Colour));
        var first = Keeper.Instance!;
        first.Colour = "first";

        first.GameObject.Destroy();
        var second = Keeper.Instance!;

        Assert.NotSame(first, second);
        // The first entry is empty because the announcement comes before the test sets the colour
        // to "first". Destroying gives "none", and the last empty entry is the new instance with
        // its default colour.
        Assert.Equal(["", "none", ""], seen);
    }

    [Fact]
    public void OnceTheApplicationQuitsNoSingletonIsMadeAndTheInstancesHookRuns()
    {
        var world = setup.World;
        var keeper = Keeper.Instance!;

        world.Application.RequestQuit();

        Assert.True(SingletonUtility.IsApplicationQuit);
        Assert.True(keeper.SawQuit);
        Assert.Null(LocalKeeper.Instance);
        // Searching with inactive objects included confirms that the refused request left no
        // object behind.
        Assert.Null(world.FindFirst<LocalKeeper>(includeInactive: true));
    }

    [Fact]
    public void WithoutABoundWorldNothingCanBeMadeAndTheErrorSaysSo()
    {
        // Undoes the binding made by the setup. Run then has no runner to start the routine on, so
        // it returns null, with one error and one warning.
        SingletonUtility.ResetForTests();
        using var capture = Log.Capture();

        Assert.Null(RoutineBehaviour.Run(EveryFrame(() => { })));

        Assert.Equal(["RoutineBehaviour cannot be instanced."], capture.Messages(LogLevel.Error));
        Assert.Contains("no world is bound", Assert.Single(capture.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheUntypedWrapperReachesTheClassWideMembers()
    {
        var wrapper = new SingletonWrapper(typeof(Keeper));
        var changes = 0;
        wrapper.OnInstanceChanged.AddBaseListener(() => changes++);

        Assert.False(wrapper.IsInstanced);
        var made = wrapper.Instance;

        Assert.Same(Keeper.Instance, made);
        Assert.True(wrapper.IsInstanced);
        Assert.Equal(1, changes);
        // The wrapper accepts only singleton types, so a plain component is refused at
        // construction.
        Assert.Throws<ArgumentException>(() => new SingletonWrapper(typeof(Component)));
    }

    /// <summary>
    /// SpecialKeeper qualifies through Keeper, its base, which closes the generic class over
    /// itself. The open generic definition is not a singleton, for it names no concrete type.
    /// </summary>
    [Theory]
    [InlineData(typeof(Keeper), true)]
    [InlineData(typeof(SpecialKeeper), true)]
    [InlineData(typeof(RoutineBehaviour), true)]
    [InlineData(typeof(Settings), true)]
    [InlineData(typeof(SingletonBehaviour<>), false)]
    [InlineData(typeof(Component), false)]
    [InlineData(typeof(string), false)]
    public void IsSingletonLooksThroughTheBases(Type type, bool expected)
    {
        Assert.Equal(expected, SingletonWrapper.IsSingleton(type));
    }

    /// <summary>
    /// Runs the step, then waits a frame, without end; the routine stops only when its runner does
    /// or nobody advances it.
    /// </summary>
    private static IEnumerator EveryFrame(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    public class Keeper : SingletonBehaviour<Keeper>
    {
        /// <summary>
        /// Tells instances apart in the tests: empty means made from scratch and not yet marked.
        /// </summary>
        public string Colour { get; set; } = "";

        public bool SawQuit { get; private set; }

        protected override void OnApplicationQuit()
        {
            base.OnApplicationQuit();
            SawQuit = true;
        }
    }

    public sealed class SpecialKeeper : Keeper
    {
    }

    public sealed class LocalKeeper : SingletonBehaviour<LocalKeeper>
    {
        /// <summary>
        /// Opts out of persistence, so an instance lives only as long as its scene.
        /// </summary>
        protected override bool Destroyable => true;
    }

    public sealed class Settings : SingletonAsset<Settings>
    {
    }
}
