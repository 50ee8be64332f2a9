using Game.Content;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Audio;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Settings;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;

namespace Siegefall;

/// <summary>Reads the command line, sets up logging and the world, loads the menu and runs the loop.</summary>
public static class Program
{
    /// <summary>Frames a headless run lasts when no --frames is given: without a window nobody can close it.</summary>
    public const int DefaultHeadlessFrames = 60;

    public static int Main(string[] args)
    {
        EngineOptions options;
        try
        {
            options = EngineOptions.Parse(args);
        }
        catch (EngineOptionsException exception)
        {
            Console.Error.WriteLine(exception.Message);
            Console.Error.WriteLine(EngineOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(EngineOptions.Usage);
            return 0;
        }
        DeviceLanguage? runLanguage = null;
        if (options.Language is { } language)
        {
            if (!LanguageNames.TryParse(language, out var parsed))
            {
                Console.Error.WriteLine($"--lang needs a language such as en, ru or German, got '{language}'");
                Console.Error.WriteLine(EngineOptions.Usage);
                return 2;
            }
            runLanguage = parsed;
        }
        return Run(options, runLanguage);
    }

    private static int Run(EngineOptions options, DeviceLanguage? runLanguage)
    {
        ApplicationInfo application;
        try
        {
            application = ApplicationInfo.FromOptions(options);
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
        using var console = new ConsoleLogSink();
        using var file = OpenLogFile(application);
        Log.Info($"Siegefall {application.Version} starting; data folder {application.DataFolder}");

        var world = new World(application, options.Seed)
        {
            Settings = GameSettings.Load(application.DataFolder),
        };
        var preferences = new FilePreferenceStore(application.DataFolder);
        PreferenceStore.Shared = preferences;
        SingletonUtility.Bind(world);
        GameContent.Register(world);
        // --lang holds for this run only; a language the player picks in the game is stored and ends it.
        LocalizationTableFiles.Register(world);
        Localizator.Bind(world.Resources, preferences, new LocaleDeviceLanguage(), runLanguage);
        if (options.Demo)
        {
            DemoScene.Register(world);
        }
        world.Scenes.Load(options.Demo ? DemoScene.Name : GameContent.MenuScene);

        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            application.RequestQuit();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            if (options.Headless)
            {
                var frames = new RealtimeRunner(world).Run(options.Frames ?? DefaultHeadlessFrames);
                Log.Info($"Siegefall stopped after {frames} frames");
                return 0;
            }
            return RunWindow(world, options);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            preferences.Save();
        }
    }

    private static int RunWindow(World world, EngineOptions options)
    {
        using var host = new RaylibHost(world, new RaylibHostOptions { ScreenshotFolder = options.ScreenshotDir });
        try
        {
            host.Open();
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"Program: {exception.Message} Use --headless to run without a window.");
            return 1;
        }
        using var audio = RaylibAudio.Open(world);
        using var scene = new SceneRenderer();
        using var ui = new UiRenderer();
        ui.Install(world);
        host.AddLayer("scene", scene.Draw);
        host.AddLayer("interface", ui.Draw);
        var frames = host.Run(options.Frames);
        Log.Info($"Siegefall stopped after {frames} frames");
        return 0;
    }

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
