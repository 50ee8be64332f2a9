/*
 * Checks a component that fits a text mesh into a square with sides of MaxWidth by breaking the
 * line once and shrinking the font. The constructor puts both components on one object; the
 * fitting tests then set a text, step a frame and read back the text, size and layout. The choice
 * of break is tested on its own through the static method.
 */
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;

namespace Siegefall.Game.Tests.Content.Castle;

/// <summary>A caption in the world kept within its width: a booster's bonus inside its ring.</summary>
public sealed class CaptionFitTests
{
    private readonly World world = new(seed: 2);
    private readonly TextMesh caption;
    private readonly CaptionFit fit;

    public CaptionFitTests()
    {
        var label = world.CreateObject("Caption");
        caption = label.AddComponent<TextMesh>();
        fit = label.AddComponent<CaptionFit>();
        fit.Caption = caption;
        fit.FontSize = 1f;
        fit.MaxWidth = 2f;
    }

    [Theory]
    [InlineData("x2")]
    [InlineData("+1 boulder")]
    [InlineData("+1 ракета")]
    [InlineData("+1 a bolt of very long name")]
    [InlineData("+1 Unbreakablewordthatgoesonandon")]
    public void ACaptionKeepsItsSizeWhenItFitsAndOtherwiseBreaksAndShrinksJustEnoughToFitItsSquare(string text)
    {
        caption.Text = text;
        // Measured before the frame is stepped, since the fitting may rewrite both the text and
        // the size that this width depends on.
        var natural = caption.GetLayout().Width;

        new HeadlessDriver(world).StepFrames(1);

        var layout = caption.GetLayout();
        if (natural <= fit.MaxWidth)
        {
            Assert.Equal(text, caption.Text);
            Assert.Equal(fit.FontSize, caption.FontSize);
            return;
        }
        Assert.Equal(2, caption.Text.Split('\n').Length);
        // The break takes the place of a space, so turning it back must give the text unchanged,
        // with nothing cut or added.
        Assert.Equal(text, caption.Text.Replace('\n', ' '));
        Assert.InRange(layout.Width, 0f, fit.MaxWidth + 0.001f);
        Assert.InRange(layout.Height, 0f, fit.MaxWidth + 0.001f);
        // No smaller than it need be: one side of the square is filled.
        Assert.True(caption.FontSize == fit.FontSize || Math.Max(layout.Width, layout.Height) > fit.MaxWidth - 0.01f);
    }

    /// <summary>
    /// In "one two three" the spaces stand at 3 and 7 and the middle is near 6, so the later one is
    /// taken. A space at the very start and a text that already has a break are refused, and the
    /// result is then the text as given.
    /// </summary>
    [Theory]
    [InlineData("+1 rocket", true, "+1\nrocket")]
    [InlineData("one two three", true, "one two\nthree")]
    [InlineData("x2", false, "x2")]
    [InlineData(" lead", false, " lead")]
    [InlineData("a\nb c", false, "a\nb c")]
    public void ALineBreaksAtTheSpaceNearestItsMiddle(string text, bool breaks, string broken)
    {
        Assert.Equal(breaks, CaptionFit.TryBreak(text, out var result));
        Assert.Equal(broken, result);
    }

    [Fact]
    public void ACaptionGrowsBackWhenAShortTextFollowsALongOne()
    {
        var driver = new HeadlessDriver(world);
        caption.Text = "+1 a bolt of very long name";
        driver.StepFrames(1);
        Assert.True(caption.FontSize < fit.FontSize);

        // The size must be worked out from the full FontSize again, not from the shrunken one, or
        // the caption would stay small.
        caption.Text = "x3";
        driver.StepFrames(1);

        Assert.Equal(fit.FontSize, caption.FontSize);
    }
}
