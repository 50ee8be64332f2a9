using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.View;
using Siegefall.Benchmarks.Timing;
using Siegefall.Engine;

namespace Siegefall.Benchmarks.Castle;

/// <summary>
/// The physics step of the largest shipped castle (location 5, some 2,200 blocks on its land), standing still and
/// while a quarter of it collapses. The collapse is brought about through the damage a siege deals: blocks take blows
/// through <see cref="BuildingBlock.TakeDamage"/> with a weapon's record, a breach through the walls and the supports
/// beyond it (see <see cref="KnockOutSide"/>), the castle's support pass lets go of everything they held, and the
/// steps are timed while the blocks fall, land, and lose their colliders. Rounds alternate between the left and the
/// right side, each on a freshly built castle.
/// Each step is timed on its own (see <see cref="StepClock"/>), so the median and the tail of single steps are
/// printed, with the bodies awake: blocks that are loose and not asleep. The first steps after the castle is up are
/// printed apart, as they cost more than those of a castle that has stood a while.
/// A plain timed loop, headless: <c>--castle-steps</c> on the command line.
/// </summary>
public static class CastleStepBenchmark
{
    public const string Flag = "--castle-steps";

    private const string Location = "5";
    private const int Rounds = 10;
    private const int WarmUpSteps = 50;
    private const int StandingSteps = 500;
    private const int CollapseSteps = 150;

    /// <summary>The share of the castle's width brought down each round, from one side.</summary>
    private const float SectionShare = 0.25f;

    private static readonly BallLauncher.WeaponInfo rock = new() { Id = "rock" };

    public static void Run()
    {
        var justBuilt = new List<double>();
        var standing = new List<double>();
        var collapsing = new List<double>();
        var standingTicks = new List<double>();
        var collapsingTicks = new List<double>();
        var awake = new List<int>();
        var fallen = new List<int>();
        var blockCount = 0;
        var bodyCount = 0;
        var awakeStanding = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (world, castle) = ShippedCastle.Build(Location);
            blockCount = castle.Blocks.Count;
            bodyCount = world.Physics.BodyCount;
            var clock = world.CreateObject("Step clock").AddComponent<StepClock>();
            clock.Init();
            clock.Recording = true;
            Steps(world, WarmUpSteps);
            justBuilt.AddRange(clock.Steps);
            clock.Steps.Clear();
            for (var step = 0; step < StandingSteps / Rounds; step++)
            {
                standingTicks.Add(TimedTick(world));
            }
            awakeStanding = Math.Max(awakeStanding, castle.Blocks.Count(IsAwake));
            standing.AddRange(clock.Steps);
            clock.Steps.Clear();

            fallen.Add(KnockOutSide(castle, left: round % 2 == 0));
            for (var step = 0; step < CollapseSteps; step++)
            {
                collapsingTicks.Add(TimedTick(world));
                awake.Add(castle.Blocks.Count(IsAwake));
            }
            collapsing.AddRange(clock.Steps);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Location {Location}: {blockCount:N0} blocks, {bodyCount:N0} bodies in the physics; {Rounds} castles, each {WarmUpSteps} steps just built, {StandingSteps / Rounds} more standing, then {CollapseSteps} steps ({CollapseSteps * 0.02f:0.#} s) of collapse"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Blocks let fall by each knock-out: {string.Join(", ", fallen)}"));
        Print("Just built", new TimedSamples(justBuilt), "the first steps after start-up");
        Print("Standing still", new TimedSamples(standing), string.Create(CultureInfo.InvariantCulture, $"awake: {awakeStanding}"));
        var awakeSamples = new TimedSamples(awake.Select(a => (double)a));
        Print("Collapsing", new TimedSamples(collapsing), string.Create(CultureInfo.InvariantCulture, $"awake: median {awakeSamples.Median:0}, p90 {awakeSamples.Percentile(0.9):0}, most {awake.Max()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ratio collapsing / standing (median): {new TimedSamples(collapsing).Median / new TimedSamples(standing).Median:F2}"));
        Console.WriteLine("The whole tick of each of those steps (the castle's updates and the rest of the frame besides):");
        Print("Standing still", new TimedSamples(standingTicks), "ticks");
        Print("Collapsing", new TimedSamples(collapsingTicks), "ticks");
    }

    /// <summary>
    /// Brings down the outer quarter of the castle on one side: every block that reaches across the line a quarter of
    /// the way in is broken, so that nothing holds the quarter to the rest, then every support beyond the line is
    /// knocked out. Returns how many blocks fell.
    /// </summary>
    private static int KnockOutSide(Castle2View castle, bool left)
    {
        var box = castle.Bounds;
        // The player looks down −z from the front: the left is +x.
        var side = left ? 1f : -1f;
        var line = box.Center.X + (side * box.Extents.X * (1f - (2f * SectionShare)));
        var cut = castle.Blocks.Where(b => b.BlockCollider is { } c && c.Bounds.Min.X < line && c.Bounds.Max.X > line).ToArray();
        var beyond = castle.Supports.Where(s => (s.Transform.Position.X - line) * side > 0f).ToArray();
        if (beyond.Length == 0)
        {
            throw new InvalidOperationException("No support stands beyond the line.");
        }
        foreach (var block in cut.Concat(beyond))
        {
            block.TakeDamage(float.PositiveInfinity, block.Transform.Position + new Vector3(0f, 0f, 1f), rock);
        }
        var fallen = castle.Blocks.Count(b => b.IsActive);
        if (fallen <= cut.Length + beyond.Length)
        {
            throw new InvalidOperationException("Nothing fell beyond the blocks struck: the side is still held up.");
        }
        return fallen;
    }

    private static bool IsAwake(BuildingBlock block) =>
        block.GameObject.ActiveSelf && block.Body is { IsKinematic: false, IsSleeping: false };

    private static void Steps(World world, int count)
    {
        var step = world.Time.FixedDeltaTime;
        var start = world.Physics.StepCount;
        while (world.Physics.StepCount < start + count)
        {
            world.Loop.Tick(step);
        }
    }

    /// <summary>Runs one tick of exactly one fixed step; returns how long the tick took, in milliseconds.</summary>
    private static double TimedTick(World world)
    {
        var start = world.Physics.StepCount;
        var watch = Stopwatch.StartNew();
        world.Loop.Tick(world.Time.FixedDeltaTime);
        watch.Stop();
        if (world.Physics.StepCount != start + 1)
        {
            throw new InvalidOperationException($"A tick of one fixed step ran {world.Physics.StepCount - start} physics steps.");
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Print(string name, TimedSamples steps, string bodies) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-16} {steps.Count,5} steps   median {steps.Median,6:F3} ms   p90 {steps.Percentile(0.9),6:F3} ms   p99 {steps.Percentile(0.99),6:F3} ms   mean {steps.Mean,6:F3} ms   {bodies}"));
}
