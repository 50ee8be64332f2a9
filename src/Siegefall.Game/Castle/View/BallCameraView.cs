using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Ball.View;

/// <summary>
/// The camera of castle mode, on a holder that follows the ball in the physics steps and zooms as it goes: 60° while
/// it keeps up, 50° when the ball pulls away, and 70° once it has stopped <see cref="DistanceToStopBeforeTarget"/> short
/// of the castle's near face to watch the impact. Left without a ball, it drifts back towards the launcher, unless one
/// of <see cref="StopIfActive"/> is active.
/// </summary>
public sealed class BallCameraView : Component
{
    public const float FollowFieldOfView = 60f;
    public const float ChaseFieldOfView = 50f;
    public const float WatchFieldOfView = 70f;
    public const float DefaultDistanceToStop = 20f;

    /// <summary>How fast the idle camera drifts back, units a second along +z.</summary>
    public const float DriftSpeed = 5f;

    private Transform? ball;
    private Castle2View? target;
    private float targetFov = FollowFieldOfView;

    public Camera? Cam { get; set; }

    public float DistanceToStopBeforeTarget { get; set; } = DefaultDistanceToStop;

    /// <summary>While any of these is active, the camera without a ball holds still.</summary>
    public GameObject[] StopIfActive { get; set; } = [];

    public Transform? Ball => ball;

    public Castle2View? Target => target;

    public float TargetFov => targetFov;

    /// <summary>Follows <paramref name="ballView"/> towards <paramref name="castle"/>, jumping to it at once; nulls stop following.</summary>
    public void Follow(Transform? ballView, Castle2View? castle)
    {
        ball = ballView;
        target = castle;
        targetFov = FollowFieldOfView;
        if (ballView is not null)
        {
            Transform.Position = ballView.Position;
            if (Cam is { } cam)
            {
                cam.FieldOfView = FollowFieldOfView;
            }
        }
    }

    protected override void OnDisable() => Follow(null, null);

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (Cam is { } cam)
        {
            cam.FieldOfView += (targetFov - cam.FieldOfView) * Math.Clamp(2f * step, 0f, 1f);
        }
        if (ball is null || target is null || ball.IsDestroyed || target.IsDestroyed)
        {
            foreach (var holder in StopIfActive)
            {
                if (holder is { IsDestroyed: false, ActiveInHierarchy: true })
                {
                    return;
                }
            }
            Transform.Position += new Vector3(0f, 0f, DriftSpeed * step);
            return;
        }
        var position = Transform.Position;
        var ballPosition = ball.Position;
        position += (ballPosition - position) * Math.Clamp(5f * step, 0f, 1f);
        Transform.Position = position;
        var bounds = target.Bounds;
        if (position.Z < bounds.Center.Z + bounds.Extents.Z + DistanceToStopBeforeTarget)
        {
            Follow(null, null);
            targetFov = WatchFieldOfView;
        }
        else
        {
            targetFov = Vector3.Distance(position, ballPosition) > 1f ? ChaseFieldOfView : FollowFieldOfView;
        }
    }
}
