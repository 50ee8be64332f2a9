/*
 * Checks how a world builds objects from registered templates and how its registry hands out plain
 * data assets. The constructor registers one template that the pose tests share, and xUnit makes a
 * new instance for each test, so registrations and journal lines do not carry over. Failures are
 * checked through a log capture, which has to be open before the call that logs.
 */
using System.Numerics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Templates;

public class InstantiateTests
{
    private readonly World world = new();

    public InstantiateTests()
    {
        // The scaled root and offset child make mistakes in combining poses visible; the recorder
        // on the child shows which hooks building it sets off.
        world.Resources.RegisterTemplate("Effects/Spark", root =>
        {
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            var tip = world.CreateObject("tip", root.Transform);
            tip.Transform.LocalPosition = new Vector3(0, 1, 0);
            tip.AddComponent<Recorder>();
        });
    }

    [Fact]
    public void ByPathWithAWorldPoseUnderAParent()
    {
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(100, 0, 0);

        // The path differs in case from the registered one, and the pose is in world space, so the
        // parent's offset of 100 must not be added.
        var spark = world.Instantiate("effects/spark", new Vector3(1, 2, 3), Quaternions.FromEuler(0, 90, 0), parent)!;

        Assert.Equal("Spark", spark.Name);
        Assert.Same(parent, spark.Transform.Parent);
        VectorAssert.Near(new Vector3(1, 2, 3), spark.Transform.Position);
        // The tip's local height of 1 is doubled by the root's scale: 2 + 1 * 2 = 4. A turn about
        // the Y axis leaves it there.
        VectorAssert.Near(new Vector3(1, 4, 3), spark.Transform.Find("tip")!.Position);
        // No Start line, because the world is never ticked here.
        Assert.Equal(["tip.Awake", "tip.OnEnable"], Journal.Of(world).Lines);
    }

    [Fact]
    public void ByReferenceUnderAParentKeepsTheTemplatesLocalPose()
    {
        Assert.True(world.Resources.TryGetTemplate("Effects/Spark", out var template));
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(0, 10, 0);

        var first = world.Instantiate(template, parent);
        var second = world.Instantiate(template, parent);

        Assert.NotSame(first, second);
        // Without a given pose the root stays at its local zero, so it lands on the parent.
        VectorAssert.Near(new Vector3(0, 10, 0), first.Transform.Position);
        VectorAssert.Near(new Vector3(2, 2, 2), first.Transform.LossyScale);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void MissingPathYieldsNothingAndAnError()
    {
        using var capture = Log.Capture();

        Assert.Null(world.Instantiate("Effects/Nothing"));
        Assert.True(capture.Contains(LogLevel.Error, "Effects/Nothing"));
    }

    [Fact]
    public void FailingBuilderIsLoggedAndLeavesWhatItBuilt()
    {
        using var capture = Log.Capture();
        var template = world.Resources.RegisterTemplate("Broken", root =>
        {
            world.CreateObject("made", root.Transform);
            throw new InvalidOperationException("half way");
        });

        var broken = world.Instantiate(template);

        // The child made before the throw stays, and the caller still gets the object.
        Assert.Single(broken.Transform.Children);
        Assert.True(capture.Contains(LogLevel.Exception, "half way"));
    }

    [Fact]
    public void DataAssetsLoadByPathAndType()
    {
        var table = new List<int> { 1, 2 };
        world.Resources.RegisterAsset("Balance/Numbers", table);

        Assert.True(world.Resources.TryLoad<List<int>>("balance/numbers", out var loaded));
        Assert.Same(table, loaded);
        // A matching path is not enough; the asked type must fit too.
        Assert.False(world.Resources.TryLoad<string>("Balance/Numbers", out _));
        Assert.False(world.Resources.TryLoad<List<int>>("Balance/Other", out _));
    }
}
