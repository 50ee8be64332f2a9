using System.Collections;
using System.Numerics;
using Common.UI;
using Game.Core.Sound;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Routines;
using Siegefall.Engine.Tweens;
using Tarnvik.Localization;

namespace Game.Switch.Controller;

public sealed partial class GameController
{
    /// <summary>The intro's length in game seconds, from the castle to the battle resumed.</summary>
    public const float IntroDuration = 6f;

    /// <summary>The intro camera's lens, how far it rises over the castle and how far it tips down meanwhile.</summary>
    public const float IntroFieldOfView = 90f;
    public const float IntroRise = 25f;
    public const float IntroTilt = 55f;
    public const float IntroRiseDuration = 2f;
    public const float IntroFlightDuration = 3f;

    /// <summary>The localisation key of the boss's name is this prefix and the location id.</summary>
    public const string BossKeyPrefix = "boss_";

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds flight = new(IntroFlightDuration);

    private Siegefall.Engine.Routines.Routine? intro;
    private (Vector3 Position, Quaternion Rotation)? introCameraPose;

    /// <summary>True while the intro fly-over runs.</summary>
    public bool IsIntroPlaying { get; private set; }

    private void StartIntro()
    {
        StopRoutine(intro);
        intro = StartRoutine(Intro());
    }

    /// <summary>
    /// Six seconds: the intro camera rises over the castle while the boss is named, then flies to the battle camera's
    /// place, lens and all; the battle camera takes over, the music starts, and a second later the battle screen shows
    /// and the fight begins — or, for a game stopped in a castle phase, the camera flies on to the launcher.
    /// </summary>
    private IEnumerator Intro()
    {
        IsIntroPlaying = true;
        SoundManager.Instance?.Play(SoundManager.Name.Intro, restartIfPlaying: true, looping: false);
        BattleCanvas?.SetActive(false);
        SetActive(BattleCamera, false);
        BattleController?.PauseBattle();
        if (StartCameraHolder is { } holder)
        {
            holder.SetActive(true);
            if (Target is { } castle)
            {
                holder.Transform.Position = castle.Transform.Position;
            }
        }
        if (StartCamera is { } camera)
        {
            var view = camera.Transform;
            view.KillTweens();
            // Played again, the intro starts from the camera's place on its holder, not from where the last one ended.
            introCameraPose ??= (view.LocalPosition, view.LocalRotation);
            view.LocalPosition = introCameraPose.Value.Position;
            view.LocalRotation = introCameraPose.Value.Rotation;
            camera.FieldOfView = IntroFieldOfView;
            view.TweenMoveBy(new Vector3(0f, IntroRise, 0f), IntroRiseDuration);
            view.TweenRotateBy(new Vector3(IntroTilt, 0f, 0f), IntroRiseDuration);
        }
        yield return oneSecond;

        if (BattleSlot.Vibro)
        {
            World.Haptics.Impact(HapticImpact.Heavy);
        }
        MessageView.Show(Localizator.Get(BossKeyPrefix + LocationId));
        yield return oneSecond;

        if (StartCamera is { } flier && BattleCamera is { } battle)
        {
            var view = flier.Transform;
            view.KillTweens();
            view.TweenMove(battle.Transform.Position, IntroFlightDuration).SetEase(Ease.InOutQuad);
            view.TweenRotate(battle.Transform.Rotation, IntroFlightDuration).SetEase(Ease.InOutQuad);
            World.Tweens.FieldOfView(flier, battle.FieldOfView, IntroFlightDuration).SetEase(Ease.InOutQuad);
        }
        yield return flight;

        StartCameraHolder?.SetActive(false);
        SetActive(BattleCamera, true);
        SoundManager.Instance?.Play(SoundManager.Name.Music, restartIfPlaying: false, looping: true);
        yield return oneSecond;

        IsIntroPlaying = false;
        if (BattleSlot.CastlePhase)
        {
            ResumeCastlePhase();
            yield break;
        }
        BattleCanvas?.SetActive(true);
        BattleController?.ResumeBattle();
    }

    /// <summary>
    /// A game started again in a castle phase goes on with it: the queued weapons are fired first, and with none left
    /// the phase ends as an empty queue ends it (the win, the loss after the last wave, or the skills).
    /// </summary>
    private void ResumeCastlePhase()
    {
        if (Weapons.Count > 0)
        {
            SetMode(battle: false, force: false);
            return;
        }
        BattleCanvas?.SetActive(true);
        EndCastlePhase();
    }
}
