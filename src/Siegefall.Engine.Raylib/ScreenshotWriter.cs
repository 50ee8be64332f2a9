using System.Globalization;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib;

/// <summary>
/// Writes the frame being drawn as "NNNNN-name.png" into one folder. Raylib encodes the PNG in memory and the file is
/// written through <see cref="SafeFileWriter"/>, so a named pipe or a link where a frame goes is removed, never waited
/// on nor written through.
/// </summary>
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
            if (EncodeFrame() is not { } png)
            {
                Log.Error($"ScreenshotWriter: could not write {path}: the frame could not be encoded");
                return;
            }
            using (var file = SafeFileWriter.Create(path))
            {
                file.Write(png);
            }
            written.Add(path);
            Log.Info($"ScreenshotWriter: wrote {path}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ScreenshotWriter: could not write {path}: {exception.Message}");
        }
    }

    // The frame as PNG bytes; null when Raylib could not encode it.
    private static unsafe byte[]? EncodeFrame()
    {
        var image = RaylibApi.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = RaylibApi.ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (data is null)
            {
                return null;
            }
            try
            {
                return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
            }
            finally
            {
                RaylibApi.MemFree(data);
            }
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
