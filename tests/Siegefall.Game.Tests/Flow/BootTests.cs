/*
 * Boots the whole game through `BootedRig` and checks what the `Initializer` makes of an empty or
 * a saved data folder. A test that needs a saved game writes `Battle.slot` before it starts the
 * rig, since the record is read during the start. From there the tests drive `OnPlayClick` and
 * `GoToMenu`, step some frames so that the scene change can happen, and then look at the scene
 * name, the record and the controller. The cases run from a first start through play, return and
 * resume to scenes that lack a controller or a storage.
 */
using Game.Ball.Data;
using Game.Content;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Flow.Support;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Game.Tests.Flow;

/// <summary>The boot object in the real menu scene over a data folder of its own: storage, first location, volume, scene flow, resume.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BootTests
{
    [Fact]
    public void AFreshInstallStartsOnTheFirstLocationOfTheWavesTableMarkedForSavingAt60FramesASecond()
    {
        using var rig = new BootedRig().Start();
        var initialized = 0;

        Assert.True(rig.Initializer.IsInitialized);
        // The listener is added once the boot is already done. The count must still be 0 at the
        // end, so the event neither replays for a late listener nor fires a second time.
        rig.Initializer.OnInitialized.AddListener(() => initialized++);
        Assert.Equal("1", rig.Slot.CurrentLocationId);
        Assert.True(rig.Slot.IsDirty(0));
        Assert.Equal(Initializer.TargetFrameRate, rig.World.Time.TargetFrameRate);
        Assert.Equal(1f, rig.World.Audio.MasterVolume);
        Assert.Equal(GameContent.MenuScene, rig.SceneName);
        Assert.Single(rig.Storage.Distributors);
        Assert.True(rig.Initializer.Balance?.Get<DestroyableUnits>()?.TryGetUnit("1", out _));

        // The record is marked dirty at this point; a little over a second of game time must be
        // enough for the save to reach the disk.
        rig.Seconds(1.2f);

        Assert.True(File.Exists(Path.Combine(rig.Folder, "Battle.slot")));
        Assert.Equal(0, initialized);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void ASavedGameKeepsItsLocationUnmarkedAndSetsTheVolumeFromItsSoundSwitch(bool sound, float volume)
    {
        using var rig = new BootedRig();
        rig.WriteSlot(new BattleSlot { CurrentLocationId = "3", Sound = sound, Coins = 40 }, "Battle.slot");

        rig.Start();

        Assert.Equal(("3", 40L), (rig.Slot.CurrentLocationId, rig.Slot.Coins));
        // Loading a record and applying its sound switch must not count as a change, or each start
        // would write the file again.
        Assert.False(rig.Slot.IsDirty(0));
        Assert.Equal(volume, rig.World.Audio.MasterVolume);
        Assert.Equal(GameContent.MenuScene, rig.SceneName);
    }

    /// <summary>
    /// Null, empty and blank arguments all fall back to the stored location "3"; only the real id
    /// "2" replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, "3")]
    [InlineData("", "3")]
    [InlineData("  ", "3")]
    [InlineData("2", "2")]
    public void PlayResetsTheRecordAndOpensTheGameSceneOnTheGivenOrTheStoredLocation(string? given, string expected)
    {
        using var rig = new BootedRig();
        // Each progress field starts away from its reset value, so a field that the reset missed
        // would show in the asserts.
        var saved = new BattleSlot { CurrentLocationId = "3", CurrentBattleWaveId = 2, CurrentBattleWaveStepId = 1, Points = 30f, Coins = 7 };
        saved.Weapons.Add(new ReactiveValue<string>("rock"));
        saved.BuffsActivated.Add("fury");
        rig.WriteSlot(saved, "Battle.slot");
        rig.Start();

        rig.Initializer.OnPlayClick(given);
        rig.Driver.StepFrames(2);

        Assert.Equal("Game", rig.SceneName);
        Assert.Equal(expected, rig.Controller?.LocationId);
        // Wave 2 goes back to 1, step 1 to 0 and points 30 to 0, while the 7 coins survive: play
        // restarts the location but keeps the money.
        Assert.Equal((expected, 1, 0, 0f, 7L), (rig.Slot.CurrentLocationId, rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId, rig.Slot.Points, rig.Slot.Coins));
        Assert.Empty(rig.Slot.Weapons);
        Assert.Empty(rig.Slot.BuffsActivated);
        Assert.True(rig.Slot.LocationInProgress);
    }

    [Fact]
    public void BackOnTheMenuTheNewBootObjectRemovesItselfAndTheLocationLeftDoesNotResume()
    {
        using var rig = new BootedRig().Start();
        var first = rig.Initializer;
        rig.Initializer.OnPlayClick("1");
        rig.Driver.StepFrames(2);

        rig.Initializer.GoToMenu();
        rig.Driver.StepFrames(2);

        Assert.Equal(GameContent.MenuScene, rig.SceneName);
        Assert.Same(first, rig.Initializer);
        // Inactive objects are counted as well, so a second boot object that was only switched off
        // would fail here. The survivor is the first one, and it still has a single storage
        // distributor.
        Assert.Single(rig.World.Scenes.FindAll<Initializer>(includeInactive: true));
        Assert.Single(rig.Storage.Distributors);
        Assert.False(rig.Slot.LocationInProgress);
    }

    [Fact]
    public void AGameSceneNameInAnotherLetterCaseIsStillTheGameScene()
    {
        using var rig = new BootedRig().Start();
        rig.Initializer.GameScene = "gAmE";

        rig.Initializer.OnPlayClick("1");
        rig.Driver.StepFrames(2);

        // The scene is reported under its registered name, not under the spelling that was asked
        // for.
        Assert.Equal("Game", rig.SceneName);
        Assert.Equal(1, rig.Controller?.BattleController?.CurrentWave?.Id);
    }

    [Fact]
    public void AGameSceneWithoutAControllerSendsThePlayerBackToTheMenu()
    {
        // The scene's builder does nothing, so it opens without a game controller.
        using var rig = new BootedRig().Start(beforeMenu: world => world.Scenes.Register("Bare", _ => { }));
        rig.Initializer.GameScene = "Bare";

        rig.Initializer.OnPlayClick("1");
        // One frame more than in the other tests, because two scene changes follow each other:
        // into the bare scene and back to the menu.
        rig.Driver.StepFrames(3);

        Assert.Equal(GameContent.MenuScene, rig.SceneName);
    }

    [Fact]
    public void ALocationStoppedInTheMiddleOpensAgainOnItsWaveStepWeaponsSkillsPointsAndCoins()
    {
        using var rig = new BootedRig();
        // `LocationInProgress` is what makes the start go on into the game scene. Wave 2 and step
        // 1 differ from the 1 and 0 that a press of play would set, so the asserts can tell a
        // resume from a restart.
        var saved = new BattleSlot { CurrentLocationId = "1", CurrentBattleWaveId = 2, CurrentBattleWaveStepId = 1, Points = 55f, Coins = 120, LocationInProgress = true };
        saved.Weapons.Add(new ReactiveValue<string>("rock"));
        saved.Weapons.Add(new ReactiveValue<string>("rocket"));
        saved.BuffsActivated.Add("attack_1");
        rig.WriteSlot(saved, "Battle.slot");

        rig.Start(frames: 3);

        Assert.Equal("Game", rig.SceneName);
        var battle = rig.Controller?.BattleController;
        Assert.Equal((2, 1), (battle?.CurrentWave?.Id, battle?.CurrentStep));
        Assert.Equal(["rock", "rocket"], rig.Slot.Weapons.Select(w => w.Value));
        Assert.Equal(["attack_1"], rig.Slot.BuffsActivated);
        Assert.Equal((55f, 120L), (rig.Slot.Points, rig.Slot.Coins));
    }

    [Fact]
    public void WithoutAStorageThatCameUpPlayAndBackToTheMenuAreIgnored()
    {
        using var rig = new BootedRig().Start(beforeMenu: world => world.Scenes.Register("Lonely", scene => scene.CreateObject("Boot").AddComponent<Initializer>()));
        // The running boot object has to be forgotten before the scene loads; otherwise the one in
        // the new scene would find it and remove itself.
        Initializer.ForgetInstance();
        rig.World.Scenes.Load("Lonely");
        rig.Driver.StepFrames(2);
        var lonely = rig.Initializer;

        lonely.OnPlayClick("1");
        rig.Driver.StepFrames(2);
        lonely.GoToMenu();
        rig.Driver.StepFrames(2);

        // The scene holds nothing but the boot object, so it never becomes initialized, and both
        // calls must leave the scene as it is.
        Assert.False(lonely.IsInitialized);
        Assert.Equal("Lonely", rig.SceneName);
        Assert.Null(rig.Controller);
    }
}
