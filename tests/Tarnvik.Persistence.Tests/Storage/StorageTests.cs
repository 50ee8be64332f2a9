/*
 * Runs Storage through its boot and saving cycle on an in-memory disk and a hand-driven runner.
 * InitBegin opens the registration of slots, distributors and migrators, and InitEnd starts the
 * distributors, whose loaded states arrive in the storage. The first primary state is adopted and
 * serves Get, and changed slots are written once the period has passed. Time moves only when a
 * test steps the runner, so the steps must follow the change they are to save. Migrators are also
 * tried directly on a State.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Storage;

public class StorageTests
{
    /// <summary>
    /// Shared by the distributors that Local makes, so one step advances them together. The test
    /// framework builds a new instance of the class for each test, so time and disk start fresh.
    /// </summary>
    private readonly Runner runner = new();
    private readonly MemoryFileSystem disk = new();

    [Fact]
    public void TheBootSequenceRegistersLoadsAndAdoptsThePrimaryState()
    {
        var storage = new Persistence.Storage();
        // Must lie on the disk before InitEnd, which does the loading. It is enciphered with the
        // default key because the storage is built without settings.
        disk["/saves/Hero.slot"] = TestSlots.Bytes(new HeroSlot().Fill(4), secure: true, new JsonSlotSerializer(SlotCipherSettings.DefaultKeyText));
        var initialized = new List<bool>();
        storage.OnInitialized.AddListener(initialized.Add);
        using var capture = Log.Capture();

        storage.InitBegin()
            .AddSlot(() => new WalletSlot())
            .AddSlot(() => new HeroSlot())
            .AddDistributor(Local("/saves"))
            .InitEnd();

        // No frame has been run: loading and adoption are complete when InitEnd returns.
        Assert.True(storage.IsInitialized);
        Assert.Equal([true], initialized);
        var hero = storage.Get<HeroSlot>();
        Assert.Equal(new HeroSlot().Fill(4).Describe(), hero!.Describe());
        Assert.Same(hero, storage.Get<HeroSlot>());
        Assert.Same(storage.State, storage.States.Single());
        Assert.True(storage.Distributors[0].IsWritable);
        var info = capture.Messages(LogLevel.Info);
        Assert.Equal(
            ["Storage: Registering unique slot: Tarnvik.Persistence.Tests.Support.WalletSlot", "Storage: Registering unique slot: Tarnvik.Persistence.Tests.Support.HeroSlot"],
            info.Where(m => m.StartsWith("Storage:", StringComparison.Ordinal)));
        Assert.Equal("Progress distributing is started for: Primary", info[^1]);
    }

    [Fact]
    public void AChangedSlotIsWrittenBackOncePerPeriod()
    {
        var storage = Booted(out _);

        storage.Get<HeroSlot>()!.Wave.Value = 5;
        // Just over the one-second period, enough for one save.
        runner.Seconds(1.05f);

        Assert.True(disk.Exists("/saves/Hero.slot"));
        // The wallet was never changed, and a missing file alone is no reason to write one.
        Assert.False(disk.Exists("/saves/Wallet.slot"));
        Assert.Equal(5, TestSlots.Read(disk["/saves/Hero.slot"], new JsonSlotSerializer(SlotCipherSettings.DefaultKeyText)).Wave.Value);
    }

    [Fact]
    public void BeforeAnyStateArrivesThereAreNoSlots()
    {
        var storage = new Persistence.Storage();

        Assert.Null(storage.Get<HeroSlot>());
        Assert.False(storage.IsInitialized);
    }

    [Fact]
    public void ANamedSlotIsRegisteredAndLoggedAsNamed()
    {
        var storage = new Persistence.Storage();
        using var capture = Log.Capture();

        storage.InitBegin().AddSlot(name => new ProfileSlot(name)).AddDistributor(Local("/saves")).InitEnd();

        Assert.Equal("Storage: Registering named slot: Tarnvik.Persistence.Tests.Support.ProfileSlot", capture.Messages(LogLevel.Info)[0]);
        // The named slot is made on request, after the boot, from the creator registered above.
        Assert.Equal("second", storage.Get<ProfileSlot>("second")!.Name);
    }

    [Fact]
    public void BeginningAgainOnceInitialisedFails()
    {
        var storage = Booted(out _);

        var error = Assert.Throws<InvalidOperationException>(() => storage.InitBegin());

        Assert.Equal("Storage is initialized already", error.Message);
        // The refused call leaves the existing registration as it was.
        Assert.Single(storage.Distributors);
    }

    /// <summary>
    /// InitEnd alone does not make the storage ready: it needs a state, and states come from
    /// distributors. The start message then ends at its colon.
    /// </summary>
    [Fact]
    public void WithoutDistributorsTheStorageNeverInitialises()
    {
        var storage = new Persistence.Storage();
        using var capture = Log.Capture();

        storage.InitBegin().AddSlot(() => new HeroSlot()).InitEnd();
        runner.Seconds(2);

        Assert.Equal("Progress distributing is started for:", capture.Messages(LogLevel.Info)[^1]);
        Assert.False(storage.IsInitialized);
    }

    [Fact]
    public void OfTwoPrimaryDistributorsTheFirstStateIsAdoptedAndTheSecondNeverWritten()
    {
        var storage = new Persistence.Storage();
        var statesSeen = new List<int>();
        storage.OnStatesChanged.AddListener(states => statesSeen.Add(states.Count));
        using var capture = Log.Capture();

        storage.InitBegin().AddSlot(() => new HeroSlot()).AddDistributor(Local("/first")).AddDistributor(Local("/second")).InitEnd();
        storage.Get<HeroSlot>()!.Wave.Value = 2;
        // Both states are changed, so the missing second file shows that its distributor may not
        // write and not merely that it had nothing to save.
        storage.States[1].Get<HeroSlot>()!.Wave.Value = 3;
        runner.Seconds(2.5f);

        Assert.Equal(2, storage.States.Count);
        Assert.Same(storage.States[0], storage.State);
        // The bit follows the order of adding and decides which mark in DirtyBits belongs to which
        // distributor.
        Assert.Equal([0, 1], storage.Distributors.Select(d => d.DirtyBitIndex));
        Assert.Equal(["Storage: Multiple states resolution is not implemented"], capture.Messages(LogLevel.Error));
        // The event fires once per arriving state, with the count growing from 1 to 2.
        Assert.Equal([1, 2], statesSeen);
        Assert.Contains("Progress distributing is started for: Primary Primary", capture.Messages(LogLevel.Info));
        Assert.True(disk.Exists("/first/Hero.slot"));
        Assert.False(disk.Exists("/second/Hero.slot"));
        Assert.False(storage.Distributors[1].IsWritable);
    }

    [Fact]
    public void EnablingAgainAfterInitialisationTellsFalseAndBeforeItTellsNothing()
    {
        var fresh = new Persistence.Storage();
        var freshSeen = new List<bool>();
        fresh.OnInitialized.AddListener(freshSeen.Add);
        fresh.Enable();
        Assert.Empty(freshSeen);

        var storage = Booted(out _);
        var seen = new List<bool>();
        storage.OnInitialized.AddListener(seen.Add);
        storage.Enable();

        Assert.Equal([false], seen);
        // Enabling again drops the adopted state. The runner is not stepped here, so nothing has
        // loaded it anew.
        Assert.False(storage.IsInitialized);
        Assert.Null(storage.State);
    }

    /// <summary>
    /// Editor and Debug together still give the plain form. The choice reaches the serializer as
    /// PreferSecure.
    /// </summary>
    [Theory]
    [InlineData(SecurityBehaviour.Never, false)]
    [InlineData(SecurityBehaviour.Debug, false)]
    [InlineData(SecurityBehaviour.Editor | SecurityBehaviour.Debug, false)]
    [InlineData(SecurityBehaviour.Release, true)]
    [InlineData(SecurityBehaviour.Always, true)]
    public void OnlyTheReleaseFlagAsksForTheEncipheredForm(SecurityBehaviour security, bool secure)
    {
        var storage = new Persistence.Storage(security: security);

        Assert.Equal(secure, storage.UseSecureSerialization);
        Assert.Equal(secure, storage.SlotSerializer.PreferSecure);
    }

    [Fact]
    public void AFullDiskIsForwardedAsItsError()
    {
        var storage = Booted(out _);
        var errors = new List<Distributor.Error>();
        storage.OnError.AddListener(errors.Add);
        // Ten spare bytes are too few for the hero file, so the next save fails.
        disk.Capacity = disk.Used + 10;

        storage.Get<HeroSlot>()!.Fill(1);
        runner.Seconds(1.05f);

        Assert.Equal([Distributor.Error.OutOfMemory], errors);
        // The mark is not taken away when writing fails, so the change still counts as unsaved.
        Assert.True(storage.Get<HeroSlot>()!.IsDirty(0));
    }

    [Fact]
    public void ALoopThatStartedAgainAfterAnErrorGoesOnSaving()
    {
        var storage = new Persistence.Storage();
        var failures = 0;
        storage.OnInitialized.AddListener(ready =>
        {
            // The order matters: failures is counted only when ready is true, so the first
            // announcement of readiness throws and later ones pass.
            if (ready && failures++ == 0)
            {
                throw new InvalidOperationException("a game listener broke");
            }
        });
        storage.InitBegin().AddSlot(() => new HeroSlot()).AddDistributor(Local("/saves")).InitEnd();
        // One frame gives the broken loop the chance to start again before its state is checked.
        runner.Frames(1);

        Assert.True(storage.Distributors[0].IsLooping);
        storage.Get<HeroSlot>()!.Wave.Value = 8;
        runner.Seconds(1.05f);

        Assert.True(storage.Distributors[0].IsWritable);
        Assert.Equal(8, TestSlots.Read(disk["/saves/Hero.slot"], new JsonSlotSerializer(SlotCipherSettings.DefaultKeyText)).Wave.Value);
        // Loading again after the restart does not leave a second state beside the first.
        Assert.Single(storage.States);
    }

    [Fact]
    public void DisposingTheInitializerEndsTheRegistrationOnce()
    {
        var storage = new Persistence.Storage();
        using var capture = Log.Capture();

        using (var init = storage.InitBegin())
        {
            // InitEnd is called inside the block and disposal follows at its end. The single start
            // messages below show that the second ending does nothing.
            init.AddSlot(() => new HeroSlot()).AddDistributor(Local("/saves")).InitEnd();
        }

        Assert.Single(capture.Messages(LogLevel.Info), m => m.StartsWith("Progress distributing", StringComparison.Ordinal));
        Assert.Single(capture.Messages(LogLevel.Info), m => m == "LocalDistributor: loop is started");
        Assert.True(storage.IsInitialized);
    }

    [Fact]
    public void ADistributorBeyondTheEighthIsRefused()
    {
        var init = new Persistence.Storage().InitBegin();
        // Uses up indexes 0 to 7, the eight bits of the DirtyBits byte. A ninth distributor would
        // have no mark of its own.
        for (var i = 0; i < 8; i++)
        {
            init.AddDistributor(Local($"/d{i}"));
        }

        Assert.Throws<InvalidOperationException>(() => init.AddDistributor(Local("/d8")));
    }

    [Fact]
    public void MigratorsAreKeptByTheVersionTheyReadAndASecondFromTheSameVersionFails()
    {
        var storage = new Persistence.Storage();
        var init = storage.InitBegin().AddMigrator(new RenameLocation(1));

        Assert.Throws<ArgumentException>(() => init.AddMigrator(new RenameLocation(1)));
        // The refused migrator neither replaces the first nor adds a key.
        Assert.Equal([1], storage.Migrators.Keys);
    }

    [Fact]
    public void AMigratorMovesOnlySlotsOfItsVersionAndMarksThem()
    {
        var distributor = Local("/saves");
        var state = new State(TestSlots.Factory(), TestSlots.Serializer(), distributor);
        var hero = state.Get<HeroSlot>()!;
        // Matches the migrator's FromVersion, while the wallet below is already at 2 and must be
        // passed over.
        hero.Version = 1;
        hero.CurrentLocationId.Value = "old";
        var wallet = state.Get<WalletSlot>()!;
        wallet.Version = 2;
        var migrator = new RenameLocation(1);

        migrator.Migrate(state);

        // RenameLocation changes only the location, so the step from version 1 to 2 is made by
        // Migrate itself.
        Assert.Equal((2, "new", byte.MaxValue), (hero.Version, hero.CurrentLocationId.Value, hero.DirtyBits));
        Assert.Equal((2, (byte)0), (wallet.Version, wallet.DirtyBits));
        // The state as a whole is handed over once, apart from the calls for single slots.
        Assert.Equal(1, migrator.StatesSeen);
    }

    /// <summary>
    /// Distributors made here differ only in their folder, so the path of a written file tells
    /// which one wrote it. The period is one second.
    /// </summary>
    private LocalDistributor Local(string folder) => new(1f, "slot", folder, disk) { Runner = runner.Host };

    /// <summary>
    /// Returns a storage that is already initialised from an empty disk, with hero and wallet at
    /// their defaults and unmarked.
    /// </summary>
    private Persistence.Storage Booted(out LocalDistributor distributor)
    {
        var storage = new Persistence.Storage();
        distributor = Local("/saves");
        storage.InitBegin().AddSlot(() => new HeroSlot()).AddSlot(() => new WalletSlot()).AddDistributor(distributor).InitEnd();
        return storage;
    }

    /// <summary>
    /// Moves slots on from the given version. It counts the states it sees and overwrites the
    /// location of hero slots, leaving other kinds untouched.
    /// </summary>
    private sealed class RenameLocation(int from) : VersionMigrator
    {
        public override int FromVersion => from;

        public int StatesSeen { get; private set; }

        protected override void Modify(State state) => StatesSeen++;

        protected override void Modify(Slot slot)
        {
            if (slot is HeroSlot hero)
            {
                hero.CurrentLocationId.Value = "new";
            }
        }
    }
}
