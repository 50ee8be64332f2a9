using System.Collections.Concurrent;
using System.Diagnostics;
using Siegefall.Engine.Logging;
using Tarnvik.Persistence.CrashSaver;
using Tarnvik.Persistence.Tests.Support;
using Xunit.Abstractions;

namespace Tarnvik.Persistence.Tests.Faults;

/// <summary>
/// A real second process saves through the storage's loop, one pass per frame, and is killed with SIGKILL at random
/// moments, hundreds of times. After every kill a fresh load must give a whole slot holding the last completed save
/// or the one being written, and the content must be exactly that save's. The saver prints "saving N" before it
/// changes the slot and "saved N" once the pass has put N in place, so when the last line it got out was "saved N",
/// save N is on disk for good: nothing older may come back. Save N + 1 may be there too, but only when "saving N + 1"
/// was printed: the kill can land after its pass put it in place and before "saved N + 1" was written.
/// </summary>
public sealed class KilledSaverTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void EveryKillLeavesTheLastCompletedSaveOrTheOneBeingWritten()
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        var remaining = Kills;
        var killedWhileWriting = 0;
        var foundBeingWritten = 0;
        var failures = new ConcurrentQueue<string>();
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            using var folder = new TempFolder();
            var random = new Random(4711 + w);
            var next = 0;
            var known = -1;
            try
            {
                while (Interlocked.Decrement(ref remaining) >= 0)
                {
                    var run = RunAndKill(folder.Path, next, json: w % 2 == 1, random);
                    if (run.Ready != known)
                    {
                        failures.Enqueue($"worker {w}: the saver loaded {run.Ready}, the last check read {known}");
                    }
                    var found = LoadFresh(folder.Path, out var error);
                    if (error is not null)
                    {
                        failures.Enqueue($"worker {w}, kill after {run.LastSaved}: {error}");
                        return;
                    }
                    if (found.Counter.Value == run.LastSaved + 1 && run.LastSaving == run.LastSaved + 1)
                    {
                        Interlocked.Increment(ref foundBeingWritten);
                    }
                    else if (found.Counter.Value != run.LastSaved)
                    {
                        failures.Enqueue($"worker {w}: loaded {found.Counter.Value} after the saves up to {run.LastSaved} (begun: {run.LastSaving})");
                    }
                    if (found.Describe() != CrashSlot.Expected(found.Counter.Value))
                    {
                        failures.Enqueue($"worker {w}: the slot of save {found.Counter.Value} does not hold that save's content");
                    }
                    if (File.Exists(folder.File("Crash.buffer")))
                    {
                        Interlocked.Increment(ref killedWhileWriting);
                    }
                    known = found.Counter.Value;
                    next = run.LastSaving + 1;
                }
            }
            catch (Exception exception)
            {
                failures.Enqueue($"worker {w}: {exception}");
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        output.WriteLine($"{Kills} kills by {workers} workers, {killedWhileWriting} of them while a buffer was being written, "
            + $"{foundBeingWritten} found the save being written in place");
        Assert.Empty(failures);
        Assert.True(killedWhileWriting >= Kills / 20, $"only {killedWhileWriting} of {Kills} kills came while a buffer was being written");
    }

    private static Run RunAndKill(string folder, int first, bool json, Random random)
    {
        var saver = Path.Combine(AppContext.BaseDirectory, "Tarnvik.Persistence.CrashSaver.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "exec", saver, folder, first.ToString(System.Globalization.CultureInfo.InvariantCulture), json ? "json" : "enciphered" })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The saver did not start.");
        var lines = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }
            lines.CompleteAdding();
        });
        reader.Start();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            var run = new Run();
            var savesBeforeKill = 1 + random.Next(12);
            var saves = 0;
            var clock = Stopwatch.StartNew();
            while (saves < savesBeforeKill)
            {
                if (!lines.TryTake(out var line, patience - clock.Elapsed))
                {
                    throw new TimeoutException($"The saver printed nothing for a while; it said: {errors}");
                }
                run.Read(line);
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    saves++;
                }
            }
            Thread.Sleep(random.Next(4));
            SpinFor(random.Next(2000));
            process.Kill();
            process.WaitForExit();
            reader.Join();
            while (lines.TryTake(out var line))
            {
                run.Read(line);
            }
            return run;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    // A pause shorter than the scheduler's, so that kills land at every point of a pass.
    private static void SpinFor(int microseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < microseconds)
        {
            Thread.SpinWait(20);
        }
    }

    private static CrashSlot LoadFresh(string folder, out string? error)
    {
        var factory = new SlotsFactory(0);
        factory.Register(() => new CrashSlot());
        var distributor = new LocalDistributor(1f, "slot", folder);
        var state = new State(factory, new JsonSlotSerializer(SlotCipherSettings.DefaultKeyText), distributor);
        distributor.SetState(state, writable: false);
        using var capture = Log.Capture();
        distributor.LoadAsync().GetAwaiter().GetResult();
        var problems = capture.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToArray();
        error = problems.Length == 0 ? null : "the slot file did not read: " + problems[0];
        return state.Get<CrashSlot>()!;
    }

    private sealed class Run
    {
        public int Ready { get; private set; } = int.MinValue;

        public int LastSaving { get; private set; } = -1;

        public int LastSaved { get; private set; } = -1;

        public void Read(string line)
        {
            var parts = line.Split(' ');
            var number = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            switch (parts[0])
            {
                case "ready":
                    Ready = number;
                    break;
                case "saving":
                    LastSaving = number;
                    break;
                case "saved":
                    LastSaved = number;
                    break;
            }
        }
    }
}
