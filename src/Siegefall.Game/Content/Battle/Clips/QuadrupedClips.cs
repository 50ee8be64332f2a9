/*
 * Builds the five clips of a four-legged fighter from its measurements and motion numbers. Build
 * calls one private builder per clip; each composes poses as offsets added to the motion's stance,
 * places them at times scaled by Slowness, and hands them to QuadrupedTracks.Write, which turns
 * them into tracks. Hit and Death then add tint keys through HitFlash, and Attack, Hit and Death
 * add named events at the moments their poses reach. The builders keep no state, so the same
 * inputs give equal keys. Pose times and event times must be changed together.
 */
using System.Numerics;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Tweens;

namespace Game.Content.Battle.Clips;

/// <summary>
/// The clips of a four-legged fighter: panting and glancing about, a trot on diagonal pairs of legs, a spring with
/// a snapping bite (the hit event at the snap), a flinch with a flash, and a roll onto its side that stays.
/// </summary>
public static class QuadrupedClips
{
    public static FighterClips Build(string name, QuadrupedShape shape, QuadrupedMotion motion)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(motion);
        // The five arguments share one type, so swapping two would compile and play the wrong clip
        // in a state; keep them in the order of the record's parameters.
        return new FighterClips(
            Idle(name, shape, motion),
            Walk(name, shape, motion),
            Attack(name, shape, motion),
            Hit(name, shape, motion),
            Death(name, shape, motion));
    }

    private static AnimationClip Idle(string name, QuadrupedShape shape, QuadrupedMotion motion)
    {
        var breath = motion.BreathTime * motion.Slowness;
        var stance = motion.Stance;
        // Positive sink lowers the trunk and opens the jaw with it: at 0.012 the jaw offset is 6 +
        // 1.44 = 7.44 degrees, at 0 it is 6. The neck takes 0.4 of the look and the head adds the
        // whole of it.
        QuadrupedPose Breathing(float look, float wag, float sink) => stance + new QuadrupedPose
        {
            TrunkShift = new Vector3(0f, -sink, 0f),
            Trunk = new Vector3(sink * 20f, 0f, 0f),
            Neck = new Vector3(sink * 40f, look * 0.4f, 0f),
            Head = new Vector3(0f, look, 0f),
            Jaw = new Vector3(6f + (sink * 120f), 0f, 0f),
            Tail = new Vector3(0f, wag, 0f),
        };
        var clip = new AnimationClip($"{name} Idle", breath * 3f, loop: true);
        // Keys fall every half breath, sinking on whole breaths, while one glance from side to
        // side spans all three. The last key repeats the first, so the loop closes without a jump;
        // change both together.
        return QuadrupedTracks.Write(
            clip,
            shape,
            new(0f, Breathing(-14f, -16f, 0.012f)),
            new(breath * 0.5f, Breathing(-10f, 14f, 0f)),
            new(breath, Breathing(0f, -16f, 0.012f)),
            new(breath * 1.5f, Breathing(12f, 14f, 0f)),
            new(breath * 2f, Breathing(16f, -16f, 0.012f)),
            new(breath * 2.5f, Breathing(2f, 14f, 0f)),
            new(breath * 3f, Breathing(-14f, -16f, 0.012f)));
    }

    private static AnimationClip Walk(string name, QuadrupedShape shape, QuadrupedMotion motion)
    {
        var gait = motion.GaitTime * motion.Slowness;
        var stance = motion.Stance;
        var swing = motion.LegSwing;
        // Phase runs from 1 to -1 and swaps the diagonal pairs: at 1 with a swing of 30, front
        // left and back right turn -30 while the other two turn +30. The trunk dips by 0.3 of
        // Bounce at either end, whatever the sign.
        QuadrupedPose Stride(float phase) => stance + new QuadrupedPose
        {
            Trunk = new Vector3(-3f * phase, 0f, 0f),
            TrunkShift = new Vector3(0f, -motion.Bounce * 0.3f, 0f),
            Neck = new Vector3(4f * phase, 0f, 0f),
            Head = new Vector3(-4f * phase, 0f, 0f),
            Jaw = new Vector3(14f, 0f, 0f),
            Tail = new Vector3(-8f, 12f * phase, 0f),
            LegFrontL = new Vector3(-swing * phase, 0f, 0f),
            LegBackR = new Vector3(-swing * phase, 0f, 0f),
            LegFrontR = new Vector3(swing * phase, 0f, 0f),
            LegBackL = new Vector3(swing * phase, 0f, 0f),
        };
        // Legs carry no offset here, so they pass through the stance while the trunk is at its
        // highest.
        var flight = stance + new QuadrupedPose
        {
            TrunkShift = new Vector3(0f, motion.Bounce, 0f),
            Jaw = new Vector3(14f, 0f, 0f),
            Tail = new Vector3(-8f, 0f, 0f),
        };
        var clip = new AnimationClip($"{name} Walk", gait, loop: true);
        // Two hops make one stride. Easing out on the way up and in on the way down slows the
        // trunk at the top, as in a real hop, and the final key equals the first to close the
        // loop.
        return QuadrupedTracks.Write(
            clip,
            shape,
            new(0f, Stride(1f)),
            new(gait * 0.25f, flight, Ease.OutQuad),
            new(gait * 0.5f, Stride(-1f), Ease.InQuad),
            new(gait * 0.75f, flight, Ease.OutQuad),
            new(gait, Stride(1f), Ease.InQuad));
    }

    private static AnimationClip Attack(string name, QuadrupedShape shape, QuadrupedMotion motion)
    {
        var strike = motion.StrikeTime * motion.Slowness;
        var recovery = motion.Recovery * motion.Slowness;
        var stance = motion.Stance;
        var crouch = stance + new QuadrupedPose
        {
            BodyShift = new Vector3(0f, 0f, -0.12f),
            TrunkShift = new Vector3(0f, -0.07f, 0f),
            Trunk = new Vector3(8f, 0f, 0f),
            Neck = new Vector3(14f, 0f, 0f),
            Head = new Vector3(-10f, 0f, 0f),
            Jaw = new Vector3(10f, 0f, 0f),
            Tail = new Vector3(-20f, 0f, 0f),
            LegFrontL = new Vector3(-12f, 0f, 0f),
            LegFrontR = new Vector3(-12f, 0f, 0f),
            LegBackL = new Vector3(18f, 0f, 0f),
            LegBackR = new Vector3(18f, 0f, 0f),
        };
        // The body has covered 0.6 of the lunge and is off the ground, with the jaw at its widest,
        // so that the next key can shut it.
        var spring = stance + new QuadrupedPose
        {
            BodyShift = new Vector3(0f, 0.18f, motion.Lunge * 0.6f),
            TrunkShift = new Vector3(0f, 0.04f, 0f),
            Trunk = new Vector3(-10f, 0f, 0f),
            Neck = new Vector3(-18f, 0f, 0f),
            Jaw = new Vector3(42f, 0f, 0f),
            Tail = new Vector3(-30f, 0f, 0f),
            LegFrontL = new Vector3(-45f, 0f, 0f),
            LegFrontR = new Vector3(-38f, 0f, 0f),
            LegBackL = new Vector3(30f, 0f, 0f),
            LegBackR = new Vector3(34f, 0f, 0f),
        };
        // Full lunge, back at ground height, with no jaw offset: the mouth goes from 42 degrees to
        // the stance's own angle, which makes the snap.
        var bite = stance + new QuadrupedPose
        {
            BodyShift = new Vector3(0f, 0f, motion.Lunge),
            Trunk = new Vector3(4f, 0f, 0f),
            Neck = new Vector3(8f, 0f, 0f),
            Head = new Vector3(10f, 0f, 0f),
            Jaw = Vector3.Zero,
            Tail = new Vector3(-25f, 0f, 0f),
            LegFrontL = new Vector3(-20f, 0f, 0f),
            LegFrontR = new Vector3(-14f, 0f, 0f),
            LegBackL = new Vector3(16f, 0f, 0f),
            LegBackR = new Vector3(20f, 0f, 0f),
        };
        // Built on the bite rather than the stance, so the beast stays at full lunge while it
        // shakes its head.
        var shake = bite + new QuadrupedPose { Head = new Vector3(0f, 18f, 12f), Neck = new Vector3(0f, -8f, 0f) };
        var clip = new AnimationClip($"{name} Attack", strike + recovery);
        // With the defaults (strike 0.28, recovery 0.3, Slowness 1) the crouch is reached at 0.154
        // s, the spring at 0.238 and the bite at 0.28, leaving 0.042 s for the snap. The body
        // travels back only in the last half of the recovery, ending in the stance at 0.58 s.
        QuadrupedTracks.Write(
            clip,
            shape,
            new(0f, stance),
            new(strike * 0.55f, crouch, Ease.OutQuad),
            new(strike * 0.85f, spring, Ease.InQuad),
            new(strike, bite, Ease.Linear),
            new(strike + (recovery * 0.25f), shake, Ease.OutQuad),
            new(strike + (recovery * 0.5f), bite + new QuadrupedPose { Head = new Vector3(0f, -10f, -8f) }, Ease.InOutQuad),
            new(strike + recovery, stance, Ease.InOutQuad));
        // Uses the same time as the bite key, so the blow lands as the jaw shuts, even when
        // Slowness stretches the clip.
        return clip.Event(strike, FighterEvents.Attack);
    }

    private static AnimationClip Hit(string name, QuadrupedShape shape, QuadrupedMotion motion)
    {
        var length = 0.34f * motion.Slowness;
        var stance = motion.Stance;
        var clip = new AnimationClip($"{name} Hit", length);
        QuadrupedTracks.Write(
            clip,
            shape,
            new(0f, stance),
            new(0.07f * motion.Slowness, stance + Recoiled(motion, 1f), Ease.OutQuad),
            new(length, stance, Ease.InOutQuad));
        // The flash lasts 0.08 + 0.14 = 0.22 s whatever Slowness is, while the clip's length of
        // 0.34 s scales with it.
        HitFlash.AddFlash(clip, QuadrupedPaths.Body);
        return clip.Event(0f, FighterEvents.Struck);
    }

    private static AnimationClip Death(string name, QuadrupedShape shape, QuadrupedMotion motion)
    {
        var slow = motion.Slowness;
        var stance = motion.Stance;
        var sag = stance + new QuadrupedPose
        {
            // The trunk rests at LegLength, so this drops it to 0.7 of that height, before any
            // shift in the stance.
            TrunkShift = new Vector3(0f, -shape.LegLength * 0.3f, 0f),
            Trunk = new Vector3(6f, 0f, -10f),
            Neck = new Vector3(20f, 0f, 0f),
            Jaw = new Vector3(30f, 0f, 0f),
            Tail = new Vector3(20f, 0f, 0f),
            LegFrontL = new Vector3(-10f, 0f, 12f),
            LegFrontR = new Vector3(-10f, 0f, -8f),
            LegBackL = new Vector3(10f, 0f, 12f),
            LegBackR = new Vector3(10f, 0f, -8f),
        };
        // Not added to the stance, unlike the other poses: a lying body ends the same way however
        // the beast stood.
        var fallen = new QuadrupedPose
        {
            Body = new Vector3(0f, 0f, 88f),
            BodyShift = new Vector3(-motion.LyingHeight * 0.5f, motion.LyingHeight, 0f),
            Trunk = Vector3.Zero,
            Neck = new Vector3(-8f, 0f, 0f),
            Head = new Vector3(-10f, 0f, 0f),
            Jaw = new Vector3(24f, 0f, 0f),
            Tail = new Vector3(28f, 10f, 0f),
            LegFrontL = new Vector3(-28f, 0f, 0f),
            LegFrontR = new Vector3(-18f, 0f, 0f),
            LegBackL = new Vector3(26f, 0f, 0f),
            LegBackR = new Vector3(16f, 0f, 0f),
        };
        // Tips 10 degrees back from lying and lifts the body by 0.04, for a small rebound between
        // two fallen keys.
        var bounce = fallen with { Body = new Vector3(0f, 0f, 78f), BodyShift = fallen.BodyShift + new Vector3(0f, 0.04f, 0f) };
        var length = 1f * slow;
        var clip = new AnimationClip($"{name} Death", length);
        QuadrupedTracks.Write(
            clip,
            shape,
            new(0f, stance),
            new(0.08f * slow, stance + Recoiled(motion, 1.3f), Ease.OutQuad),
            new(0.28f * slow, sag, Ease.InOutQuad),
            new(0.6f * slow, fallen, Ease.InQuad),
            new(0.7f * slow, bounce, Ease.OutQuad),
            new(0.82f * slow, fallen, Ease.InQuad));
        // Dimming starts at the fall and ends with the clip, running on after the last pose key at
        // 0.82.
        HitFlash.AddDeathFlash(clip, QuadrupedPaths.Body, 0.6f * slow, length);
        return clip.Event(0f, FighterEvents.Struck).Event(0.6f * slow, FighterEvents.Fallen);
    }

    /// <summary>
    /// Returns an offset without the stance, so callers must add it. Strength scales all but the
    /// jaw: at 1.3 and a Recoil of 12 the trunk turns -15.6 degrees and the neck -18.72. Back legs
    /// are left at zero and keep their stance.
    /// </summary>
    private static QuadrupedPose Recoiled(QuadrupedMotion motion, float strength) => new()
    {
        BodyShift = new Vector3(0f, 0f, -0.12f * strength),
        Trunk = new Vector3(-motion.Recoil * strength, 0f, 0f),
        Neck = new Vector3(-motion.Recoil * 1.2f * strength, 0f, 0f),
        Head = new Vector3(-6f * strength, 0f, 0f),
        Jaw = new Vector3(28f, 0f, 0f),
        Tail = new Vector3(25f * strength, 0f, 0f),
        LegFrontL = new Vector3(-14f * strength, 0f, 0f),
        LegFrontR = new Vector3(-14f * strength, 0f, 0f),
    };
}
