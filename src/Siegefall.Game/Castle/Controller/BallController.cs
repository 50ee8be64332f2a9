using System.Numerics;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Core.Sound;
using Game.Player.Data;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Tweens;

namespace Game.Ball.Controller;

/// <summary>
/// Flies one shot. The ball's body carries one view per weapon (the weapons' <see cref="BallLauncher.WeaponInfo.Collider"/>),
/// of which only the fired weapon's is active. The flight is steered, not thrown: each physics step the body's velocity
/// is the straight line from the launch point to the castle, growing on real time from 1 to 10 times its start over the
/// nominal flight time, and its x and y are pulled towards the point the player drags the aim to. A view that touches a
/// block vanishes and blows up: blocks in the weapon's sphere (or on its three rays) take <c>ExplosionForce / d</c>, the
/// first impact slows time to half for a second, and every impact restarts a 3.5 s countdown to the end of the shot. A
/// ball that passes the castle ends its shot 3 s later, and so does one stuck on scenery in its way. However a shot ends,
/// its completion callback runs once.
/// </summary>
/// <remarks>
/// Slow motion changes two world-wide settings, the time scale and the fixed step (0.01 s while slowed, so the collapse
/// stays smooth); the end of a shot puts both back to 1 and 0.02 s.
/// Damage is measured from the view to each block's origin, and that distance is never taken below
/// <see cref="MinDamageDistance"/> (half the view's radius, at least <see cref="MinDamageDistanceFloor"/>): a block
/// whose origin the view reaches exactly takes the most damage, never an unbounded amount.
/// </remarks>
public sealed class BallController : Component, IContactHandler
{
    public const float NormalFixedStep = 0.02f;
    public const float SlowMotionFixedStep = 0.01f;
    public const float SlowMotionScale = 0.5f;
    public const float SlowMotionEaseDuration = 0.5f;
    public const float SlowMotionHold = 1f;

    /// <summary>Game seconds from the ball passing the castle, from an impact, and from an armour hit to the end of the shot.</summary>
    public const float PassedCompletionDelay = 3f;
    public const float ImpactCompletionDelay = 3.5f;
    public const float ArmourCompletionDelay = 3f;

    /// <summary>How long an impact effect lives.</summary>
    public const float HitEffectLifetime = 5f;

    /// <summary>
    /// The ball counts as past the castle once it is beyond the back of the castle's box. (A rule that called it past
    /// 5 units before the back, meant for a box with grounds behind the walls, would let a ball vanish in front of the
    /// last 5 units of a castle whose box fits its blocks, and those blocks could never be hit.)
    /// </summary>
    public const float PassMargin = 0f;

    /// <summary>The speed grows to 1 + <see cref="SpeedGrowth"/> times the launch speed over the flight time.</summary>
    public const float SpeedGrowth = 9f;

    /// <summary>Extra views trail the first in a line, this many view lengths apart.</summary>
    public const float AdditionalSpacing = 4f;

    /// <summary>A ray weapon's rays start this far in front of the view (towards the launcher).</summary>
    public const float RayBackOffset = 1f;

    public const float MinDamageDistanceFloor = 0.05f;

    /// <summary>
    /// A launched ball that has got no nearer the castle (by <see cref="StallDistance"/> along −z) for this many real
    /// seconds, and has no end of its shot pending, is stuck (on scenery in its way, which it cannot blow up): its shot
    /// ends as a miss does, rather than never.
    /// </summary>
    public const float StallTime = 1.5f;

    public const float StallDistance = 0.05f;

    private static readonly Vector3 rayDirection = -Vector3.UnitZ;

    private readonly List<Transform> additionalBallViews = [];
    private readonly List<Collider> gathered = [];
    private readonly List<RaycastHit> rayHits = [];
    private readonly DragSubscription drag;
    private Vector3 from;
    private Castle2View? currentTarget;
    private Vector2 offsetDelta;
    private bool isLaunched;
    private Action? onComplete;
    private BallLauncher.WeaponInfo? weaponInfo;
    private Vector3 initialVelocity;
    private float startTime;
    private float flyTime = 1f;
    private BattleSlot? battleSlot;
    private Sequence? slowmoSequence;
    private float progressZ;
    private float progressTime;

    public BallController() => drag = new DragSubscription(OnDragged);

    /// <summary>The source of steering drags.</summary>
    public DragCanvas? DragCanvas
    {
        get => drag.Canvas;
        set => drag.Canvas = value;
    }

    /// <summary>The ball's body; the views are its children.</summary>
    public Rigidbody? Rb { get; set; }

