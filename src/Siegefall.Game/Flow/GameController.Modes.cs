using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Game.Switch.Controller;

public sealed partial class GameController
{
    /// <summary>Seconds the camera takes to fly between the battle's place and the launcher's.</summary>
    public const float ModeMoveDuration = 1f;

    private Vector3 initialCameraPosition;
    private Quaternion initialCameraRotation = Quaternion.Identity;
    private float battleFieldOfView = Camera.DefaultFieldOfView;
    private Sequence? cameraMove;
    private int modeSwitches;

    /// <summary>
    /// Switches between battle mode and castle mode. Forced, the cameras and screens change at once (the battle also
    /// resumes); otherwise the battle camera flies to the other mode's place in <see cref="ModeMoveDuration"/>, and
    /// back in battle mode the battle stays paused. Castle mode with an empty queue falls through to
    /// <see cref="OnLaunched"/> and raises nothing.
    /// </summary>
    public void SetMode(bool battle, bool force)
    {
        var switchNumber = ++modeSwitches;
        cameraMove?.Kill();
        cameraMove = null;
        if (battle)
        {
            EnterBattleMode(force);
        }
        else
        {
            if (Weapons.Count == 0)
            {
                OnLaunched();
                return;
            }
            BattleCanvas?.SetActive(false);
            BattleController?.PauseBattle();
            var id = Weapons[0].Value;
            PrepareLaunch(id);
            // A weapon the launcher does not know is consumed inside PrepareLaunch, which has switched modes again
            // through OnLaunched; carrying on here would show castle mode over whatever that switch chose.
            if (switchNumber != modeSwitches)
            {
                return;
            }
            EnterCastleMode(force, id);
        }
        IsBattleMode = battle;
        OnModeChanged.Invoke(battle);
    }

    private void EnterBattleMode(bool force)
    {
        Target?.RecreateBoosters();
        BallCanvas?.SetActive(false);
        if (force)
        {
            BattleCanvas?.SetActive(true);
            SetActive(BattleCamera, true);
            SetActive(BallCamera, false);
            BattleController?.ResumeBattle();
            return;
        }
        SetActive(BattleCamera, true);
        SetActive(BallCamera, false);
        if (BattleCamera is { } camera && BallCamera is { } ball)
        {
            var view = camera.Transform;
            view.Position = ball.Transform.Position;
            view.Rotation = ball.Transform.Rotation;
            camera.FieldOfView = ball.FieldOfView;
            cameraMove = World.Tweens.Sequence()
                .Append(view.TweenMove(initialCameraPosition, ModeMoveDuration))
                .Join(view.TweenRotate(initialCameraRotation, ModeMoveDuration))
                .Join(World.Tweens.FieldOfView(camera, battleFieldOfView, ModeMoveDuration));
        }
        BattleCanvas?.SetActive(true);
    }

    private void EnterCastleMode(bool force, string id)
    {
        if (force || BattleCamera is not { } camera || BallCamera is not { } ball)
        {
            SetActive(BattleCamera, false);
            SetActive(BallCamera, true);
            BallLauncher?.LaunchReady();
            BallCanvas?.SetActive(true);
            return;
        }
        SetActive(BattleCamera, true);
        SetActive(BallCamera, false);
        battleFieldOfView = camera.FieldOfView;
        var view = camera.Transform;
        cameraMove = World.Tweens.Sequence()
            .Append(view.TweenMove(ball.Transform.Position, ModeMoveDuration))
            .Join(view.TweenRotate(ball.Transform.Rotation, ModeMoveDuration))
            .Join(World.Tweens.FieldOfView(camera, ball.FieldOfView, ModeMoveDuration));
        cameraMove.OnComplete(() =>
        {
            cameraMove = null;
            SetActive(BattleCamera, false);
            SetActive(BallCamera, true);
            BallCanvas?.SetActive(true);
            PrepareLaunch(id);
            BallLauncher?.LaunchReady();
        });
    }

    /// <summary>The launcher's shot of <paramref name="id"/> at the castle, reporting to <see cref="OnLaunched"/>.</summary>
    private void PrepareLaunch(string id)
    {
        if (BallLauncher is { } launcher && Target is { } castle)
        {
            launcher.PrepareLaunch(castle, id, OnLaunched, BattleSlot);
        }
    }

    private static void SetActive(Camera? camera, bool active) => camera?.GameObject.SetActive(active);
}
