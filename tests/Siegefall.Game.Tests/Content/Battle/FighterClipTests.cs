/*
 * Plays the animation states on freshly built figures and measures what they do to pose, tint and
 * particles. Fighter builds a figure in a test world and returns its Animator; a test then
 * switches state, either directly with Play or through the walk parameter, and advances the world
 * with Step at 60 frames a second. Find, Pitch, Pose and Moved turn the figure's transforms into
 * numbers that can be compared. Only the strike times are read from the clip without playing it.
 */
using System.Numerics;
using Game.Battle.View;
using Game.Content.Battle.Effects;
using Game.Content.Battle.Rigs;
using Game.Content.Battle.Skins;
using Siegefall.Engine;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Game.Tests.Content.Battle;

/// <summary>The clips played on the shipped figures, stepped headless: what each state does to the figure.</summary>
public sealed class FighterClipTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string> Skins => FighterTemplateTests.Skins;

    [Theory]
    [MemberData(nameof(Skins))]
    public void AHitFlashesTheWholeFigureThrowsSparksAndFades(string skinId)
    {
        var (world, animator) = Fighter(skinId);
        Step(world, 0.2f);
        animator.Play(BattleEntityViewAnimations.HitState);
        // Four frames are about 0.07 s, early enough to catch the flash before it fades.
        Step(world, 4 * Frame);

        var body = animator.Transform.Find("Body")!;
        var renderers = body.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers, r => Assert.True(r.Tint.R > 1.5f && r.Tint.G > 1.5f, $"{r.Name} does not flash"));
        Assert.True(animator.GetComponent<FighterSparks>()!.Sparks!.ParticleCount > 0, "the hit throws no sparks");

        // Nothing switches the state back here: the hit must return to idle by itself and leave
        // the tint exactly white, with no trace of the flash.
        Step(world, 0.6f);
        Assert.Equal(BattleEntityViewAnimations.IdleState, animator.CurrentState);
        Assert.All(renderers, r => Assert.Equal(Color.White, r.Tint));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void ADeathLaysTheFigureDownDimmedAndItStaysDown(string skinId)
    {
        var (world, animator) = Fighter(skinId);
        Step(world, 0.2f);
        animator.Play(BattleEntityViewAnimations.DeathState);
        var dust = 0;
        for (var t = 0f; t < 2f; t += Frame)
        {
            world.Loop.Tick(Frame);
            // Keeps the highest count over the two seconds, because the dust may have settled by
            // the time the checks below run.
            dust = Math.Max(dust, animator.GetComponent<FighterSparks>()!.Dust!.ParticleCount);
        }

        var body = animator.Transform.Find("Body")!;
        // The y of a unit up vector is the cosine of the tilt: 1 is upright, 0 is flat, and below
        // 0.3 is tipped by more than about 72 degrees.
        Assert.True(body.Up.Y < 0.3f, $"{skinId} still stands: its body's up is {body.Up}");
        var renderers = body.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers, r => Assert.True(r.Tint.R < 0.9f, $"{r.Name} is not dimmed"));
        Assert.True(dust > 0, "the fall raises no dust");
        // Lying on the ground, not under it: only what it lies on (a cape, a plume) may be pressed out of sight.
        var buried = renderers.Where(r => r.Bounds.Max.Y < 0.02f).Select(r => r.Name).ToArray();
        // Whole-number division: a figure of 20 parts may have 2 buried, and one with fewer than 8
        // parts none.
        Assert.True(buried.Length <= renderers.Count / 8, $"{skinId} lies under the ground: {string.Join(", ", buried)}");

        // The pose reached after two seconds is the reference; three seconds later the body may
        // have turned by less than half a degree.
        var lying = body.Rotation;
        Step(world, 3f);
        Assert.Equal(BattleEntityViewAnimations.DeathState, animator.CurrentState);
        Assert.True(Quaternions.Angle(lying, body.Rotation) < 0.5f, "the dead figure moves on");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void IdleNeverFreezes(string skinId)
    {
        var (world, animator) = Fighter(skinId);
        Step(world, 0.1f);
        var before = Pose(animator.Transform);
        Step(world, 0.4f);

        Assert.Equal(BattleEntityViewAnimations.IdleState, animator.CurrentState);
        // The sum runs over all the parts, so small movements add up; 0.5 is half a degree of turn
        // or 0.005 of a unit of shift in total.
        Assert.True(Moved(before, Pose(animator.Transform)) > 0.5f, $"{skinId} stands frozen");
    }

    [Theory]
    [InlineData("player")]
    [InlineData("goblin")]
    [InlineData("skeleton")]
    [InlineData("orc")]
    [InlineData("shaman")]
    [InlineData("knight")]
    [InlineData("ogre")]
    [InlineData("lich")]
    public void TheLegsOfAWalkSwingInStep(string skinId)
    {
        var (world, animator) = Fighter(skinId);
        // Goes through the parameter and not Play, so the transition from idle to walk is
        // exercised too; 0.3 s gives it time to happen.
        animator.SetBool("walk", true);
        Step(world, 0.3f);
        Assert.Equal(BattleEntityViewAnimations.WalkState, animator.CurrentState);
        var legL = Find(animator.Transform, BipedPaths.LegL);
        var legR = Find(animator.Transform, BipedPaths.LegR);

        // The two flags are collected over a second of walking, since each leg leads in different
        // frames. A leg counts as ahead only when it is 12 degrees forward while the other is 12
        // degrees back in the same frame.
        var (leftAhead, rightAhead) = (false, false);
        for (var t = 0f; t < 1f; t += Frame)
        {
            Step(world, Frame);
            var (l, r) = (Pitch(legL), Pitch(legR));
            // Forward is a negative turn about x; in step, one leg is ahead while the other is behind.
            leftAhead |= l < -12f && r > 12f;
            rightAhead |= r < -12f && l > 12f;
        }
        Assert.True(leftAhead && rightAhead, $"{skinId}'s legs do not swing in step");
    }

    [Fact]
    public void AWolfTrotsOnDiagonalPairs()
    {
        var (world, animator) = Fighter("wolf");
        animator.SetBool("walk", true);
        Step(world, 0.3f);
        var frontL = Find(animator.Transform, QuadrupedPaths.LegFrontL);
        var backR = Find(animator.Transform, QuadrupedPaths.LegBackR);
        var frontR = Find(animator.Transform, QuadrupedPaths.LegFrontR);

        var (pairs, opposite) = (0, 0);
        for (var t = 0f; t < 1f; t += Frame)
        {
            Step(world, Frame);
            // Only the signs are compared: diagonal legs should be on the same side of upright,
            // and the two front legs on opposite sides.
            pairs += MathF.Sign(Pitch(frontL)) == MathF.Sign(Pitch(backR)) ? 1 : 0;
            opposite += MathF.Sign(Pitch(frontL)) == -MathF.Sign(Pitch(frontR)) ? 1 : 0;
        }
        // More than 50 of about 60 frames leaves room for those near the middle of the swing,
        // where the signs may briefly disagree.
        Assert.True(pairs > 50 && opposite > 50, $"in step {pairs} and opposite {opposite} of 60 frames");
    }

    [Theory]
    [InlineData("goblin", "ogre")]
    [InlineData("wolf", "knight")]
    public void AQuickFighterStrikesSoonerThanAHeavyOne(string quick, string heavy)
    {
        // The margin is a fifth: if the heavy one strikes at 0.5 s, the quick one must strike
        // before 0.4 s.
        Assert.True(StrikeTime(quick) < StrikeTime(heavy) * 0.8f, $"{quick} strikes at {StrikeTime(quick)} s, {heavy} at {StrikeTime(heavy)} s");
    }

    private static float StrikeTime(string skinId)
    {
        var (_, animator) = Fighter(skinId);
        Assert.True(animator.Controller!.TryGetState(BattleEntityViewAnimations.AttackState, out var attack));
        // Single throws unless the attack has exactly one hit event, so there is no doubt which
        // time is meant.
        return attack.Clip.Events.Single(e => e.FunctionName == BattleEntityViewAnimations.HitEvent).Time;
    }

    /// <summary>
    /// Builds the figure straight from its skin with FighterModelBuilder, without going through the
    /// registered fighter templates.
    /// </summary>
    private static (World World, Animator Animator) Fighter(string skinId)
    {
        var world = FighterTemplateTests.NewWorld();
        var root = world.CreateObject(skinId);
        Assert.True(FighterSkins.TryGet(skinId, out var skin));
        return (world, FighterModelBuilder.Build(root.Transform, skin).Animator);
    }

    private static void Step(World world, float seconds)
    {
        // The small margin absorbs the rounding of the summed frames, so that four frames' worth
        // of seconds gives four ticks and not a fifth. A part of a frame left over counts as a
        // whole tick.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            world.Loop.Tick(Frame);
        }
    }

    /// <summary>
    /// Goes down one child per name in the path, and throws with the whole path when a part is
    /// missing.
    /// </summary>
    private static Transform Find(Transform model, string path) =>
        path.Split('/').Aggregate(model, (at, name) => at.Find(name) ?? throw new Xunit.Sdk.XunitException($"no part {path}"));

    /// <summary>The turn of a pivot about its x axis, in degrees from −180 to 180.</summary>
    private static float Pitch(Transform part)
    {
        // The remainder keeps its sign, so both ends need folding: 350 becomes −10, and −200
        // becomes 160.
        var degrees = part.LocalEulerAngles.X % 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    /// <summary>
    /// Records the model and all its descendants in local space, so a part carried along by its
    /// parent does not count as moved. The keys are the transforms themselves, so two poses can be
    /// compared only if they come from the same figure with the same parts.
    /// </summary>
    private static Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> Pose(Transform model)
    {
        var pose = new Dictionary<Transform, (Vector3, Quaternion)>();
        void Add(Transform part)
        {
            pose[part] = (part.LocalPosition, part.LocalRotation);
            foreach (var child in part.Children)
            {
                Add(child);
            }
        }
        Add(model);
        return pose;
    }

    /// <summary>How much the parts moved in all: degrees turned plus hundredths of a unit shifted.</summary>
    private static float Moved(
        Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> before,
        Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> after) =>
        before.Sum(p => Quaternions.Angle(p.Value.Rotation, after[p.Key].Rotation) + (Vector3.Distance(p.Value.Position, after[p.Key].Position) * 100f));
}
