using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.UI.Drawing;
using UiColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>
/// Draws a run of glyphs as textured quads from one rasterised font: each glyph's cell, in the text's own units with
/// y up, is mapped to screen pixels (lower-left origin) by a matrix, moved by an offset in pixels, and flipped into
/// Raylib's top-left screen. Interface texts and world texts both draw their letters here.
/// </summary>
internal static class GlyphQuads
{
    /// <summary>
    /// Draws the glyphs with a rim of <paramref name="outlineColor"/> <paramref name="radius"/> pixels wide around
    /// them (none for a radius of 0), then the letters in <paramref name="color"/> over it. The rim fades with the
    /// letters: its alpha is the outline colour's times the letters'.
    /// </summary>
    public static void DrawOutlined(
        UiFont font, IReadOnlyList<UiGlyph> glyphs, int start, int count, float fontSize, Matrix3x2 toScreen, UiColor color, UiColor outlineColor, float radius, int height)
    {
        if (radius > 0f && outlineColor.A > 0f)
        {
            var passes = radius <= 2f ? 8 : 16;
            // The passes overlap: each gets the alpha at which about half of them stacked give the outline's own, so
            // a fading outline fades with its letters instead of staying dark.
            var outlineAlpha = Math.Clamp(outlineColor.A * color.A, 0f, 1f);
            var passAlpha = outlineAlpha >= 1f ? 1f : 1f - MathF.Pow(1f - outlineAlpha, 2f / passes);
            var outline = outlineColor.WithAlpha(passAlpha);
            for (var pass = 0; pass < passes; pass++)
            {
                var angle = pass * MathF.Tau / passes;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                Draw(font, glyphs, start, count, fontSize, toScreen, offset, outline, height);
            }
        }
        Draw(font, glyphs, start, count, fontSize, toScreen, Vector2.Zero, color, height);
    }

    public static void Draw(
        UiFont font, IReadOnlyList<UiGlyph> glyphs, int start, int count, float fontSize, Matrix3x2 toScreen, Vector2 offset, UiColor color, int height)
    {
        var texture = font.Texture;
        var scale = fontSize / font.PixelSize;
        var padding = font.Padding;
        var (r, g, b, a) = color.ToBytes();
        var matrix = toScreen * Matrix3x2.CreateTranslation(offset);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        for (var i = start; i < start + count; i++)
        {
            var glyph = glyphs[i];
            var index = font.GlyphIndex(glyph.Codepoint);
            var info = font.Glyph(index);
            var source = font.Rect(index);
            // The glyph's box in the text's units, y up: Raylib measures its offsets down from the top of the cell.
            var left = glyph.Position.X + ((info.OffsetX - padding) * scale);
            var top = glyph.Position.Y - ((info.OffsetY - padding) * scale);
            var right = left + ((source.Width + (2 * padding)) * scale);
            var bottom = top - ((source.Height + (2 * padding)) * scale);
            var u0 = (source.X - padding) / texture.Width;
            var v0 = (source.Y - padding) / texture.Height;
            var u1 = (source.X + source.Width + padding) / texture.Width;
            var v1 = (source.Y + source.Height + padding) / texture.Height;
            Corner(new Vector2(left, top), u0, v0, matrix, height);
            Corner(new Vector2(left, bottom), u0, v1, matrix, height);
            Corner(new Vector2(right, bottom), u1, v1, matrix, height);
            Corner(new Vector2(right, top), u1, v0, matrix, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 local, float u, float v, Matrix3x2 matrix, int height)
    {
        var screen = Vector2.Transform(local, matrix);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }
}
