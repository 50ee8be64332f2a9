using System.Numerics;
using Game.Battle.View;
using Siegefall.Engine.Animation;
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

    /// <summary>A fighter whose model child carries <see cref="BattleEntityViewAnimations"/> but no animator, firing <paramref name="projectile"/> when given.</summary>
    public static Template Modelled(string skin, Template? projectile = null) => new(skin, root => AddModel(root, projectile));

    /// <summary>
    /// A fighter whose model is animated: Idle and Walk loops, an Attack whose hit event comes at
    /// <paramref name="hitAt"/> seconds (none when null) and a Hit, both returning to Idle, and a Death that stays;
    /// with <paramref name="spawnFx"/> as its entrance effect.
    /// </summary>
    public static Template Animated(string skin, Template? projectile = null, float? hitAt = 0.3f, Template? spawnFx = null)
    {
        var controller = Controller(skin, hitAt);
        return new Template(skin, root =>
        {
            var model = AddModel(root, projectile);
            root.GetComponent<BattleEntityView>()!.SpawnFx = spawnFx;
            model.AddComponent<Animator>().Controller = controller;
            model.AddComponent<BattleEntityAnimationCallback>();
        });
    }

    private static AnimatorController Controller(string skin, float? hitAt)
    {
        var idle = new AnimationClip("Idle", 1.2f, loop: true)
            .Scale("Body", (0f, Vector3.One), (0.6f, new Vector3(1.03f, 0.98f, 1.03f)), (1.2f, Vector3.One));
        var walk = new AnimationClip("Walk", 0.5f, loop: true)
            .Rotation("Body", (0f, new Vector3(0f, 0f, 5f)), (0.25f, new Vector3(0f, 0f, -5f)), (0.5f, new Vector3(0f, 0f, 5f)));
        var attackLength = MathF.Max(0.6f, (hitAt ?? 0f) + 0.3f);
        var attack = new AnimationClip("Attack", attackLength)
            .Rotation("Body", (0f, Vector3.Zero), (attackLength / 2f, new Vector3(-40f, 0f, 0f)), (attackLength, Vector3.Zero));
        if (hitAt is { } at)
        {
            attack.Event(at, BattleEntityViewAnimations.HitEvent);
        }
        var hit = new AnimationClip("Hit", 0.3f)
            .Position("Body", (0f, new Vector3(0f, 0.8f, 0f)), (0.1f, new Vector3(0f, 0.8f, 0.2f)), (0.3f, new Vector3(0f, 0.8f, 0f)));
        var death = new AnimationClip("Death", 0.8f)
            .Rotation("Body", (0f, Vector3.Zero), (0.8f, new Vector3(-90f, 0f, 0f)));
        var controller = new AnimatorController(skin);
        controller.AddState(BattleEntityViewAnimations.IdleState, idle);
        controller.AddState(BattleEntityViewAnimations.WalkState, walk);
        controller.AddState(BattleEntityViewAnimations.AttackState, attack).ExitTo(BattleEntityViewAnimations.IdleState);
        controller.AddState(BattleEntityViewAnimations.HitState, hit).ExitTo(BattleEntityViewAnimations.IdleState);
        controller.AddState(BattleEntityViewAnimations.DeathState, death);
        controller.AddTransition(BattleEntityViewAnimations.IdleState, BattleEntityViewAnimations.WalkState, "walk", true);
        controller.AddTransition(BattleEntityViewAnimations.WalkState, BattleEntityViewAnimations.IdleState, "walk", false);
        return controller;
    }

    private static GameObject AddModel(GameObject root, Template? projectile)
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
        return model;
    }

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
