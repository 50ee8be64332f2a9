using System.Globalization;
using System.Text;
using Siegefall.Engine.Files;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.UI.Driving;
using Tarnvik.Localization;

namespace Siegefall;

/// <summary>The game's command-line flags: what the engine is started with, and how this run is hosted.</summary>
public sealed class CommandLine
{
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 8192;
    public const long MaxPointerScriptBytes = 1024 * 1024;

    private CommandLine()
    {
    }

    /// <summary>One line per flag, for <c>--help</c> and for error messages.</summary>
    public static string Usage { get; } = string.Join(
        Environment.NewLine,
        "Usage: siegefall [options]",
        "  --data-dir DIR   keep saves, settings and logs in DIR",
        "  --dev            development build: extra checks and tools",
        "  --seed N         start the random numbers from seed N",
        "  --frames N       quit after N frames (N > 0)",
        "  --headless       run without a window",
        "  --screenshot DIR write PNG frames of key moments into DIR",
        "  --demo           show the engine's demo scene instead of the menu",
        "  --battle LOC     watch location LOC's battle on its own, wave after wave, in a loop",
        "  --castle LOC     shoot at location LOC's castle on its own (drag: aim and fire; 1-4: weapon; Tab: wide view)",
        "  --play LOC       start location LOC at once, as its fight button does (a location left unfinished resumes first)",
        "  --lang LANG      show the texts in LANG for this run (en, ru or a language's name)",
        "  --window WxH     open the window W by H pixels (default 540x960)",
        "  --frame-log FILE write each frame's time and the start-up time into FILE",
        "  --pointer-script FILE  play the mouse from FILE (lines: FRAME down|move|up X Y, X and Y fractions of the window)",
        "  -h, --help       show this help and quit");

    /// <summary>The data folder, build kind and seed, from <c>--data-dir</c>, <c>--dev</c> and <c>--seed</c>.</summary>
    public EngineOptions Engine { get; private set; } = new();

    /// <summary>How many frames to run before quitting; null to run until asked to quit.</summary>
    public int? Frames { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>The folder given with <c>--screenshot</c>, as written; null when no frames are to be written.</summary>
    public string? ScreenshotDir { get; private set; }

    public bool Demo { get; private set; }

    /// <summary>The location given with <c>--battle</c>, whose battle is shown on its own; null for the game.</summary>
    public string? BattleLocation { get; private set; }

    /// <summary>The location given with <c>--castle</c>, whose castle is shown on its own; null for the game.</summary>
    public string? CastleLocation { get; private set; }

    /// <summary>The location given with <c>--play</c>, started as soon as the game is up; null to open on the menu.</summary>
    public string? PlayLocation { get; private set; }

    /// <summary>The language given with <c>--lang</c>; null for the player's own choice.</summary>
    public DeviceLanguage? Language { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>The window's size from <c>--window</c>; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>The file given with <c>--frame-log</c>, as written; null when no frame times are recorded.</summary>
    public string? FrameLog { get; private set; }

    /// <summary>The mouse read from the file given with <c>--pointer-script</c>; null when the real mouse is all there is.</summary>
    public PointerScript? PointerScript { get; private set; }

    /// <summary>How the window is opened and what it records, from <c>--window</c>, <c>--screenshot</c> and <c>--frame-log</c>.</summary>
    public RaylibHostOptions HostOptions
    {
        get
        {
            var defaults = new RaylibHostOptions();
            return new RaylibHostOptions
            {
                Width = WindowSize?.Width ?? defaults.Width,
                Height = WindowSize?.Height ?? defaults.Height,
                ScreenshotFolder = ScreenshotDir,
                FrameLogPath = FrameLog,
                PointerScript = PointerScript,
            };
        }
    }

    /// <summary>Reads the flags; a flag given twice keeps its last value.</summary>
    /// <exception cref="CommandLineException">An unknown flag, or a missing or malformed value.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--data-dir":
                    line.Engine = line.Engine with { DataDir = TakeFolder(args, ref i, flag) };
                    break;
                case "--dev":
                    line.Engine = line.Engine with { IsDevelopmentBuild = true };
                    break;
                case "--seed":
                    line.Engine = line.Engine with { Seed = TakeWholeNumber(args, ref i, flag, "a whole number") };
                    break;
                case "--frames":
                    line.Frames = TakePositiveNumber(args, ref i, flag);
                    break;
                case "--headless":
                    line.Headless = true;
                    break;
                case "--screenshot":
                    line.ScreenshotDir = TakeFolder(args, ref i, flag);
                    break;
                case "--demo":
                    line.Demo = true;
                    break;
                case "--battle":
                    line.BattleLocation = TakeName(args, ref i, flag, "a location");
                    break;
                case "--castle":
                    line.CastleLocation = TakeName(args, ref i, flag, "a location");
                    break;
                case "--play":
                    line.PlayLocation = TakeName(args, ref i, flag, "a location");
                    break;
                case "--lang":
                    line.Language = TakeLanguage(args, ref i, flag);
                    break;
                case "--window":
                    line.WindowSize = TakeSize(args, ref i, flag);
                    break;
                case "--frame-log":
                    line.FrameLog = TakeName(args, ref i, flag, "a file");
                    break;
                case "--pointer-script":
                    line.PointerScript = TakePointerScript(args, ref i, flag);
                    break;
                case "--help":
                case "-h":
                    line.ShowHelp = true;
                    break;
                default:
                    throw new CommandLineException(flag, $"Unknown option '{flag}'. Use --help to list the options.");
            }
        }

