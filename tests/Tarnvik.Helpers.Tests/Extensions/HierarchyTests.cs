/*
 * Checks the helpers that walk and fill an object hierarchy: paths, depth, ancestors, finding a
 * component by path, and fetching children by index while creating the missing ones. The
 * constructor builds the tree Canvas/Panel/Button, with an Item on the button alone. xUnit makes a
 * new instance for each test case, so changes to the tree do not carry over.
 */
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Extensions;

namespace Tarnvik.Helpers.Tests.Extensions;

public class HierarchyTests
{
    private readonly World world = new();
    private readonly GameObject canvas;
    private readonly GameObject panel;
    private readonly GameObject button;

    public HierarchyTests()
    {
        canvas = world.CreateObject("Canvas");
        panel = world.CreateObject("Panel", canvas.Transform);
        button = world.CreateObject("Button", panel.Transform);
        button.AddComponent<Item>();
    }

    [Fact]
    public void PathsDepthAndAncestry()
    {
        Assert.Equal("/Canvas", canvas.Transform.GetScenePath());
        Assert.Equal("/Canvas/Panel/Button", button.Transform.GetScenePath());
        Assert.Equal((0, 2), (canvas.Transform.GetNestingDepth(), button.Transform.GetNestingDepth()));
        Assert.Equal(["Button", "Panel", "Canvas"], button.Transform.GetAscending().Select(t => t.Name));
    }

    /// <summary>
    /// A path starts at the direct children, so "Button" alone finds nothing from the canvas;
    /// "Panel" exists but has no Item.
    /// </summary>
    [Theory]
    [InlineData("Panel/Button", true)]
    [InlineData("Panel", false)]
    [InlineData("Button", false)]
    [InlineData("Panel/Missing", false)]
    [InlineData("", false)]
    public void FindFollowsAPathThenTakesTheComponent(string path, bool found)
    {
        var item = canvas.Transform.Find<Item>(path);
        // The canvas itself now has an Item, yet the empty path must still find nothing: it does
        // not stand for the starting object.
        var viaComponent = canvas.AddComponent<Item>().Find<Item>(path);

        Assert.Equal(found, item is not null);
        Assert.Same(item, viaComponent);
    }

    [Fact]
    public void GetChildOrCloneReturnsCachedChildrenAndBuildsTheMissingOnesUnderTheSameParent()
    {
        var template = world.Resources.RegisterTemplate("ui/Item", root => root.AddComponent<Item>());
        var list = world.CreateObject("List").AddComponent<Holder>();
        for (var i = 0; i < 2; i++)
        {
            world.Instantiate(template, list.Transform);
        }
        // Starts as null; the first call creates the list, and the later ones must be given the
        // same variable.
        List<Item>? cache = null;

        // Index 1 is one of the two children already there, so it is returned and not cloned.
        var second = list.GetChildOrClone(1, ref cache, template);
        // Index 4 needs five children, so 2, 3 and 4 are created on the way, and the cache grows
        // with them.
        var fifth = list.GetChildOrClone(4, ref cache, template);

        Assert.Same(list.Transform.GetChild(1).GameObject.GetComponent<Item>(), second);
        Assert.Equal(5, cache!.Count);
        Assert.Same(cache[4], fifth);
        Assert.Equal(5, list.Transform.ChildCount);
        Assert.All(cache, item => Assert.Same(list.Transform, item.Transform.Parent));
        Assert.Null(list.GetChildOrClone(-1, ref cache, template));
    }

    [Fact]
    public void GetChildOrCloneGivesNothingWhenThereIsNoFirstChildToCopy()
    {
        var template = world.Resources.RegisterTemplate("ui/Item", root => root.AddComponent<Item>());
        var empty = world.CreateObject("Empty").AddComponent<Holder>();
        List<Item>? cache = null;

        // Passing a template is not enough: without a first child the result is null and nothing
        // is created.
        Assert.Null(empty.GetChildOrClone(0, ref cache, template));
        Assert.Equal(0, empty.Transform.ChildCount);
    }

    private sealed class Item : Component
    {
    }

    private sealed class Holder : Component
    {
    }
}
