using BenchmarkDotNet.Attributes;
using Tarnvik.Persistence;

namespace Siegefall.Benchmarks.Persistence;

/// <summary>
/// One save pass of the game's two slots (enciphered, as the game writes them) against writing the same bytes
/// straight to files. The baseline is <see cref="File.WriteAllBytes"/> of each slot's bytes into a buffer file and a
/// rename over the slot file, with no flush to the device. Two more rows compare like with like: the same writes
/// with a flush to the device before the rename, and the save pass with its flush left out. The full pass also
/// serializes and enciphers each slot and keeps the previous file as the backup.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SavePassBenchmarks
{
    private string folder = null!;
    private LocalDistributor flushed = null!;
    private LocalDistributor unflushed = null!;
    private State flushedState = null!;
    private State unflushedState = null!;
    private (string Buffer, string Target, byte[] Bytes)[] plainFiles = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "siegefall-save-bench-" + Guid.NewGuid().ToString("N"));
        var serializer = new JsonSlotSerializer(SlotCipherSettings.DefaultKeyText) { PreferSecure = true };
        (flushed, flushedState) = Distributor(Path.Combine(folder, "flushed"), serializer, null);
        (unflushed, unflushedState) = Distributor(Path.Combine(folder, "unflushed"), serializer, new UnflushedFileSystem());
        var plain = Path.Combine(folder, "plain");
        Directory.CreateDirectory(plain);
        plainFiles = flushedState.Select(pair =>
        {
            using var bytes = new MemoryStream();
            flushedState.Serialize(pair.Value, bytes);
            return (Path.Combine(plain, pair.Key + ".buffer"), Path.Combine(plain, pair.Key + ".slot"), bytes.ToArray());
        }).ToArray();
        SavePass();
        SavePassWithoutFlush();
        WriteAllBytesAndRename();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true, Description = "File.WriteAllBytes + rename, no flush")]
    public void WriteAllBytesAndRename()
    {
        foreach (var (buffer, target, bytes) in plainFiles)
        {
            File.WriteAllBytes(buffer, bytes);
            File.Move(buffer, target, overwrite: true);
        }
    }

    [Benchmark(Description = "Save pass without the flush")]
    public void SavePassWithoutFlush()
    {
        MarkAll(unflushedState);
        unflushed.Save(synchrinized: true);
    }

    [Benchmark(Description = "Write + flush to device + rename")]
    public void FlushedWriteAndRename()
    {
        foreach (var (buffer, target, bytes) in plainFiles)
        {
            using (var stream = new FileStream(buffer, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(buffer, target, overwrite: true);
        }
    }

    [Benchmark(Description = "Save pass (flush to device, replace with backup)")]
    public void SavePass()
    {
        MarkAll(flushedState);
        flushed.Save(synchrinized: true);
    }

    private static (LocalDistributor Distributor, State State) Distributor(string path, JsonSlotSerializer serializer, IFileSystem? fileSystem)
    {
        var factory = new SlotsFactory(0);
        factory.Register(() => new BenchEconomySlot());
        factory.Register(() => new BenchBattleSlot());
        var distributor = new LocalDistributor(1f, "slot", path, fileSystem);
        var state = new State(factory, serializer, distributor);
        distributor.SetState(state, writable: true);
        return (distributor, state);
    }

    private static void MarkAll(State state)
    {
        foreach (var (_, slot) in state)
        {
            slot.SetDirty();
        }
    }
}
