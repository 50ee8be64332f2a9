/*
 * Checks the rectangles that the layout builders produce for rows, columns, anchored boxes and
 * panels. Each test builds boxes under one screen root, calls Lay to run the layout pass directly,
 * and compares canvas rectangles with Near. The numbers are worked out from a 1080 by 1920 canvas
 * whose origin is the bottom left, with Y growing upwards. No frames are stepped, so a rectangle
 * is current only after Lay.
 */
using System.Numerics;
using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Content.Ui;

/// <summary>What the kit's builders lay out on a 1080×1920 window, where one canvas unit is one pixel.</summary>
public sealed class UiLayoutTests
{
    private readonly World world = new(seed: 1);
    private readonly UiBox screen;

    public UiLayoutTests()
    {
        world.Screen.Resize(1080, 1920);
        screen = UiScreen.Create(new UiContext(world), "Screen");
    }

    [Fact]
    public void TheScreenRootCoversTheCanvasAtOnePixelPerUnit()
    {
        Lay();
        Near(new Rect(0f, 0f, 1080f, 1920f), screen.Rect.CanvasRect);
        Assert.Equal(1f, screen.Rect.RootCanvas!.ScaleFactor);
    }

    [Fact]
    public void ARowKeepsFixedWidthsSpacesThemInsideItsPaddingAndGivesTheRestToWhatGrows()
    {
        // The row callback fills these in, so they hold null until Row has run it.
        UiBox first = null!, second = null!, rest = null!, narrow = null!;
        screen.Child("Box").CentreBox(1000f, 200f).Row(10f, row =>
        {
            first = row.Child("First").Width(100f);
            second = row.Child("Second").Width(200f);
            rest = row.Child("Rest").Grow();
            narrow = row.Child("Short").Width(50f).Height(60f);
        }, padding: 20f);
        Lay();

        // The box's left edge is at 40 and its bottom at 860; 960 units are inside the padding.
        Near(new Rect(60f, 880f, 100f, 160f), first.Rect.CanvasRect);
        // Inside the padding X runs from 60 to 1020. The second box starts at 60 + 100 + 10 = 170
        // and the growing one at 170 + 200 + 10 = 380, taking the remaining 580 once the fixed
        // widths and three gaps of 10 are gone.
        Near(new Rect(170f, 880f, 200f, 160f), second.Rect.CanvasRect);
        Near(new Rect(380f, 880f, 960f - 100f - 200f - 50f - 30f, 160f), rest.Rect.CanvasRect);
        // A box with its own height is not stretched: 60 within the 160 available leaves 50 below
        // it, hence 880 + 50 = 930.
        Near(new Rect(1020f - 50f, 930f, 50f, 60f), narrow.Rect.CanvasRect);
    }

    [Fact]
    public void GrowWeightsShareTheRoomLeftInProportionAndASpacerPushesTheRestToTheEnd()
    {
        UiBox one = null!, three = null!, start = null!, end = null!;
        screen.Child("Shares").Pin(new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(400f, 100f)).Row(0f, row =>
        {
            one = row.Child("One").Grow(1f);
            three = row.Child("Three").Grow(3f);
        });
        screen.Child("Ends").Pin(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1000f, 100f)).Row(0f, row =>
        {
            start = row.Child("Start").Width(100f);
            row.Spacer();
            end = row.Child("End").Width(100f);
        });
        Lay();

