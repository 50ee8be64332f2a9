using System.Numerics;
using Siegefall.Engine.Tweens;

namespace Game.Content.Battle.Clips;

/// <summary>
/// The attacks of two-legged fighters as rows of poses: each winds up, lands its blow (or looses its shot) at
/// <c>strike</c> seconds, follows through and returns to the stance <c>recovery</c> seconds later. Arm turns are
/// absolute (an arm hanging straight down is 0; −90 about x points it forward); lean and crouch add to the stance.
/// </summary>
public static class BipedAttacks
{
    /// <summary>A weapon raised high behind the head, brought down hard in front, the weight thrown after it.</summary>
    public static PoseKey<BipedPose>[] Overhead(BipedMotion motion, float strike, float recovery)
    {
        var stance = motion.Stance;
        var windUp = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, -0.04f),
            HipsShift = new Vector3(0f, 0.02f, 0f),
            Spine = new Vector3(-14f, -12f, 0f),
            Head = new Vector3(-6f, 8f, 0f),
            ArmL = new Vector3(-25f, 0f, -18f),
            LegL = new Vector3(-8f, 0f, 0f),
            LegR = new Vector3(6f, 0f, 0f),
        } with
        {
            ArmR = new Vector3(-170f, 0f, 12f),
        };
        var blow = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, motion.Lunge),
            HipsShift = new Vector3(0f, -0.07f, 0f),
            Spine = new Vector3(24f, 10f, 0f),
            Head = new Vector3(-8f, -6f, 0f),
            ArmL = new Vector3(18f, 0f, -20f),
            LegL = new Vector3(-22f, 0f, 0f),
            LegR = new Vector3(14f, 0f, 0f),
        } with
        {
            ArmR = new Vector3(-40f, 0f, 4f),
        };
        var through = blow with
        {
            ArmR = new Vector3(-18f, 0f, 2f),
            Spine = blow.Spine + new Vector3(4f, 0f, 0f),
        };
        return
        [
            new(0f, stance),
            new(strike * 0.62f, windUp, Ease.OutQuad),
            new(strike * 0.78f, windUp with { ArmR = windUp.ArmR + new Vector3(-6f, 0f, 0f) }),
            new(strike, blow, Ease.InQuad),
            new(strike + (recovery * 0.3f), through, Ease.OutQuad),
            new(strike + recovery, stance, Ease.InOutQuad),
        ];
    }

    /// <summary>A sword drawn back past the right shoulder and swept across the front, the shield kept up.</summary>
    public static PoseKey<BipedPose>[] Slash(BipedMotion motion, float strike, float recovery)
    {
        var stance = motion.Stance;
        var windUp = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, -0.03f),
            Spine = new Vector3(-6f, 28f, 0f),
            Head = new Vector3(0f, -20f, 0f),
            LegL = new Vector3(-10f, 0f, 0f),
            LegR = new Vector3(8f, 0f, 0f),
        } with
        {
            ArmR = new Vector3(-95f, 105f, 0f),
            HandR = new Vector3(0f, 0f, 30f),
        };
        var blow = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, motion.Lunge),
            HipsShift = new Vector3(0f, -0.05f, 0f),
            Spine = new Vector3(12f, -22f, 0f),
            Head = new Vector3(0f, 14f, 0f),
            LegL = new Vector3(-24f, 0f, 0f),
            LegR = new Vector3(14f, 0f, 0f),
        } with
        {
            ArmR = new Vector3(-88f, -5f, 0f),
            HandR = new Vector3(0f, 0f, -10f),
        };
        var through = blow with
        {
            ArmR = new Vector3(-78f, -55f, 0f),
            Spine = blow.Spine + new Vector3(0f, -10f, 0f),
        };
        return
        [
            new(0f, stance),
            new(strike * 0.6f, windUp, Ease.OutQuad),
            new(strike * 0.75f, windUp with { ArmR = windUp.ArmR + new Vector3(0f, 8f, 0f) }),
            new(strike, blow, Ease.InQuad),
            new(strike + (recovery * 0.3f), through, Ease.OutQuad),
            new(strike + recovery, stance, Ease.InOutQuad),
        ];
    }

    /// <summary>A bow raised, its string drawn to the cheek and loosed, the drawing hand snapping back.</summary>
    public static PoseKey<BipedPose>[] Bow(BipedMotion motion, float strike, float recovery)
    {
        var stance = motion.Stance;
        var drawn = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, -0.02f),
            Spine = new Vector3(-4f, 14f, 0f),
            Head = new Vector3(4f, -14f, 0f),
        } with
        {
            ArmL = new Vector3(-90f, -14f, 0f),
            ArmR = new Vector3(-88f, 42f, 0f),
            HandR = new Vector3(0f, 0f, 0f),
        };
        var loosed = drawn with
        {
            ArmL = new Vector3(-98f, -14f, 0f),
            ArmR = new Vector3(-70f, 80f, 0f),
            BodyShift = new Vector3(0f, 0f, -0.05f),
        };
        return
        [
            new(0f, stance),
            new(strike * 0.45f, drawn with { ArmR = new Vector3(-90f, 10f, 0f) }, Ease.OutQuad),
            new(strike * 0.92f, drawn, Ease.InOutQuad),
            new(strike, drawn),
            new(strike + 0.07f, loosed, Ease.OutQuad),
            new(strike + (recovery * 0.5f), loosed),
            new(strike + recovery, stance, Ease.InOutQuad),
        ];
    }

    /// <summary>A crossbow brought up to the eye, shot, and thrown up by its kick.</summary>
    public static PoseKey<BipedPose>[] Crossbow(BipedMotion motion, float strike, float recovery)
    {
        var stance = motion.Stance;
        var aim = stance + new BipedPose
        {
            HipsShift = new Vector3(0f, -0.02f, 0f),
            Spine = new Vector3(-3f, 0f, 0f),
            Head = new Vector3(6f, 0f, 0f),
            ArmL = new Vector3(-10f, 0f, 0f),
            ArmR = new Vector3(-10f, 0f, 0f),
            LegL = new Vector3(-6f, 0f, 0f),
            LegR = new Vector3(5f, 0f, 0f),
        };
        var kick = aim + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, -0.07f),
            Spine = new Vector3(-9f, 0f, 0f),
            Head = new Vector3(-8f, 0f, 0f),
            ArmL = new Vector3(-22f, 0f, 0f),
            ArmR = new Vector3(-24f, 0f, 0f),
        };
        return
        [
            new(0f, stance),
            new(strike * 0.7f, aim, Ease.OutQuad),
            new(strike, aim),
            new(strike + 0.06f, kick, Ease.OutQuad),
            new(strike + (recovery * 0.45f), kick + new BipedPose { Spine = new Vector3(3f, 0f, 0f) }, Ease.InOutQuad),
            new(strike + recovery, stance, Ease.InOutQuad),
        ];
    }

    /// <summary>A staff lifted high with the free hand spread, then thrust at the foe to throw the spell.</summary>
    public static PoseKey<BipedPose>[] Cast(BipedMotion motion, float strike, float recovery)
    {
        var stance = motion.Stance;
        var raised = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, -0.03f),
            HipsShift = new Vector3(0f, 0.03f, 0f),
            Spine = new Vector3(-16f, -6f, 0f),
            Head = new Vector3(-12f, 0f, 0f),
        } with
        {
            // The staff rides up over the shoulder, its head pointing up and back.
            ArmR = new Vector3(-160f, 0f, 10f),
            HandR = new Vector3(130f, 0f, 0f),
            ArmL = new Vector3(-50f, 0f, -55f),
        };
        var thrust = stance + new BipedPose
        {
            BodyShift = new Vector3(0f, 0f, motion.Lunge),
            HipsShift = new Vector3(0f, -0.04f, 0f),
            Spine = new Vector3(18f, 6f, 0f),
            Head = new Vector3(-10f, 0f, 0f),
            LegL = new Vector3(-16f, 0f, 0f),
            LegR = new Vector3(10f, 0f, 0f),
        } with
        {
            // The arm reaches for the foe and the staff's head leads it, up and forward.
            ArmR = new Vector3(-92f, 0f, 0f),
            HandR = new Vector3(135f, 0f, 0f),
            ArmL = new Vector3(-70f, 0f, -30f),
        };
        return
        [
            new(0f, stance),
            new(strike * 0.6f, raised, Ease.OutQuad),
            new(strike * 0.8f, raised with { ArmR = raised.ArmR + new Vector3(-8f, 0f, 0f) }),
            new(strike, thrust, Ease.InQuad),
            new(strike + (recovery * 0.35f), thrust with { Spine = thrust.Spine + new Vector3(4f, 0f, 0f) }, Ease.OutQuad),
            new(strike + recovery, stance, Ease.InOutQuad),
        ];
    }
}
