/*
 * Fights one step of a battle in a real window and photographs it at chosen moments, then
 * photographs every figure in a line-up. Moments are found by polling the fighters' animation
 * states and clip times once per game frame. Boxes projected from the models tell where to look in
 * each picture, and a picture without fighters is the baseline that shows whether something was
 * drawn there. The helpers at the end select fighters, recognise moments and classify colours.
 * Boxes, heights and pictures have to be taken in the same frame, because the fight moves on with
 * the next tick.
 */
using Game.Battle.Controller;
using Game.Battle.View;
using Game.Content.Battle.Clips;
using Game.Content.Battle.Preview;
using Game.Content.Battle.Skins;
using Siegefall.Engine;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Rendering;
using Siegefall.Tests.Support;
using RaylibColor = Raylib_cs.Color;

namespace Siegefall.Tests;

/// <summary>
/// The battle in a real window: the arena with the hero and a whole step of location 5 (an orc, two skeleton archers
/// and a wolf) fought by the shipped fighters, caught at the moments a player watches, and every figure of the game
/// side by side. The pictures stay in <c>battle-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattleWindowTests
{
    private const float Frame = WindowWorld.Frame;

    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "battle-screenshots");

    /// <summary>The portrait window, the same shape at the interface's full size, and a landscape one; each writes its own folder.</summary>
    public static TheoryData<int, int, string> Windows() => new()
    {
        { 540, 960, "fight" },
        { 1080, 1920, "fight-1080x1920" },
        { 1280, 720, "fight-1280x720" },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void TheFightIsSeenIdleWalkingStrikingShootingAndDying(int width, int height, string pictures)
    {
        var world = WindowWorld.Create(seed: 11);
        BattlePreviewScene.Register(world, "5");
        world.Scenes.Load(BattlePreviewScene.Name);
        var preview = world.FindFirst<BattlePreview>() ?? throw new InvalidOperationException("The scene has no preview.");
        // Wave and step are chosen after the scene has loaded but before the loop is run to bring
        // the enemies in.
        preview.StartWaveId = 4;
        preview.StartStep = 1;
        var units = world.FindFirst<BattleUnitsController>() ?? throw new InvalidOperationException("The scene has no units.");
        using var host = WindowWorld.Open(world, new RaylibHostOptions { Width = width, Height = height });
        using var capture = new SceneCapture(world, Path.Combine(folder, pictures));
        var camera = world.FindFirst<Camera>()!;
        // Taken before any enemy walks in; later pictures are compared with it to prove that a
        // figure is drawn.
        using var empty = capture.Take("0-empty");

        // Walking: the enemies run in from where their entrance puffs rose.
        Run(world, () => Enemies(units).Any(v => Walking(v, 0.3f)), 6f, "an enemy walks in");
        // Kept for later: the place where this enemy walked is compared with the place where it
        // finally stands.
        var walker = Enemies(units).First(v => Walking(v, 0.3f));
        var walkingBox = SceneCapture.ScreenBox(camera, walker.Animations!.GameObject);
        using var walking = capture.Take("2-walking");
        Assert.True(empty.CountDifferences(walking, walkingBox) > 150, "the walking enemy is not drawn where it is");

        // Idle: everyone has arrived and stands, before the hero's first shot.
        Run(world, () => Fighters(units).All(v => v.Animations!.GameObject.ActiveInHierarchy && State(v) == FighterStates.Idle), 4f, "everyone stands idle");
        // The hero and the four enemies of the step.
        Assert.Equal(5, Fighters(units).Count());
        var idleBoxes = Fighters(units).ToDictionary(v => v, v => SceneCapture.ScreenBox(camera, v.Animations!.GameObject));
        // Standing heights, the measure for the fallen enemy further down.
        var standingTops = Fighters(units).ToDictionary(v => v, v => Top(v));
        using var idle = capture.Take("1-idle");
        foreach (var (view, box) in idleBoxes)
        {
            Assert.True(empty.CountDifferences(idle, box) > 200, $"{view.Name} is not drawn where it stands");
            Assert.True(
                box.X >= 0f && box.Y >= 0f && box.X + box.Width <= width && box.Y + box.Height <= height,
                $"{view.Name} stands partly off the screen, at {box}");
        }
        var heroBox = idleBoxes[Hero(units)];
        Assert.True(idle.Count(heroBox, IsTabardBlue) > 150, "the hero shows too little of his blue");
        foreach (var skeleton in Enemies(units).Where(v => v.Name.StartsWith("skeleton", StringComparison.Ordinal)))
        {
            Assert.True(idle.Count(idleBoxes[skeleton], IsBone) > 40, $"{skeleton.Name} shows too little bone");
        }
        Assert.True(
            System.Numerics.Vector2.Distance(walkingBox.Center, idleBoxes[walker].Center) > 20f,
            "the walker was caught standing where it ends up, not walking");

        // The rest of the fight, each moment caught the first time it comes: a bolt half-way to its target, a melee
        // blow at its hit event, and an enemy fallen flat before it sinks away.
        Frame? shot = null, strike = null, death = null;
        // Filled inside the polling below together with each picture, so that position and picture
        // belong to the same frame.
        var boltAt = System.Numerics.Vector3.Zero;
        BattleEntityView? striker = null, dead = null;
        Rect strikerBox = default, deadBox = default;
        var deadTop = 0f;
        Run(
            world,
            () =>
            {
                // The predicate does the capturing itself. Each moment is photographed once, on
                // the first poll that finds it, and the three may come in any order, whatever
                // their file names suggest. Polling ends when all three pictures exist.
                if (shot is null && Shots(world).FirstOrDefault(IsBoltHalfWay) is { } flying)
                {
                    boltAt = camera.WorldToScreenPoint(flying.Transform.Position);
                    shot = capture.Take("4-projectile");
                }
                if (strike is null && Enemies(units).FirstOrDefault(AtStrike) is { } hitting)
                {
                    striker = hitting;
                    strikerBox = SceneCapture.ScreenBox(camera, hitting.Animations!.GameObject);
                    strike = capture.Take("3-attack-strike");
                }
                if (death is null && Enemies(units).FirstOrDefault(Fallen) is { } fallen)
                {
                    dead = fallen;
                    deadBox = SceneCapture.ScreenBox(camera, fallen.Animations!.GameObject);
                    deadTop = Top(fallen);
                    death = capture.Take("5-death");
                }
                return shot is not null && strike is not null && death is not null;
            },
            60f,
            "a bolt in flight, a melee strike and a death");
        // The frames are assigned inside the lambda, so using declarations cannot hold them; the
        // finally releases them when an assertion fails as well.
        try
        {
            // A square of 32 by 32 pixels centred on the bolt, of which more than 8 must glow.
            var around = new Rect(boltAt.X - 16f, boltAt.Y - 16f, 32f, 32f);
            Assert.True(shot!.Count(around, IsWarmGlow) > 8, "the bolt in flight does not glow where it is");

            // The boxes are joined because the striker may have moved since the idle picture; the
            // area then covers both of its outlines.
            Assert.True(
                idle.CountDifferences(strike!, Union(idleBoxes[striker!], strikerBox)) > 150,
                $"{striker!.Name}'s strike looks like its idle");

            // Lying down, the body reaches less than half as high as standing, and it is still drawn there.
            Assert.True(empty.CountDifferences(death!, deadBox) > 150, $"{dead!.Name} is not drawn where it lies");
            // For example, a fighter 1.8 high when standing must lie lower than 0.9.
            Assert.True(
                deadTop < standingTops[dead] * 0.5f,
                $"{dead.Name} stands {standingTops[dead]:F2} high and lies {deadTop:F2} high");
        }
        finally
        {
            shot?.Dispose();
            strike?.Dispose();
            death?.Dispose();
        }
    }

    [WindowFact]
    public void EveryFigureStandsInALineUpAndTheBossesTowerOverTheirKind()
    {
        var world = WindowWorld.Create(seed: 3);
        world.Scenes.Register("Line-up", _ => { });
        world.Scenes.Load("Line-up");
        var lineUp = FigureLineUp.Build(world);
        using var host = WindowWorld.Open(world, new RaylibHostOptions { Width = 1800, Height = 640 });
        using var capture = new SceneCapture(world, Path.Combine(folder, "line-up"));
        foreach (var figure in lineUp.Figures)
        {
            // The figures are hidden only for the baseline, so everything else in the two pictures
            // is the same and the differences come from the figures.
            figure.Model.SetActive(false);
        }
        using var empty = capture.Take("empty");
        foreach (var figure in lineUp.Figures)
        {
            figure.Model.SetActive(true);
        }
        for (var i = 0; i < 30; i++)
        {
            world.Loop.Tick(Frame);
        }
        using var picture = capture.Take("line-up");

        var heights = new Dictionary<string, float>();
        foreach (var figure in lineUp.Figures)
        {
            var box = SceneCapture.ScreenBox(lineUp.Camera, figure.Model);
            Assert.True(empty.CountDifferences(picture, box) > 400, $"{figure.Skin.Id} is not drawn where it stands");
            // The height comes from the pixels that changed, not from the projected box, and the
            // box is widened so that parts reaching outside it are measured too. Bounds exist here
            // because the assertion above has already found more than 400 changed pixels.
            heights[figure.Skin.Id] = empty.DifferenceBounds(picture, Widened(box))!.Value.Height;
        }
        foreach (var boss in FighterSkins.All.Where(s => s.IsBoss))
        {
            // Each boss is measured against the first ordinary figure of its kind, which must
            // exist or First throws. With that one at 100 px, the boss has to be taller than 115.
            var kind = FighterSkins.All.First(s => !s.IsBoss && s.Kind == boss.Kind);
            Assert.True(heights[boss.Id] > heights[kind.Id] * 1.15f, $"{boss.Id} stands {heights[boss.Id]} px high, its kind {kind.Id} {heights[kind.Id]} px");
        }
    }

    private static void Run(World world, Func<bool> until, float maxSeconds, string what)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            // Returns on the first success without asking again, which suits conditions that hold
            // only for a moment or take pictures as they are tested. Running out of time throws
            // with the name of the awaited moment.
            if (until())
            {
                return;
            }
            world.Loop.Tick(Frame);
        }
        throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s of game time: {what}.");
    }

    /// <summary>
    /// Leaves out destroyed views and those without animations, so the helpers below may use
    /// Animations without a null check. The query is lazy and reflects the fight at the time it is
    /// enumerated.
    /// </summary>
    private static IEnumerable<BattleEntityView> Fighters(BattleUnitsController units) =>
        units.EntityViews.Select(e => e.Value).Where(v => !v.IsDestroyed && v.Animations is not null);

    private static IEnumerable<BattleEntityView> Enemies(BattleUnitsController units) => Fighters(units).Where(v => v.Entity.IsEnemy);

    private static BattleEntityView Hero(BattleUnitsController units) => Fighters(units).First(v => !v.Entity.IsEnemy);

    private static IEnumerable<ProjectileView> Shots(World world) => world.Scenes.FindAll<ProjectileView>().Where(s => s.IsFlying);

    private static Animator Animator(BattleEntityView view) => view.Animations!.Animator!;

    private static string State(BattleEntityView view) => Animator(view).CurrentState;

    /// <summary>
    /// The second argument is halved before it is compared: 0.3 asks for more than 0.15 s into the
    /// walk clip.
    /// </summary>
    private static bool Walking(BattleEntityView view, float into) =>
        view.Animations!.GameObject.ActiveInHierarchy && State(view) == FighterStates.Walk && Animator(view).CurrentTime > into * 0.5f;

    private static bool AtStrike(BattleEntityView view)
    {
        // Ranged fighters are left out, and so is an entity without Info, since null does not
        // equal melee.
        if (view.Entity.Info?.Type != Game.Core.Tables.EnemyType.melee || State(view) != FighterStates.Attack)
        {
            return false;
        }
        var animator = Animator(view);
        var strike = EventTime(animator, FighterStates.Attack, FighterEvents.Attack);
        // The window opens at the hit event and is two frames wide, so polling once per frame
        // meets it even when a tick jumps over the exact time.
        return animator.CurrentTime >= strike && animator.CurrentTime < strike + (2f * Frame);
    }

    /// <summary>
    /// Progress is measured in the same unit as FlyTime, not as a fraction: with a flight of 0.4
    /// the shot counts between 0.14 and 0.26.
    /// </summary>
    private static bool IsBoltHalfWay(ProjectileView shot) =>
        shot.Name == "BoltShot" && shot.Progress > 0.35f * shot.FlyTime && shot.Progress < 0.65f * shot.FlyTime;

    /// <summary>Dead, down on the ground, and not yet sinking into it.</summary>
    private static bool Fallen(BattleEntityView view)
    {
        // A model lowered by more than 0.01 is already sinking, and its height would no longer be
        // that of a body on the ground.
        if (State(view) != FighterStates.Death || view.Animations!.Transform.LocalPosition.Y < -0.01f)
        {
            return false;
        }
        var animator = Animator(view);
        // Waits 0.2 s beyond the clip's fallen event before the body counts as lying.
        return animator.CurrentTime >= EventTime(animator, FighterStates.Death, FighterEvents.Fallen) + 0.2f;
    }

    private static float EventTime(Animator animator, string state, string method)
    {
        Assert.True(animator.Controller!.TryGetState(state, out var found));
        // The clip must hold exactly one event of that name; none or two fail the test here.
        return Assert.Single(found.Clip.Events, e => e.FunctionName == method).Time;
    }

    /// <summary>How high above its feet the top of the fighter's figure is.</summary>
    private static float Top(BattleEntityView view) =>
        view.Animations!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => !r.Name.StartsWith("Shadow", StringComparison.Ordinal) && !r.Name.StartsWith("BossRing", StringComparison.Ordinal))
            .Max(r => r.Bounds.Max.Y) - view.Transform.Position.Y;

    /// <summary>
    /// Judged by the lead of blue over the other channels, so shading matters less: (60, 90, 120)
    /// passes, (90, 90, 120) does not.
    /// </summary>
    private static bool IsTabardBlue(RaylibColor c) => c.B > c.R + 40 && c.B > c.G + 10;

    /// <summary>
    /// Bright and nearly grey: (220, 210, 180) has a spread of 40 and passes, (240, 210, 180) has
    /// 60 and fails.
    /// </summary>
    private static bool IsBone(RaylibColor c) => c.R > 180 && c.G > 175 && c.B > 150 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 45;

    private static bool IsWarmGlow(RaylibColor c) => c.R > 210 && c.G > 150 && c.B < 170;

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(
        System.Numerics.Vector2.Min(a.Position, b.Position),
        System.Numerics.Vector2.Max(a.Position + a.Size, b.Position + b.Size));

    /// <summary>
    /// Adds a quarter of the width on each side, which makes 1.5 widths, and 6 px above and below.
    /// </summary>
    private static Rect Widened(Rect box) => new(box.X - (box.Width * 0.25f), box.Y - 6f, box.Width * 1.5f, box.Height + 12f);
}
