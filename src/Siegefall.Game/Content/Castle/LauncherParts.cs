using Game.Ball.Controller;
using Game.Ball.View;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>The pieces <see cref="LauncherRig"/> builds, for the scene that wires them.</summary>
public sealed record LauncherParts(BallLauncher Launcher, BallController Ball, BallCameraView CameraView, Camera Camera);
