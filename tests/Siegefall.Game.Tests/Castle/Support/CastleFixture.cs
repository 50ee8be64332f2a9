using System.Numerics;
using Game.Ball.View;
using Siegefall.Engine;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>
/// Small castles for the shot's tests: boxes under a root with a <see cref="Castle2View"/>, its bounds box around
/// them all and <see cref="GroundsDepth"/> further back (or as given), so that balls trailing the first one have room
/// to reach the wall before the first is past the castle's box. The castle starts up at the first frame.
/// </summary>
public static class CastleFixture
{
    public const float GroundsDepth = 16f;

    public static Castle2View Build(World world, Vector3 position, IEnumerable<TestBlock> blocks, float maxBlockHealth = 1000f, Bounds? bounds = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(blocks);
        var root = world.CreateObject("Castle");
        root.Transform.Position = position;
        var laid = blocks.ToArray();
        foreach (var part in laid)
        {
            var block = world.CreateObject(part.Name, root.Transform);
            block.Transform.LocalPosition = part.Position;
            block.Transform.LocalScale = part.Size;
            block.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
            if (part.Support)
            {
                block.Tag = "IsSupport";
            }
        }
        var box = world.CreateObject("Bounds", root.Transform).AddComponent<BoxCollider>();
        var local = bounds ?? Around(laid);
        box.Transform.LocalPosition = local.Center;
        box.Size = local.Size;
        var castle = root.AddComponent<Castle2View>();
        castle.MaxBlockHealth = maxBlockHealth;
        castle.BoundsBox = box;
        return castle;
    }

    private static Bounds Around(TestBlock[] laid)
    {
        if (laid.Length == 0)
        {
            return new Bounds(Vector3.Zero, Vector3.One);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in laid)
        {
            min = Vector3.Min(min, part.Position - (part.Size * 0.5f));
            max = Vector3.Max(max, part.Position + (part.Size * 0.5f));
        }
        return Bounds.FromMinMax(min - new Vector3(0f, 0f, GroundsDepth), max);
    }
}
