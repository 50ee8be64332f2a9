using System.Numerics;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Animation;

namespace Game.Content.Battle.Clips;

/// <summary>
/// Writes a row of <see cref="BipedPose"/>s into a clip as one track per part and property. Every clip keys every
/// part, so what a figure does never depends on the state it came from.
/// </summary>
public static class BipedTracks
{
    public static AnimationClip Write(AnimationClip clip, BipedShape shape, params ReadOnlySpan<PoseKey<BipedPose>> keys)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(shape);
        var hips = new Vector3(0f, shape.HipHeight, 0f);
        foreach (var (time, pose, ease) in keys)
        {
            clip.Position(BipedPaths.Body, new AnimationKey(time, pose.BodyShift, ease))
                .Rotation(BipedPaths.Body, new AnimationKey(time, pose.Body, ease))
                .Position(BipedPaths.Hips, new AnimationKey(time, hips + pose.HipsShift, ease))
                .Rotation(BipedPaths.Hips, new AnimationKey(time, pose.Hips, ease))
                .Rotation(BipedPaths.Spine, new AnimationKey(time, pose.Spine, ease))
                .Rotation(BipedPaths.Head, new AnimationKey(time, pose.Head, ease))
                .Rotation(BipedPaths.ArmL, new AnimationKey(time, pose.ArmL, ease))
                .Rotation(BipedPaths.ArmR, new AnimationKey(time, pose.ArmR, ease))
                .Rotation(BipedPaths.HandL, new AnimationKey(time, pose.HandL, ease))
                .Rotation(BipedPaths.HandR, new AnimationKey(time, pose.HandR, ease))
                .Rotation(BipedPaths.LegL, new AnimationKey(time, pose.LegL, ease))
                .Rotation(BipedPaths.LegR, new AnimationKey(time, pose.LegR, ease));
        }
        return clip;
    }
}