    /// <summary>Lateral offsets of a ray weapon's three rays.</summary>
    public Vector2[] BulletOffsets { get; set; } = [Vector2.Zero, new(-0.3f, 0f), new(0.3f, 0f)];

    /// <summary>The view of the weapon being fired, or null.</summary>
    public Transform? BallView => weaponInfo?.Collider;

    public BallLauncher.WeaponInfo? WeaponInfo => weaponInfo;

    public Castle2View? CurrentTarget => currentTarget;

    public bool IsLaunched => isLaunched;

    public Vector3 From => from;

    /// <summary>The steering offset in world x and y from the launch point.</summary>
    public Vector2 OffsetDelta => offsetDelta;

    /// <summary>The copies of the view made by <see cref="SpawnAdditional"/>, in the order they were made.</summary>
    public IReadOnlyList<Transform> AdditionalBallViews => additionalBallViews;

    /// <summary>Whether the shot has slowed time (from its first impact until it ends).</summary>
    public bool IsSlowMotionStarted => slowmoSequence is not null;

    /// <summary>Places the ball at <paramref name="from"/> with the view of <paramref name="weapon"/>, ready to launch at <paramref name="to"/>.</summary>
    public void PrepareBall(Vector3 from, Castle2View to, BallLauncher.WeaponInfo weapon, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(weapon);
        isLaunched = false;
        weaponInfo = weapon;
        this.from = from;
        currentTarget = to;
        this.onComplete = onComplete;
        if (weapon.Collider is { } view)
        {
            view.GameObject.SetActive(true);
            view.LocalPosition = Vector3.Zero;
        }
        offsetDelta = Vector2.Zero;
        Transform.Position = from;
        if (Rb is { } rb)
        {
            rb.Position = from;
            rb.Velocity = Vector3.Zero;
        }
        CancelInvoke();
        slowmoSequence = null;
        foreach (var copy in additionalBallViews)
        {
            if (!copy.IsDestroyed)
            {
                copy.GameObject.Destroy();
            }
        }
        additionalBallViews.Clear();
    }

    /// <summary>Sends the prepared ball at its castle, to arrive in about a third of <paramref name="time"/> (it speeds up).</summary>
    public void Launch(float time, BattleSlot? slot)
    {
        if (currentTarget is null)
        {
            return;
        }
        battleSlot = slot;
        // A flight time of zero or less would make the speed infinite.
        flyTime = time > 0f && float.IsFinite(time) ? time : BallLauncher.DefaultFlightTime;
        initialVelocity = (currentTarget.Transform.Position - from) / flyTime;
        startTime = Time.UnscaledTime;
        progressZ = Rb?.Position.Z ?? from.Z;
        progressTime = startTime;
        isLaunched = true;
        SoundManager.Instance?.Play(SoundManager.Name.Shot, restartIfPlaying: true, looping: false);
        if (Rb is { } rb)
        {
            rb.Velocity = GetVelocity();
        }
    }

    /// <summary>The controlled velocity now: the launch velocity times 1 to 10, growing over the flight time on real time.</summary>
    public Vector3 GetVelocity()
    {
        var t = Math.Clamp((Time.UnscaledTime - startTime) / flyTime, 0f, 1f);
        return initialVelocity * (1f + (SpeedGrowth * t));
    }

    /// <summary>Steering: a drag moves the aim by the drag's share of the screen width times the weapon's drag speed, within the castle's box.</summary>
    public void OnDragged(Vector2 totalDelta, Vector2 delta)
    {
        if (currentTarget is null || weaponInfo is null)
        {
            return;
        }
        var width = Math.Max(World.Screen.Width, 1);
        var next = offsetDelta + (new Vector2(-delta.X, delta.Y) / width * weaponInfo.DragSpeed);
        if (!float.IsFinite(next.X) || !float.IsFinite(next.Y))
        {
            return;
        }
        var bounds = currentTarget.Bounds;
        var origin = currentTarget.Transform.Position;
        next.X = Math.Max(Math.Min(next.X, bounds.Center.X + bounds.Extents.X - origin.X), bounds.Center.X - bounds.Extents.X - origin.X);
        next.Y = Math.Max(Math.Min(next.Y, bounds.Center.Y + bounds.Extents.Y - origin.Y), bounds.Center.Y - bounds.Extents.Y - origin.Y);
        offsetDelta = next;
    }

