/*
 * Drives the pause window through its own methods, its buttons and the Escape key, and checks what
 * reaches the rest of the game: the time scale, the master volume, the saved slot, the language
 * and the scene loaded. The battle starts paused in the rig, so a test that needs fighting resumes
 * it first.
 */
using Game.Battle.Ui;
using Game.Core.Sound;
using Siegefall.Engine.Input;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>The pause window: it holds the game still, keeps the switches, changes the language, and leaves to the menu.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    private readonly BattleScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    private SettingsUi Settings => rig.Settings;

    [Fact]
    public void TheWindowStartsHiddenWithTheSwitchesOfTheRecord()
    {
        // The rig binds process-wide state such as the localisation and the advert provider, so
        // the first one is let go before a second is built. It is disposed again when the test
        // ends, so its disposal has to bear a second call.
        rig.Dispose();
        // The callback runs before the game controller is initialised, so the switches and the
        // volume must come from the record and not from a later flip.
        using var muted = new BattleScreenRig(before: r =>
        {
            r.Slot.Sound = false;
            r.Slot.Vibro = true;
        });
        Assert.False(muted.Settings.IsShown);
        Assert.False(muted.Settings.Sound!.IsOn);
        Assert.True(muted.Settings.Vibro!.IsOn);
        Assert.Equal(0f, muted.World.Audio.MasterVolume);
        Assert.Contains(muted.Parts.SettingsCanvas.GetComponentsInChildren<Siegefall.Engine.UI.Button>(), b => b.Name == "SettingsButton");
    }

    [Fact]
    public void OpeningTheWindowStopsTheBattleUntilItIsClosed()
    {
        rig.Battle.Battle.ResumeBattle();
        rig.Parts.BattleUi.ShowSettings();
        Assert.True(Settings.IsShown);
        Assert.Equal(SettingsUi.PausedTimeScale, rig.World.Time.TimeScale);
        var before = rig.World.Time.Time;
        rig.Seconds(5f);
        // Five seconds of frames may move the game clock by less than a hundredth, which allows a
        // paused scale that is tiny and not exactly zero.
        Assert.True(rig.World.Time.Time - before < 0.01f);
        Assert.Empty(rig.Battle.Hits);

        Settings.Hide();
        Assert.False(Settings.IsShown);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        rig.Battle.Until(() => rig.Battle.Hits.Count > 0, 10f, "a hit once the window is closed");
    }

    [Fact]
    public void TheSoundSwitchMutesEverythingAndIsKept()
    {
        Settings.Sound!.Flip();
        Assert.False(rig.Game.BattleSlot.Sound);
        Assert.Equal(0f, rig.World.Audio.MasterVolume);
        Settings.Sound.Flip();
        Assert.True(rig.Game.BattleSlot.Sound);
        Assert.Equal(1f, rig.World.Audio.MasterVolume);
        // The click is looked for only after the second flip, when the sound is on again.
        Assert.True(BattleScreenRig.IsPlaying(SoundManager.Name.Click));
        Settings.Vibro!.Flip();
        Assert.False(rig.Game.BattleSlot.Vibro);
    }

    [Fact]
    public void LeavingLoadsTheMenuAtNormalTimeScale()
    {
        var loaded = new List<string>();
        // Registers a loader that only notes the name, so the test sees the load without building
        // the menu.
        rig.World.Scenes.Register(SettingsUi.MenuScene, scene => loaded.Add(scene.Name));
        Settings.Show();
        rig.Parts.SettingsCanvas.GetComponentsInChildren<Siegefall.Engine.UI.Button>(includeInactive: true).Single(b => b.Name == "LeaveButton").OnClick.Invoke();
        Assert.Equal(1f, rig.World.Time.TimeScale);
        // The load is looked for after one more frame, whereas the time scale must be back at
        // once.
        rig.Seconds(1f / 60f);
        Assert.Equal([SettingsUi.MenuScene], loaded);
    }

    [Fact]
    public void EscOpensTheWindowAndEscAgainClosesIt()
    {
        Press();
        Assert.True(Settings.IsShown);
        Assert.Equal(SettingsUi.PausedTimeScale, rig.World.Time.TimeScale);
        Press();
        Assert.False(Settings.IsShown);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void TheWindowOpensInCastleModeTooWhenTheBattleCanvasIsHidden()
    {
        rig.Parts.BattleCanvas.SetActive(false);
        Press();
        Assert.True(Settings.IsShown);
        // Being active in the hierarchy proves that the window does not hang below the hidden
        // battle canvas.
        Assert.True(Settings.Window!.ActiveInHierarchy);
    }

    [Fact]
    public void TheLanguageButtonSwitchesEveryTextAtOnceAndKeepsTheChoice()
    {
        Settings.Show();
        // Gathered before the switch and read again after it, so the texts already on screen must
        // change in place.
        var texts = rig.Parts.SettingsCanvas.GetComponentsInChildren<Siegefall.Engine.UI.Text>(includeInactive: true);
        var language = texts.Single(t => t.Name == "language_name");
        Assert.Equal("English", language.Value);
        rig.Parts.SettingsCanvas.GetComponentsInChildren<Siegefall.Engine.UI.Button>(includeInactive: true).Single(b => b.Name == "LanguageButton").OnClick.Invoke();
        Assert.Equal(DeviceLanguage.Russian, Localizator.Language);
        Assert.Equal("Русский", language.Value);
        Assert.Equal("Пауза", texts.Single(t => t.Name == "settings_title").Value);
        Assert.Equal("Волна 1/3", rig.Parts.BattleUi.BattleWaveInfoUi!.Label!.Value);
        // The fallback of -1 tells a choice that was never stored from a stored one.
        Assert.Equal((int)DeviceLanguage.Russian, rig.Preferences.GetInt(Localizator.ForceLangKey, -1));
    }

    /// <summary>
    /// One full press: a frame with the key down, then a frame with it up. Without the release, a
    /// second call would find the key still held and not a new press.
    /// </summary>
    private void Press()
    {
        rig.World.Input.SetKey(Key.Escape, true);
        rig.Seconds(1f / 60f);
        rig.World.Input.BeginFrame();
        rig.World.Input.SetKey(Key.Escape, false);
        rig.Seconds(1f / 60f);
        rig.World.Input.BeginFrame();
    }
}