        return line;
    }

    private static string TakeValue(IReadOnlyList<string> args, ref int index, string flag, string expected)
    {
        if (index + 1 >= args.Count || IsFlag(args[index + 1]))
        {
            throw new CommandLineException(flag, $"{flag} needs {expected} after it");
        }

        index++;
        return args[index];
    }

    private static string TakeFolder(IReadOnlyList<string> args, ref int index, string flag) =>
        TakeName(args, ref index, flag, "a folder");

    private static string TakeName(IReadOnlyList<string> args, ref int index, string flag, string expected)
    {
        var value = TakeValue(args, ref index, flag, expected);
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new CommandLineException(flag, $"{flag} needs {expected}, got '{value}'");
        }

        return value;
    }

    // The localisation library decides which names it knows: "en", "RU", "German", "30".
    private static DeviceLanguage TakeLanguage(IReadOnlyList<string> args, ref int index, string flag)
    {
        var value = TakeName(args, ref index, flag, "a language");
        if (!LanguageNames.TryParse(value, out var language))
        {
            throw new CommandLineException(flag, $"{flag} needs a language such as en, ru or German, got '{value}'");
        }

        return language;
    }

    private static int TakeWholeNumber(IReadOnlyList<string> args, ref int index, string flag, string expected)
    {
        var value = TakeValue(args, ref index, flag, expected);
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            throw new CommandLineException(flag, $"{flag} needs {expected}, got '{value}'");
        }

        return number;
    }

    private static int TakePositiveNumber(IReadOnlyList<string> args, ref int index, string flag)
    {
        const string expected = "a positive whole number";
        var number = TakeWholeNumber(args, ref index, flag, expected);
        if (number <= 0)
        {
            throw new CommandLineException(flag, $"{flag} needs {expected}, got '{args[index]}'");
        }

        return number;
    }

    // The file is read here, so that a bad script stops the run before a window opens, as a bad flag does.
    private static PointerScript TakePointerScript(IReadOnlyList<string> args, ref int index, string flag)
    {
        var path = TakeName(args, ref index, flag, "a file");
        var file = SafeFileReader.Read(path, MaxPointerScriptBytes);
        if (!file.IsRead)
        {
            throw new CommandLineException(flag, $"{flag} '{path}' {file.Problem}");
        }
        try
        {
            return PointerScript.Parse(Encoding.UTF8.GetString(file.Bytes));
        }
        catch (FormatException exception)
        {
            throw new CommandLineException(flag, $"{flag} '{path}' {exception.Message}");
        }
    }

    // Small enough for any screen's window, large enough that the interface can still be read.
    private static (int Width, int Height) TakeSize(IReadOnlyList<string> args, ref int index, string flag)
    {
        const string expected = "a size such as 720x1280";
        var value = TakeValue(args, ref index, flag, expected);
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide)
        {
            return (width, height);
        }
        throw new CommandLineException(flag, $"{flag} needs {expected}, each side {MinWindowSide} to {MaxWindowSide}, got '{value}'");
    }

    // A value may be negative ("--seed -5"), so only "--..." and "-h" count as the next flag.
    private static bool IsFlag(string arg) => arg.StartsWith("--", StringComparison.Ordinal) || arg == "-h";
}