        // Weights 1 and 3 split 400 units into 100 and 300. The box is centred on 540, so it
        // starts at 340 and the second share at 440.
        Assert.Equal(100f, one.Rect.CanvasRect.Width, 3);
        Assert.Equal(300f, three.Rect.CanvasRect.Width, 3);
        Assert.Equal(340f + 100f, three.Rect.CanvasRect.X, 3);
        // The spacer takes the 800 units left between two 100-wide boxes, which puts the last one
        // at 1040 - 100 = 940.
        Assert.Equal(40f, start.Rect.CanvasRect.X, 3);
        Assert.Equal(940f, end.Rect.CanvasRect.X, 3);
    }

    [Fact]
    public void AColumnStacksFromTheTopFillsItsWidthAndGivesATextTheHeightOfItsLines()
    {
        UiBox header = null!, gap = null!, footer = null!;
        UiLabel text = null!;
        screen.Child("Card").CentreBox(600f, 1000f).Column(20f, column =>
        {
            header = column.Child("Header").Height(120f);
            text = column.PlainLabel(TextStyles.Body, "Two words");
            gap = column.Spacer(40f);
            footer = column.Child("Footer").Height(80f).Width(300f);
        }, padding: Padding.Sides(30f, 50f));
        Lay();

        // The card spans x 240 to 840 and y 460 to 1460.
        Near(new Rect(270f, 1460f - 50f - 120f, 540f, 120f), header.Rect.CanvasRect);
        // The text has no height set, so the column must ask for its height at the inner width of
        // 540 (600 less 30 on either side). The test asks the text the same question instead of
        // fixing a font-dependent number.
        var lineHeight = text.Text.GetLayout(540f).Height;
        Assert.True(lineHeight > 0f);
        Near(new Rect(270f, 1290f - 20f - lineHeight, 540f, lineHeight), text.Rect.CanvasRect);
        Assert.Equal(40f, gap.Rect.CanvasRect.Height, 3);
        // Going down from the header's bottom at 1290: gap, text, gap, spacer of 40, gap. The
        // spacer is an item like the others, so the column's spacing applies on both sides of it.
        var footerTop = 1290f - 20f - lineHeight - 20f - 40f - 20f;
        // A set width overrides the fill and the box is centred: 270 + (540 - 300) / 2 = 390.
        Near(new Rect(390f, footerTop - 80f, 300f, 80f), footer.Rect.CanvasRect);
    }

    /// <summary>
    /// Margins count inwards from the edge: a 150-high top strip with margin 30 starts at 1920 - 30
    /// - 150 = 1740. Pin centres the box on its point: the top right corner moved by -100 on both
    /// axes is (980, 1820), so a 200 by 120 box starts at (880, 1760).
    /// </summary>
    [Theory]
    [InlineData("fill", 20f, 20f, 1040f, 1880f)]
    [InlineData("top", 0f, 1740f, 1080f, 150f)]
    [InlineData("bottom", 0f, 10f, 1080f, 200f)]
    [InlineData("inset strips", 40f, 1750f, 1000f, 120f)]
    [InlineData("centre", 340f, 910f, 400f, 300f)]
    [InlineData("pin", 880f, 1760f, 200f, 120f)]
    [InlineData("sized", 390f, 20f, 300f, 1880f)]
    public void AnchoringHelpersPlaceAFreeBox(string placement, float x, float y, float width, float height)
    {
        var box = screen.Child("Box");
        _ = placement switch
        {
            "fill" => box.Fill(20f),
            "top" => box.TopStrip(150f, margin: 30f),
            "bottom" => box.BottomStrip(200f, margin: 10f),
            "inset strips" => box.TopStrip(120f, margin: 50f, sides: 40f),
            "centre" => box.CentreBox(400f, 300f, new Vector2(0f, 100f)),
            "pin" => box.Pin(Vector2.One, new Vector2(-100f, -100f), new Vector2(200f, 120f)),
            "sized" => box.Fill(20f).Width(300f),
            _ => throw new ArgumentOutOfRangeException(nameof(placement)),
        };
        Lay();
        Near(new Rect(x, y, width, height), box.Rect.CanvasRect);
    }

    /// <summary>
    /// The panel spans 290 to 790 across and 810 to 1110 up. The outline matches it, and the fill
    /// lies 5 units inside on all sides. The row's one child still gets the whole panel, so the
    /// decorations take no room in the line.
    /// </summary>
    [Fact]
    public void PanelDecorationsCoverThePanelAndARowOnItLeavesThemOut()
    {
        UiBox only = null!;
        var panel = screen.Panel(PanelLooks.Card).CentreBox(500f, 300f);
        panel.Row(0f, row => only = row.Child("Only").Grow());
        Lay();

        Near(panel.Rect.CanvasRect, panel.Outline!.RectTransform.CanvasRect);
        Near(new Rect(295f, 815f, 490f, 290f), panel.Fill.RectTransform.CanvasRect);
        Assert.Equal(PanelLooks.Card.ShadowOffset.Y, panel.Shadow!.RectTransform.CanvasRect.Y - panel.Rect.CanvasRect.Y, 3);
        Near(panel.Rect.CanvasRect, only.Rect.CanvasRect);
        Assert.False(panel.Fill.RaycastTarget);
    }

    /// <summary>
    /// Grow needs a row or column to share out room; on a free box it throws at once instead of
    /// being ignored.
    /// </summary>
    [Fact]
    public void GrowingABoxInNoLineIsABuilderMistake() =>
        Assert.Throws<InvalidOperationException>(() => screen.Child("Free").Grow());

    private void Lay() => world.Ui.UpdateLayout();

    /// <summary>
    /// Compares position and size within a hundredth of a unit, since layout sums in floats need
    /// not come out exact.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
