using System.Numerics;
using Game.Ball.View;
using Game.Content.Castle;
using Game.Switch.Controller;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Play;

/// <summary>
/// Places what stands in front of the location's castle once the game controller has built it: the launcher's start,
/// the ball and the ball camera at the castle's launch point (<see cref="CastleMode.LaunchPoint"/>), and the intro
/// camera low in front of the castle, looking up at it, so that its rise and tilt end looking down on the walls.
/// </summary>
public sealed class LaunchSite : Component
{
    /// <summary>How far in front of the castle's near face the intro camera starts, in castle heights, and at what height.</summary>
    public const float IntroDistance = 1.6f;
    public const float IntroMinDistance = 18f;
    public const float IntroHeight = 3f;

    public CastleMode? Mode { get; set; }

    public Camera? IntroCamera { get; set; }

    public void Attach(GameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.OnTargetBuilt.RemoveListener(Place);
        controller.OnTargetBuilt.AddListener(Place);
    }

    public void Place(Castle2View castle)
    {
        ArgumentNullException.ThrowIfNull(castle);
        if (Mode is { } mode)
        {
            var start = CastleMode.LaunchPoint(castle);
            if (mode.Shot.Launcher.StartPoint is { } point)
            {
                point.Position = start;
            }
            mode.Shot.Ball.Transform.Position = start;
            mode.Shot.CameraView.Transform.Position = start;
        }
        if (IntroCamera is { } camera)
        {
            var bounds = castle.Bounds;
            var foot = castle.Transform.Position;
            var distance = MathF.Max(IntroMinDistance, bounds.Size.Y * IntroDistance);
            var local = new Vector3(bounds.Center.X - foot.X, IntroHeight, bounds.Max.Z - foot.Z + distance);
            var lookAt = new Vector3(bounds.Center.X - foot.X, bounds.Size.Y * 0.5f, bounds.Center.Z - foot.Z);
            camera.Transform.LocalPosition = local;
            camera.Transform.LocalRotation = Quaternions.LookRotation(lookAt - local);
        }
    }
}
