using System.Numerics;
using Game.Battle.View;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;

namespace Siegefall.Game.Tests.Battle.Support;

/// <summary>Small fighters for scene tests: a body and a head of primitives and the battle components, nothing more.</summary>
public static class FighterTemplates
{
    /// <summary>The name of a fighter's model child.</summary>
    public const string ModelName = "Model";

    /// <summary>A glowing ball with a <see cref="ProjectileView"/>.</summary>
    public static Template Projectile(float flyTime = 0.25f) => new("bolt", root =>
    {
        root.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        root.Transform.LocalScale = new Vector3(0.2f);
        root.AddComponent<ProjectileView>().FlyTime = flyTime;
    });

    /// <summary>A fighter without a model: its attacks land at once.</summary>
    public static Template Plain(string skin) => new(skin, root =>
    {
        AddBody(root);
        root.AddComponent<BattleEntityView>();
    });

    /// <summary>A fighter whose model child carries <see cref="BattleEntityViewAnimations"/>, firing <paramref name="projectile"/> when given.</summary>
    public static Template Modelled(string skin, Template? projectile = null) => new(skin, root =>
    {
        var view = root.AddComponent<BattleEntityView>();
        var model = root.World.CreateObject(ModelName, root.Transform);
        AddBody(model);
        var animations = model.AddComponent<BattleEntityViewAnimations>();
        animations.ProjectileTemplate = projectile;
        var muzzle = root.World.CreateObject("Muzzle", model.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.4f);
        animations.ProjectileStartPoint = muzzle.Transform;
        view.Animations = animations;
    });

    private static void AddBody(GameObject owner)
    {
        var body = owner.World.CreateObject("Body", owner.Transform);
        body.AddComponent<MeshRenderer>().Mesh = Mesh.Capsule;
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var head = owner.World.CreateObject("Head", owner.Transform);
        head.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
    }
}
