/*
 * Turns the arguments into one run and its exit code: 0 for a normal end or help, 1 when the
 * window cannot open, 2 for a bad command line or engine options. Main parses, then Run opens the
 * logs, starts the game, registers the scenes asked for and loads one before choosing the headless
 * loop or RunWindow. Each stage is held by a using, so shutdown undoes them in reverse.
 */
using Game.Content;
using Game.Content.Battle.Preview;
using Game.Content.Boot;
using Game.Content.Castle;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Audio;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Timing;

namespace Siegefall;

/// <summary>Reads the command line, sets up logging, boots the game (<see cref="GameBoot"/>), loads the first scene and hosts the loop in the window or headless.</summary>
public static class Program
{
    /// <summary>Frames a headless run lasts when no --frames is given: without a window nobody can close it.</summary>
    public const int DefaultHeadlessFrames = 60;

    public static int Main(string[] args)
    {
        CommandLine line;
        try
        {
            line = CommandLine.Parse(args);
        }
        catch (CommandLineException exception)
        {
            Console.Error.WriteLine(exception.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Reached only once the whole line has parsed, so --help beside an unknown flag still ends
        // with the error and code 2.
        if (line.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return Run(line);
    }

    private static int Run(CommandLine line)
    {
        ApplicationInfo application;
        try
        {
            application = ApplicationInfo.FromOptions(line.Engine);
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
        // Opened before the file, so that OpenLogFile's warning has a sink to go to, and disposed
        // after the game, so that shutdown can still log.
        using var console = new ConsoleLogSink();
        using var file = OpenLogFile(application);
        Log.Info($"Siegefall {application.Version} starting; data folder {application.DataFolder}");

        using var game = GameBoot.Start(application, new BootOptions(line.Engine.Seed, line.Language, line.PlayLocation));
        var world = game.World;
        // Scenes must be registered before Load names one. Several of these flags may be given
        // together: each scene is registered, but FirstScene picks the demo over the battle, and
        // the battle over the castle.
        if (line.Demo)
        {
            DemoScene.Register(world);
        }
        if (line.BattleLocation is { } location)
        {
            BattlePreviewScene.Register(world, location);
        }
        if (line.CastleLocation is { } castle)
        {
            CastleSandboxScene.Register(world, castle);
        }
        world.Scenes.Load(FirstScene(line));

        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Without this, Ctrl+C would end the process at once and skip the finally block and
            // the disposals; the loop is asked to stop instead.
            e.Cancel = true;
            application.RequestQuit();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            if (line.Headless)
            {
                // A missing --frames means 60 frames here, while RunWindow passes the null on to
                // run until asked to quit. Parse rejects zero and negative counts.
                var frames = new RealtimeRunner(world).Run(line.Frames ?? DefaultHeadlessFrames);
                Log.Info($"Siegefall stopped after {frames} frames");
                return 0;
            }
            return RunWindow(world, line);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }

    /// <summary>The scene a run starts with: the demo, a location's battle or castle on its own, or the menu.</summary>
    private static string FirstScene(CommandLine line) =>
        line.Demo ? DemoScene.Name
        : line.BattleLocation is not null ? BattlePreviewScene.Name
        : line.CastleLocation is not null ? CastleSandboxScene.Name
        : GameContent.MenuScene;

    private static int RunWindow(World world, CommandLine line)
    {
        using var host = new RaylibHost(world, line.HostOptions);
        try
        {
            host.Open();
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"Program: {exception.Message} Use --headless to run without a window.");
            return 1;
        }
        // A desktop has nothing to vibrate: impacts shake the camera's view instead.
        world.Haptics = new CameraShakeHaptics(world.Rendering.CameraShake);
        // These come after Open and are disposed before the host, scene renderer first, since it
        // holds the interface renderer. The scene layer is added before the interface so that the
        // interface is drawn over it.
        using var audio = RaylibAudio.Open(world);
        using var ui = new UiRenderer();
        using var scene = new SceneRenderer(ui);
        ui.Install(world);
        host.AddLayer("scene", scene.Draw);
        host.AddLayer("interface", ui.Draw);
        var frames = host.Run(line.Frames);
        Log.Info($"Siegefall stopped after {frames} frames");
        return 0;
    }

    /// <summary>
    /// Returns null when the folder or file cannot be made, and the run goes on without a log file;
    /// other exceptions pass through.
    /// </summary>
    private static FileLogSink? OpenLogFile(ApplicationInfo application)
    {
        try
        {
            application.EnsureDataFolder();
            return FileLogSink.Open(application.DataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Program: no log file in {application.DataFolder}: {exception.Message}");
            return null;
        }
    }
}
