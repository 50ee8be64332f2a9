using System.Numerics;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Tests.Support;

/// <summary>
/// Draws a world's scene into the open window without ticking it, reads the frame back and writes it as a PNG into a
/// folder kept after the run, so a test decides exactly which moment of a fight it looks at.
/// </summary>
internal sealed class SceneCapture : IDisposable
{
    private readonly SceneRenderer renderer;
    private readonly UiRenderer? ui;
    private readonly World world;

    /// <summary>Pictures of <paramref name="world"/>'s scene, with its interface over it when <paramref name="withInterface"/>.</summary>
    public SceneCapture(World world, string folder, bool withInterface = false)
    {
        this.world = world;
        if (withInterface)
        {
            ui = new UiRenderer();
            ui.Install(world);
            renderer = new SceneRenderer(ui);
        }
        else
        {
            renderer = new SceneRenderer();
        }
        Folder = folder;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    /// <summary>Draws the scene as it stands, writes it as <paramref name="name"/>.png and returns its pixels.</summary>
    public Frame Take(string name)
    {
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(world);
        ui?.Draw(world);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        RaylibApi.EndDrawing();
        var frame = new Frame(image);
        frame.Export(Path.Combine(Folder, name + ".png"));
        return frame;
    }

    /// <summary>The screen rectangle around everything <paramref name="model"/> draws (its ground discs left out).</summary>
    public static Rect ScreenBox(Camera camera, GameObject model)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.Name.StartsWith("Shadow", StringComparison.Ordinal) || part.Name.StartsWith("BossRing", StringComparison.Ordinal))
            {
                continue;
            }
            var box = ScreenBox(camera, part.Bounds);
            min = Vector2.Min(min, new Vector2(box.XMin, box.YMin));
            max = Vector2.Max(max, new Vector2(box.XMax, box.YMax));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The screen rectangle around the corners of <paramref name="bounds"/>.</summary>
    public static Rect ScreenBox(Camera camera, Bounds bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var screen = camera.WorldToScreenPoint(point);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    public void Dispose()
    {
        renderer.Dispose();
        ui?.Dispose();
    }
}
