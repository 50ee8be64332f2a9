namespace Siegefall.Engine.Raylib;

/// <summary>How the window opens and what the host records.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Siegefall";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Where requested frames are written as PNG files; null writes none.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Where the frame times are written when the host is disposed (see <see cref="FrameTimeLog"/>); null records none.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>A mouse played into the frames over the real one (see <see cref="Siegefall.Engine.UI.Driving.PointerScript"/>); null plays none.</summary>
    public Siegefall.Engine.UI.Driving.PointerScript? PointerScript { get; init; }

    /// <summary>How many frames after a scene load its picture is taken, so that the scene has settled.</summary>
    public int SceneShotDelayFrames { get; init; } = 20;
}
