using System.Numerics;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Tests.UI;

/// <summary>
/// An element moved through its transform before it is first laid out keeps that place once it is: it starts where
/// it was put, and its anchored position says so.
/// </summary>
public class FirstPlacementTests
{
    // On the 540 × 960 screen the canvas is 1080 × 1920 units at half scale, centred on (270, 480): this point lies
    // 340 units left of and 560 units below the canvas centre.
    private static readonly Vector3 target = new(100f, 200f, 0f);
    private static readonly Vector2 fromCanvasCentre = new(-340f, -560f);

    [Theory]
    [InlineData("created inactive, then activated")]
    [InlineData("created inactive, sized, then activated")]
    [InlineData("under a stretched parent pivoted at its corner")]
    [InlineData("placed before it became an element")]
    [InlineData("built from a template at a position")]
    public void AnElementMovedBeforeItsFirstLayout_KeepsThatPlace(string situation)
    {
        var scene = new UiScene();
        var element = MoveBeforeFirstLayout(scene, situation);

        scene.Driver.StepFrames(1);

        RectAssert.Near(new Vector2(target.X, target.Y), Xy(element.Transform.Position));
        // Every parent here has its middle at the canvas centre, so the anchored position is the offset from it.
        RectAssert.Near(fromCanvasCentre, element.AnchoredPosition);

        // From then on it keeps to its anchor: a wider window moves it with the canvas centre.
        scene.World.Screen.Resize(1920, 1080);
        scene.Driver.StepFrames(1);
        RectAssert.Near(new Vector2(960f, 540f) + (fromCanvasCentre * 0.5625f), Xy(element.Transform.Position));
    }

    [Fact]
    public void AnElementStillAtItsParentsOrigin_StartsAtItsAnchor()
    {
        var scene = new UiScene();
        var frame = CornerPivotedFrame(scene);
        frame.GameObject.SetActive(false);
        var child = frame.CreateChild("Child");

        frame.GameObject.SetActive(true);
        scene.Driver.StepFrames(1);

        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        RectAssert.Near(new Vector2(270f, 480f), Xy(child.Transform.Position));
    }

    private static RectTransform MoveBeforeFirstLayout(UiScene scene, string situation) => situation switch
    {
        "created inactive, then activated" => MovedWhileInactive(Holder(scene), sizeAfterTheMove: false),
        "created inactive, sized, then activated" => MovedWhileInactive(Holder(scene), sizeAfterTheMove: true),
        "under a stretched parent pivoted at its corner" => MovedWhileInactive(CornerPivotedFrame(scene), sizeAfterTheMove: false),
        "placed before it became an element" => PlacedThenMadeAnElement(scene),
        "built from a template at a position" => BuiltAtTheTarget(scene),
        _ => throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such situation."),
    };

    private static RectTransform Holder(UiScene scene) =>
        UiScene.Element(scene.Root, "Holder", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));

    /// <summary>A parent stretched over the canvas whose rectangle starts at its pivot, so its middle lies half the canvas away from it.</summary>
    private static RectTransform CornerPivotedFrame(UiScene scene)
    {
        var frame = UiScene.Stretched(scene.Root, "Frame");
        frame.Pivot = Vector2.Zero;
        return frame;
    }

    private static RectTransform MovedWhileInactive(RectTransform parent, bool sizeAfterTheMove)
    {
        parent.GameObject.SetActive(false);
        var element = parent.CreateChild("Label");
        element.Transform.Position = target;
        if (sizeAfterTheMove)
        {
            element.SizeDelta = new Vector2(160f, 40f);
        }
        parent.GameObject.SetActive(true);
        return element;
    }

    private static RectTransform PlacedThenMadeAnElement(UiScene scene)
    {
        var gameObject = scene.World.CreateObject("Label", scene.Root.Transform);
        gameObject.Transform.Position = target;
        return gameObject.AddComponent<Text>().RectTransform;
    }

    private static RectTransform BuiltAtTheTarget(UiScene scene)
    {
        var template = new Template("Label", root => root.AddComponent<RectTransform>());
        return scene.World.Instantiate(template, target, Quaternion.Identity, scene.Root.Transform).GetComponent<RectTransform>()!;
    }

    private static Vector2 Xy(Vector3 value) => new(value.X, value.Y);
}
