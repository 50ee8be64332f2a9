using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Tests.Support;

/// <summary>
/// Opens the shared test window on first use and closes it after the collection. <see cref="Capture"/> draws one
/// frame and reads its pixels back before the buffers swap.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private bool isOpen;

    public void EnsureOpen()
    {
        if (isOpen)
        {
            return;
        }
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.InitWindow(Width, Height, "Siegefall tests");
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("The test window could not be opened.");
        }
        isOpen = true;
    }

    /// <summary>Draws one frame with <paramref name="draw"/> and returns its pixels; the caller unloads the image.</summary>
    public Image Capture(Action draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        EnsureOpen();
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Color.Black);
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        RaylibApi.EndDrawing();
        return image;
    }

    public void Dispose()
    {
        if (isOpen)
        {
            RaylibApi.CloseWindow();
            isOpen = false;
        }
    }
}
