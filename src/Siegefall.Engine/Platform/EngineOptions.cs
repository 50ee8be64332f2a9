using System.Globalization;

namespace Siegefall.Engine.Platform;

/// <summary>The engine's command-line flags.</summary>
public sealed class EngineOptions
{
    private EngineOptions()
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
        "  --lang LANG      show the texts in LANG for this run (en, ru or a language's name)",
        "  -h, --help       show this help and quit");

    /// <summary>The folder given with <c>--data-dir</c>, as written; null for the default.</summary>
    public string? DataDir { get; private set; }

    public bool IsDevelopmentBuild { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>How many frames to run before quitting; null to run until asked to quit.</summary>
    public int? Frames { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>The folder given with <c>--screenshot</c>, as written; null when no frames are to be written.</summary>
    public string? ScreenshotDir { get; private set; }

    public bool Demo { get; private set; }

    /// <summary>
    /// The language given with <c>--lang</c>, as written; null for the player's own choice. The engine only checks that
    /// one is given; the localisation library decides which names it knows.
    /// </summary>
    public string? Language { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Reads the flags; a flag given twice keeps its last value.</summary>
    /// <exception cref="EngineOptionsException">An unknown flag, or a missing or malformed value.</exception>
    public static EngineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new EngineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--data-dir":
                    options.DataDir = TakeFolder(args, ref i, flag);
                    break;
                case "--dev":
                    options.IsDevelopmentBuild = true;
                    break;
                case "--seed":
                    options.Seed = TakeWholeNumber(args, ref i, flag, "a whole number");
                    break;
                case "--frames":
                    options.Frames = TakePositiveNumber(args, ref i, flag);
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--screenshot":
                    options.ScreenshotDir = TakeFolder(args, ref i, flag);
                    break;
                case "--demo":
                    options.Demo = true;
                    break;
                case "--lang":
                    options.Language = TakeName(args, ref i, flag, "a language");
                    break;
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                default:
                    throw new EngineOptionsException(flag, $"Unknown option '{flag}'. Use --help to list the options.");
            }
        }

        return options;
    }

    private static string TakeValue(IReadOnlyList<string> args, ref int index, string flag, string expected)
    {
        if (index + 1 >= args.Count || IsFlag(args[index + 1]))
        {
            throw new EngineOptionsException(flag, $"{flag} needs {expected} after it");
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
            throw new EngineOptionsException(flag, $"{flag} needs {expected}, got '{value}'");
        }

        return value;
    }

    private static int TakeWholeNumber(IReadOnlyList<string> args, ref int index, string flag, string expected)
    {
        var value = TakeValue(args, ref index, flag, expected);
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            throw new EngineOptionsException(flag, $"{flag} needs {expected}, got '{value}'");
        }

        return number;
    }

    private static int TakePositiveNumber(IReadOnlyList<string> args, ref int index, string flag)
    {
        const string expected = "a positive whole number";
        var number = TakeWholeNumber(args, ref index, flag, expected);
        if (number <= 0)
        {
            throw new EngineOptionsException(flag, $"{flag} needs {expected}, got '{args[index]}'");
        }

        return number;
    }

    // A value may be negative ("--seed -5"), so only "--..." and "-h" count as the next flag.
    private static bool IsFlag(string arg) => arg.StartsWith("--", StringComparison.Ordinal) || arg == "-h";
}
