using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Fonts;
using RaylibApi = Raylib_cs.Raylib;
using UiColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>
/// Draws a world's interface: builds its draw list and submits it to Raylib, meshes as textured quads (sprites or
/// plain white) with their vertex colours, texts glyph by glyph from the interface fonts, clipped rectangles with the
/// scissor. Create it once the window is open; call <see cref="Install"/> for each world so that its texts are laid
/// out with these fonts; call <see cref="Draw"/> between <c>BeginDrawing</c> and <c>EndDrawing</c>, after the scene
/// (outside any 3D mode); dispose it before the window closes. It expects <see cref="World.Screen"/> to hold the
/// window's size, and it leaves back-face culling on, as Raylib starts.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiFontSet fonts;
    private readonly SpriteTextures textures = new();
    private bool disposed;

    /// <summary>Loads the interface fonts (the shipped DejaVu Sans and its bold, unless other files are given).</summary>
    public UiRenderer(string? regularFontPath = null, string? boldFontPath = null)
    {
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("The interface renderer needs an open window.");
        }
        fonts = new UiFontSet(regularFontPath, boldFontPath);
        FontMetrics = new RaylibFontMetrics(fonts);
    }

    /// <summary>The metrics of the fonts this renderer draws with.</summary>
    public IFontMetrics FontMetrics { get; }

    /// <summary>The fonts this renderer draws with, which the scene renderer's world texts share.</summary>
    internal UiFontSet Fonts => fonts;

    /// <summary>How many sprite textures are loaded now.</summary>
    public int SpriteTextureCount => textures.Count;

    /// <summary>Makes the world lay its texts out with this renderer's fonts.</summary>
    public void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Ui.FontMetrics = FontMetrics;
    }

    /// <summary>Draws the world's interface over whatever has been drawn this frame.</summary>
    public void Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ObjectDisposedException.ThrowIf(disposed, this);
        var list = world.Ui.BuildDrawList();
        var height = world.Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        try
        {
            foreach (var command in list.Commands)
            {
                if (command.Clip != scissor)
                {
                    SetScissor(command.Clip, height);
                    scissor = command.Clip;
                }
                if (command.Kind == UiDrawKind.Mesh)
                {
                    DrawMesh(list, command, height);
                }
                else
                {
                    DrawText(list, command, height);
                }
            }
        }
        finally
        {
            if (scissor is not null)
            {
                RaylibApi.EndScissorMode();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            textures.EndFrame();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        textures.Dispose();
        fonts.Dispose();
    }

    private void DrawMesh(UiDrawList list, UiDrawCommand command, int height)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        var end = command.Start + command.Count;
        var colour = new ColorTracker();
        if (command.Sprite is not { } sprite)
        {
            // Plain colour: triangles on Raylib's white texture, which a change of mode selects by itself.
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = command.Start; i < end; i++)
            {
                var vertex = vertices[indices[i]];
                colour.Set(vertex.Color);
                Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
            }
            Rlgl.End();
            return;
        }
        Rlgl.SetTexture(textures.Get(sprite).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = command.Start; i + 2 < end; i += 3)
        {
            // Raylib batches textured geometry as quads; a triangle is a quad whose last corner repeats.
            var c = vertices[indices[i + 2]];
            TexturedVertex(vertices[indices[i]], height, ref colour);
            TexturedVertex(vertices[indices[i + 1]], height, ref colour);
            TexturedVertex(c, height, ref colour);
            TexturedVertex(c, height, ref colour);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(UiDrawList list, UiDrawCommand command, int height)
    {
        var (outlineColor, radius) = command.Source is Siegefall.Engine.UI.Text { OutlineWidth: > 0f } text
            ? (text.OutlineColor, text.OutlineWidth * command.PixelFontSize)
            : (UiColor.Clear, 0f);
        GlyphQuads.DrawOutlined(
            fonts.Pick(command.Bold, command.PixelFontSize),
            list.Glyphs,
            command.Start,
            command.Count,
            command.FontSize,
            command.Transform,
            command.Color,
            outlineColor,
            radius,
            height);
    }

    private static void TexturedVertex(UiVertex vertex, int height, ref ColorTracker colour)
    {
        colour.Set(vertex.Color);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }

    /// <summary>Sends a vertex colour to Raylib only when it differs from the last one sent; most meshes have one colour.</summary>
    private struct ColorTracker
    {
        private bool any;
        private UiColor last;

        public void Set(UiColor color)
        {
            if (any && color == last)
            {
                return;
            }
            any = true;
            last = color;
            var (r, g, b, a) = color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
        }
    }

    /// <summary>Cuts drawing to a rectangle given with a lower-left origin, rounded outwards to whole pixels.</summary>
    private static void SetScissor(Rect? clip, int height)
    {
        if (clip is not { } rect)
        {
            RaylibApi.EndScissorMode();
            return;
        }
        var x0 = (int)MathF.Floor(rect.XMin);
        var x1 = (int)MathF.Ceiling(rect.XMax);
        var top = (int)MathF.Floor(height - rect.YMax);
        var bottom = (int)MathF.Ceiling(height - rect.YMin);
        RaylibApi.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
