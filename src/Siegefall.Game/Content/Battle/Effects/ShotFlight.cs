using System.Numerics;
using Game.Battle.View;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Game.Content.Battle.Effects;

/// <summary>
/// The look of a shot in flight, beside its <see cref="ProjectileView"/> (which moves it): keeps the shot's visual
/// pointing the way it flies, and sets off the impact burst where it lands. A shot lost on the way (its target gone)
/// bursts nowhere.
/// </summary>
/// <remarks>
/// The flight destroys the shot in the update in which it arrives. This component is added before the flight, so its
/// update runs first in every frame, and it sees the arrival coming: the frame whose time carries the flight past
/// its length.
/// </remarks>
public sealed class ShotFlight : Component
{
    private ProjectileView? view;
    private Vector3 lastPosition;
    private bool landed;

    /// <summary>The burst made where the shot lands.</summary>
    public Template? Impact { get; set; }

    /// <summary>The part turned to point along the flight; the shot itself is turned once, at the start, toward its target's feet.</summary>
    public Transform? Visual { get; set; }

    protected override void Start()
    {
        view = GetComponent<ProjectileView>();
        lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (landed || view is not { IsFlying: true, To: { IsDestroyed: false } target })
        {
            return;
        }
        if (view.Progress + Time.DeltaTime >= view.FlyTime)
        {
            landed = true;
            if (Impact is { } impact)
            {
                var at = target.Position;
                World.Instantiate(impact, new Vector3(at.X, Transform.Position.Y, at.Z), Quaternion.Identity);
            }
        }
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var moved = position - lastPosition;
        lastPosition = position;
        if (Visual is { } visual && moved.LengthSquared() > 1e-8f)
        {
            visual.Rotation = Quaternions.LookRotation(Vector3.Normalize(moved));
        }
    }
}
