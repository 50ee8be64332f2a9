using Game.Ball.Ui;
using Game.Content.Castle.Weapons;

namespace Game.Content.Castle;

public static partial class CastleSandboxScene
{
    /// <summary>
    /// Makes the sandbox playable: the launcher, ball and ball camera in front of the castle, castle mode's screen,
    /// a queue of the shipped weapons that never runs out, and the desktop controls (<see cref="ShotSandboxControls"/>).
    /// The sandbox's own click blast and camera step aside; Tab brings the wide view back.
    /// </summary>
    static partial void AddShot(CastleSandbox sandbox)
    {
        var world = sandbox.World;
        var castle = sandbox.Castle;
        var mode = CastleMode.Build(world, sandbox.Root.Transform, castle, WeaponIcons.All);
        mode.Wire(castle, sandbox.Game);
        sandbox.Game.OnXGun = mode.Shot.Launcher.XGun;

        var shooter = sandbox.Root.AddComponent<SandboxShooter>();
        shooter.Launcher = mode.Shot.Launcher;
        shooter.Castle = castle;
        shooter.Game = sandbox.Game;
        shooter.Cycle = ShippedWeapons.Ids;

        if (sandbox.Root.GetComponent<CastleSandboxControls>() is { } blast)
        {
            blast.Enabled = false;
        }
        sandbox.Camera.Enabled = false;
        var controls = sandbox.Root.AddComponent<ShotSandboxControls>();
        controls.Shooter = shooter;
        controls.Mode = mode;
        controls.WideCamera = sandbox.Camera;
        controls.Castle = castle;
        foreach (var icon in mode.Screen.View.GunsListUi!.GameObject.GetComponentsInChildren<GunIconUi>(includeInactive: true))
        {
            icon.GameObject.AddComponent<WeaponPick>().Shooter = shooter;
        }
    }
}
