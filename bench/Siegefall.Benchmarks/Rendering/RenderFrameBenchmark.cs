using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Siegefall.Benchmarks.Timing;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Rendering;
using EngineColor = Siegefall.Engine.Rendering.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Benchmarks.Rendering;

/// <summary>
/// Frame times of the scene renderer in a real window (run it under a display, e.g. xvfb-run): a castle of 2,000
/// boxes against the same window and camera with no boxes, then the castle with every block moving each frame, as
/// debris does. Each scene gets warm-up frames, then the median and percentiles of the timed frames are printed.
/// A frame is the host's: tick, begin, clear, draw the scene, end (which waits for the frame to reach the window).
/// BenchmarkDotNet cannot own a window, so this is a plain timed loop: <c>--render</c> on the command line.
/// </summary>
public static class RenderFrameBenchmark
{
    public const string Flag = "--render";

    private const int WarmUpFrames = 200;
    private const int TimedFrames = 300;
    private const int BoxCount = 2000;

    public static void Run()
    {
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RaylibApi.InitWindow(ScreenInfo.DefaultWidth, ScreenInfo.DefaultHeight, "Siegefall render benchmark");
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened (is there a display?).");
        }
        try
        {
            Console.WriteLine($"{Raylib_cs.Rlgl.GetVersion()}, {ScreenInfo.DefaultWidth}×{ScreenInfo.DefaultHeight}, {TimedFrames} frames after {WarmUpFrames} warm-up frames");
            var empty = Measure("Sky only, no boxes", world => { }, moving: false);
            var castle = Measure($"Castle of {BoxCount:N0} boxes", BuildCastle, moving: false);
            var debris = Measure($"Castle of {BoxCount:N0} boxes, all moving", BuildCastle, moving: true);
            Console.WriteLine();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ratio castle / empty (median): {castle.Median / empty.Median:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ratio moving castle / empty (median): {debris.Median / empty.Median:F2}"));
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    private static TimedSamples Measure(string name, Action<World> build, bool moving)
    {
        var world = new World(seed: 1);
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, 45f);
        camera.Transform.LookAt(new Vector3(0f, 9f, 0f));
        world.Rendering.Settings.FogEnabled = true;
        world.Rendering.Settings.FogStartDistance = 30f;
        world.Rendering.Settings.FogEndDistance = 200f;
        build(world);
        var blocks = world.Rendering.Renderers.ToArray();
        var starts = blocks.Select(block => block.Transform.Position).ToArray();

        using var renderer = new SceneRenderer();
        var times = new double[TimedFrames];
        var stopwatch = new Stopwatch();
        for (var frame = 0; frame < WarmUpFrames + TimedFrames; frame++)
        {
            stopwatch.Restart();
            if (moving)
            {
                var lift = 0.05f * MathF.Sin(frame * 0.1f);
                for (var i = 0; i < blocks.Length; i++)
                {
                    blocks[i].Transform.Position = starts[i] + new Vector3(0f, lift * (i % 7), 0f);
                }
            }
            world.Loop.Tick(1f / 60f);
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(world);
            RaylibApi.EndDrawing();
            stopwatch.Stop();
            if (frame >= WarmUpFrames)
            {
                times[frame - WarmUpFrames] = stopwatch.Elapsed.TotalMilliseconds;
            }
        }
        var result = new TimedSamples(times);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-40} median {result.Median,6:F2} ms   p90 {result.Percentile(0.9),6:F2} ms   p99 {result.Percentile(0.99),6:F2} ms   mean {result.Mean,6:F2} ms   {renderer.LastDrawCalls} draw calls"));
        return result;
    }

    /// <summary>The demo's castle of 1,999 blocks on a ground slab, 2,000 boxes in all.</summary>
    private static void BuildCastle(World world)
    {
        var ground = world.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Box;
        ground.Color = new EngineColor(0.35f, 0.55f, 0.30f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        DemoCastle.Build(world, world.CreateObject("Castle").Transform, BoxCount - 1);
    }
}
