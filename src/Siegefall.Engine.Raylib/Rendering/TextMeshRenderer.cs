using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's texts over its 3D scene: each visible <see cref="TextMesh"/> placed by its own
/// <see cref="TextMesh.GetPlacement(Camera, Vector3, IFontMetrics)"/>, the farthest first so nearer labels cover
/// farther ones, every text in the font size nearest its size on screen. An outline is the letters drawn again in
/// the outline colour, moved round a circle of the outline's width, under the letters themselves.
/// </summary>
internal sealed class TextMeshRenderer
{
    private readonly List<(TextMesh Text, TextMeshPlacement Placement)> visible = [];
    private readonly List<UiGlyph> glyphs = [];

    /// <summary>How many texts the last <see cref="Draw"/> drew.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Draws the texts, in screen space, once the 3D pass has ended (no depth test, no 3D matrices).</summary>
    public void Draw(IReadOnlyList<TextMesh> texts, Camera camera, Vector3 shake, UiFontSet fonts, IFontMetrics metrics, int height)
    {
        visible.Clear();
        for (var i = 0; i < texts.Count; i++)
        {
            var placement = texts[i].GetPlacement(camera, shake, metrics);
            if (placement.IsVisible)
            {
                visible.Add((texts[i], placement));
            }
        }
        LastDrawn = visible.Count;
        if (visible.Count == 0)
        {
            return;
        }
        visible.Sort(static (a, b) => b.Placement.Depth.CompareTo(a.Placement.Depth));
        Rlgl.DrawRenderBatchActive();
        // A text seen from behind is mirrored, not culled.
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var (text, placement) in visible)
            {
                DrawOne(text, placement, fonts, metrics, height);
            }
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawOne(TextMesh text, TextMeshPlacement placement, UiFontSet fonts, IFontMetrics metrics, int height)
    {
        glyphs.Clear();
        text.AddGlyphs(glyphs, metrics);
        var font = fonts.Pick(text.Bold, placement.PixelFontSize);
        GlyphQuads.DrawOutlined(font, glyphs, 0, glyphs.Count, text.FontSize, placement.TextToScreen, text.Color, text.OutlineColor, placement.OutlinePixels, height);
    }
}
