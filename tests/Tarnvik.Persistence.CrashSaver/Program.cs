using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Tarnvik.Persistence.CrashSaver;

/// <summary>
/// Saves a <see cref="CrashSlot"/> through the storage's real loop, one save pass per frame, until it is killed.
/// Usage: <c>folder first-counter [json]</c>. It prints "ready N" once it has loaded the folder (N: the counter it
/// found, -1 for none), then "saving N" before each change and "saved N" once the pass has put N in place. Should
/// nobody kill it, it stops after two minutes.
/// </summary>
public static class Program
{
    private static readonly TimeSpan lifetime = TimeSpan.FromMinutes(2);

    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out var counter))
        {
            Console.Error.WriteLine("usage: Tarnvik.Persistence.CrashSaver folder first-counter [json]");
            return 2;
        }
        var secure = !(args.Length > 2 && args[2] == "json");
        var world = new World();
        var driver = new HeadlessDriver(world, 0.01f);
        var runner = world.CreateObject("saver").AddComponent<SaverHost>();
        var storage = new Storage(security: secure ? SecurityBehaviour.Release : SecurityBehaviour.Never);
        storage.InitBegin()
            .AddSlot(() => new CrashSlot())
            .AddDistributor(new LocalDistributor(0f, "slot", args[0]) { Runner = runner })
            .InitEnd();
        var slot = storage.Get<CrashSlot>()!;
        Console.WriteLine($"ready {(slot.Items.Count == 0 ? -1 : slot.Counter.Value)}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < lifetime)
        {
            Console.WriteLine($"saving {counter}");
            slot.Fill(counter);
            driver.StepFrames(1);
            if (!slot.IsDirty(0))
            {
                Console.WriteLine($"saved {counter}");
            }
            counter++;
        }
        return 0;
    }

    private sealed class SaverHost : Component
    {
    }
}
