/*
 * Turns a BipedShape's proportions into a tree of named transforms. Build rejects a null model or
 * shape, then the private constructor makes the pivots from the body outwards, parents first,
 * because each call needs the transform it hangs from. Offsets count from the parent pivot, so a
 * change of HipHeight moves the legs, spine, head, arms and hands together.
 */
using System.Numerics;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;

namespace Game.Content.Battle.Rigs;

/// <summary>
/// The pivots of a two-legged figure, built under its model at the places its <see cref="BipedShape"/> gives, with the
/// names <see cref="BipedPaths"/> lists. Every pivot starts unturned; the clips give the pose.
/// </summary>
public sealed class BipedRig
{
    private BipedRig(Transform model, BipedShape shape)
    {
        Shape = shape;
        Body = Parts.Pivot(model, "Body", Vector3.Zero);
        Hips = Parts.Pivot(Body, "Hips", new Vector3(0f, shape.HipHeight, 0f));
        // Left is -x, and half the width on either side keeps the figure centred: the default
        // HipWidth of 0.26 puts the legs at x -0.13 and 0.13.
        LegL = Parts.Pivot(Hips, "LegL", new Vector3(-shape.HipWidth * 0.5f, 0f, 0f));
        LegR = Parts.Pivot(Hips, "LegR", new Vector3(shape.HipWidth * 0.5f, 0f, 0f));
        Spine = Parts.Pivot(Hips, "Spine", Vector3.Zero);
        Head = Parts.Pivot(Spine, "Head", new Vector3(0f, shape.NeckHeight, 0f));
        ArmL = Parts.Pivot(Spine, "ArmL", new Vector3(-shape.ShoulderWidth * 0.5f, shape.ShoulderHeight, 0f));
        ArmR = Parts.Pivot(Spine, "ArmR", new Vector3(shape.ShoulderWidth * 0.5f, shape.ShoulderHeight, 0f));
        // Hands hang straight down from the shoulders: by default 0.6 + 0.48 - 0.5 = 0.58 above
        // the ground.
        HandL = Parts.Pivot(ArmL, "HandL", new Vector3(0f, -shape.ArmLength, 0f));
        HandR = Parts.Pivot(ArmR, "HandR", new Vector3(0f, -shape.ArmLength, 0f));
    }

    public BipedShape Shape { get; }

    public Transform Body { get; }

    public Transform Hips { get; }

    public Transform LegL { get; }

    public Transform LegR { get; }

    public Transform Spine { get; }

    public Transform Head { get; }

    public Transform ArmL { get; }

    public Transform ArmR { get; }

    public Transform HandL { get; }

    public Transform HandR { get; }

    public static BipedRig Build(Transform model, BipedShape shape)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(shape);
        return new BipedRig(model, shape);
    }
}
