/*
 * Compares character advances and line heights read from the font files with those of the
 * renderer's own metrics, in regular and bold, and checks that no-break spaces have width. Each
 * test opens the shared window, creates a renderer and disposes it at the end.
 */
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Raylib.Tests.Ui;

/// <summary>The shipped fonts read from their files measure every character exactly as the window's font atlas does.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontFileMetricsTests(WindowFixture window)
{
    [WindowFact]
    public void EveryCharacterAdvancesAsFarAsTheWindowsFontsMeasureIt()
    {
        using var renderer = OpenRenderer();
        var drawn = renderer.FontMetrics;
        var read = FontFileMetrics.Shipped();
        // If the renderer itself used file metrics, the comparison below would prove nothing.
        Assert.IsNotType<FontFileMetrics>(drawn);

        // The extra code points test characters beyond the usual list; 0x1F600 also needs more
        // than 16 bits.
        var characters = FontCodepoints.All.Concat([0x4E2D, 0x1F600, 0xE000]);
        var differences = new List<string>();
        foreach (var bold in new[] { false, true })
        {
            foreach (var codepoint in characters)
            {
                var expected = drawn.GetAdvance(codepoint, 100f, bold);
                var actual = read.GetAdvance(codepoint, 100f, bold);
                // Equality is exact, with no tolerance, and mismatches are collected so that one
                // failure lists them all.
                if (expected != actual)
                {
                    differences.Add($"U+{codepoint:X4} ({(bold ? "bold" : "regular")}): the window measures {expected}, the file {actual}");
                }
            }
            Assert.Equal(drawn.GetLineHeight(50f, bold), read.GetLineHeight(50f, bold));
        }
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    [WindowFact]
    public void NoBreakSpacesTakeRoomSoTheWordsBesideThemStayApart()
    {
        using var renderer = OpenRenderer();
        var metrics = renderer.FontMetrics;

        foreach (var space in new[] { 0xA0, 0x202F })
        {
            Assert.True(metrics.GetAdvance(space, 40f, bold: false) > 0f, $"U+{space:X4} has no width");
            Assert.True(metrics.GetAdvance(space, 40f, bold: true) > 0f, $"U+{space:X4} has no width in bold");
        }
    }

    /// <summary>The window's interface renderer, whose metrics a world lays its texts out with once installed.</summary>
    private UiRenderer OpenRenderer()
    {
        // The window must be open before the renderer loads its fonts into textures. The caller
        // disposes the result.
        window.EnsureOpen();
        return new UiRenderer();
    }
}
