/*
 * Boots the whole game through BootedRig for each test, enters a location and checks what the game
 * controller has done at set moments: camera hand-overs, mode changes, the win, the restore, the
 * skills and the music. Play and Controller are the common way in: the first starts the rig and
 * calls the boot object's play handler, the second unwraps the controller of the loaded scene.
 * Game time moves only when a test steps it, so the asserts between two steps pin the state at
 * that moment. Every test but the intro's own first steps 6.5 seconds to get past the intro.
 */
using Common.UI;
using Game.Core.Sound;
using Game.Core.Tables;
using Game.Switch.Controller;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Flow.Support;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Flow;

/// <summary>The real game scene, booted and entered through play: the intro, the two modes, the castle's fall, continuing, leaving.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class GameSceneTests
{
    /// <summary>
    /// Start has already stepped three menu frames; the two after OnPlayClick are all the scene
    /// change gets before a test asks for the controller. The caller owns the rig and must dispose
    /// it, which also deletes its data folder.
    /// </summary>
    private static BootedRig Play(string location = "1")
    {
        var rig = new BootedRig().Start();
        rig.Initializer.OnPlayClick(location);
        rig.Driver.StepFrames(2);
        return rig;
    }

    private static GameController Controller(BootedRig rig) => rig.Controller ?? throw new InvalidOperationException("No controller.");

    [Fact]
    public void TheIntroFliesFromTheCastleToTheBattleNamingTheBossAndStartsTheFightAfterSixSeconds()
    {
        using var rig = Play();
        var game = Controller(rig);

        Assert.True(game.IsIntroPlaying);
        Assert.True(game.StartCameraHolder!.ActiveSelf);
        Assert.False(game.BattleCamera!.GameObject.ActiveSelf);
        Assert.False(game.BattleController!.IsBattleActive.Value);
        Assert.Equal(GameController.IntroFieldOfView, game.StartCamera!.FieldOfView);
        rig.Seconds(1.1f);
        Assert.Equal(Localizator.Get("boss_1"), MessageView.Instance?.Label?.Value);
        // Without this, the line above would also pass if both sides held the bare key instead of
        // a translated name.
        Assert.NotEqual("boss_1", MessageView.Instance?.Label?.Value);

        // 1.1 + 4 = 5.1 seconds: the flight is over and the cameras have changed places, but the
        // fight is still off. One more second passes the six-second mark and switches it on.
        rig.Seconds(4f);
        Assert.Equal(game.BattleCamera.Transform.Position, game.StartCamera.Transform.Position);
        Assert.True(game.BattleCamera.GameObject.ActiveSelf);
        Assert.False(game.StartCameraHolder.ActiveSelf);
        Assert.False(game.BattleController.IsBattleActive.Value);
        rig.Seconds(1f);

        Assert.False(game.IsIntroPlaying);
        Assert.True(game.BattleController.IsBattleActive.Value);
        Assert.True(SoundManager.Instance!.Sources[SoundManager.IdOf(SoundManager.Name.Music)].IsPlaying);
    }

    [Fact]
    public void CastleModeFliesTheBattleCameraToTheLauncherInASecondAndThenHandsOverToTheBallCamera()
    {
        using var rig = Play();
        var game = Controller(rig);
        rig.Seconds(6.5f);
        var modes = new List<bool>();
        // Added after the intro, so earlier mode changes are not counted. A single false straight
        // after ToCanon, with no frame stepped, shows that the event is raised once, inside the
        // call, and that false means castle mode.
        game.OnModeChanged.AddListener(modes.Add);

        game.ToCanon();
        Assert.Equal([false], modes);
        Assert.False(game.BattleController!.IsBattleActive.Value);
        // Half a second falls inside the one-second flight; 0.5 + 0.6 = 1.1 seconds lies just past
        // it.
        rig.Seconds(0.5f);
        Assert.True(game.BattleCamera!.GameObject.ActiveSelf);
        Assert.False(game.BallCanvas!.ActiveSelf);
        rig.Seconds(0.6f);

        Assert.False(game.BattleCamera.GameObject.ActiveSelf);
        Assert.True(game.BallCamera!.GameObject.ActiveSelf);
        Assert.True(game.BallCanvas.ActiveSelf);
        Assert.True(game.BallLauncher!.IsReadyToLaunch);
        // Preparing a weapon does not take it off the list: the prepared one is still the first of
        // three.
        Assert.Equal(game.Weapons[0].Value, game.BallLauncher.PreparedWeapon?.Id);
        Assert.Equal(3, game.Weapons.Count);
    }

    /// <summary>
    /// In the first case "nonsense" is dropped and "rocket" prepared, which leaves 2 - 1 = 1 weapon
    /// and castle mode. In the second nothing is left, 1 - 1 = 0, so the game returns to battle
    /// mode with no weapon prepared and the skills due.
    /// </summary>
    [Theory]
    [InlineData(new[] { "nonsense", "rocket" }, false, "rocket")]
    [InlineData(new[] { "nonsense" }, true, null)]
    public void AWeaponTheLauncherDoesNotKnowIsConsumedAtOnceAndTheModeFollowsWhatComesNext(string[] queued, bool battle, string? prepared)
    {
        using var rig = Play();
        var game = Controller(rig);
        rig.Seconds(6.5f);
        foreach (var id in queued)
        {
            game.Weapons.Add(new ReactiveValue<string>(id));
        }

        game.SetMode(battle: false, force: true);
        // Read before time moves, because a delayed call that has run is no longer pending, and
        // the 1.2 seconds below could use it up.
        var skillsDue = game.IsInvoking(nameof(GameController.ShowSkills));
        rig.Seconds(1.2f);

        Assert.Equal(battle, game.IsBattleMode);
        Assert.Equal(battle, game.BattleCamera!.GameObject.ActiveSelf);
        Assert.Equal(!battle, game.BallCanvas!.ActiveSelf);
        Assert.Equal(prepared, game.BallLauncher!.PreparedWeapon?.Id);
        Assert.Equal(queued.Length - 1, game.Weapons.Count);
        Assert.Equal(battle, skillsDue);
    }

    [Fact]
    public void TheCastlesFallWinsTheLocationASecondLaterAndMovesTheRecordToTheNextLocation()
    {
        using var rig = Play();
        var game = Controller(rig);
        rig.Seconds(6.5f);

        game.Target!.Kill();
        // The location counts as complete at once, while the record still names the old one; 0.5 +
        // 0.7 = 1.2 seconds is past the delay after which it moves on.
        rig.Seconds(0.5f);
        Assert.True(game.IsComplete);
        Assert.Equal("1", rig.Slot.CurrentLocationId);
        rig.Seconds(0.7f);

        Assert.Equal("2", rig.Slot.CurrentLocationId);
        Assert.False(rig.Slot.LocationInProgress);
    }

    [Fact]
    public void AFallenHeroGetsUpAndTheLostStepIsFoughtAgainAfterAnAdvert()
    {
        using var rig = Play();
        var game = Controller(rig);
        rig.Seconds(6.5f);
        var units = game.BattleController!.BattleUnitsController!;
        units.LoseWaveStep();
        rig.Seconds(0.2f);
        Assert.False(game.BattleController.IsBattleActive.Value);

        // The fight resumes inside the call, with no frame stepped, at wave 1, step 0. With
        // fromRougelike set, the five rockets are not handed out and the weapon list stays empty.
        game.Restore(fromRougelike: true, rockets: 5);

        Assert.True(game.BattleController.IsBattleActive.Value);
        Assert.True(game.IsBattleMode);
        Assert.True(units.TryGetPlayer(out var hero, out _) && hero.Health.Value > 0f);
        Assert.Equal((1, 0), (game.BattleController.CurrentWave?.Id, game.BattleController.CurrentStep));
        Assert.Empty(game.Weapons);
    }

    [Fact]
    public void APermanentSkillChosenTwiceIsAppliedTwiceAndListedOnceWhileAOneChoiceSkillIsTakenBack()
    {
        using var rig = Play();
        var game = Controller(rig);
        rig.Seconds(6.5f);
        var buffs = game.Balance!.Get<Buffs>()!;
        var defence = buffs.GetBuff("defence_1")!;
        var heal = buffs.GetBuff("heal_1")!;
        Assert.True(game.BattleController!.BattleUnitsController!.TryGetPlayer(out var hero, out _));
        var before = hero.Info!.Defence;

        // Each call applies its buffs to the hero at once. Two calls with defence_1 add its
        // AbsoulteAdd twice, yet its id is recorded once; heal_1 does not stay in the record.
        game.OnSkillChooserShown([defence, heal]);
        game.OnSkillChooserShown([defence]);

        Assert.Equal(before + (2f * defence.AbsoulteAdd), hero.Info.Defence, 4);
        Assert.Equal(["defence_1"], rig.Slot.BuffsActivated);
        Assert.True(game.BattleController.IsBattleActive.Value);
    }

    [Fact]
    public void LeavingTheGameSceneStopsTheMusic()
    {
        using var rig = Play();
        rig.Seconds(6.5f);
        // Kept in a local so that the very same source can be asked again after the scene has
        // changed.
        var music = SoundManager.Instance!.Sources[SoundManager.IdOf(SoundManager.Name.Music)];
        Assert.True(music.IsPlaying);

        rig.Initializer.GoToMenu();
        rig.Driver.StepFrames(2);

        Assert.False(music.IsPlaying);
        // The rig's search includes inactive objects, so null means the controller is gone, not
        // just hidden.
        Assert.Null(rig.Controller);
    }
}
