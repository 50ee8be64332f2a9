/*
 * Checks where a MeshRenderer says it is, whether it is drawn and in which colour. Each test
 * builds objects in its own World, usually through CreateBox, then changes the transform, colour
 * or active state and reads the result straight back. World.Rendering.Renderers is the shared list
 * that enabling, disabling and destroying must keep up to date. Only the fade test steps the
 * world, because a tween needs time to pass.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the renderer counts below
    /// start from zero.
    /// </summary>
    private readonly World world = new();

    /// <summary>
    /// A box turned 45° about y reaches 0.5 × (cos 45° + sin 45°) = √0.5 along x and z, so its
    /// axis-aligned bounds grow. A 90° turn swaps two axes: scale (4, 1, 2) has half-extents (2,
    /// 0.5, 1), which become (1, 0.5, 2).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> PlacedBoxes => new()
    {
        // position, Euler angles, scale → expected half-extents
        { new Vector3(1f, 2f, 3f), Vector3.Zero, Vector3.One, new Vector3(0.5f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(4f, 2f, 0.5f), new Vector3(2f, 1f, 0.25f) },
        { new Vector3(0f, 5f, 0f), new Vector3(0f, 45f, 0f), Vector3.One, new Vector3(MathF.Sqrt(0.5f), 0.5f, MathF.Sqrt(0.5f)) },
        { Vector3.Zero, new Vector3(0f, 90f, 0f), new Vector3(4f, 1f, 2f), new Vector3(1f, 0.5f, 2f) },
        { Vector3.Zero, new Vector3(0f, 0f, 90f), new Vector3(4f, 1f, 1f), new Vector3(0.5f, 2f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(PlacedBoxes))]
    public void BoundsFollowPositionRotationAndScale(Vector3 position, Vector3 euler, Vector3 scale, Vector3 expectedExtents)
    {
        var renderer = CreateBox();
        renderer.Transform.Position = position;
        renderer.Transform.EulerAngles = euler;
        renderer.Transform.LocalScale = scale;

        var bounds = renderer.Bounds;

        VectorAssert.Near(position, bounds.Center, 1e-4f);
        VectorAssert.Near(expectedExtents, bounds.Extents, 1e-4f);
    }

    [Fact]
    public void BoundsOfAChildIncludeItsParentsPoseAndAnOffCentreMesh()
    {
        var parent = world.CreateObject("Castle").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var renderer = world.CreateObject("Block", parent).AddComponent<MeshRenderer>();
        // These vertices span 0 to 1 on each axis, so the mesh's centre is not the object's
        // origin. Bounds that merely put the extents around the position would be wrong here.
        renderer.Mesh = Mesh.Create("Step", [Vector3.Zero, new(1f, 0f, 0f), new(1f, 1f, 1f)], [0, 2, 1]);
        // The parent's scale also applies to the child's offset: the origin lands at (10, 0, 0) +
        // 2 × (0, 1, 0) = (10, 2, 0), and the doubled mesh reaches (12, 4, 2).
        renderer.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var bounds = renderer.Bounds;

        VectorAssert.Near(new Vector3(10f, 2f, 0f), bounds.Min);
        VectorAssert.Near(new Vector3(12f, 4f, 2f), bounds.Max);
    }

    [Fact]
    public void WithoutAMeshTheBoundsShrinkToThePosition()
    {
        var renderer = world.CreateObject("Empty").AddComponent<MeshRenderer>();
        renderer.Transform.Position = new Vector3(1f, 2f, 3f);

        Assert.Equal(new Bounds(new Vector3(1f, 2f, 3f), Vector3.Zero), renderer.Bounds);
        Assert.False(renderer.IsDrawn);
    }

    /// <summary>
    /// The list must change as soon as the state does, since no frame is stepped between a change
    /// and its check. Leaving by Enabled, by SetActive and by Destroy are each covered, and the
    /// first two can be undone.
    /// </summary>
    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreRegistered()
    {
        var a = CreateBox();
        var b = CreateBox();
        var c = CreateBox();
        Assert.Equal(3, world.Rendering.Renderers.Count);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal([c], world.Rendering.Renderers);

        b.GameObject.SetActive(true);
        c.GameObject.Destroy();
        a.Enabled = true;
        // Count and membership are checked separately, so the order in which renderers come back
        // is left open.
        Assert.Equal(2, world.Rendering.Renderers.Count);
        Assert.Contains(a, world.Rendering.Renderers);
        Assert.Contains(b, world.Rendering.Renderers);
    }

    [Fact]
    public void ManyRenderersCanLeaveInAnyOrder()
    {
        // ToList matters: a lazy query would create 50 new boxes each time it was enumerated.
        var renderers = Enumerable.Range(0, 50).Select(_ => CreateBox()).ToList();
        // Keeps indices 1, 4, … 49, so 17 of the 50 stay. Removals hit the first entry and
        // neighbouring pairs, which would expose a stale index in the bookkeeping.
        foreach (var renderer in renderers.Where((_, i) => i % 3 != 1))
        {
            renderer.GameObject.Destroy();
        }

        var expected = renderers.Where((_, i) => i % 3 == 1).ToHashSet();
        Assert.Equal(expected, world.Rendering.Renderers.ToHashSet());
        // Sets hide duplicates, so the count is compared as well.
        Assert.Equal(expected.Count, world.Rendering.Renderers.Count);
    }

    [Fact]
    public void ARendererIsDrawnOnlyWhenVisibleEnabledAndNotTransparent()
    {
        var renderer = CreateBox();
        Assert.True(renderer.IsDrawn);

        renderer.Visible = false;
        Assert.False(renderer.IsDrawn);
        renderer.Visible = true;

        renderer.Alpha = 0f;
        Assert.False(renderer.IsDrawn);
        // Setting Alpha replaces only the alpha channel; the red underneath must survive for a
        // later fade in.
        Assert.Equal(Color.Red.WithAlpha(0f), renderer.Color);
        renderer.Alpha = 0.5f;
        Assert.True(renderer.IsDrawn);
        // Alpha is still 0.5 here, so it is the clear tint alone that hides the renderer. The tint
        // has to be reset before the mesh check, or that check would pass for the wrong reason.
        renderer.Tint = Color.Clear;
        Assert.False(renderer.IsDrawn);
        renderer.Tint = Color.White;

        renderer.Mesh = Mesh.Create("Empty", [], []);
        Assert.False(renderer.IsDrawn);
    }

    /// <summary>
    /// DrawColor is the channel by channel product, alpha included: 0.5 × 2 = 1, 0.4 × 1 = 0.4, 0.2
    /// × 0.5 = 0.1 and 0.8 × 0.5 = 0.4. Tint channels may exceed 1.
    /// </summary>
    [Fact]
    public void TheTintMultipliesTheDrawnColourAndLeavesTheRenderersOwn()
    {
        var renderer = CreateBox();
        renderer.Color = new Color(0.5f, 0.4f, 0.2f, 0.8f);

        renderer.Tint = new Color(2f, 1f, 0.5f, 0.5f);

        Assert.Equal(new Color(0.5f, 0.4f, 0.2f, 0.8f), renderer.Color);
        Assert.Equal(new Color(1f, 0.4f, 0.1f, 0.4f), renderer.DrawColor);
    }

    [Fact]
    public void TheRendererColourFades()
    {
        var renderer = CreateBox();
        world.Tweens.Fade(renderer, 0f, 1f).SetEase(Ease.Linear);
        // Two frames of 0.25 s bring the one-second fade to its middle. Linear easing is what
        // makes alpha exactly half there.
        new HeadlessDriver(world, 0.25f).StepSeconds(0.5f);

        Assert.Equal(0.5f, renderer.Color.A, 1e-4f);
        Assert.Equal(1f, renderer.Color.R);
    }

    /// <summary>
    /// Gives a renderer that passes all the drawing conditions, so a test can break one at a time.
    /// Mesh.Box is a shared instance; tests replace the renderer's mesh rather than alter it.
    /// </summary>
    private MeshRenderer CreateBox()
    {
        var renderer = world.CreateObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Color = Color.Red;
        return renderer;
    }
}
