/*
 * Turns a fighter's proportions and motion settings into its five animation clips. One public
 * entry checks its inputs, then runs a private builder for each clip; the builders share no state,
 * so their order doesn't matter. Each scales its times by Slowness, composes whole-body poses,
 * mostly as offsets added to the stance, and hands them as timed keys to BipedTracks.Write, which
 * fills the clip it is given. Events and flashes go on afterwards, at times that have to agree
 * with the pose keys.
 */
using System.Numerics;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Tweens;

namespace Game.Content.Battle.Clips;

/// <summary>
/// The clips of a two-legged fighter, built from its proportions and its <see cref="BipedMotion"/>: an idle that
/// breathes and shifts its weight, a walk with legs and arms swinging in step, an attack in its style (wind-up,
/// strike with the hit event, follow-through), a flinch with a flash, and a fall that stays down.
/// </summary>
public static class BipedClips
{
    public static FighterClips Build(string name, BipedShape shape, BipedMotion motion)
    {
        // Both are checked before any clip is built, so a missing argument fails here by name and
        // not halfway through a builder.
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(motion);
        return new FighterClips(
            Idle(name, shape, motion),
            Walk(name, shape, motion),
            Attack(name, shape, motion),
            Hit(name, shape, motion),
            Death(name, shape, motion));
    }

    /// <summary>
    /// One loop holds two breaths: weight on one side, inhale, weight on the other side, inhale,
    /// then back to the first pose so that the loop closes without a jump.
    /// </summary>
    private static AnimationClip Idle(string name, BipedShape shape, BipedMotion motion)
    {
        // Half the length of the clip, as each side gets one breath. A BreathTime of 1.5 with a
        // Slowness of 1.2 gives 1.8, hence a loop of 3.6 seconds.
        var breath = motion.BreathTime * motion.Slowness;
        var stance = motion.Stance;
        // The feet stay put while the waist slides over one of them: the legs lean to keep them there.
        var legTilt = MathF.Atan2(motion.WeightShift, shape.HipHeight) * (180f / MathF.PI);
        // The waist moves towards −x, so both legs turn by a positive angle about z, which carries
        // the feet back towards +x. With a WeightShift of 0.05 and a HipHeight of 0.5 the tilt is
        // about 5.7 degrees. Changing the shift without the tilt would make the feet slide.
        var shift = new BipedPose
        {
            HipsShift = new Vector3(-motion.WeightShift, -motion.Breath, 0f),
            Hips = new Vector3(0f, 0f, -1.5f),
            Spine = new Vector3(1.5f, 0f, 2f),
            LegL = new Vector3(0f, 0f, legTilt),
            LegR = new Vector3(0f, 0f, legTilt),
        };
        var onLeft = stance + shift;
        var onRight = stance + shift.Mirrored();
        // Leaves HipsShift alone, so the waist returns to the middle and rises by Breath from the
        // sunken side poses.
        var inhale = stance + new BipedPose
        {
            Spine = new Vector3(-2.5f, 0f, 0f),
            Head = new Vector3(-3f, 0f, 0f),
            ArmL = new Vector3(0f, 0f, -4f),
            ArmR = new Vector3(0f, 0f, 4f),
        };
        var clip = new AnimationClip($"{name} Idle", breath * 2f, loop: true);
        return BipedTracks.Write(
            clip,
            shape,
            new(0f, onLeft),
            new(breath * 0.5f, inhale),
            new(breath, onRight),
            new(breath * 1.5f, inhale),
            new(breath * 2f, onLeft));
    }

