/*
 * Checks that the content registered for battle fits together: fighter templates against their
 * skins, clips against the parts and methods they name, shots against their kinds, and the shipped
 * waves against the fighters and entities they call for. Tests of a single skin use Spawn, which
 * takes a copy of the skin's template from the registered table and puts it into a world.
 * NewWorld, Spawn and Skins also serve the other battle tests, so a change to them reaches beyond
 * this class.
 */
using Game.Battle.Data;
using Game.Battle.View;
using Game.Content;
using Game.Content.Battle;
using Game.Content.Battle.Effects;
using Game.Content.Battle.Skins;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Platform;

namespace Siegefall.Game.Tests.Content.Battle;

/// <summary>The fighter templates content registers: each one a fighter the battle can spawn, animate and shoot with.</summary>
public sealed class FighterTemplateTests
{
    /// <summary>
    /// One case per entry of FighterSkins.All, so a newly added skin is tested here, and in the
    /// clip tests that reuse this list, without further edits.
    /// </summary>
    public static TheoryData<string> Skins => [.. FighterSkins.All.Select(s => s.Id)];

    [Theory]
    [MemberData(nameof(Skins))]
    public void EverySkinIsAFighterWiredTheWayTheBattleExpects(string skinId)
    {
        var (_, root) = Spawn(skinId);
        Assert.True(FighterSkins.TryGet(skinId, out var skin));

        var view = root.GetComponent<BattleEntityView>();
        Assert.NotNull(view);
        Assert.NotNull(view.SpawnFx);
        var animations = Assert.IsType<BattleEntityViewAnimations>(view.Animations);
        var model = animations.GameObject;
        Assert.Same(root.Transform, model.Transform.Parent);
        // The point must hang somewhere below the root, so that it travels with the fighter, and
        // more than 0.2 up.
        Assert.True(view.ChainPoint is { } chain && chain.IsChildOf(root.Transform) && chain.Position.Y > 0.2f, "chained shots would leave from the feet");

        var animator = model.GetComponent<Animator>();
        Assert.NotNull(animator);
        // These compare instances and not just types: on a spawned copy, a reference that still
        // led to another object's component would fail.
        Assert.Same(animator, animations.Animator);
        Assert.Same(animations, model.GetComponent<BattleEntityAnimationCallback>()?.Animations);
        Assert.Same(view, animations.BattleEntityView);

        // The skin decides: without a shot there must be no projectile at all, and with one there
        // must also be a start point inside the model, which moves with the figure.
        if (skin.Shot is null)
        {
            Assert.Null(animations.ProjectileTemplate);
        }
        else
        {
            Assert.NotNull(animations.ProjectileTemplate);
            Assert.True(animations.ProjectileStartPoint is { } muzzle && muzzle.IsChildOf(model.Transform), "the shot would leave from nowhere on the figure");
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void EveryClipKeysPartsTheFigureHasAndNeverTheModelItself(string skinId)
    {
        var (_, root) = Spawn(skinId);
        var model = root.GetComponent<BattleEntityView>()!.Animations!.Transform;
        var controller = model.GameObject.GetComponent<Animator>()!.Controller!;

        foreach (var state in controller.States)
        {
            foreach (var track in state.Clip.Tracks)
            {
                Assert.NotEqual(string.Empty, track.Path);
                // The path is looked up on the spawned figure, so a part renamed in the rig but
                // not in the clip fails here with its path.
                Assert.True(Find(model, track.Path) is not null, $"{skinId}: {state.Name} keys '{track.Path}', which the figure lacks");
                Assert.NotEmpty(track.Keys);
                Assert.All(track.Keys, key => Assert.InRange(key.Time, 0f, state.Clip.Length));
            }
            foreach (var clipEvent in state.Clip.Events)
            {
                // Clip events name their methods as text, which the compiler cannot check.
                // Reflection looks for a public method without parameters on the model object's
                // own components; one on a child object does not count.
                Assert.True(
                    model.GameObject.Components.Any(c => c.GetType().GetMethod(clipEvent.FunctionName, Type.EmptyTypes) is not null),
                    $"{skinId}: {state.Name} calls {clipEvent.FunctionName}, which nothing on the model has");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void TheStatesPlayOnceOrLoopAsTheFightNeeds(string skinId)
    {
        var (_, root) = Spawn(skinId);
        var controller = root.GetComponent<BattleEntityView>()!.Animations!.Animator!.Controller!;
        AnimatorState State(string name) => controller.TryGetState(name, out var state) ? state : throw new Xunit.Sdk.XunitException($"no state {name}");

        Assert.Equal(BattleEntityViewAnimations.IdleState, controller.DefaultState);
        Assert.True(State(BattleEntityViewAnimations.IdleState).Clip.Loop);
        Assert.True(State(BattleEntityViewAnimations.WalkState).Clip.Loop);
        var attack = State(BattleEntityViewAnimations.AttackState);
        Assert.False(attack.Clip.Loop);
        Assert.Equal(BattleEntityViewAnimations.IdleState, attack.ExitState);
        // There must be exactly one strike, neither at the very start nor at the very end: in a
        // clip of 0.7 s it has to fall between 0.15 and 0.6 s.
        var strike = Assert.Single(attack.Clip.Events, e => e.FunctionName == BattleEntityViewAnimations.HitEvent);
        Assert.InRange(strike.Time, 0.15f, attack.Clip.Length - 0.1f);
        // A double attack strikes again 0.75 s after the first: the first swing must be over by then.
        Assert.True(attack.Clip.Length <= 0.75f, $"{skinId}'s attack lasts {attack.Clip.Length} s");
        Assert.Equal(BattleEntityViewAnimations.IdleState, State(BattleEntityViewAnimations.HitState).ExitState);
        var death = State(BattleEntityViewAnimations.DeathState);
        Assert.False(death.Clip.Loop);
        // Neither a loop nor an exit state: a dead fighter stays in this state until something
        // else changes it.
        Assert.Null(death.ExitState);
        Assert.Contains(controller.Parameters, p => p.Name == "walk");
        // One bool drives both directions: true leads from idle to walk, false leads back.
        Assert.Contains(State(BattleEntityViewAnimations.IdleState).Transitions, t => t.To.Name == BattleEntityViewAnimations.WalkState && t.Value);
        Assert.Contains(State(BattleEntityViewAnimations.WalkState).Transitions, t => t.To.Name == BattleEntityViewAnimations.IdleState && !t.Value);
    }

    [Fact]
    public void EveryShotLandsWithABurstAndFliesAsItsKindFlies()
    {
        var world = NewWorld();
        var effects = ShotTemplates.Register(world.Resources);
        // Goes through the enum itself, so a new kind of shot fails here until it has a template
        // and a flight.
        foreach (var kind in Enum.GetValues<ShotKind>())
        {
            var shot = world.Instantiate(effects.Shot(kind));
            var flight = shot.GetComponent<ShotFlight>();
            var projectile = shot.GetComponent<ProjectileView>();
            Assert.NotNull(flight);
            Assert.NotNull(projectile);
            Assert.NotNull(flight.Impact);
            Assert.NotNull(flight.Visual);
            // The look must update before the flight, which destroys the shot in the frame it lands.
            Assert.True(shot.Components.ToList().IndexOf(flight) < shot.Components.ToList().IndexOf(projectile));
            // The flight time and arc height on the copy must be exactly those that
            // ShotTemplates.Flight gives for the kind.
            Assert.Equal(ShotTemplates.Flight(kind), (projectile.FlyTime, projectile.UpArcHeight));
        }
    }

    [Fact]
    public void EverySkinTheShippedWavesNameHasAFighterAndEveryRangedEnemyCanShoot()
    {
        var world = NewWorld();
        var table = FighterTemplates.Register(world);
        // Reads the shipped tables and not a made-up one, so an edit to the balance data alone can
        // make this test fail.
        var balance = BalanceLoader.Load(world, AssetFolder.PathOf(BalanceLoader.Folder));
        var entities = balance.Get<Entities>()!;
        var enemies = balance.Get<Waves>()!.All.SelectMany(w => w.Steps).SelectMany(s => s.Enemies).ToArray();
        Assert.NotEmpty(enemies);

        // Pairs of id and skin, because one entity may appear in several skins and each pair has
        // to work. The player and the goblin are added by hand, and Distinct drops a pair that the
        // waves already name.
        var named = enemies.Select(e => (Id: e.Id, Skin: e.Skin))
            .Append((Id: FighterSkins.Player, Skin: FighterSkins.Player))
            .Append((Id: "goblin", Skin: "goblin"))
            .Distinct();
        foreach (var (id, skinId) in named)
        {
            Assert.True(table.TryGetTemplateFor(skinId, out _), $"no fighter for skin '{skinId}'");
            Assert.True(FighterSkins.TryGet(skinId, out var skin));
            Assert.True(entities.TryGet(id, out var info), $"no entity '{id}'");
            // A ranged fighter in a skin without a shot strikes from afar with nothing flying: the log calls it a wrong skin.
            Assert.True(info.Type != EnemyType.range || skin.Shot is not null, $"'{id}' shoots, but its skin '{skinId}' has no shot");
        }
    }

    [Fact]
    public void EachLocationEndsWithItsBossAndNoBossAppearsElsewhere()
    {
        var balance = BalanceLoader.Load(NewWorld(), AssetFolder.PathOf(BalanceLoader.Folder));
        // GroupBy keeps the order of its source within each group, so the last step found below is
        // the last one in the table's order.
        var locations = balance.Get<Waves>()!.All.GroupBy(w => w.Location).ToArray();
        var leaders = new List<string>();
        foreach (var location in locations)
        {
            var steps = location.SelectMany(w => w.Steps).ToArray();
            // The boss has to be the first enemy listed in the location's last step.
            var leader = steps[^1].Enemies[0].Skin;
            Assert.True(FighterSkins.TryGet(leader, out var boss) && boss.IsBoss, $"location {location.Key} ends with '{leader}', no boss");
            Assert.True(boss.Scale > 1.2f, $"{boss.Id} stands no bigger than its kind");
            // Covers all the steps before the last one.
            Assert.DoesNotContain(steps[..^1].SelectMany(s => s.Enemies), e => FighterSkins.TryGet(e.Skin, out var s) && s.IsBoss);
            leaders.Add(boss.Id);
        }
        // Together these two checks match bosses and locations one to one: no boss leads two
        // locations, and a boss skin that leads none makes the sorted lists differ.
        Assert.Equal(leaders.Count, leaders.Distinct().Count());
        Assert.Equal(FighterSkins.All.Where(s => s.IsBoss).Select(s => s.Id).Order(), leaders.Order());
    }

    [Fact]
    public void TheSkinTableIsRegisteredWhereTheBattleLooksForIt()
    {
        var world = NewWorld();
        GameContent.Register(world);

        Assert.True(world.Resources.TryLoad<BattleUnitsTemplates>(BattleUnitsTemplates.AssetPath, out var table));
        Assert.Equal(FighterSkins.All.Count, table.Templates.Count);
        // Asked for in capitals on purpose: the lookup must ignore case, while the template keeps
        // the skin's own id as its name.
        Assert.True(table.TryGetTemplateFor("GOBLIN", out var goblin));
        Assert.Equal("goblin", goblin.Name);
    }

    /// <summary>
    /// The fixed seed makes two new worlds draw the same random numbers, which the arena tests rely
    /// on when they compare runs. The empty scene is loaded so that objects created by a test have
    /// a scene to belong to.
    /// </summary>
    internal static World NewWorld()
    {
        var world = new World(seed: 5);
        world.Scenes.Register("Test", _ => { });
        world.Scenes.Load("Test");
        return world;
    }

    /// <summary>
    /// Registers the templates only if the world has none yet, so repeated spawns in one world
    /// share one table. Without a world it makes a new one and returns it, for callers that need to
    /// tick it or add to it.
    /// </summary>
    internal static (World World, GameObject Root) Spawn(string skinId, World? world = null)
    {
        world ??= NewWorld();
        var table = world.Resources.TryLoad<BattleUnitsTemplates>(BattleUnitsTemplates.AssetPath, out var registered) ? registered : FighterTemplates.Register(world);
        Assert.True(table.TryGetTemplateFor(skinId, out var template));
        return (world, world.Instantiate(template));
    }

    /// <summary>
    /// Returns null at the first name that is not found, which lets the caller report the skin and
    /// the state along with the path.
    /// </summary>
    private static Transform? Find(Transform from, string path)
    {
        var current = from;
        foreach (var name in path.Split('/'))
        {
            current = current.Find(name);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }
}
