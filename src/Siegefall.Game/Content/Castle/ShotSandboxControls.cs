using System.Numerics;
using Game.Ball.View;
using Game.Content.Castle.Weapons;
using Siegefall.Engine.Input;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// The keys of the playable sandbox, beside the mouse's drag: 1 to 4 pick the weapon of the coming shot, the arrow
/// keys aim and steer as a drag does (the first press fires), Space fires straight ahead, Tab switches between the
/// ball's camera and the wide view of the castle in its land, R builds the castle anew and Escape quits.
/// </summary>
public sealed class ShotSandboxControls : Component
{
    /// <summary>How fast the arrow keys steer: this share of the screen's width a second, as a drag across it.</summary>
    public const float KeySteerSpeed = 0.9f;

    private static readonly Key[] weaponKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private Vector2 keyDrag;
    private bool wide;

    public SandboxShooter? Shooter { get; set; }

    public CastleMode? Mode { get; set; }

    /// <summary>The camera of the wide view; off while the ball's camera shows the shot.</summary>
    public Camera? WideCamera { get; set; }

    public Castle2View? Castle { get; set; }

    public bool IsWide => wide;

    /// <summary>Shows the sandbox's own camera (put at the wide view of the castle in its land), or the ball's camera.</summary>
    public void ShowWide(bool showWide)
    {
        wide = showWide;
        if (WideCamera is { } camera && Castle is { } castle)
        {
            if (showWide)
            {
                var (position, target) = CastleViewpoints.Wide(castle.Bounds, World.Screen.Aspect);
                camera.Transform.Position = position;
                camera.Transform.LookAt(target);
            }
            camera.Enabled = showWide;
        }
        if (Mode?.Shot.Camera is { } ballCamera)
        {
            ballCamera.Enabled = !showWide;
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        for (var i = 0; i < weaponKeys.Length && i < ShippedWeapons.Ids.Count; i++)
        {
            if (input.WasKeyPressed(weaponKeys[i]))
            {
                Shooter?.Pick(ShippedWeapons.Ids[i]);
            }
        }
        if (input.WasKeyPressed(Key.Tab))
        {
            ShowWide(!wide);
        }
        if (input.WasKeyPressed(Key.Escape))
        {
            World.Application.RequestQuit();
            return;
        }
        if (input.WasKeyPressed(Key.R))
        {
            World.Scenes.Load(CastleSandboxScene.Name);
            return;
        }
        if (Mode is not { } mode)
        {
            return;
        }
        if (input.WasKeyPressed(Key.Space) && mode.Shot.Launcher.IsReadyToLaunch)
        {
            mode.Shot.Launcher.Launch();
        }
        var steer = new Vector2(
            (input.IsKeyDown(Key.Right) ? 1f : 0f) - (input.IsKeyDown(Key.Left) ? 1f : 0f),
            (input.IsKeyDown(Key.Up) ? 1f : 0f) - (input.IsKeyDown(Key.Down) ? 1f : 0f));
        if (steer == Vector2.Zero)
        {
            keyDrag = Vector2.Zero;
            return;
        }
        // The keys drag as a finger would: real time, so that slow motion does not slow the aim.
        var delta = steer * (KeySteerSpeed * World.Screen.Width * Time.UnscaledDeltaTime);
        keyDrag += delta;
        mode.Screen.DragCanvas.OnDragged.Invoke(keyDrag, delta);
    }
}