    /// <summary>
    /// The stride is one full cycle, a step with each leg. The key at its end repeats the first
    /// one, which keeps the loop seamless.
    /// </summary>
    private static AnimationClip Walk(string name, BipedShape shape, BipedMotion motion)
    {
        var stride = motion.StrideTime * motion.Slowness;
        var stance = motion.Stance;
        // Kept apart from the step poses because they set Spine too: adding the poses combines the
        // lean about x with the twist about y.
        var lean = new BipedPose { Spine = new Vector3(motion.WalkLean, 0f, 0f) };
        // A negative turn about x swings a limb forward, so each arm goes against the leg on its
        // side. Hips and spine twist in opposite directions: a LegSwing of 30 turns the hips −6
        // degrees, and an ArmSwing of 24 turns the spine +6.
        var leftForward = stance + lean + new BipedPose
        {
            LegL = new Vector3(-motion.LegSwing, 0f, 0f),
            LegR = new Vector3(motion.LegSwing, 0f, 0f),
            ArmL = new Vector3(motion.ArmSwing, 0f, 0f),
            ArmR = new Vector3(-motion.ArmSwing, 0f, 0f),
            Hips = new Vector3(0f, -motion.LegSwing * 0.2f, 0f),
            Spine = new Vector3(0f, motion.ArmSwing * 0.25f, 0f),
            HipsShift = new Vector3(0f, -motion.Bounce * 0.3f, 0f),
        };
        // Must stay the exact opposite of the pose above in limbs and twists, with the same waist
        // drop, or the walk will limp.
        var rightForward = stance + lean + new BipedPose
        {
            LegL = new Vector3(motion.LegSwing, 0f, 0f),
            LegR = new Vector3(-motion.LegSwing, 0f, 0f),
            ArmL = new Vector3(-motion.ArmSwing, 0f, 0f),
            ArmR = new Vector3(motion.ArmSwing, 0f, 0f),
            Hips = new Vector3(0f, motion.LegSwing * 0.2f, 0f),
            Spine = new Vector3(0f, -motion.ArmSwing * 0.25f, 0f),
            HipsShift = new Vector3(0f, -motion.Bounce * 0.3f, 0f),
        };
        // The legs are back at the stance here and the waist is at its highest. With a Bounce of
        // 0.05 it travels from −0.015 to +0.05, slowing as it rises and speeding up as it drops
        // onto the next step.
        var passing = stance + lean + new BipedPose { HipsShift = new Vector3(0f, motion.Bounce, 0f), Head = new Vector3(2f, 0f, 0f) };
        var clip = new AnimationClip($"{name} Walk", stride, loop: true);
        return BipedTracks.Write(
            clip,
            shape,
            new(0f, leftForward),
            new(stride * 0.25f, passing, Ease.OutQuad),
            new(stride * 0.5f, rightForward, Ease.InQuad),
            new(stride * 0.75f, passing, Ease.OutQuad),
            new(stride, leftForward, Ease.InQuad));
    }

    private static AnimationClip Attack(string name, BipedShape shape, BipedMotion motion)
    {
        // Scaled here, once, since the pose rows take finished seconds. The bow and crossbow rows
        // also place a key a fixed 0.07 or 0.06 seconds after the strike, so recovery has to
        // exceed about 0.14 seconds for their keys to stay in order.
        var strike = motion.StrikeTime * motion.Slowness;
        var recovery = motion.Recovery * motion.Slowness;
        var keys = motion.Attack switch
        {
            BipedAttack.Overhead => BipedAttacks.Overhead(motion, strike, recovery),
            BipedAttack.Slash => BipedAttacks.Slash(motion, strike, recovery),
            BipedAttack.Bow => BipedAttacks.Bow(motion, strike, recovery),
            BipedAttack.Crossbow => BipedAttacks.Crossbow(motion, strike, recovery),
            BipedAttack.Cast => BipedAttacks.Cast(motion, strike, recovery),
            _ => throw new ArgumentOutOfRangeException(nameof(motion), motion.Attack, "Unknown attack."),
        };
        // The length matches the last key of each attack row, the return to the stance. A strike
        // of 0.6 and a recovery of 0.72 make 1.32 seconds.
        var clip = new AnimationClip($"{name} Attack", strike + recovery);
        BipedTracks.Write(clip, shape, keys);
        // The event shares its time with the key where the blow lands or the shot is let go, so
        // the hit and the picture agree.
        return clip.Event(strike, FighterEvents.Attack);
    }

    private static AnimationClip Hit(string name, BipedShape shape, BipedMotion motion)
    {
        // The jolt peaks at 0.07 of these 0.36 seconds, before scaling, and the rest eases back to
        // the stance.
        var length = 0.36f * motion.Slowness;
        var stance = motion.Stance;
        var clip = new AnimationClip($"{name} Hit", length);
        BipedTracks.Write(
            clip,
            shape,
            new(0f, stance),
            new(0.07f * motion.Slowness, stance + Recoiled(motion, 1f), Ease.OutQuad),
            new(length, stance, Ease.InOutQuad));
        HitFlash.AddFlash(clip, BipedPaths.Body);
        return clip.Event(0f, FighterEvents.Struck);
    }

