using System.Numerics;
using Game.Core.Sound;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Game.Battle.View;

/// <summary>
/// A shot in flight from one fighter to another. It covers the ground between its start and the target's current
/// position in <see cref="FlyTime"/> seconds of game time, at its start's height with a vertical wave of
/// <see cref="UpArcHeight"/>, then destroys itself and calls its completion. A target that disappears first takes the
/// shot with it, uncompleted. A safety net destroys the shot ten flight times after launch.
/// </summary>
public sealed class ProjectileView : Component
{
    /// <summary>The safety net of a shot that arrives at once (a flight time of 0 or less).</summary>
    private const float InstantShotLifetime = 1f;

    private Transform? to;
    private Transform? from;
    private Vector3 fromPos;
    private Action? onComplete;
    private float progress;

    /// <summary>Height of the vertical wave of the flight path; none at 0 or below.</summary>
    public float UpArcHeight { get; set; } = 0.25f;

    /// <summary>Seconds of flight; at 0 or below the shot arrives in its first frame.</summary>
    public float FlyTime { get; set; } = 0.25f;

    /// <summary>Seconds flown.</summary>
    public float Progress => progress;

    public Transform? From => from;

    public Transform? To => to;

    /// <summary>True from launch until the shot arrives or is lost.</summary>
    public bool IsFlying => onComplete is not null;

    /// <summary>Fires a shot of <paramref name="template"/> from <paramref name="from"/>'s position, unrotated, at <paramref name="to"/>.</summary>
    public static ProjectileView Show(Transform from, Transform to, Template template, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(template);
        var root = from.GameObject.World.Instantiate(template, from.Position, Quaternion.Identity);
        var view = root.GetComponent<ProjectileView>() ?? root.AddComponent<ProjectileView>();
        view.Launch(from, to, onComplete);
        return view;
    }

    /// <summary>Starts the flight from <paramref name="from"/>'s position, facing <paramref name="to"/>, and plays the shot's sound.</summary>
    public void Launch(Transform from, Transform to, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(onComplete);
        this.from = from;
        this.to = to;
        this.onComplete = onComplete;
        fromPos = from.Position;
        Transform.Position = fromPos;
        if (Vector3.DistanceSquared(to.Position, fromPos) > 1e-8f)
        {
            Transform.LookAt(to.Position);
        }
        progress = 0f;
        // The net must outlast the flight, or the shot would vanish unarrived and its attacker wait for it forever.
        GameObject.Destroy(FlyTime > 0f ? 10f * FlyTime : InstantShotLifetime);
        SoundManager.Instance?.Play(SoundManager.Name.Shot, restartIfPlaying: true, looping: false);
    }

    protected override void Update()
    {
        if (onComplete is null)
        {
            return;
        }
        if (to is null || to.IsDestroyed)
        {
            onComplete = null;
            to = null;
            GameObject.Destroy();
            return;
        }
        progress += Time.DeltaTime;
        var t = FlyTime > 0f ? progress / FlyTime : 1f;
        var c = Math.Clamp(t, 0f, 1f);
        var target = to.Position;
        var position = new Vector3(
            fromPos.X + ((target.X - fromPos.X) * c),
            fromPos.Y,
            fromPos.Z + ((target.Z - fromPos.Z) * c));
        if (UpArcHeight > 0f)
        {
            position.Y += UpArcHeight * MathF.Sin(-2f * MathF.PI * t);
        }
        Transform.Position = position;
        if (progress >= FlyTime)
        {
            var arrived = onComplete;
            onComplete = null;
            to = null;
            GameObject.Destroy();
            arrived();
        }
    }
}
