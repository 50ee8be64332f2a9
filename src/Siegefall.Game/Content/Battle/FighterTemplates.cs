using System.Numerics;
using Game.Battle.Data;
using Game.Battle.View;
using Game.Content.Battle.Effects;
using Game.Content.Battle.Models;
using Game.Content.Battle.Skins;
using Siegefall.Engine;
using Siegefall.Engine.Objects;

namespace Game.Content.Battle;

/// <summary>
/// Registers a fighter template for every skin of <see cref="FighterSkins"/> under <see cref="Folder"/>, and the skin
/// table (<see cref="BattleUnitsTemplates"/>) that the battle spawns them from at its asset path. A fighter's root
/// carries its <see cref="BattleEntityView"/> with its entrance puff and the point chained shots leave it from; its
/// model child carries the animator, <see cref="BattleEntityViewAnimations"/> with the shot and the muzzle, the
/// <see cref="BattleEntityAnimationCallback"/> that the attack clip's hit event reaches, and the sparks of its clips.
/// </summary>
public static class FighterTemplates
{
    public const string Folder = "Battle/Fighters";

    public static BattleUnitsTemplates Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var effects = ShotTemplates.Register(world.Resources);
        var table = new BattleUnitsTemplates();
        foreach (var skin in FighterSkins.All)
        {
            table.Add(skin.Id, world.Resources.RegisterTemplate($"{Folder}/{skin.Id}", root => Build(root, skin, effects)));
        }
        world.Resources.RegisterAsset(BattleUnitsTemplates.AssetPath, table);
        return table;
    }

    private static void Build(GameObject root, FighterSkin skin, ShotTemplates effects)
    {
        var view = root.AddComponent<BattleEntityView>();
        view.SpawnFx = effects.Puff(skin.Spawn);
        var fighter = FighterModelBuilder.Build(root.Transform, skin);
        var animations = fighter.Model.AddComponent<BattleEntityViewAnimations>();
        animations.Animator = fighter.Animator;
        animations.BattleEntityView = view;
        animations.ProjectileTemplate = skin.Shot is { } shot ? effects.Shot(shot) : null;
        animations.ProjectileStartPoint = fighter.Anchors.ShotPoint;
        fighter.Model.AddComponent<BattleEntityAnimationCallback>().Animations = animations;
        view.Animations = animations;

        // Chained shots bounce on from this fighter's chest, not its feet.
        var chest = fighter.Model.Transform.InverseTransformPoint(fighter.Anchors.Back.Position).Y * skin.Scale;
        view.ChainPoint = Parts.Pivot(root.Transform, "ChainPoint", new Vector3(0f, chest * 0.85f, 0f));
    }
}
