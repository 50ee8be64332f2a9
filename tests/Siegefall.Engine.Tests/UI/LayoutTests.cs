/*
 * Checks the layout groups, the content size fitter and the safe area fitter by the rectangles
 * they give their elements. Group and Child build a small tree under the scene's root, a test sets
 * the options, and layout then runs through ForceRebuildLayoutImmediate, UpdateLayout or a stepped
 * frame. Rectangles have to be read after that run, since the options take effect there. Group
 * puts its top-left corner at (40, 1900), which the expected positions build on.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Engine.Tests.UI;

/// <summary>Rectangles are checked in canvas units from the canvas's lower-left corner (1080 × 1920).</summary>
public class LayoutTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// The children take 100 + 10 + 200 = 310 of the 980 units right of the padding, leaving 670:
    /// nothing, half or the whole of it goes before the first child, so it starts at 20, 355 or
    /// 690. Vertically, 270 units remain under the top padding; centred, the 50-unit child has 110
    /// above it and its top is at 1870 - 110 = 1760.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 20f, 130f, 1870f, 1870f)]
    [InlineData(TextAnchor.MiddleCenter, 355f, 465f, 1760f, 1775f)]
    [InlineData(TextAnchor.LowerRight, 690f, 800f, 1650f, 1680f)]
    public void HorizontalGroup_LinesUpChildrenOfTheirOwnSize(TextAnchor alignment, float firstLeft, float secondLeft, float firstTop, float secondTop)
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(1000f, 300f));
        group.Padding = new RectOffset(20f, 0f, 30f, 0f);
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var first = Child(group, "First", new Vector2(100f, 50f));
        var second = Child(group, "Second", new Vector2(200f, 80f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        // Takes off the group's left edge at 40, so the expected values count from the group.
        Assert.Equal(firstLeft, first.CanvasRect.XMin - 40f, 3);
        Assert.Equal(secondLeft, second.CanvasRect.XMin - 40f, 3);
        Assert.Equal(firstTop, first.CanvasRect.YMax, 3);
        Assert.Equal(secondTop, second.CanvasRect.YMax, 3);
        // Without child control the group moves its children but leaves their size alone.
        Assert.Equal(new Vector2(100f, 50f), first.Rect.Size);
    }

    [Fact]
    public void ControlledAndExpandedChildren_ShareTheRoomLeftOver()
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(1000f, 300f));
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var children = Enumerable.Range(0, 3).Select(i => Child(group, $"Tab{i}", new Vector2(10f, 10f), preferredWidth: 100f)).ToList();
        // The other two have no flexible width of their own and get a share of 1 from the group's
        // forced expansion. A share is 700 / 5 = 140, so the widths are 100 + 140 and 100 + 3 ×
        // 140.
        children[2].GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 3f;

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        // 700 spare: flexible shares 1, 1 and 3.
        Assert.Equal(new[] { 240f, 240f, 520f }, children.Select(c => MathF.Round(c.Rect.Width, 3)));
        Assert.Equal(new[] { 40f, 280f, 520f }, children.Select(c => MathF.Round(c.CanvasRect.XMin, 3)));
        Assert.All(children, c => Assert.Equal(300f, c.Rect.Height, 3));
    }

    [Fact]
    public void ControlledChildren_ShrinkFromPreferredTowardsMinimumWhenRoomIsShort()
    {
        // The room of 250 lies between the minimum total of 150 and the preferred total of 300,
        // two thirds of the way. Each child gets the same part of its own range: 50 + 50 × 2/3 =
        // 83.33.
        var group = Group<HorizontalLayoutGroup>(new Vector2(250f, 100f));
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = false;
        var children = Enumerable.Range(0, 3).Select(i => Child(group, $"Card{i}", new Vector2(10f, 10f), preferredWidth: 100f, minWidth: 50f)).ToList();

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        Assert.All(children, c => Assert.Equal(250f / 3f, c.Rect.Width, 3));
        // The sizes are minimum, preferred and flexible: the group reports its children's sums,
        // not the 250 it was given.
        Assert.Equal(new LayoutSizes(150f, 300f, 0f), LayoutUtility.GetSizes(group.RectTransform, RectAxis.Horizontal));
    }

    [Fact]
    public void VerticalGroupWithFitter_GrowsToItsWrappedTexts()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(100f, 10f));
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        group.Spacing = 6f;
        // The fitter replaces the starting height of 10. The pivot is at the top, so the group
        // grows downwards.
        group.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // At 10 units a character, ten fit in the width of 100, so this wraps as "one two", "three
        // four" and "five": three lines of 24 make 72.
        var long1 = AddText(group, "Long", "one two three four five");
        var short1 = AddText(group, "Short", "hi");

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        // 72 + 6 + 24: both texts and the spacing between them.
        Assert.Equal(102f, group.RectTransform.Rect.Height, 3);
        Assert.Equal(new Vector2(100f, 72f), long1.RectTransform.Rect.Size);
        Assert.Equal(new Vector2(100f, 24f), short1.RectTransform.Rect.Size);
        Assert.Equal(group.RectTransform.CanvasRect.YMax, long1.RectTransform.CanvasRect.YMax, 3);
        Assert.Equal(long1.RectTransform.CanvasRect.YMin - 6f, short1.RectTransform.CanvasRect.YMax, 3);
    }

    [Fact]
    public void IgnoredAndInactiveChildren_AreLeftOut()
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(1000f, 100f));
        group.ChildForceExpandWidth = false;
        var background = Child(group, "Background", new Vector2(1000f, 100f));
        background.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // An offset no layout would arrive at, so a group that moved this child would show.
        background.AnchoredPosition = new Vector2(3f, 4f);
        Child(group, "Hidden", new Vector2(300f, 100f)).GameObject.SetActive(false);
        var shown = Child(group, "Shown", new Vector2(100f, 100f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        Assert.Equal(new Vector2(3f, 4f), background.AnchoredPosition);
        Assert.Equal(40f, shown.CanvasRect.XMin, 3);
        // The ignored 1000 and the inactive 300 must not count here either, or a fitter would size
        // the group too wide.
        Assert.Equal(100f, group.PreferredWidth, 3);
    }

    [Fact]
    public void ScrollContent_FitsTheCardsCreatedUnderIt()
    {
        var content = Group<HorizontalLayoutGroup>(new Vector2(0f, 400f));
        // With the pivot on the left edge the content widens to the right and its start stays at
        // 40.
        content.RectTransform.Pivot = new Vector2(0f, 0.5f);
        content.Spacing = 20f;
        content.ChildForceExpandWidth = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            Child(content, $"Card{i}", new Vector2(300f, 400f));
        }

        // No explicit rebuild: an ordinary frame has to lay out the new cards by itself.
        scene.Driver.StepFrames(1);

        // Three cards of 300 and two gaps of 20.
        Assert.Equal(940f, content.RectTransform.Rect.Width, 3);
        Assert.Equal(new[] { 40f, 360f, 680f }, content.Transform.Children.Select(c => MathF.Round(c.GameObject.GetComponent<RectTransform>()!.CanvasRect.XMin, 3)));
    }

    [Fact]
    public void NestedGroups_OfferTheirChildrensSizesUpwards()
    {
        var row = Group<HorizontalLayoutGroup>(new Vector2(1000f, 300f));
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = false;
        row.Spacing = 10f;
        var column = row.RectTransform.CreateChild("Column");
        var columnGroup = column.GameObject.AddComponent<VerticalLayoutGroup>();
        columnGroup.ChildControlWidth = true;
        columnGroup.ChildForceExpandWidth = false;
        columnGroup.Padding = new RectOffset(5f, 5f, 0f, 0f);
        // Ten characters make 100 units; with the column's padding of 5 on both sides it offers
        // 110 to the row.
        AddText(columnGroup, "Title", "abcdefghij");
        Child(row, "Icon", new Vector2(10f, 10f), preferredWidth: 60f);

        scene.World.Ui.UpdateLayout();

        Assert.Equal(110f, column.Rect.Width, 3);
        Assert.Equal(100f, column.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Rect.Width, 3);
        Assert.Equal(40f + 110f + 10f, row.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.CanvasRect.XMin, 3);

        // A group that expands its children is flexible itself, so it takes the row's spare room.
        columnGroup.ChildForceExpandWidth = true;
        // Changing the option must be enough for the next update to lay out the row again,
        // although the change is one level further down.
        scene.World.Ui.UpdateLayout();

        Assert.Equal(1000f - 10f - 60f, column.Rect.Width, 3);
    }

    [Fact]
    public void SafeAreaFitter_StretchesOverTheSafeArea()
    {
        // Starts with no size at an odd anchor, so the fitter has to replace both anchors to pass.
        var safe = UiScene.Element(scene.Root, "Safe", new Vector2(0.3f, 0.3f), Vector2.Zero, Vector2.Zero);
        safe.GameObject.AddComponent<SafeAreaFitter>();

        scene.Driver.StepFrames(1);

        Assert.Equal(Vector2.Zero, safe.AnchorMin);
        Assert.Equal(Vector2.One, safe.AnchorMax);
        RectAssert.Near(new Rect(0f, 0f, 540f, 960f), safe.ScreenRect);
    }

    /// <summary>
    /// Adds a group of the given size to the root, hung from the canvas's top-left corner.
    /// </summary>
    private T Group<T>(Vector2 size) where T : LayoutGroup, new()
    {
        var rect = UiScene.Element(scene.Root, typeof(T).Name, new Vector2(0f, 1f), new Vector2(40f, -20f), size);
        // With the pivot in the top-left corner, the position (40, -20) is that corner's offset: x
        // 40, y 1920 - 20 = 1900. A size change then leaves the corner in place.
        rect.Pivot = new Vector2(0f, 1f);
        return rect.GameObject.AddComponent<T>();
    }

    private static RectTransform Child(LayoutGroup group, string name, Vector2 size, float preferredWidth = -1f, float minWidth = -1f)
    {
        var child = UiScene.Element(group.RectTransform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // A negative value means not set. With neither given, no LayoutElement is added, and a
        // test may add its own.
        if (preferredWidth >= 0f || minWidth >= 0f)
        {
            var element = child.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = preferredWidth;
            element.MinWidth = minWidth;
        }
        return child;
    }

    private static Text AddText(LayoutGroup group, string name, string value)
    {
        var text = group.RectTransform.CreateChild(name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20f;
        return text;
    }
}
