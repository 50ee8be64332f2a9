/*
 * Checks how text is cut into lines, measured and placed. The first tests call TextLayout directly
 * with the headless metrics; the later ones put a Text into a UiScene and read its preferred sizes
 * or the glyph positions in the draw list. A width of 0 turns wrapping off, so only line breaks in
 * the text split it.
 */
using System.Numerics;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Tests.UI;

/// <summary>With the headless metrics at size 20 every character is 10 wide and a line 24 tall.</summary>
public class TextLayoutTests
{
    private static readonly HeadlessFontMetrics metrics = new();

    /// <summary>
    /// Only the space at the break is dropped, so "a  b" keeps one of its two spaces. A word wider
    /// than the line is cut by characters: three letters of 10 fit in 35, so ten letters give 3, 3,
    /// 3 and 1. The no-break space is no place to break, and an empty line between two breaks is
    /// kept, while empty text has no lines at all.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("hello world", 0f, new[] { "hello world" })]
    [InlineData("a  b", 25f, new[] { "a ", "b" })]
    [InlineData("abcdefghij", 35f, new[] { "abc", "def", "ghi", "j" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one\r\ntwo\n\nthree", 0f, new[] { "one", "two", "", "three" })]
    [InlineData("  ab", 30f, new[] { "  a", "b" })]
    [InlineData("10\u00a0000 coins", 70f, new[] { "10\u00a0000", "coins" })]
    [InlineData("Привет мир", 60f, new[] { "Привет", "мир" })]
    [InlineData("", 100f, new string[0])]
    public void Lines_BreakAtSpacesThatLetThemFit(string text, float width, string[] expected)
    {
        var layout = TextLayout.Layout(text, metrics, 20f, false, width);

        Assert.Equal(expected, Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText));
    }

    [Fact]
    public void LineWidths_LeaveOutTrailingSpacesAndCountCharactersNotCodeUnits()
    {
        // The emoji is two UTF-16 units but one character, so the first line is 3 × 10 = 30 wide,
        // its three trailing spaces left out. Two lines of 24 make 48.
        var layout = TextLayout.Layout("a😀b   \nЖ", metrics, 20f, false, 0f);

        Assert.Equal(new[] { 30f, 10f }, layout.Lines.Select(l => l.Width));
        Assert.Equal(30f, layout.Width);
        Assert.Equal(48f, layout.Height);
    }

    [Fact]
    public void LineSpacing_ScalesTheLineHeight()
    {
        // One line is 24 × 1.5 = 36, and the last line counts in full, so two make 72.
        var layout = TextLayout.Layout("a\nb", metrics, 20f, false, 0f, lineSpacing: 1.5f);

        Assert.Equal(36f, layout.LineHeight);
        Assert.Equal(72f, layout.Height);
    }

    // A 200 × 100 element centred on its pivot: x from −100 to 100, y from −50 to 50; "ab" is 20 wide, its line 24 tall.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 48f)]
    [InlineData(TextAnchor.UpperCenter, -10f, 48f)]
    [InlineData(TextAnchor.UpperRight, 80f, 48f)]
    [InlineData(TextAnchor.MiddleLeft, -100f, 10f)]
    [InlineData(TextAnchor.MiddleCenter, -10f, 10f)]
    [InlineData(TextAnchor.LowerRight, 80f, -28f)]
    public void Alignment_PlacesTheLinesInTheRectangle(TextAnchor alignment, float x, float top)
    {
        var scene = new UiScene();
        var text = UiScene.Element(scene.Root, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f))
            .GameObject.AddComponent<Text>();
        text.Value = "ab";
        text.FontSize = 20f;
        text.Alignment = alignment;

        var list = scene.World.Ui.BuildDrawList();

        // A glyph's y lies 2 below the top of its line: 50 − 2 = 48 for upper, 12 − 2 = 10 for
        // middle and −50 + 24 − 2 = −28 for lower.
        Assert.Equal(new Vector2(x, top), list.Glyphs[0].Position);
        Assert.Equal(new Vector2(x + 10f, top), list.Glyphs[1].Position);
    }

    [Fact]
    public void Text_WrapsInItsRectangleAndOffersItsSizes()
    {
        var scene = new UiScene();
        var text = UiScene.Element(scene.Root, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 30f))
            .GameObject.AddComponent<Text>();
        text.Value = "one two three four five";
        text.FontSize = 20f;

        var list = scene.World.Ui.BuildDrawList();

        Assert.False(text.RaycastTarget);
        // The preferred width is that of the unwrapped text, 23 characters of 10, even though the
        // element is only 100 wide.
        Assert.Equal(230f, text.PreferredWidth);
        Assert.Equal(72f, text.PreferredHeight);
        // The lines are "one two", "three four" (exactly 100) and "five". The first starts at 15 −
        // 2 = 13 and each next one is 24 lower, running on past the rectangle's bottom at −15.
        Assert.Equal(new[] { 13f, -11f, -35f }, list.Glyphs.Select(g => g.Position.Y).Distinct());
        text.Wrap = false;
        Assert.Equal(24f, text.PreferredHeight);
    }

    [Fact]
    public void Text_UsesTheWorldsFontMetrics()
    {
        var scene = new UiScene();
        var text = scene.Root.CreateChild("Label").GameObject.AddComponent<Text>();
        text.Value = "abc";
        text.FontSize = 10f;

        Assert.Equal(15f, text.PreferredWidth);
        // Swapping the metrics after a first measurement shows that the width is worked out again:
        // 3 × 5 before, 3 × 10 after.
        scene.World.Ui.FontMetrics = new WideMetrics();
        Assert.Equal(30f, text.PreferredWidth);
    }

    private sealed class WideMetrics : IFontMetrics
    {
        public float GetAdvance(int codepoint, float fontSize, bool bold) => fontSize;

        public float GetLineHeight(float fontSize, bool bold) => fontSize;
    }
}