    private static AnimationClip Death(string name, BipedShape shape, BipedMotion motion)
    {
        var slow = motion.Slowness;
        var stance = motion.Stance;
        // The knees give way: the waist sinks by a fifth of the hip height while the body starts
        // on 40% of its final turn.
        var buckled = stance + new BipedPose
        {
            Body = new Vector3(-6f, motion.FallTurn * 0.4f, 0f),
            BodyShift = new Vector3(0f, 0f, -0.08f),
            HipsShift = new Vector3(0f, -shape.HipHeight * 0.2f, 0f),
            Spine = new Vector3(14f, 0f, 0f),
            Head = new Vector3(18f, 0f, 0f),
            LegL = new Vector3(-18f, 0f, 0f),
            LegR = new Vector3(6f, 0f, 0f),
        };
        // Built from nothing rather than on the stance, so guard angles don't bend the lying body;
        // only the hands keep their stance turn. The right arm mirrors FallArms by negating y and
        // z.
        var fallen = new BipedPose
        {
            // Down on its back, turned aside as it falls, so that it lies across the view rather than along it.
            Body = new Vector3(-90f, motion.FallTurn, 0f),
            BodyShift = new Vector3(0f, motion.LyingHeight, -0.12f),
            Spine = new Vector3(-4f, 0f, 0f),
            Head = new Vector3(-14f, 12f, 0f),
            ArmL = motion.FallArms,
            ArmR = new Vector3(motion.FallArms.X, -motion.FallArms.Y, -motion.FallArms.Z),
            HandL = stance.HandL,
            HandR = stance.HandR,
            LegL = new Vector3(-12f, 0f, -4f),
            LegR = new Vector3(4f, 0f, 6f),
        };
        // A small rebound from the ground: 10 degrees short of flat and 0.04 higher.
        var bounce = fallen with
        {
            Body = new Vector3(-80f, motion.FallTurn, 0f),
            BodyShift = fallen.BodyShift + new Vector3(0f, 0.04f, 0f),
        };
        var length = 1.1f * slow;
        var clip = new AnimationClip($"{name} Death", length);
        // The recoil is 1.3 times that of a plain hit, so a Recoil of 20 throws the spine back 26
        // degrees. The last key comes at 0.92 of 1.1, with no return to the stance, so the body
        // stays down.
        BipedTracks.Write(
            clip,
            shape,
            new(0f, stance),
            new(0.08f * slow, stance + Recoiled(motion, 1.3f), Ease.OutQuad),
            new(0.3f * slow, buckled, Ease.InOutQuad),
            new(0.7f * slow, fallen, Ease.InQuad),
            new(0.8f * slow, bounce, Ease.OutQuad),
            new(0.92f * slow, fallen, Ease.InQuad));
        HitFlash.AddDeathFlash(clip, BipedPaths.Body, 0.7f * slow, length);
        // Fallen fires at 0.7, when the body first reaches the ground and before the rebound. The
        // same number times the key and the death flash above, so change all three together.
        return clip.Event(0f, FighterEvents.Struck).Event(0.7f * slow, FighterEvents.Fallen);
    }

    /// <summary>The jolt of a hit taken, on top of the stance: thrown back, head snapped, arms flung.</summary>
    private static BipedPose Recoiled(BipedMotion motion, float strength) => new()
    {
        Body = new Vector3(-motion.Recoil * 0.5f * strength, 0f, 0f),
        BodyShift = new Vector3(0f, 0f, -0.1f * strength),
        HipsShift = new Vector3(0f, -0.03f * strength, 0f),
        Spine = new Vector3(-motion.Recoil * strength, 0f, 0f),
        Head = new Vector3(-motion.Recoil * 0.9f * strength, 0f, 0f),
        ArmL = new Vector3(-8f, 0f, -14f) * strength,
        ArmR = new Vector3(-8f, 0f, 14f) * strength,
    };
}
