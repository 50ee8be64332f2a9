using Core.Controller;
using Game.Core.Sound;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Input;
using Siegefall.Engine.Objects;

namespace Game.Battle.Ui;

/// <summary>
/// The pause window: the sound and haptics switches, kept in the battle record, and the ways back to the game or out to
/// the menu. While it is open game time runs at <see cref="PausedTimeScale"/>, so the battle, the castle phase and every
/// game-time tween practically stand still. Esc opens it and closes it again, but not over the win or lose window or
/// an advert.
/// </summary>
public sealed class SettingsUi : Component
{
    /// <summary>The time scale while the window is open.</summary>
    public const float PausedTimeScale = 0.0001f;

    /// <summary>The scene the leave button loads.</summary>
    public const string MenuScene = "Menu";

    private GameController? gameController;

    /// <summary>The window itself; this component stays active to hear the Esc key.</summary>
    public GameObject? Window { get; set; }

    public SettingsToggle? Sound { get; set; }

    public SettingsToggle? Vibro { get; set; }

    public bool IsShown => Window is { ActiveSelf: true };

    private BattleSlot? Slot => gameController?.BattleSlot;

    public void Init(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        this.gameController = gameController;
        Window?.SetActive(false);
        if (Slot is { } slot)
        {
            if (Sound is { } sound)
            {
                sound.IsOn = slot.Sound;
            }
            if (Vibro is { } vibro)
            {
                vibro.IsOn = slot.Vibro;
            }
        }
        CheckInt();
    }

    /// <summary>Keeps the switches in the record and sets the volume by the sound switch.</summary>
    public void CheckInt()
    {
        if (Slot is not { } slot)
        {
            return;
        }
        slot.Sound = Sound?.IsOn ?? slot.Sound;
        slot.Vibro = Vibro?.IsOn ?? slot.Vibro;
        slot.SetDirty();
        var volume = slot.Sound ? 1f : 0f;
        World.Audio.MasterVolume = volume;
        if (SoundManager.Instance is { } sounds)
        {
            sounds.SetVolume(volume);
            sounds.SetMusicVolume(volume);
        }
    }

    /// <summary>What a switch calls when flipped.</summary>
    public void Check()
    {
        CheckInt();
        Click();
    }

    public void Show()
    {
        Window?.SetActive(true);
        Check();
        Time.TimeScale = PausedTimeScale;
    }

    public void Hide()
    {
        Click();
        Window?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void Leave()
    {
        Click();
        Time.TimeScale = 1f;
        Slot?.SetDirty();
        World.Scenes.Load(MenuScene);
    }

    protected override void Update()
    {
        if (gameController is null || !World.Input.WasKeyPressed(Key.Escape))
        {
            return;
        }
        // Over an end window or an advert there is nothing to pause, and the pause's time scale would undo theirs.
        if (!IsShown && (AdsController.IsShowing || gameController.WinLoseUi is { IsShown: true }))
        {
            return;
        }
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    private static void Click() => SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
}
