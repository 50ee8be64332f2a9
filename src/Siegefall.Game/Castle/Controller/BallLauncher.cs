using System.Numerics;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Player.Data;
using Siegefall.Engine.Objects;

namespace Game.Ball.Controller;

/// <summary>
/// Fires the weapons of the queue, one shot each. The game controller prepares a shot for the weapon at the front of
/// the queue (<see cref="PrepareLaunch"/>) and makes it ready (<see cref="LaunchReady"/>), which shows the drag hint; the
/// player's first drag step launches the ball, whose own steering listens to the same drags; when the ball's shot is
/// over the launcher calls the controller back once. A weapon id the launcher does not know is a shot already spent.
/// </summary>
public sealed partial class BallLauncher : Component
{
    public const float DefaultFlightTime = 30f;

    private readonly DragSubscription drag;
    private Action? onComplete;
    private BattleSlot? battleSlot;

    /// <summary>Every weapon kind, in order; ids compare ignoring case, and the last of equal ids wins.</summary>
    public List<WeaponInfo> Weapons { get; } = [];

    public BallLauncher() => drag = new DragSubscription(OnDragged);

    /// <summary>The source of the drags that launch.</summary>
    public DragCanvas? DragCanvas
    {
        get => drag.Canvas;
        set => drag.Canvas = value;
    }

    /// <summary>The hint that invites a drag, shown while a launch is awaited.</summary>
    public GameObject? DragToLaunch { get; set; }

    public BallController? BallController { get; set; }

    public BallCameraView? BallCameraView { get; set; }

    /// <summary>The launch point: its height and depth are used, the ball starting level with the castle's centre.</summary>
    public Transform? StartPoint { get; set; }

    /// <summary>The nominal flight time handed to the ball, in seconds.</summary>
    public float FlightTime { get; set; } = DefaultFlightTime;

    public bool IsReadyToLaunch { get; private set; }

    /// <summary>The id of every weapon, in order: the pool random weapon rewards are drawn from.</summary>
    public List<string> WeaponIds => [.. Weapons.Select(weapon => weapon.Id)];

    /// <summary>The weapon the last <see cref="PrepareLaunch"/> picked, or null.</summary>
    public WeaponInfo? PreparedWeapon { get; private set; }

    /// <summary>The last weapon whose id is <paramref name="id"/>, ignoring case.</summary>
    public bool TryGetWeapon(string? id, out WeaponInfo weapon)
    {
        weapon = null!;
        foreach (var candidate in Weapons)
        {
            if (string.Equals(candidate.Id, id, StringComparison.OrdinalIgnoreCase))
            {
                weapon = candidate;
            }
        }
        return weapon is not null;
    }

    /// <summary>
    /// Prepares a shot of weapon <paramref name="id"/> at <paramref name="target"/>: only its view is shown, the ball is
    /// placed level with the castle's centre and the camera follows it. An unknown id calls <paramref name="complete"/>
    /// at once and keeps nothing.
    /// </summary>
    public void PrepareLaunch(Castle2View target, string? id, Action? complete, BattleSlot? slot)
    {
        ArgumentNullException.ThrowIfNull(target);
        battleSlot = slot;
        foreach (var weapon in Weapons)
        {
            weapon.Collider?.GameObject.SetActive(false);
        }
        if (!TryGetWeapon(id, out var picked))
        {
            onComplete = null;
            PreparedWeapon = null;
            complete?.Invoke();
            return;
        }
        onComplete = complete;
        PreparedWeapon = picked;
        var start = StartPoint?.Position ?? Transform.Position;
        var from = new Vector3(target.Bounds.Center.X, start.Y, start.Z);
        BallController?.PrepareBall(from, target, picked, OnBallComplete);
        BallCameraView?.Follow(picked.Collider, target);
    }

    public void LaunchReady()
    {
        DragToLaunch?.SetActive(true);
        IsReadyToLaunch = true;
    }

    public void OnDragged(Vector2 totalDelta, Vector2 delta)
    {
        if (IsReadyToLaunch)
        {
            Launch();
        }
    }

    public void Launch()
    {
        DragToLaunch?.SetActive(false);
        IsReadyToLaunch = false;
        BallController?.Launch(FlightTime, battleSlot);
    }

    /// <summary>The ball's end of the shot: the caller's callback, once.</summary>
    public void OnBallComplete()
    {
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }

    /// <summary>Multiplies the balls in flight by <paramref name="x"/> (a multiplier booster).</summary>
    public void XGun(int x) => BallController?.SpawnAdditional(x);

    protected override void Awake() => drag.Start();

    protected override void OnDestroy() => drag.Stop();
}
