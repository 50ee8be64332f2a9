using System.Numerics;

namespace Game.Content.Battle.Clips;

/// <summary>
/// Where every moving part of a two-legged figure is at one moment: the turns (Euler degrees) of each pivot, the shift
/// of the body off its footing, and the shift of the waist from its rest height. A clip is a row of poses in time.
/// Poses add part by part, so a stance plus a lean is the stance leaning.
/// </summary>
public readonly record struct BipedPose
{
    /// <summary>Turn of the whole figure about its feet: a fall, a recoil.</summary>
    public Vector3 Body { get; init; }

    /// <summary>Shift of the whole figure off its spot: a lunge, a stagger back, the height of a body lying down.</summary>
    public Vector3 BodyShift { get; init; }

    /// <summary>Shift of the waist from its rest height: a bob, a crouch, a weight shift to one foot.</summary>
    public Vector3 HipsShift { get; init; }

    public Vector3 Hips { get; init; }

    public Vector3 Spine { get; init; }

    public Vector3 Head { get; init; }

    public Vector3 ArmL { get; init; }

    public Vector3 ArmR { get; init; }

    public Vector3 HandL { get; init; }

    public Vector3 HandR { get; init; }

    public Vector3 LegL { get; init; }

    public Vector3 LegR { get; init; }

    public static BipedPose operator +(BipedPose a, BipedPose b) => new()
    {
        Body = a.Body + b.Body,
        BodyShift = a.BodyShift + b.BodyShift,
        HipsShift = a.HipsShift + b.HipsShift,
        Hips = a.Hips + b.Hips,
        Spine = a.Spine + b.Spine,
        Head = a.Head + b.Head,
        ArmL = a.ArmL + b.ArmL,
        ArmR = a.ArmR + b.ArmR,
        HandL = a.HandL + b.HandL,
        HandR = a.HandR + b.HandR,
        LegL = a.LegL + b.LegL,
        LegR = a.LegR + b.LegR,
    };

    /// <summary>The pose seen in a mirror: left and right swap, and turns about the vertical and the forward axis flip.</summary>
    public BipedPose Mirrored() => new()
    {
        Body = Flip(Body),
        BodyShift = BodyShift with { X = -BodyShift.X },
        HipsShift = HipsShift with { X = -HipsShift.X },
        Hips = Flip(Hips),
        Spine = Flip(Spine),
        Head = Flip(Head),
        ArmL = Flip(ArmR),
        ArmR = Flip(ArmL),
        HandL = Flip(HandR),
        HandR = Flip(HandL),
        LegL = Flip(LegR),
        LegR = Flip(LegL),
    };

    private static Vector3 Flip(Vector3 euler) => new(euler.X, -euler.Y, -euler.Z);
}
