/*
 * Checks that PortraitColumn gives a wide window a centred column of 1080 × 1920 shape and lets
 * the column fill its parent in a narrow one. A test builds a UiScene of some pixel size, gets a
 * stretched element with the component from Column, and runs UpdateLayout before it reads
 * rectangles or anchors. Resizing needs another layout pass before the next reading.
 */
using System.Numerics;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Xunit;

namespace Siegefall.Engine.Tests.UI;

public sealed class PortraitColumnTests
{
    [Fact]
    public void In_a_landscape_window_the_column_is_the_reference_shape_centred()
    {
        var scene = new UiScene(1280, 720);
        var column = Column(scene);

        scene.World.Ui.UpdateLayout();

        // 720 px high is 1920 units, so 0.375 px a unit; the column is 1080 units, 405 px, in the middle.
        var rect = column.ScreenRect;
        Assert.Equal(405f, rect.Width, 0.01f);
        Assert.Equal(640f, rect.Center.X, 0.01f);
        Assert.Equal(720f, rect.Height, 0.01f);
        Assert.Equal(1080f, column.Rect.Width, 0.01f);
    }

    /// <summary>
    /// A full-height column of the reference shape needs 0.5625 of the height as width. At 540 ×
    /// 1200 that would be 675 px, more than the window has, so the anchors must stretch from 0 to 1
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(540, 1200)]
    public void In_a_window_of_the_reference_shape_or_narrower_the_column_spans_its_parent(int width, int height)
    {
        var scene = new UiScene(width, height);
        var column = Column(scene);

        scene.World.Ui.UpdateLayout();

        Assert.Equal(new Vector2(0f, 0f), column.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), column.AnchorMax);
        Assert.Equal(width, column.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void A_resized_window_is_followed_both_ways()
    {
        var scene = new UiScene(540, 960);
        var column = Column(scene);
        var child = UiScene.Element(column, "Button", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(200f, 100f));
        scene.World.Ui.UpdateLayout();
        var before = child.CanvasRect;

        scene.World.Screen.Resize(1280, 720);
        scene.World.Ui.UpdateLayout();
        var wide = child.CanvasRect;
        scene.World.Screen.Resize(540, 960);
        scene.World.Ui.UpdateLayout();

        // Anchored to the column's right edge, the button keeps its place in the column: 1080 units from its left.
        var columnLeft = column.CanvasRect.X;
        Assert.Equal(0f, columnLeft, 0.01f);
        // The button's left edge starts at 1080 - 100 - 100 = 880 units. The wide canvas is
        // 3413.33 units across, so the centred column, and the button with it, shifts by 1166.67.
        Assert.Equal(before.X + ((3413.33f - 1080f) / 2f), wide.X, 0.5f);
        Assert.Equal(before, child.CanvasRect);
    }

    private static RectTransform Column(UiScene scene)
    {
        var column = UiScene.Stretched(scene.Root, "Column");
        column.GameObject.AddComponent<PortraitColumn>();
        return column;
    }
}
