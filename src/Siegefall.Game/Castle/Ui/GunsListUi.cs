using System.Numerics;
using Game.Switch.Controller;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Tarnvik.Helpers.Reactive;

namespace Game.Ball.Ui;

/// <summary>
/// The weapon queue as a fan of icons: the front weapon at the top of a circle, larger and named, the rest one step
/// apart counter-clockwise behind it (a gap of 1.2 steps after the front one). A queue that grew is laid out at once,
/// the weapon right behind the front one pulsing; a queue that shrank slides forward by one slot. The icons are the
/// children of <see cref="Guns"/> that carry a <see cref="GunIconUi"/>; weapons beyond them are not shown.
/// </summary>
public sealed class GunsListUi : Component
{
    public const float DefaultAngleStep = 20f;

    /// <summary>The gap after the front weapon, in steps.</summary>
    public const float FrontGap = 1.2f;

    public const float FrontScale = 1.25f;
    public const float SlideDuration = 0.5f;

    private ICastleGame? gameController;
    private int lastCount;

    /// <summary>Degrees between neighbouring icons.</summary>
    public float AngleStep { get; set; } = DefaultAngleStep;

    /// <summary>The weapon pictures, each named by its weapon id.</summary>
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>The container of the icons; its width is the fan's radius and its origin the front slot.</summary>
    public RectTransform? Guns { get; set; }

    /// <summary>The queue length at the last refresh.</summary>
    public int LastCount => lastCount;

    public void Init(ICastleGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Unsubscribe();
        gameController = game;
        game.Weapons.OnChanged.AddListener(OnChanged);
        Refresh(force: true);
    }

    public void OnChanged(IList<ReactiveValue<string>> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Refresh(force: lastCount < list.Count);
    }

    /// <summary>The first sprite named <paramref name="id"/>, ignoring case; null when there is none.</summary>
    public Sprite? GetSprite(string id)
    {
        foreach (var sprite in Sprites)
        {
            if (string.Equals(sprite.Name, id, StringComparison.OrdinalIgnoreCase))
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>
    /// Slot <paramref name="index"/> of the fan: its anchored position on a circle of radius r (the container's width)
    /// whose top point is the container's origin, and its rotation of <see cref="AngleStep"/> × index degrees.
    /// </summary>
    public (Vector2 Position, Quaternion Rotation) GetPositionAndRotation(int index)
    {
        var radius = Guns?.Rect.Width ?? 0f;
        var degrees = (AngleStep * (index - 1)) + (index > 0 ? AngleStep * FrontGap : AngleStep) + 90f;
        var radians = degrees * Quaternions.Deg2Rad;
        var position = new Vector2(radius * MathF.Cos(radians), (radius * MathF.Sin(radians)) - radius);
        return (position, Quaternions.FromEuler(0f, 0f, AngleStep * index));
    }

    /// <summary>Lays the queue out on the fan: at once when <paramref name="force"/>, else sliding forward by one slot.</summary>
    public void Refresh(bool force)
    {
        var queue = gameController?.Weapons;
        var count = queue?.Count ?? 0;
        if (Guns is not { } guns)
        {
            lastCount = count;
            return;
        }
        var children = guns.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<GunIconUi>() is not null)
            {
                children[i].GameObject.SetActive(false);
            }
        }
        for (var i = 0; i < count; i++)
        {
            if (FreeIcon(guns) is not { } icon)
            {
                break;
            }
            var id = queue![i].Value ?? string.Empty;
            icon.Init(id, GetSprite(id), showLabel: i == 0, pump: lastCount > 0 && i == 1 && lastCount < count);
            Place(icon, i, force);
        }
        lastCount = count;
    }

    protected override void OnDestroy() => Unsubscribe();

    private static GunIconUi? FreeIcon(RectTransform guns)
    {
        var children = guns.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf && child.GetComponent<GunIconUi>() is { } icon)
            {
                return icon;
            }
        }
        return null;
    }

    private void Place(GunIconUi icon, int index, bool force)
    {
        var rect = icon.GetComponent<RectTransform>() ?? icon.GameObject.AddComponent<RectTransform>();
        var transform = icon.Transform;
        // A slide still running from the last change would fight this one.
        World.Tweens.KillAll(rect);
        transform.KillTweens();
        var scale = index == 0 ? FrontScale : 1f;
        var (position, rotation) = GetPositionAndRotation(index);
        if (force)
        {
            rect.AnchoredPosition = position;
            transform.Rotation = rotation;
            transform.LocalScale = new Vector3(scale);
            return;
        }
        var (from, fromRotation) = GetPositionAndRotation(index + 1);
        rect.AnchoredPosition = from;
        transform.Rotation = fromRotation;
        transform.LocalScale = Vector3.One;
        World.Tweens.AnchorPos(rect, position, SlideDuration);
        transform.TweenRotate(rotation, SlideDuration);
        transform.TweenScale(scale, SlideDuration);
    }

    private void Unsubscribe()
    {
        gameController?.Weapons.OnChanged.RemoveListener(OnChanged);
        gameController = null;
    }
}
