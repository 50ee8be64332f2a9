/*
 * Checks where WorldAnchor puts a UI element on the screen when it is tied to a point in the 3D
 * world. The constructor sets up a camera, a target 10 units ahead and a centred marker for each
 * test; Pin adds the component to the marker with its fields already set, and AssertAt reads where
 * the marker ended up. Expected places are either worked out in pixels or taken from the camera's
 * own projection through Project. Several tests move something after Pin and step the scene driver
 * before they look again.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>
/// A camera at the origin looking along +z over a 540 × 960 screen, whose canvas has half a pixel per unit; a point
/// 10 ahead on the axis is the middle of the screen, (270, 480).
/// </summary>
public sealed class WorldAnchorTests
{
    private readonly UiScene scene = new();
    private readonly Camera camera;
    private readonly Transform target;
    private readonly RectTransform marker;

    public WorldAnchorTests()
    {
        camera = scene.World.CreateObject("Camera").AddComponent<Camera>();
        target = scene.World.CreateObject("Hero").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        marker = UiScene.Element(scene.Root, "Marker", new Vector2(0.5f), Vector2.Zero, new Vector2(80f));
    }

    [Fact]
    public void TheElementStandsOverTheAnchorShiftedByTheCanvasOffsetInItsParentsUnits()
    {
        var anchor = Pin(new Vector3(0f, 0f, 0f), new Vector3(40f, 20f, 0f));

        Assert.True(anchor.Enabled);
        Assert.Same(scene.Canvas, anchor.Canvas);
        Assert.Same(scene.Root, anchor.Parent);
        Assert.Same(marker, anchor.Local);
        // At half a pixel per unit the canvas offset (40, 20) is (20, 10) pixels, added to the
        // centre (270, 480). No frame is stepped, so the marker must already be placed when Pin
        // returns.
        AssertAt(new Vector2(290f, 490f));
    }

    [Fact]
    public void TheAnchorOffsetIsInTheAnchorsOwnSpaceAndTheElementFollowsItEveryFrame()
    {
        // The target's scale doubles the local offset (1, 0, 0), so the point to project is (2, 0,
        // 10) and not (1, 0, 10).
        target.LocalScale = new Vector3(2f);
        Pin(new Vector3(1f, 0f, 0f), Vector3.Zero);
        AssertAt(Project(new Vector3(2f, 0f, 10f)));

        // The scaled offset still counts after the move: −1 + 2 gives x = 1.
        target.Position = new Vector3(-1f, 3f, 20f);
        scene.Driver.StepFrames(1);

        AssertAt(Project(new Vector3(1f, 3f, 20f)));
        Assert.True(Project(new Vector3(1f, 3f, 20f)).Y > 480f);
    }

    [Fact]
    public void UnderANewParentTheCanvasOffsetFollowsThatParentsUnits()
    {
        Pin(Vector3.Zero, new Vector3(40f, 20f, 0f));
        var panel = UiScene.Element(scene.Root, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(300f));
        // Three times half a pixel makes 1.5 pixels per unit inside the panel, so the offset (40,
        // 20) becomes (60, 30) pixels.
        panel.Transform.LocalScale = new Vector3(3f);

        marker.Transform.SetParent(panel.Transform);
        scene.Driver.StepFrames(1);

        AssertAt(new Vector2(270f + 60f, 480f + 30f));
    }

    [Fact]
    public void AnAnchorBehindTheCameraLeavesTheElementWhereItWas()
    {
        Pin(Vector3.Zero, Vector3.Zero);

        // Off the axis as well as behind, so that a mirrored or clamped projection would show as a
        // shift from the centre.
        target.Position = new Vector3(1f, 1f, -10f);
        scene.Driver.StepFrames(2);

        AssertAt(new Vector2(270f, 480f));
    }

    public static TheoryData<string> MissingParts => new() { "anchor", "camera", "canvas" };

    [Theory]
    [MemberData(nameof(MissingParts))]
    public void WithoutAnAnchorACameraOrACanvasItDisablesItself(string missing)
    {
        var element = marker;
        if (missing == "camera")
        {
            camera.GameObject.SetActive(false);
        }
        if (missing == "canvas")
        {
            // A bare world object has no canvas above it.
            element = scene.World.CreateObject("Loose").AddComponent<RectTransform>();
        }

        var anchor = Widgets.Add<WorldAnchor>(element.GameObject, (a, _) =>
        {
            a.Anchor = missing == "anchor" ? null : target;
            // Set after Anchor, because giving a null anchor disables the component by itself;
            // this way it has to notice the missing part on its own.
            a.Enabled = true;
        });
        scene.Driver.StepFrames(1);

        Assert.False(anchor.Enabled);
    }

    [Fact]
    public void SettingTheAnchorEnablesTheComponentExactlyWhenOneIsGiven()
    {
        var anchor = Pin(Vector3.Zero, Vector3.Zero);

        anchor.Anchor = null;
        Assert.False(anchor.Enabled);

        target.Position = new Vector3(0f, 0f, 20f);
        anchor.Anchor = target;

        Assert.True(anchor.Enabled);
        // On the axis a depth of 20 is still the middle of the screen; again no frame is stepped
        // after the anchor is set.
        AssertAt(new Vector2(270f, 480f));
        Assert.Equal(RenderMode.ScreenSpaceOverlay, anchor.Canvas!.RenderMode);
    }

    [Fact]
    public void ACameraSetOnTheAnchorIsTheOneThatSeesTheAnchor()
    {
        var side = scene.World.CreateObject("Side camera").AddComponent<Camera>();
        side.Transform.Position = new Vector3(2f, 0f, 0f);

        var anchor = Pin(Vector3.Zero, Vector3.Zero);
        anchor.Camera = side;
        scene.Driver.StepFrames(1);

        // Seen from x = 2 the target lies left of the middle, while the first camera would put it
        // at exactly 270.
        AssertAt(new Vector2(side.WorldToScreenPoint(target.Position).X, 480f));
        Assert.True(marker.Transform.Position.X < 270f);
    }

    private WorldAnchor Pin(Vector3 anchorOffset, Vector3 canvasOffset) =>
        Widgets.Add<WorldAnchor>(marker.GameObject, (a, _) =>
        {
            a.Anchor = target;
            a.AnchorOffset = anchorOffset;
            a.CanvasOffset = canvasOffset;
        });

    private Vector2 Project(Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Compares x and y only, to a hundredth of a pixel.
    /// </summary>
    private void AssertAt(Vector2 expected)
    {
        var position = marker.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(position.X, position.Y)) < 0.01f, $"expected {expected}, was {position}");
    }
}
