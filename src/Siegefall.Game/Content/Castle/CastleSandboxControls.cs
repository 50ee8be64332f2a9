using Game.Ball.Controller;
using Game.Ball.View;
using Siegefall.Engine.Input;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// The sandbox's own controls: Tab switches the camera between the close view from the launcher's side and the wide
/// one; a click on the castle blasts it where the click meets it, as a rock would (until the sandbox has a launcher).
/// </summary>
public sealed class CastleSandboxControls : Component
{
    private bool wasDown;
    private bool wide;

    public Camera? Camera { get; set; }

    public Castle2View? Castle { get; set; }

    /// <summary>What a click throws; none once a launcher has joined the sandbox.</summary>
    public BallLauncher.WeaponInfo? ClickWeapon { get; set; } = new() { Id = "rock", ExplosionRadius = 3f, ExplosionForce = 1000f };

    /// <summary>Puts the camera at the close view, or the wide one.</summary>
    public void ShowView(bool showWide)
    {
        wide = showWide;
        if (Camera is null || Castle is null)
        {
            return;
        }
        var (position, target) = showWide ? CastleViewpoints.Wide(Castle.Bounds, World.Screen.Aspect) : CastleViewpoints.Close(Castle.Bounds, World.Screen.Aspect);
        Camera.Transform.Position = position;
        Camera.Transform.LookAt(target);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.WasKeyPressed(Key.Tab))
        {
            ShowView(!wide);
        }
        var down = input.TryGetPointer(0, out var pointer) && pointer.IsDown;
        if (down && !wasDown && Camera is not null && ClickWeapon is { } weapon)
        {
            var ray = Camera.ScreenPointToRay(pointer.Position);
            if (SandboxBlast.TryStrike(World, ray.Origin, ray.Direction, out var block, out var point))
            {
                SandboxBlast.Explode(World, point, block, weapon);
            }
        }
        wasDown = down;
    }
}
