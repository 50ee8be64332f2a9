/*
 * Checks how RectTransformSafeAreaAdapter moves a panel's anchors onto a screen's safe area. Panel
 * makes an element with known anchors, the adapter is added with the sides it may touch, and
 * ApplyRect turns a pixel rectangle into fractions of the 1080 by 2340 screen. Sides that are not
 * chosen must keep Panel's values.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Side = Common.UI.RectTransformSafeAreaAdapter.Side;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>A 1080 × 2340 phone screen whose safe area leaves 100 pixels at the bottom and 140 at the top.</summary>
public sealed class SafeAreaAdapterTests
{
    private static readonly Rect safeArea = new(0f, 100f, 1080f, 2100f);

    private readonly UiScene scene = new(1080, 2340);

    /// <summary>
    /// The bottom is 100 / 2340 = 0.042735 and the top (100 + 2100) / 2340 = 0.940171. The safe
    /// area spans the full width, so the horizontal sides go to 0 and 1.
    /// </summary>
    public static TheoryData<Side, Vector2, Vector2> Sides => new()
    {
        { Side.All, new Vector2(0f, 0.042735f), new Vector2(1f, 0.940171f) },
        { Side.Vertical, new Vector2(0.2f, 0.042735f), new Vector2(0.8f, 0.940171f) },
        { Side.Top, new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.940171f) },
        { Side.Bottom | Side.Left, new Vector2(0f, 0.042735f), new Vector2(0.8f, 0.9f) },
        { Side.Horizontal, new Vector2(0f, 0.1f), new Vector2(1f, 0.9f) },
        { (Side)0, new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void TheChosenSidesMoveTheirAnchorsOntoTheSafeAreaAndTheOthersStay(Side impact, Vector2 anchorMin, Vector2 anchorMax)
    {
        var element = Panel();
        // Impact has to be set before the adapter is enabled: enabling already applies the
        // screen's safe area, and with the default of All it would overwrite anchors that the
        // narrower rows expect untouched.
        var adapter = Widgets.Add<RectTransformSafeAreaAdapter>(element.GameObject, (a, _) => a.Impact = impact);

        adapter.ApplyRect(safeArea);

        Assert.Equal(anchorMin.X, element.AnchorMin.X, 4);
        Assert.Equal(anchorMin.Y, element.AnchorMin.Y, 4);
        Assert.Equal(anchorMax.X, element.AnchorMax.X, 4);
        Assert.Equal(anchorMax.Y, element.AnchorMax.Y, 4);
        // Only the anchors move; the pixel offset from them stays as it was.
        Assert.Equal(new Vector2(12f, -8f), element.OffsetMin);
    }

    [Theory]
    [InlineData(Side.All, Side.Top, true)]
    [InlineData(Side.Vertical, Side.Left, false)]
    [InlineData(Side.Vertical, Side.Horizontal, false)]
    [InlineData(Side.Vertical, Side.Bottom | Side.Right, true)]
    [InlineData(Side.Left, Side.All, true)]
    public void CheckSideTellsWhetherASideIsChosen(Side impact, Side side, bool chosen)
    {
        var adapter = scene.World.CreateObject("Adapter").AddComponent<RectTransformSafeAreaAdapter>();
        adapter.Impact = impact;

        // Sharing one side is enough: Vertical matches Bottom | Right through Bottom alone.
        Assert.Equal(chosen, adapter.CheckSide(side));
    }

    [Fact]
    public void OnEnablingItFollowsTheScreensSafeArea()
    {
        var element = Panel();

        var adapter = Widgets.Add<RectTransformSafeAreaAdapter>(element.GameObject);

        Assert.Equal(Side.All, adapter.Impact);
        // This scene's screen reports itself as wholly safe, so the anchors reach its corners
        // without a call to ApplyRect.
        Assert.Equal(Vector2.Zero, element.AnchorMin);
        Assert.Equal(Vector2.One, element.AnchorMax);
    }

    private RectTransform Panel()
    {
        var element = scene.Root.CreateChild("Panel");
        // These values differ from the safe area's fractions, so an untouched anchor can be told
        // from a moved one.
        element.AnchorMin = new Vector2(0.2f, 0.1f);
        element.AnchorMax = new Vector2(0.8f, 0.9f);
        element.OffsetMin = new Vector2(12f, -8f);
        return element;
    }
}
