using System.Diagnostics;
using System.Globalization;
using Game.Ball.Controller;
using Game.Ball.View;
using Game.Content;
using Game.Content.Castle;
using Game.Content.Castle.Weapons;
using Siegefall.Benchmarks.Timing;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Ui;
using Tarnvik.Helpers.Singletons;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Benchmarks.Shot;

/// <summary>
/// Frame times of one whole shot in a real window (run it under a display, e.g. xvfb-run): the largest shipped
/// castle in its land, as the castle sandbox shows it with castle mode's screen, a rocket fired straight at its front,
/// and every frame timed from the launch until the last block that fell has gone: the flight, the blast and slow
/// motion, the collapse tumbling under the physics, the flying score labels, the debris sinking away, and the drawing
/// of it all. A frame is a tick of 1/60 s of game time, then the scene and the interface drawn and shown. The median,
/// 90th and 99th percentiles are printed, over the whole shot and over the frames with debris falling, with the tick's
/// and the drawing's own medians; twice, for the first shot of the process and for a later one. BenchmarkDotNet
/// cannot own a window, so this is a plain timed loop: <c>--shot</c>.
/// </summary>
public static class ShotFrameBenchmark
{
    public const string Flag = "--shot";

    private const string Location = "5";
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 120;

    /// <summary>A shot that has not settled after this many frames is reported as it stands.</summary>
    private const int MaxFrames = 60 * 40;

    public static void Run()
    {
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RaylibApi.InitWindow(ScreenInfo.DefaultWidth, ScreenInfo.DefaultHeight, "Siegefall shot benchmark");
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened (is there a display?).");
        }
        try
        {
            // The first shot of a process also pays for compiling the code of the impact and the collapse (about
            // 60 ms in the frame of the impact); the second, in a fresh sandbox, shows the game as it runs.
            Measure("First shot of the process");
            Measure("A later shot");
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    private static void Measure(string title)
    {
        var world = new World(seed: 1);
        SingletonUtility.Bind(world);
        GameContent.Register(world);
        world.Screen.Resize(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        CastleSandboxScene.Register(world, Location);
        world.Scenes.Load(CastleSandboxScene.Name);
        var castle = world.FindFirst<Castle2View>() ?? throw new InvalidOperationException("The sandbox has no castle.");
        var shooter = world.FindFirst<SandboxShooter>() ?? throw new InvalidOperationException("The sandbox has no launcher.");
        var ball = world.FindFirst<BallController>()!;
        using var ui = new UiRenderer();
        using var scene = new SceneRenderer(ui);
        ui.Install(world);

        var tick = new Stopwatch();
        var draw = new Stopwatch();
        void RunFrame()
        {
            tick.Restart();
            world.Input.BeginFrame();
            world.Loop.Tick(Frame);
            tick.Stop();
            draw.Restart();
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            scene.Draw(world);
            ui.Draw(world);
            RaylibApi.EndDrawing();
            draw.Stop();
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            RunFrame();
        }
        if (!shooter.Pick(ShippedWeapons.Rocket))
        {
            throw new InvalidOperationException("The sandbox's launcher is not ready to fire.");
        }
        var blocks = castle.Blocks.Count;
        shooter.Launcher!.Launch();

        var frames = new List<(double Total, double Tick, double Draw, bool Debris)>();
        var struck = false;
        var impactFrame = -1;
        var settled = 0;
        while (frames.Count < MaxFrames)
        {
            RunFrame();
            var falling = castle.Blocks.Count(b => b.IsActive && b.GameObject.ActiveSelf);
            if (!struck && ball.IsSlowMotionStarted)
            {
                struck = true;
                impactFrame = frames.Count;
            }
            frames.Add((tick.Elapsed.TotalMilliseconds + draw.Elapsed.TotalMilliseconds, tick.Elapsed.TotalMilliseconds, draw.Elapsed.TotalMilliseconds, falling > 0));
            // The shot is over once it has struck, no fallen block is left and the launcher waits for the next drag.
            settled = struck && falling == 0 && shooter.Launcher.IsReadyToLaunch ? settled + 1 : 0;
            if (settled > 0 || (!struck && shooter.ShotsFinished > 0))
            {
                break;
            }
        }
        var fallen = castle.Blocks.Count(b => b.IsActive);
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Raylib_cs.Rlgl.GetVersion()}, {world.Screen.Width}×{world.Screen.Height}, location {Location}: {blocks:N0} blocks, a rocket at the front"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames.Count} frames ({frames.Count * Frame:F1} s of game time) from the launch until the last fallen block was gone; {fallen:N0} blocks fell, health {castle.Health:F0} of {castle.HealthTotal:F0}"));
        Print("Whole shot", frames);
        Print("Frames with debris falling", frames.Where(f => f.Debris).ToList());
        var slowest = frames.IndexOf(frames.MaxBy(f => f.Total));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Slowest frame: {slowest} ({slowest * Frame:F2} s after the launch; the first impact at {impactFrame * Frame:F2} s): tick {frames[slowest].Tick:F2} ms, drawing {frames[slowest].Draw:F2} ms"));
    }

    private static void Print(string name, List<(double Total, double Tick, double Draw, bool Debris)> frames)
    {
        if (frames.Count == 0)
        {
            Console.WriteLine($"{name}: no frames");
            return;
        }
        var total = new TimedSamples(frames.Select(f => f.Total));
        var tick = new TimedSamples(frames.Select(f => f.Tick));
        var draw = new TimedSamples(frames.Select(f => f.Draw));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-28} {frames.Count,5} frames   median {total.Percentile(0.5),6:F2} ms   p90 {total.Percentile(0.9),6:F2} ms   p99 {total.Percentile(0.99),6:F2} ms   max {total.Percentile(1),6:F2} ms   (tick median {tick.Percentile(0.5):F2} ms, p99 {tick.Percentile(0.99):F2} ms; drawing median {draw.Percentile(0.5):F2} ms, p99 {draw.Percentile(0.99):F2} ms)"));
    }
}
