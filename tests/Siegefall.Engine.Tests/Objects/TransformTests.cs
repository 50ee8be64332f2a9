/*
 * Checks that local and world poses follow from each other through a parent chain, and what
 * reparenting, sibling moves and active flags do to that chain. Each test builds a small hierarchy
 * in its own World, because xUnit creates the class afresh for each test, then changes transforms
 * and compares with values worked out by hand. Angles are in degrees; a turn of +90 about Y takes
 * +Z to +X and +X to -Z, and forward is +Z. No frame is stepped, so results must be right as soon
 * as a property is set.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Objects;

public class TransformTests
{
    private readonly World world = new();

    [Fact]
    public void ChildWorldPoseCombinesParentTranslationRotationAndScale()
    {
        var parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternions.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalRotation = Quaternions.FromEuler(0, 90, 0);

        // Scale first, then turn, then move: (0, 1, 1) doubles to (0, 2, 2), turns to (2, 2, 0),
        // and adding (10, 0, 0) gives (12, 2, 0).
        VectorAssert.Near(new Vector3(12, 2, 0), child.Position);
        VectorAssert.SameRotation(Quaternions.FromEuler(0, 180, 0), child.Rotation);
        VectorAssert.Near(new Vector3(2, 2, 2), child.LossyScale);
        VectorAssert.Near(-Vector3.UnitZ, child.Forward);
        VectorAssert.Near(new Vector3(0, 1, 1), parent.InverseTransformPoint(child.Position));
        VectorAssert.Near(child.Position, parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void MovingAParentMovesItsDescendants()
    {
        var root = world.CreateObject("root").Transform;
        var middle = world.CreateObject("middle", root).Transform;
        var leaf = world.CreateObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // Reading the world position before the ancestors move means a value worked out here and
        // kept would show up below as stale.
        _ = leaf.Position;

        root.Position = new Vector3(5, 5, 5);
        middle.LocalRotation = Quaternions.FromEuler(0, -90, 0);

        // The turn of -90 takes the leaf's (0, 0, 1) to (-1, 0, 0), and the root adds (5, 5, 5).
        VectorAssert.Near(new Vector3(4, 5, 5), leaf.Position);
    }

    [Fact]
    public void SettingWorldValuesUnderARotatedParentLandsThere()
    {
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Quaternions.FromEuler(30, 60, 10);
        // An uneven scale under a turned parent makes the world position setter undo scale,
        // rotation and translation in the right order; an even scale would hide a swap of the
        // first two.
        parent.LocalScale = new Vector3(1, 3, 0.5f);
        var child = world.CreateObject("child", parent).Transform;

        child.Position = new Vector3(-4, 7, 2);
        child.Rotation = Quaternions.FromEuler(0, 45, 0);

        VectorAssert.Near(new Vector3(-4, 7, 2), child.Position);
        VectorAssert.SameRotation(Quaternions.FromEuler(0, 45, 0), child.Rotation);
    }

    [Fact]
    public void SetParentKeepsWorldPoseOrLocalValuesAsAsked()
    {
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(0, 10, 0);
        parent.Rotation = Quaternions.FromEuler(0, 90, 0);
        var kept = world.CreateObject("kept").Transform;
        kept.Position = new Vector3(1, 1, 1);
        var local = world.CreateObject("local").Transform;
        local.Position = new Vector3(1, 1, 1);

        kept.SetParent(parent);
        // With worldPositionStays false the local (1, 1, 1) is kept and read in the parent's
        // space: it turns to (1, 1, -1), and the parent's height of 10 makes it (1, 11, -1).
        local.SetParent(parent, worldPositionStays: false);

        VectorAssert.Near(new Vector3(1, 1, 1), kept.Position);
        VectorAssert.SameRotation(Quaternion.Identity, kept.Rotation);
        VectorAssert.Near(new Vector3(1, 1, 1), local.LocalPosition);
        VectorAssert.Near(new Vector3(1, 11, -1), local.Position);
        Assert.Equal([kept, local], parent.Children);
        Assert.DoesNotContain(kept.GameObject, world.Scenes.ActiveScene.RootObjects);

        // A null parent detaches: the world pose stays and the object is listed among the scene's
        // roots again.
        kept.SetParent(null);
        VectorAssert.Near(new Vector3(1, 1, 1), kept.Position);
        Assert.Contains(kept.GameObject, world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var root = world.CreateObject("root").Transform;
        var child = world.CreateObject("child", root).Transform;

        // Either call would close a loop in the hierarchy, so it throws and leaves the parent as
        // it was.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
        Assert.Null(root.Parent);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndSiblingIndexMovesThem()
    {
        var root = world.CreateObject("root").Transform;
        var a = world.CreateObject("a", root).Transform;
        var b = world.CreateObject("b", root).Transform;
        var c = world.CreateObject("c", root).Transform;

        // The order goes from a, b, c to c, a, b, and then to c, b, a, so b ends at index 1
        // without being moved itself.
        c.SetSiblingIndex(0);
        a.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], root.Children.Select(t => t.Name));
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Same(b, root.Find("b"));
        Assert.True(a.IsChildOf(root));
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryParent()
    {
        var root = world.CreateObject("root");
        var middle = world.CreateObject("middle", root.Transform);
        var leaf = world.CreateObject("leaf", middle.Transform);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);

        // Middle is now off by its own flag, so switching the root back on is not enough for the
        // leaf.
        middle.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);

        // Hanging the leaf directly under the active root takes the inactive middle out of its
        // chain.
        leaf.Transform.SetParent(root.Transform);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void RotateAroundAndLookAtTurnAsExpected()
    {
        var transform = world.CreateObject("orbit").Transform;
        transform.Position = new Vector3(1, 0, 0);

        transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        VectorAssert.Near(new Vector3(0, 0, -1), transform.Position);

        // Seen from (0, 0, -1), the target lies straight along +Z.
        transform.LookAt(new Vector3(0, 0, 5));
        VectorAssert.Near(Vector3.UnitZ, transform.Forward);

        transform.Rotate(new Vector3(0, 90, 0));
        VectorAssert.Near(Vector3.UnitX, transform.Forward);
    }
}