    /// <summary>Multiplies the views in flight by <paramref name="x"/>: the copies trail the first one in a line.</summary>
    public void SpawnAdditional(int x)
    {
        if (BallView is not { } view)
        {
            return;
        }
        var count = 1 + additionalBallViews.Count;
        var wanted = (long)x * count;
        if (wanted <= count)
        {
            return;
        }
        var template = view.GameObject.GetComponent<BallViewOrigin>()?.Template;
        if (template is null)
        {
            Log.Warning($"BallController: the view '{view.Name}' does not say what it was built from; no copies are made");
            return;
        }
        for (var k = additionalBallViews.Count; k < wanted - 1; k++)
        {
            var copy = World.Instantiate(template, view.Parent);
            var copied = copy.Transform;
            copied.LocalRotation = view.LocalRotation;
            copied.LocalScale = view.LocalScale;
            var length = copy.GetComponentInChildren<Collider>()?.Bounds.Size.Z ?? 0f;
            copied.LocalPosition = view.LocalPosition + new Vector3(0f, 0f, length * (k + 1) * AdditionalSpacing);
            SetLayer(copied, view.GameObject.Layer);
            copy.SetActive(view.GameObject.ActiveSelf);
            additionalBallViews.Add(copied);
        }
    }

    /// <summary>Puts time back and stops the ball, then calls the shot's completion once.</summary>
    public void OnCompleted()
    {
        Time.TimeScale = 1f;
        slowmoSequence?.Kill();
        slowmoSequence = null;
        StopBall();
        // Taken before the call: the callback may prepare the next shot, whose callback must survive.
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }

    public void StopBall()
    {
        Time.FixedDeltaTime = NormalFixedStep;
        if (Rb is { } rb)
        {
            rb.Velocity = Vector3.Zero;
        }
        isLaunched = false;
        BallView?.GameObject.SetActive(false);
        CancelInvoke();
    }

    public void OnContactBegin(Contact contact)
    {
        if (contact.OtherObject.GetComponent<BuildingBlock>() is not { } touched)
        {
            return;
        }
        if (ViewOf(contact.ThisCollider) is { } view && view.GameObject.ActiveInHierarchy)
        {
            Impact(view, touched);
        }
    }

