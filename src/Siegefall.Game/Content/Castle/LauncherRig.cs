using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Content.Castle.Weapons;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// Builds what fires in castle mode: the launcher with its launch point, the ball (a body without gravity carrying one
/// view per weapon, all on the ball layer and hidden), and the camera holder that follows the ball, its camera set back
/// above and behind so the castle ahead fills the portrait view.
/// </summary>
public static class LauncherRig
{
    /// <summary>The layer of the ball views, which boosters recognise.</summary>
    public const int BallLayer = 6;

    /// <summary>Where the camera sits on its holder, and the point ahead of the holder it looks at.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 2.4f, 7f);
    public static readonly Vector3 CameraLookAhead = new(0f, 0.6f, -8f);

    /// <summary>Builds the launcher under <paramref name="parent"/> with its launch point at <paramref name="startPosition"/>.</summary>
    public static LauncherParts Build(World world, Transform parent, IReadOnlyList<WeaponDesign> weapons, DragCanvas dragCanvas, GameObject? dragHint, Vector3 startPosition)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(weapons);
        ArgumentNullException.ThrowIfNull(dragCanvas);
        var launcherObject = world.CreateObject("Launcher", parent);
        var start = world.CreateObject("Start", launcherObject.Transform).Transform;
        start.Position = startPosition;

        var ballObject = world.CreateObject("Ball", parent);
        ballObject.Transform.Position = startPosition;
        var body = ballObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.ContinuousCollision = true;
        body.AngularDrag = 5f;
        var ball = ballObject.AddComponent<BallController>();
        ball.Rb = body;
        ball.DragCanvas = dragCanvas;

        var launcher = launcherObject.AddComponent<BallLauncher>();
        var views = new List<GameObject>();
        foreach (var design in weapons)
        {
            var view = world.Instantiate(design.View, ballObject.Transform);
            view.Name = design.Id;
            view.AddComponent<BallViewOrigin>().Template = design.View;
            SetLayer(view.Transform, BallLayer);
            view.SetActive(false);
            views.Add(view);
            launcher.Weapons.Add(new BallLauncher.WeaponInfo
            {
                Id = design.Id,
                ExplosionRadius = design.ExplosionRadius,
                ExplosionForce = design.ExplosionForce,
                DragSpeed = design.DragSpeed,
                RayExplosion = design.RayExplosion,
                Collider = view.Transform,
                HitTemplate = design.Hit,
            });
        }

        var holder = world.CreateObject("BallCamera", parent);
        holder.Transform.Position = startPosition;
        var cameraObject = world.CreateObject("Camera", holder.Transform);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalRotation = Quaternions.LookRotation(CameraLookAhead - CameraOffset);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClipPlane = 400f;
        var follow = holder.AddComponent<BallCameraView>();
        follow.Cam = camera;
        follow.StopIfActive = [.. views];

        launcher.DragCanvas = dragCanvas;
        launcher.DragToLaunch = dragHint;
        launcher.BallController = ball;
        launcher.BallCameraView = follow;
        launcher.StartPoint = start;
        return new LauncherParts(launcher, ball, follow, camera);
    }

    /// <summary>Puts an object and everything below it on <paramref name="layer"/>.</summary>
    public static void SetLayer(Transform transform, int layer)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.GameObject.Layer = layer;
        foreach (var child in transform.Children)
        {
            SetLayer(child, layer);
        }
    }
}
