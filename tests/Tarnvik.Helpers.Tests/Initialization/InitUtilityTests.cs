/*
 * Checks how code waits for singletons to exist and to report themselves initialized.
 * ListenSingletonInstance waits for the instance alone, while InitBehaviour also waits until its
 * dependencies have reported true through InitIndicator. The nested components play the singletons
 * and their dependent, and the dependent records its Init calls so that their number and arguments
 * can be compared.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Initialization;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Helpers.Tests.Support;

namespace Tarnvik.Helpers.Tests.Initialization;

/// <summary>
/// Singletons are bound for the whole process, so these tests share a collection, within which
/// xUnit runs nothing in parallel.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class InitUtilityTests : IDisposable
{
    private readonly SingletonWorld setup = new();

    public void Dispose() => setup.Dispose();

    [Fact]
    public void ListenSingletonInstanceCallsAtOnceOrOnceTheFirstTimeItIsInstanced()
    {
        var early = new List<Audio>();
        var late = new List<Audio>();

        // Registered before any Audio exists, so this handler has to wait; the one added after
        // creation is called at once.
        InitUtility.ListenSingletonInstance<Audio>(early.Add);
        var audio = setup.World.CreateObject("audio").AddComponent<Audio>();
        InitUtility.ListenSingletonInstance<Audio>(late.Add);
        // A second instance follows the first, and neither handler may hear of it: each is called
        // for one instance and then dropped.
        audio.GameObject.Destroy();
        var again = setup.World.CreateObject("again").AddComponent<Audio>();

        Assert.Equal([audio], early);
        Assert.Equal([audio], late);
        Assert.NotSame(audio, again);
    }

    [Fact]
    public void InitRunsOnceWhenTheLastDependencyIsReadyWhateverTheOrder()
    {
        var world = setup.World;
        var dependent = world.CreateObject("dependent").AddComponent<Dependent>();
        // Lets the dependent start while neither dependency exists, so its Init has to come later
        // from their reports.
        setup.Driver.StepFrames(1);
        var audio = world.CreateObject("audio").AddComponent<Audio>();
        InitIndicator.SetInitialized(audio, true);
        Assert.Empty(dependent.Calls);

        var storage = world.CreateObject("storage").AddComponent<Store>();
        // The store now exists but has not reported, and existing is not enough.
        Assert.Empty(dependent.Calls);
        // A report of false does not count as ready. The first true completes the pair and runs
        // Init, and the repeated true must not run it again.
        InitIndicator.SetInitialized(storage, false);
        InitIndicator.SetInitialized(storage, true);
        InitIndicator.SetInitialized(storage, true);

        Assert.Equal([(storage, audio)], dependent.Calls);
    }

    [Fact]
    public void InitRunsAtStartWhenEverythingIsAlreadyReady()
    {
        var world = setup.World;
        var storage = world.CreateObject("storage").AddComponent<Store>();
        var audio = world.CreateObject("audio").AddComponent<Audio>();
        InitIndicator.SetInitialized(storage, true);
        InitIndicator.SetInitialized(audio, true);
        var dependent = world.CreateObject("dependent").AddComponent<Dependent>();

        // Even with everything ready, Init does not run inside AddComponent; it waits for the
        // first frame.
        Assert.Empty(dependent.Calls);
        setup.Driver.StepFrames(1);

        Assert.Equal([(storage, audio)], dependent.Calls);
    }

    [Fact]
    public void ASingletonThatCannotReportIsAnErrorAndTheHandlerNeverRuns()
    {
        var calls = 0;
        using var capture = Log.Capture();
        var plain = setup.World.CreateObject("plain").AddComponent<Plain>();

        // Plain is a singleton without IInitIndicator, so its readiness could never be known; the
        // call logs an error and does not invoke the handler.
        InitUtility.ListenInit<Plain>(_ => calls++);

        Assert.Equal(0, calls);
        Assert.Equal(
            [$"({typeof(Plain)})plain is not subclass of IInitIndicator"],
            capture.Messages(LogLevel.Error));
        Assert.NotNull(plain);
    }

    [Fact]
    public void SetInitializedLogsRaisesAndIsAnsweredByIsInitialized()
    {
        var storage = setup.World.CreateObject("storage").AddComponent<Store>();
        var reports = new List<bool>();
        storage.OnInitialized.AddListener(reports.Add);
        using var capture = Log.Capture();

        // The event is raised for each call, even when the state stays the same. The log tells the
        // two apart: the first true is an info message, the repeated one a warning.
        InitIndicator.SetInitialized(storage, true);
        InitIndicator.SetInitialized(storage, true);
        // Read now, because the state is switched off again before the checks.
        var whileOn = InitIndicator.IsInitialized(storage);
        InitIndicator.SetInitialized(storage, false);

        Assert.Equal([true, true, false], reports);
        Assert.True(whileOn);
        Assert.False(storage.IsInitialized);
        Assert.Equal([$"{typeof(Store).FullName} is initialized"], capture.Messages(LogLevel.Info));
        Assert.Equal([$"{typeof(Store).FullName} is initialized again"], capture.Messages(LogLevel.Warning));
    }

    public sealed class Store : SingletonBehaviour<Store>, IInitIndicator
    {
        /// <summary>
        /// The component holds no flag of its own; InitIndicator answers for it, so the state has
        /// to be changed through SetInitialized.
        /// </summary>
        public bool IsInitialized => InitIndicator.IsInitialized(this);

        public Event<bool> OnInitialized { get; } = new();
    }

    public sealed class Audio : SingletonBehaviour<Audio>, IInitIndicator
    {
        public bool IsInitialized => InitIndicator.IsInitialized(this);

        public Event<bool> OnInitialized { get; } = new();
    }

    public sealed class Plain : SingletonBehaviour<Plain>
    {
        protected override bool Destroyable => true;
    }

    /// <summary>
    /// Init receives the dependencies in the order of the type arguments, whichever became ready
    /// first.
    /// </summary>
    public sealed class Dependent : InitBehaviour<Store, Audio>
    {
        public List<(Store, Audio)> Calls { get; } = [];

        public override void Init(Store dependency0, Audio dependency1) => Calls.Add((dependency0, dependency1));
    }
}
