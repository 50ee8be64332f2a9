/*
 * Checks how a canvas gets its scale, its place in the drawing order and its role when nested. The
 * scaler tests need only a bare World, while the ordering and nesting tests use UiScene, which
 * brings a canvas of its own that takes part in the results.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The ratios to the 1080 by 1920 reference are combined as width^(1 - match) * height^match.
    /// For 1920 by 1080 at 0.5 that is sqrt(1.7778 * 0.5625) = 1, where a plain average would give
    /// 1.17.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1080, 2400, 0.5f, 1.118034f)]
    public void Scaler_BlendsWidthAndHeightRatiosGeometrically(int width, int height, float match, float expected)
    {
        var world = new World();
        var scaler = world.CreateObject("Canvas").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFor(width, height), 4);
    }

    [Fact]
    public void Scaler_DefaultsToTheHeightOfA1080By1920Screen()
    {
        var world = new World();
        var scaler = world.CreateObject("Canvas").AddComponent<CanvasScaler>();

        Assert.Equal(new Vector2(1080f, 1920f), scaler.ReferenceResolution);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.ReferenceResolution = new Vector2(0f, 1920f));
    }

    [Fact]
    public void CanvasWithoutScaler_CountsInScreenPixels()
    {
        var world = new World();
        var canvas = world.CreateObject("Overlay").AddComponent<Canvas>();

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(540f, 960f), canvas.Size);
    }

    [Fact]
    public void Canvases_AreKeptInSortOrderThenEnableOrder()
    {
        var scene = new UiScene();
        var top = scene.AddCanvas("Top", 10);
        var alsoBase = scene.AddCanvas("AlsoBase", 0);
        var below = scene.AddCanvas("Below", -5);

        Assert.Equal(new[] { below, scene.Canvas, alsoBase, top }, scene.World.Ui.Canvases);

        // Switching the scene's canvas off and on enables it anew, so it moves behind alsoBase
        // although both keep the same sort order.
        below.SortOrder = 20;
        scene.Canvas.GameObject.SetActive(false);
        scene.Canvas.GameObject.SetActive(true);

        Assert.Equal(new[] { alsoBase, scene.Canvas, top, below }, scene.World.Ui.Canvases);
    }

    [Fact]
    public void CanvasBelowAnotherCanvas_IsPartOfTheOuterTree()
    {
        var scene = new UiScene();
        var inner = scene.Root.CreateChild("Inner");
        var nested = inner.GameObject.AddComponent<Canvas>();
        inner.AnchorMin = inner.AnchorMax = Vector2.Zero;
        inner.SizeDelta = new Vector2(100f, 100f);
        inner.AnchoredPosition = new Vector2(50f, 50f);
        UiScene.AddImage(inner);

        var list = scene.World.Ui.BuildDrawList();

        Assert.False(nested.IsRootCanvas);
        Assert.Single(list.Commands);
        // The box spans 0 to 100 canvas units around its centre at 50, and the scene's scale of
        // 0.5 halves that on screen.
        RectAssert.Near(new Rect(0f, 0f, 50f, 50f), inner.ScreenRect);
    }
}
