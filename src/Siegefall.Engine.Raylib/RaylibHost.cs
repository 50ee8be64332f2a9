using Raylib_cs;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Raylib.Display;
using Siegefall.Engine.Scenes;
using Siegefall.Engine.UI.Driving;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib;

/// <summary>
/// Runs a world in a native window. Each frame: read the mouse and keys into the world's input, match the
/// world's screen to the window, tick the world, draw the layers in the order added, and write any frames
/// that were asked for. Closing the window asks the application to quit; the run then ends cleanly.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly World world;
    private readonly RaylibHostOptions options;
    private readonly List<(string Name, Action<World> Draw)> layers = [];
    private readonly HashSet<string> failingLayers = [];
    private ScreenshotWriter? screenshots;
    private FrameTimeLog? frameLog;
    private int appliedFrameRate = int.MinValue;
    private int sceneShotCountdown = -1;
    private string sceneShotName = string.Empty;
    private bool isOpen;

    public RaylibHost(World world, RaylibHostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        this.options = options ?? new RaylibHostOptions();
        if (this.options.FrameLogPath is { } frameLogPath)
        {
            frameLog = new FrameTimeLog(frameLogPath);
        }
    }

    /// <summary>Raised every frame after the real input was read and before the tick: scripts can replace it.</summary>
    public event Action<World, int>? OnInputPolled;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame times being recorded, when the options ask for them.</summary>
    public FrameTimeLog? FrameLog => frameLog;

    /// <summary>Pictures written so far, as full paths.</summary>
    public IReadOnlyList<string> WrittenScreenshots => screenshots?.Written ?? [];

    /// <summary>Adds something to draw each frame, after the layers added before it.</summary>
    public void AddLayer(string name, Action<World> draw)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(draw);
        layers.Add((name, draw));
    }

    /// <summary>Opens the window; the world's clipboard becomes the desktop's.</summary>
    /// <exception cref="InvalidOperationException">No window can open here; the message says why, in one sentence.</exception>
    public void Open()
    {
        if (isOpen)
        {
            return;
        }
        // Raylib does not survive a display it cannot use, so none is handed to it.
        if (DisplayCheck.FindProblem(out var hold) is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        // The check's connection stays open until the window has its own, so that the display cannot reset between.
        using (hold)
        {
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
            RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow);
            RaylibApi.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: is there a display?");
        }
        isOpen = true;
        RaylibApi.SetWindowMinSize(options.Width / 4, options.Height / 4);
        // Escape belongs to the game, not to closing the window.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        world.Clipboard = new RaylibClipboard();
        world.Screen.Resize(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        if (options.ScreenshotFolder is { } folder)
        {
            screenshots = new ScreenshotWriter(folder);
        }
        world.Scenes.OnSceneLoaded += OnSceneLoaded;
        // The first scene is usually loaded before the window opens.
        OnSceneLoaded(world.Scenes.ActiveScene, LoadSceneMode.Single);
        Log.Info($"RaylibHost: window {options.Width}x{options.Height} open");
    }

    /// <summary>
    /// Runs frames until the window is closed, the application asks to quit, <paramref name="maxFrames"/> have
    /// run or the token is cancelled. With a screenshot folder, the last frame of a counted run is written too.
    /// </summary>
    public int Run(int? maxFrames = null, CancellationToken cancellationToken = default)
    {
        Open();
        var start = FrameCount;
        while (!cancellationToken.IsCancellationRequested && !world.Application.IsQuitRequested)
        {
            if (RaylibApi.WindowShouldClose())
            {
                world.Application.RequestQuit();
                break;
            }
            var ran = FrameCount - start;
            if (maxFrames is { } limit && ran >= limit)
            {
                break;
            }
            if (maxFrames is { } last && ran == last - 1)
            {
                world.Screenshots.Request("last");
            }
            RunFrame();
        }
        return FrameCount - start;
    }

    /// <summary>
    /// A scripted mouse for this window: each of its steps runs one frame of the window, and its pointer is written
    /// over the real mouse every frame from its first step on, so that a hand on the mouse cannot disturb it.
    /// </summary>
    public PointerDriver CreatePointerDriver()
    {
        var driver = new PointerDriver(world, RunFrame, RaylibInput.MousePointerId);
        OnInputPolled += (polled, _) => driver.WriteInto(polled.Input);
        return driver;
    }

    /// <summary>One frame: input, tick, drawing, pictures.</summary>
    public void RunFrame()
    {
        Open();
        frameLog?.BeginFrame();
        ApplyFrameRate();
        world.Input.BeginFrame();
        RaylibInput.Poll(world.Input);
        options.PointerScript?.Apply(world.Input, FrameCount, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        OnInputPolled?.Invoke(world, FrameCount);
        world.Screen.Resize(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        world.Loop.Tick(FrameCount == 0 ? 0f : RaylibApi.GetFrameTime());
        CountDownSceneShot();

        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Color.Black);
        foreach (var (name, draw) in layers)
        {
            DrawLayer(name, draw);
        }
        Rlgl.DrawRenderBatchActive();
        WriteRequestedScreenshots();
        frameLog?.EndWork();
        RaylibApi.EndDrawing();
        frameLog?.EndFrame();
        FrameCount++;
    }

    public void Dispose()
    {
        frameLog?.Write();
        frameLog = null;
        if (!isOpen)
        {
            return;
        }
        world.Scenes.OnSceneLoaded -= OnSceneLoaded;
        RaylibApi.CloseWindow();
        isOpen = false;
    }

    private void DrawLayer(string name, Action<World> draw)
    {
        try
        {
            draw(world);
            failingLayers.Remove(name);
        }
        catch (Exception exception)
        {
            // A broken layer must not stop the game; say so once, not sixty times a second.
            if (failingLayers.Add(name))
            {
                Log.Exception(exception, $"RaylibHost: drawing layer '{name}'");
            }
        }
    }

    private void ApplyFrameRate()
    {
        var target = world.Time.TargetFrameRate;
        if (target == appliedFrameRate)
        {
            return;
        }
        appliedFrameRate = target;
        RaylibApi.SetTargetFPS(target > 0 ? target : 0);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        sceneShotName = "scene-" + scene.Name;
        sceneShotCountdown = options.SceneShotDelayFrames;
    }

    private void CountDownSceneShot()
    {
        if (sceneShotCountdown < 0)
        {
            return;
        }
        if (sceneShotCountdown-- == 0)
        {
            world.Screenshots.Request(sceneShotName);
        }
    }

    private void WriteRequestedScreenshots()
    {
        while (world.Screenshots.TryTake(out var name))
        {
            screenshots?.Write(FrameCount, name);
        }
    }
}
