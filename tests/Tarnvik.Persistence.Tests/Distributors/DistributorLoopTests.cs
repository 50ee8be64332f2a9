/*
 * Drives a LocalDistributor's loop by hand: Start loads the slots, waits for an OnStateLoaded
 * listener, hands the state over and then makes save passes while the state is writable. The
 * constructor wires the distributor to an in-memory disk and to a runner whose frames advance only
 * when a test asks, so work done inside Start can be told from work that needs a frame. Tests read
 * the outcome from the listener's calls, LoopTask, the disk and the captured log. They also cover
 * restarts after an exception, a second Start and Delete.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Distributors;

public class DistributorLoopTests
{
    private readonly Runner runner = new(frame: 0.1f);
    private readonly MemoryFileSystem disk = new();
    private readonly SlotFolder folder;

    public DistributorLoopTests()
    {
        folder = new SlotFolder("/saves", disk);
        folder.Distributor.Runner = runner.Host;
        // The state starts out not writable, so a loop saves nothing until a listener sets it
        // writable.
        folder.Distributor.SetState(folder.State, writable: false);
    }

    private LocalDistributor Distributor => folder.Distributor;

    [Fact]
    public void TheLoopLoadsThenWaitsForAListenerBeforeHandingTheStateOver()
    {
        disk["/saves/Hero.slot"] = folder.Bytes(new HeroSlot().Fill(3));
        var delivered = new List<(State State, bool Writable)>();
        using var capture = Log.Capture();

        Distributor.Start();
        // Without a listener the loaded state is held back over all three frames; the one added
        // afterwards receives it on the next frame.
        runner.Frames(3);
        Assert.Empty(delivered);
        Distributor.OnStateLoaded.AddListener(state => delivered.Add((state, Distributor.IsWritable)));
        runner.Frames(1);

        Assert.Equal([(folder.State, false)], delivered);
        Assert.Equal(new HeroSlot().Fill(3).Describe(), folder.Hero.Describe());
        Assert.Equal(
            ["LocalDistributor: loop is started", "LocalDistributor: loading slots", "LocalDistributor: loading /saves/Hero.slot", "LocalDistributor: state is loaded"],
            capture.Messages(LogLevel.Info).Where(m => !m.Contains("Path for", StringComparison.Ordinal)));
        Assert.True(Distributor.IsLooping);
    }

    [Fact]
    public void OnceWritableTheFirstPassRunsAtOnceAndThenOnePassPerPeriodOfRealTime()
    {
        var passes = new List<double>();
        // Setting the state writable during the hand-over lets the first pass run inside Start,
        // which is why the file exists before any frame has run.
        Distributor.OnStateLoaded.AddListener(state => state.Source.SetState(state, writable: true));
        folder.Hero.SetDirty();
        Distributor.Start();
        Assert.True(disk.Exists("/saves/Hero.slot"));
        // Stops scaled time, so passes can keep coming only if the period is measured in unscaled
        // time.
        runner.World.Time.TimeScale = 0f;
        // Drops the operations of that first pass, which would otherwise be mixed with those of
        // the timed ones.
        disk.Operations.Clear();

        for (var frame = 0; frame < 35; frame++)
        {
            // A new value marks the slot again, so whichever frame holds a pass has something to
            // write.
            folder.Hero.Wave.Value = frame + 1;
            runner.Frames(1);
            // Remove returns true only if a replace was recorded, and takes it out so that it is
            // not counted again in the next frame.
            if (disk.Operations.Remove("replace Hero.buffer Hero.slot Hero.backup"))
            {
                passes.Add(Math.Round(runner.World.Time.UnscaledTimeAsDouble, 3));
            }
        }

        // 35 frames of 0.1 s cover 3.5 s, so a period of one second leaves room for three passes.
        Assert.Equal([1.0, 2.0, 3.0], passes);
    }

    [Fact]
    public void ANotWritableLoopNeverSaves()
    {
        Distributor.OnStateLoaded.AddListener(_ => { });
        // With a marked slot waiting, an empty disk shows that saving was withheld, not that there
        // was nothing to save.
        folder.Hero.SetDirty();

        Distributor.Start();
        runner.Seconds(3);

        Assert.Empty(disk.Paths);
        Assert.True(Distributor.IsLooping);
    }

    [Fact]
    public void StartingAgainStopsThePreviousLoopAtOnce()
    {
        Distributor.OnStateLoaded.AddListener(_ => { });
        Distributor.Start();
        var first = Distributor.LoopTask!;
        using var capture = Log.Capture();

        Distributor.Start();

        // The old task is already cancelled when Start returns; no frame has to run first.
        Assert.True(first.IsCanceled);
        Assert.Equal("LocalDistributor: loop is stopped: The operation was canceled.", capture.Messages(LogLevel.Warning).Single());
        Assert.NotSame(first, Distributor.LoopTask);
        Assert.True(Distributor.IsLooping);
        // Two more seconds would bring out a second warning if the old loop were still alive in
        // some way.
        runner.Seconds(2);
        Assert.Single(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void AnErrorThatEscapesAStepIsLoggedAndTheLoopStartsAgainFromLoading()
    {
        var deliveries = 0;
        Distributor.OnStateLoaded.AddListener(state =>
        {
            deliveries++;
            if (deliveries == 1)
            {
                throw new InvalidOperationException("listener broke");
            }
        });
        using var capture = Log.Capture();

        Distributor.Start();
        var failed = Distributor.LoopTask!;
        // The listener is present, so the hand-over and its exception happen inside Start; the
        // exception stays in the task and is not thrown at the caller.
        Assert.True(failed.IsFaulted);
        Assert.False(Distributor.IsLooping);
        // The restart waits for the next frame, which brings the second delivery.
        runner.Frames(1);

        Assert.Equal(2, deliveries);
        Assert.True(Distributor.IsLooping);
        Assert.Equal(["LocalDistributor: Exception InvalidOperationException occured"], capture.Messages(LogLevel.Warning));
        Assert.Contains("LocalDistributor: listener broke", capture.Messages(LogLevel.Exception));
        Assert.Equal(2, capture.Messages(LogLevel.Info).Count(m => m == "LocalDistributor: loop is started"));
    }

    [Fact]
    public void AStepThatAlwaysFailsRestartsOncePerFrameInsteadOfRecursing()
    {
        Distributor.OnStateLoaded.AddListener(_ => throw new InvalidOperationException("always"));
        using var capture = Log.Capture();

        Distributor.Start();
        runner.Frames(5);

        // One failure inside Start and one in each of the five frames make six. A restart from
        // within the failure itself would recurse without end, as this listener throws every time.
        Assert.Equal(6, capture.Messages(LogLevel.Warning).Count);
    }

    [Fact]
    public async Task DeletingEndsTheLoopRemovesTheSlotFilesAndLoadsAgainFromTheBackups()
    {
        // Slot file and backup hold different content, so Describe tells which of them was read.
        disk["/saves/Hero.slot"] = folder.Bytes(new HeroSlot().Fill(2));
        disk["/saves/Hero.backup"] = folder.Bytes(new HeroSlot().Fill(1));
        Distributor.OnStateLoaded.AddListener(_ => { });
        Distributor.Start();
        var first = Distributor.LoopTask!;
        Assert.Equal(new HeroSlot().Fill(2).Describe(), folder.Hero.Describe());

        await Distributor.Delete();

        Assert.True(first.IsCanceled);
        Assert.Equal(["/saves/Hero.backup"], disk.Paths);
        Assert.True(Distributor.IsLooping);
        // Only the backup outlived the delete, so the new loop's load takes the slot back from
        // content 2 to content 1.
        Assert.Equal(new HeroSlot().Fill(1).Describe(), folder.Hero.Describe());
    }

    [Fact]
    public async Task DeletingWithoutALoopOnlyDeletes()
    {
        disk["/saves/Hero.slot"] = folder.Bytes(new HeroSlot().Fill(2));

        await Distributor.Delete();

        Assert.Empty(disk.Paths);
        // Delete starts a loop again only where it ended one.
        Assert.Null(Distributor.LoopTask);
    }

    [Fact]
    public void AReloadKeepsTheUnsavedChangesOfASlot()
    {
        disk["/saves/Hero.slot"] = folder.Bytes(new HeroSlot().Fill(2));
        var deliveries = 0;
        Distributor.OnStateLoaded.AddListener(_ =>
        {
            if (++deliveries == 1)
            {
                // The change comes after the first load and is not yet saved; the second load must
                // leave 99 in place although the file still holds the value of Fill(2).
                folder.Hero.Wave.Value = 99;
                throw new InvalidOperationException("after a change");
            }
        });

        Distributor.Start();
        runner.Frames(1);

        Assert.Equal(2, deliveries);
        Assert.Equal(99, folder.Hero.Wave.Value);
    }

    [Fact]
    public void SavingByHandRunsOnePassAtOnce()
    {
        folder.Hero.SetDirty();

        // Needs neither a running loop nor a writable state.
        Distributor.Save(synchrinized: true);

        Assert.True(disk.Exists("/saves/Hero.slot"));
        Assert.False(folder.Hero.IsDirty(0));
    }

    [Fact]
    public void AListenerThatStartsTheLoopAgainAndThenThrowsLeavesOneLoopRunning()
    {
        var deliveries = 0;
        Distributor.OnStateLoaded.AddListener(_ =>
        {
            if (++deliveries == 1)
            {
                // The inner Start replaces the loop that is calling this listener, so the
                // exception thrown next belongs to a loop already superseded and must not cause
                // another restart. One would show as a third delivery.
                Distributor.Start();
                throw new InvalidOperationException("after starting again");
            }
        });
        using var capture = Log.Capture();

        Distributor.Start();
        runner.Frames(3);

        Assert.Equal(2, deliveries);
        Assert.True(Distributor.IsLooping);
        Assert.Equal(2, capture.Messages(LogLevel.Info).Count(m => m == "LocalDistributor: loop is started"));
    }

    [Fact]
    public void WithoutAStateTheLoopLoadsNothingAndHandsNothingOver()
    {
        // SetState is not called here, so the loop has nothing to load into: it warns, keeps
        // running and does not call the listener.
        var bare = new LocalDistributor(0f, "slot", "/bare", disk) { Runner = runner.Host };
        var delivered = 0;
        bare.OnStateLoaded.AddListener(_ => delivered++);
        using var capture = Log.Capture();

        bare.Start();
        runner.Frames(3);

        Assert.Equal(0, delivered);
        Assert.True(bare.IsLooping);
        Assert.Contains("LocalDistributor: there is no state to load into", capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Exception));
    }
}