    /// <summary>
    /// <paramref name="view"/> has touched <paramref name="touched"/>: the view vanishes and blows up where it is. An
    /// armour block alone takes the blow, without slow motion; otherwise every block in the sphere (or on the rays)
    /// takes its share, and the shot ends 3.5 s after its last impact.
    /// </summary>
    public void Impact(Transform view, BuildingBlock touched)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(touched);
        if (weaponInfo is not { } weapon)
        {
            return;
        }
        view.GameObject.SetActive(false);
        var at = view.Position;
        SpawnHitEffect(weapon, at);
        SoundManager.Instance?.Play(SoundManager.Name.Kick, restartIfPlaying: true, looping: false);
        gathered.Clear();
        if (weapon.RayExplosion)
        {
            GatherRays(weapon, at);
            Pulse(HapticImpact.Medium);
        }
        else if (touched.OnlyMe)
        {
            touched.TakeDamage(Damage(weapon, at, touched.Transform.Position, MinDamageDistance), touched.Transform.Position, weapon);
            KeepFlying();
            Invoke(nameof(OnCompleted), ArmourCompletionDelay);
            return;
        }
        else
        {
            World.Physics.OverlapSphere(at, weapon.ExplosionRadius, gathered);
            Pulse(HapticImpact.Heavy);
        }
        var minDistance = MinDamageDistance;
        foreach (var collider in gathered)
        {
            if (collider.IsDestroyed || collider.GameObject.GetComponent<BuildingBlock>() is not { } block)
            {
                continue;
            }
            var position = collider.Transform.Position;
            block.TakeDamage(Damage(weapon, at, position, minDistance), position, weapon);
        }
        gathered.Clear();
        KeepFlying();
        CancelInvoke();
        Invoke(nameof(OnCompleted), ImpactCompletionDelay);
        if (slowmoSequence is null)
        {
            StartSlowMotion();
        }
    }

    /// <summary>The damage a block at <paramref name="target"/> takes from an impact at <paramref name="at"/>.</summary>
    public float Damage(BallLauncher.WeaponInfo weapon, Vector3 at, Vector3 target) => Damage(weapon, at, target, MinDamageDistance);

    /// <summary>
    /// <c>ExplosionForce / d</c>, with d never taken below <paramref name="minDistance"/>; 0 for a force that is not a
    /// finite number, so that no block's health, and no castle's, becomes one.
    /// </summary>
    public static float Damage(BallLauncher.WeaponInfo weapon, Vector3 at, Vector3 target, float minDistance)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var distance = MathF.Max(Vector3.Distance(at, target), minDistance);
        var damage = weapon.ExplosionForce / distance;
        return float.IsFinite(damage) ? damage : 0f;
    }

    /// <summary>The distance below which damage stops growing: half the fired view's radius, at least <see cref="MinDamageDistanceFloor"/>.</summary>
    public float MinDamageDistance
    {
        get
        {
            var collider = BallView?.GameObject.GetComponentInChildren<Collider>(includeInactive: true);
            var radius = collider is null ? 0f : collider.Bounds.Extents.Length() / MathF.Sqrt(3f);
            return MathF.Max(radius * 0.5f, MinDamageDistanceFloor);
        }
    }

    protected override void Awake()
    {
        drag.Start();
        StopBall();
    }

    protected override void OnDestroy()
    {
        drag.Stop();
        if (slowmoSequence is not null)
        {
            slowmoSequence.Kill();
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = NormalFixedStep;
        }
    }

    protected override void FixedUpdate()
    {
        if (!isLaunched || Rb is not { } rb || currentTarget is null)
        {
            return;
        }
        if (rb.Velocity.LengthSquared() > 0.001f)
        {
            rb.Velocity = GetVelocity();
        }
        var position = rb.Position;
        var bounds = currentTarget.Bounds;
        if (position.Z < bounds.Center.Z - bounds.Extents.Z + PassMargin)
        {
            Passed(rb);
            return;
        }
        if (position.Z < progressZ - StallDistance)
        {
            progressZ = position.Z;
            progressTime = Time.UnscaledTime;
        }
        else if (Time.UnscaledTime - progressTime > StallTime && !IsInvoking(nameof(OnCompleted)))
        {
            Passed(rb);
            return;
        }
        var pull = Math.Clamp(Time.FixedDeltaTime, 0f, 1f);
        var aim = new Vector2(from.X + offsetDelta.X, from.Y + offsetDelta.Y);
        rb.Position = new Vector3(
            position.X + ((aim.X - position.X) * pull),
            position.Y + ((aim.Y - position.Y) * pull),
            position.Z);
    }

    private void Passed(Rigidbody rb)
    {
        isLaunched = false;
        rb.Velocity = Vector3.Zero;
        foreach (var copy in additionalBallViews)
        {
            if (!copy.IsDestroyed)
            {
                copy.GameObject.SetActive(false);
            }
        }
        Invoke(nameof(OnCompleted), PassedCompletionDelay);
        if (BallView is { } view && view.GameObject.ActiveSelf && weaponInfo is { } weapon)
        {
            SpawnHitEffect(weapon, Transform.Position);
        }
        Pulse(HapticImpact.Light);
        BallView?.GameObject.SetActive(false);
    }

    private void GatherRays(BallLauncher.WeaponInfo weapon, Vector3 at)
    {
        foreach (var offset in BulletOffsets)
        {
            var origin = at + new Vector3(offset.X, offset.Y, RayBackOffset);
            World.Physics.RaycastAll(origin, rayDirection, rayHits, weapon.ExplosionRadius);
            foreach (var hit in rayHits)
            {
                if (!gathered.Contains(hit.Collider))
                {
                    gathered.Add(hit.Collider);
                }
            }
        }
        rayHits.Clear();
    }

    private void StartSlowMotion()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = SlowMotionFixedStep;
        var tweens = World.Tweens;
        var time = Time;
        slowmoSequence = tweens.Sequence();
        slowmoSequence
            .Append(tweens.To(() => time.TimeScale, value => time.TimeScale = value, SlowMotionScale, SlowMotionEaseDuration).SetEase(Ease.InQuad))
            .AppendInterval(SlowMotionHold)
            .Append(tweens.To(() => time.TimeScale, value => time.TimeScale = value, 1f, SlowMotionEaseDuration).SetEase(Ease.OutQuad))
            .SetRealTime();
    }

    private void KeepFlying()
    {
        if (Rb is { } rb)
        {
            rb.Velocity = GetVelocity();
        }
    }

    /// <summary>The view a collider of the ball belongs to: the ancestor that is a direct child of the ball.</summary>
    private Transform? ViewOf(Collider collider)
    {
        for (var current = collider.Transform; current is not null; current = current.Parent)
        {
            if (current.Parent == Transform)
            {
                return current;
            }
        }
        return null;
    }

    private void SpawnHitEffect(BallLauncher.WeaponInfo weapon, Vector3 at)
    {
        if (weapon.HitTemplate is { } template)
        {
            World.Instantiate(template, at, Quaternion.Identity).Destroy(HitEffectLifetime);
        }
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        foreach (var child in transform.Children)
        {
            SetLayer(child, layer);
        }
    }

    private void Pulse(HapticImpact strength)
    {
        if (battleSlot is { Vibro: true })
        {
            World.Haptics.Impact(strength);
        }
    }
}
