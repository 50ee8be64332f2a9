using System.Numerics;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Checks;
using Siegefall.Engine.UI.Fonts;
using Xunit;

namespace Siegefall.Engine.Tests.UI.Checks;

public sealed class TextFitCheckerTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so a test may change the scene or replace the
    /// metrics without affecting the others.
    /// </summary>
    public TextFitCheckerTests() => scene.World.Ui.FontMetrics = new HeadlessFontMetrics();

    [Fact]
    public void A_text_that_wraps_inside_its_box_fits()
    {
        // Headless letters are 20 wide at size 40: "Fight on" is 160, so two lines; from the top, the letters start 4
        // down and end 4 + 48 + 40 = 92 down.
        AddText("Label", "Fight on", new Vector2(100f, 92f));

        Assert.Empty(TextFitChecker.Find(scene.World));
    }

    [Fact]
    public void A_word_longer_than_the_box_is_too_wide_even_broken_over_two_lines()
    {
        // Eleven letters need 220, more than the 200 available, so the word must be split. Two
        // lines end only 92 down, which is why the height still fits.
        AddText("Label", "Unbreakable", new Vector2(200f, 200f));

        var overflow = Assert.Single(TextFitChecker.Find(scene.World));

        Assert.True(overflow.BreaksWord);
        Assert.True(overflow.IsTooWide);
        Assert.False(overflow.IsTooTall);
        Assert.Equal("Canvas/Label", overflow.Path);
        Assert.Equal(new Vector2(200f, 200f), overflow.Room);
        Assert.Contains("too wide for a word", overflow.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_broken_at_spaces_and_line_feeds_break_no_word()
    {
        // Seven letters fit in 140, giving "Fight", "on and" and "on". The last letters end 4 + 2
        // * 48 + 40 = 140 down, well inside 300.
        AddText("Label", "Fight\non and on", new Vector2(140f, 300f));

        Assert.Empty(TextFitChecker.Find(scene.World));
    }

    [Fact]
    public void An_unwrapped_line_wider_than_its_box_is_too_wide()
    {
        var text = AddText("Label", "Fight on", new Vector2(150f, 60f));
        text.Wrap = false;

        Assert.True(Assert.Single(TextFitChecker.Find(scene.World)).IsTooWide);
    }

    [Fact]
    public void Lines_that_wrap_below_the_box_are_too_tall()
    {
        // Five letters fit per line: "Fight", "on to", "the", "end". "on to" fills the width of
        // 100 exactly and still counts as fitting.
        AddText("Label", "Fight on to the end", new Vector2(100f, 90f));

        var overflow = Assert.Single(TextFitChecker.Find(scene.World));

        Assert.True(overflow.IsTooTall);
        Assert.False(overflow.IsTooWide);
        Assert.Equal(4, overflow.Lines);
    }

    [Fact]
    public void Only_the_letters_count_not_the_spacing_around_a_single_line()
    {
        // The line is 48 tall, the letters 40; centred in a 41-tall box they fit.
        var text = AddText("Label", "Go", new Vector2(100f, 41f));
        // Centring lets the 48 tall line stick out 3.5 at each end, but its letters start 4 in and
        // so stay inside by 0.5.
        text.Alignment = TextAnchor.MiddleCenter;

        Assert.Empty(TextFitChecker.Find(scene.World));
    }

    [Fact]
    public void A_top_aligned_line_counts_the_spacing_above_its_letters()
    {
        // At the top the letters start 4 below the box's top edge and end 44 down, past a 41-tall box.
        var text = AddText("Label", "Go", new Vector2(100f, 41f));
        text.Alignment = TextAnchor.UpperLeft;

        Assert.True(Assert.Single(TextFitChecker.Find(scene.World)).IsTooTall);
    }

    [Fact]
    public void Hidden_disabled_and_empty_texts_are_not_checked()
    {
        AddText("Hidden", "Unbreakable", new Vector2(20f, 20f)).GameObject.SetActive(false);
        AddText("Disabled", "Unbreakable", new Vector2(20f, 20f)).Enabled = false;
        // A lone space counts as empty, so even a box of 1 by 1 raises no report.
        AddText("Empty", " ", new Vector2(1f, 1f));

        Assert.Empty(TextFitChecker.Find(scene.World));
    }

    [Fact]
    public void The_shipped_fonts_measure_narrow_and_wide_letters_apart()
    {
        var metrics = FontFileMetrics.Shipped();
        scene.World.Ui.FontMetrics = metrics;
        // Ten narrow letters fit where ten wide ones do not, which the headless metrics cannot tell apart.
        AddText("Narrow", "iiiiiiiiii", new Vector2(200f, 60f)).Wrap = false;
        AddText("Wide", "WWWWWWWWWW", new Vector2(200f, 60f)).Wrap = false;

        var overflow = Assert.Single(TextFitChecker.Find(scene.World));

        Assert.Equal("Canvas/Wide", overflow.Path);
        Assert.True(metrics.GetAdvance('Ж', 40f, bold: true) > metrics.GetAdvance('Ж', 40f, bold: false));
    }

    /// <summary>
    /// Sizes are in canvas units. The font size of 40 is what the expected widths and heights in
    /// the tests rest on, so changing it breaks them.
    /// </summary>
    private Text AddText(string name, string value, Vector2 size)
    {
        var element = UiScene.Element(scene.Root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var text = element.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40f;
        return text;
    }
}
