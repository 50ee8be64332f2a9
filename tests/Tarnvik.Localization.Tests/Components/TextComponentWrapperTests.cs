/*
 * Checks which wrapper TextComponentWrapper.Resolve picks for a game object, and how TextUIWrapper
 * and MeshTextWrapper carry text and visibility to the component they hold. The table of cases
 * names components by short words, which Add turns into real ones in the given order. The
 * remaining tests build a wrapper directly and compare its properties with those of the component.
 */
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Tarnvik.Localization.Tests.Components;

public class TextComponentWrapperTests
{
    private readonly World world = new();

    /// <summary>
    /// The two cases with both a label and a mesh differ only in order, which shows that the label
    /// wins by its kind and not by being added first. A null type means there is no text to wrap.
    /// </summary>
    public static TheoryData<string[], Type?> Objects => new()
    {
        // components on the object, in the order added; the wrapper Resolve gives
        { [], null },
        { ["image"], null },
        { ["label"], typeof(TextUIWrapper) },
        { ["mesh"], typeof(MeshTextWrapper) },
        { ["label", "mesh"], typeof(TextUIWrapper) },
        { ["mesh", "label"], typeof(TextUIWrapper) },
        { ["image", "mesh"], typeof(MeshTextWrapper) },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void ResolveTakesAnInterfaceLabelBeforeAWorldText(string[] components, Type? expected)
    {
        var gameObject = world.CreateObject("Target");
        foreach (var kind in components)
        {
            Add(gameObject, kind);
        }

        var wrapper = TextComponentWrapper.Resolve(gameObject);

        // Compares the exact type; a null wrapper yields null here and so matches the cases that
        // expect none.
        Assert.Equal(expected, wrapper?.GetType());
        if (wrapper is not null)
        {
            Assert.Same(gameObject, wrapper.Component.GameObject);
        }
    }

    [Fact]
    public void ALabelWrapperWritesItsTextAndEnabledFlag()
    {
        var label = world.CreateObject("Label").AddComponent<Text>();
        var wrapper = new TextUIWrapper(label);

        wrapper.Text = "Wave 3";
        wrapper.IsVisible = false;

        Assert.Equal("Wave 3", label.Value);
        Assert.Equal("Wave 3", wrapper.Text);
        // For a label, visibility is the Enabled flag of the component.
        Assert.False(label.Enabled);
        Assert.False(wrapper.IsVisible);
    }

    [Fact]
    public void AWorldTextIsVisibleWhileItIsBothEnabledAndShown()
    {
        var mesh = world.CreateObject("Caption").AddComponent<TextMesh>();
        var wrapper = new MeshTextWrapper(mesh);
        wrapper.Text = "Boost";
        Assert.Equal("Boost", mesh.Text);
        Assert.True(wrapper.IsVisible);

        // Enabled is still true here, so Visible being off is enough to make the wrapper read
        // hidden.
        mesh.Visible = false;
        Assert.False(wrapper.IsVisible);

        // Showing must set both flags: turning on Enabled alone would leave the mesh undrawn,
        // because Visible was cleared above.
        wrapper.IsVisible = true;
        Assert.True(mesh.Visible && mesh.Enabled);
        Assert.True(mesh.IsDrawn);

        wrapper.IsVisible = false;
        Assert.False(mesh.Enabled);
        Assert.False(mesh.IsDrawn);
    }

    [Fact]
    public void AWorldTextThatIsGoneReadsHiddenAndIgnoresBeingShown()
    {
        var mesh = world.CreateObject("Caption").AddComponent<TextMesh>();
        var wrapper = new MeshTextWrapper(mesh);

        // The wrapper outlives its component. Its getter must then answer false, and its setter
        // must neither throw nor make the text read as visible.
        mesh.GameObject.Destroy();

        Assert.False(wrapper.IsVisible);
        wrapper.IsVisible = true;
        Assert.False(wrapper.IsVisible);
    }

    private static void Add(GameObject gameObject, string kind)
    {
        switch (kind)
        {
            case "label":
                gameObject.AddComponent<Text>();
                break;
            case "mesh":
                gameObject.AddComponent<TextMesh>();
                break;
            case "image":
                gameObject.AddComponent<Image>();
                break;
            default:
                // Makes a misspelt kind fail its test instead of silently leaving the object
                // without that component.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such component in these cases");
        }
    }
}
