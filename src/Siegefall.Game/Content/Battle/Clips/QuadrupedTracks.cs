/*
 * Turns timed poses into position and rotation keys on the clip it is given, in the order they are
 * passed. Body and trunk get both kinds of key; the other parts only turn.
 */
using System.Numerics;
using Game.Content.Battle.Rigs;
using Siegefall.Engine.Animation;

namespace Game.Content.Battle.Clips;

/// <summary>Writes a row of <see cref="QuadrupedPose"/>s into a clip, one track per part and property.</summary>
public static class QuadrupedTracks
{
    public static AnimationClip Write(AnimationClip clip, QuadrupedShape shape, params ReadOnlySpan<PoseKey<QuadrupedPose>> keys)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(shape);
        // Poses store the trunk as a shift from rest, while the track needs its position: with
        // legs of 0.5, a shift of -0.07 gives a height of 0.43.
        var trunk = new Vector3(0f, shape.LegLength, 0f);
        foreach (var (time, pose, ease) in keys)
        {
            // Parts a pose leaves unset are keyed at zero too, so a new pose member needs its own
            // line here to have any effect.
            clip.Position(QuadrupedPaths.Body, new AnimationKey(time, pose.BodyShift, ease))
                .Rotation(QuadrupedPaths.Body, new AnimationKey(time, pose.Body, ease))
                .Position(QuadrupedPaths.Trunk, new AnimationKey(time, trunk + pose.TrunkShift, ease))
                .Rotation(QuadrupedPaths.Trunk, new AnimationKey(time, pose.Trunk, ease))
                .Rotation(QuadrupedPaths.Neck, new AnimationKey(time, pose.Neck, ease))
                .Rotation(QuadrupedPaths.Head, new AnimationKey(time, pose.Head, ease))
                .Rotation(QuadrupedPaths.Jaw, new AnimationKey(time, pose.Jaw, ease))
                .Rotation(QuadrupedPaths.Tail, new AnimationKey(time, pose.Tail, ease))
                .Rotation(QuadrupedPaths.LegFrontL, new AnimationKey(time, pose.LegFrontL, ease))
                .Rotation(QuadrupedPaths.LegFrontR, new AnimationKey(time, pose.LegFrontR, ease))
                .Rotation(QuadrupedPaths.LegBackL, new AnimationKey(time, pose.LegBackL, ease))
                .Rotation(QuadrupedPaths.LegBackR, new AnimationKey(time, pose.LegBackR, ease));
        }
        return clip;
    }
}
