using System.Globalization;
using Siegefall.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib;

/// <summary>Writes the frame being drawn as "NNNNN-name.png" into one folder.</summary>
public sealed class ScreenshotWriter
{
    private readonly string folder;
    private readonly List<string> written = [];

    public ScreenshotWriter(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = Path.GetFullPath(folder);
    }

    public IReadOnlyList<string> Written => written;

    /// <summary>Reads the current frame back and writes it; a failure is logged, never thrown.</summary>
    /// <param name="name">A name already made safe for a file name.</param>
    public void Write(int frame, string name)
    {
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{frame:D5}-{name}.png"));
        try
        {
            Directory.CreateDirectory(folder);
            var image = RaylibApi.LoadImageFromScreen();
            try
            {
                if (!RaylibApi.ExportImage(image, path))
                {
                    Log.Error($"ScreenshotWriter: could not write {path}");
                    return;
                }
            }
            finally
            {
                RaylibApi.UnloadImage(image);
            }
            written.Add(path);
            Log.Info($"ScreenshotWriter: wrote {path}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ScreenshotWriter: could not write {path}: {exception.Message}");
        }
    }
}
