/*
 * Drives the menu through MenuRig, which supplies the world, storage slot, boot object and
 * simulated clicks, and reads the outcome from tabs, panels, labels and sounds. A typical test
 * sets the slot first, calls Start, clicks, and steps frames where the result needs time. The
 * tests that pass withBoot as false skip Start, since they look at how the menu copes while its
 * boot object is missing or not ready. Timing matters throughout: some effects are checked
 * straight after a click, others a few frames later.
 */
using Game.Content;
using Game.Core.Menu;
using Game.Core.Sound;
using Game.Switch.Controller;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Menu.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Menu;

/// <summary>The menu screen as a player meets it: the tabs, the next fight, and a menu without a boot object.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MenuScreenTests
{
    [Fact]
    public void TheFightTabIsSelectedFirstAndTheUpgradesTabTakesOverWhenClicked()
    {
        using var rig = new MenuRig([]);
        rig.Start();
        // Tab order is fixed: index 0 opens the fight panel and index 1 the upgrades track, and
        // the other tests here rely on that.
        var (fightTab, upgradesTab) = (rig.Tabs[0], rig.Tabs[1]);
        Assert.True(fightTab.IsSelected);
        Assert.False(upgradesTab.IsSelected);
        Assert.True(rig.Fight.GameObject.ActiveSelf);
        Assert.False(rig.Track.GameObject.ActiveSelf);
        Assert.True(fightTab.Label!.GameObject.ActiveSelf);
        Assert.False(upgradesTab.Label!.GameObject.ActiveSelf);
        // The background sprite is compared by reference with the tab's own two sprites, so a tab
        // that changes its flag without repainting itself fails here.
        Assert.Same(fightTab.SelectedSprite, fightTab.Bg!.Sprite);
        Assert.Same(upgradesTab.DeselectedSprite, upgradesTab.Bg!.Sprite);

        rig.Click(upgradesTab.GetComponent<RectTransform>()!);

        Assert.True(upgradesTab.IsSelected);
        Assert.False(fightTab.IsSelected);
        Assert.False(rig.Fight.GameObject.ActiveSelf);
        Assert.True(rig.Track.GameObject.ActiveSelf);
        Assert.True(upgradesTab.Label.GameObject.ActiveSelf);
        Assert.False(fightTab.Label.GameObject.ActiveSelf);
        Assert.Same(upgradesTab.SelectedSprite, upgradesTab.Bg.Sprite);

        rig.Click(fightTab.GetComponent<RectTransform>()!);
        // Going back must also deselect the upgrades tab; Single fails on two selected tabs as
        // well as on none.
        Assert.Single(rig.Tabs, t => t.IsSelected);
        Assert.True(rig.Fight.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATabClicksAndAPurchaseSoundsItsBuff()
    {
        using var rig = new MenuRig(["1|coin=10|1|0|10|0|0|0|0|0|0|0"]);
        rig.AddClip("click");
        rig.AddClip("buff");
        // Ten coins are exactly what the purchase takes, so the zero checked at the end shows that
        // the buy went through and did not merely make a noise.
        rig.Slot.Coins = 10;
        rig.Start();
        var sounds = SoundManager.Instance!;

        rig.Click(rig.Tabs[1].GetComponent<RectTransform>()!);
        Assert.True(sounds.Sources["click"].IsPlaying);
        rig.Driver.StepFrames(1);
        rig.Click(rig.Track.Current!.BuyButton!.GetComponent<RectTransform>()!);
        Assert.True(sounds.Sources["buff"].IsPlaying);
        Assert.Equal(0, rig.Slot.Coins);
    }

    [Fact]
    public void AChosenPanelSlidesAndFadesIntoPlace()
    {
        using var rig = new MenuRig([]);
        rig.Start();
        var panel = rig.Track.GetComponent<RectTransform>()!;
        // The panel covers the panels' area: it rests at its anchors.
        var rest = System.Numerics.Vector2.Zero;

        rig.Click(rig.Tabs[1].GetComponent<RectTransform>()!);
        var group = rig.Track.GetComponent<CanvasGroup>()!;
        // Both values are read with no further step after the click, so the panel must still be
        // less than half opaque and more than 10 units below its rest.
        Assert.True(group.Alpha < 0.5f, $"the panel shows at {group.Alpha} at once");
        Assert.True(panel.AnchoredPosition.Y < rest.Y - 10f, "the panel does not rise into place");
        rig.Driver.StepSeconds(0.5f);
        // Exact equality holds only if the animation sets its end values when its time is up;
        // stopping a fraction short would fail.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(rest, panel.AnchoredPosition);
    }

    [Theory]
    [InlineData(DeviceLanguage.English, "Location 3: Warlord Ugra")]
    [InlineData(DeviceLanguage.Russian, "Локация 3: Вождь Угра")]
    public void TheFightTabNamesTheNextLocationAndShowsItsBoss(DeviceLanguage language, string title)
    {
        using var rig = new MenuRig([], language);
        // The stored location must be in the slot before Start, because the title and the portrait
        // are checked without any later refresh.
        rig.Slot.CurrentLocationId = "3";
        rig.Start();
        Assert.Equal(title, rig.Fight.Location!.Value);
        Assert.Same(rig.Portrait, rig.Fight.BossImage!.Sprite);
        Assert.Equal(Color.White, rig.Fight.BossImage.Color);
    }

    [Fact]
    public void ALocationWithoutACastleRowKeepsThePicture()
    {
        using var rig = new MenuRig([]);
        // Location 9 has no row to take a name or portrait from, so the title falls back to the
        // key boss_9.
        rig.Slot.CurrentLocationId = "9";
        var earlier = new Sprite("earlier", 2, 2);
        // A recognisable sprite is put in beforehand, so that clearing the picture would be
        // noticed as much as replacing it.
        rig.Fight.BossImage!.Sprite = earlier;
        rig.Start();
        Assert.Equal("Location 9: boss_9", rig.Fight.Location!.Value);
        Assert.Same(earlier, rig.Fight.BossImage.Sprite);
    }

    [Fact]
    public void WithoutABootObjectTheMenuStaysInertAndPlayDoesNothing()
    {
        // The track is given a row on purpose: the empty item list below then comes from the
        // missing boot object and not from missing data.
        using var rig = new MenuRig(["1|coin=10|1|0|10|0|0|0|0|0|0|0"], withBoot: false);
        rig.Driver.StepFrames(2);
        Assert.Null(rig.Menu.Initializer);
        Assert.False(rig.Menu.IsStarted);
        Assert.Empty(rig.Track.Items);

        // The press still reaches a real button, and the overlay staying hidden shows that the
        // menu ignored it.
        rig.Click(PlayButton(rig));
        rig.Driver.StepFrames(2);
        Assert.False(rig.Menu.Loading!.ActiveSelf);
    }

    [Fact]
    public void AMenuWhoseBootObjectIsNotReadyStartsWhenItIs()
    {
        using var rig = new MenuRig(["1|coin=10|1|0|10|0|0|0|0|0|0|0"], withBoot: false);
        // A boot object whose storage has not come up: it wakes without one, and is handed it later.
        var boot = rig.World.CreateObject("Boot").AddComponent<Initializer>();
        rig.Driver.StepFrames(2);
        Assert.Same(boot, rig.Menu.Initializer);
        Assert.False(boot.IsInitialized);
        Assert.False(rig.Menu.IsStarted);
        // One listener means the menu has found the boot object and is waiting on its event.
        Assert.Equal(1, boot.OnInitialized.ListenerCount);

        // Balance and storage go in before the event is raised, because the menu starts inside
        // Invoke and builds its upgrade items from them. No frame is stepped afterwards, so a
        // start put off to the next frame would fail.
        boot.Balance = rig.Balance;
        boot.Storage = rig.Storage;
        boot.OnInitialized.Invoke();

        Assert.True(rig.Menu.IsStarted);
        Assert.Single(rig.Track.ItemsUpgrade);
        Assert.Equal("Location 1: Grukk the Ogre", rig.Fight.Location!.Value);
    }

    [Fact]
    public void AMenuClosedBeforeItsBootObjectWasReadyLeavesNoListenerOnIt()
    {
        using var rig = new MenuRig([], withBoot: false);
        var boot = rig.World.CreateObject("Boot").AddComponent<Initializer>();
        rig.Driver.StepFrames(1);
        // The subscription has to exist first, or the zero at the end would prove nothing.
        Assert.Equal(1, boot.OnInitialized.ListenerCount);
        rig.Menu.GameObject.Destroy();
        // Destroying gets one frame to take effect before the listeners are counted again.
        rig.Driver.StepFrames(1);
        Assert.Equal(0, boot.OnInitialized.ListenerCount);
    }

    [Fact]
    public void TheMenuFindsTheSurvivingBootObjectAndStartsOnItAtOnce()
    {
        using var rig = new MenuRig([]);
        Assert.True(rig.Boot!.IsInitialized);
        rig.Start();
        Assert.Same(rig.Boot, rig.Menu.Initializer);
        Assert.True(rig.Menu.IsStarted);
        // The boot object was ready beforehand, so the menu starts directly and has nothing left
        // to wait for.
        Assert.Equal(0, rig.Boot.OnInitialized.ListenerCount);
    }

    [Fact]
    public void PlayShowsTheLoadingOverlayAndAFrameLaterStartsTheStoredLocationAfresh()
    {
        using var rig = new MenuRig([]);
        var loaded = new List<string>();
        // Empty builders are enough here: the test needs the scene names to be loadable, not their
        // contents.
        rig.World.Scenes.Register(GameContent.GameScene, _ => { });
        rig.World.Scenes.Register(GameContent.MenuScene, _ => { });
        rig.World.Scenes.OnSceneLoaded += (scene, _) => loaded.Add(scene.Name);
        rig.Slot.CurrentLocationId = "2";
        rig.Slot.Points = 40f;
        rig.Start();

        rig.Click(PlayButton(rig));

        Assert.True(rig.Menu.Loading!.ActiveSelf);
        // The points are untouched right after the click, so the overlay can be drawn before the
        // run is reset and the scene changes.
        Assert.Equal(40f, rig.Slot.Points);
        Assert.Empty(loaded);
        rig.Driver.StepFrames(2);
        // Starting afresh clears the 40 points but keeps location 2, the one the player had
        // reached.
        Assert.Equal(0f, rig.Slot.Points);
        Assert.Equal("2", rig.Slot.CurrentLocationId);
        Assert.Equal(GameContent.GameScene, loaded[0]);
    }

    [Fact]
    public void TheMenuSceneHoldsTheMenuScreen()
    {
        using var rig = new MenuRig([]);
        // The real builder is registered here, so this covers the scene's own construction as well
        // as the menu class.
        rig.World.Scenes.Register(GameContent.MenuScene, MenuSceneBuilder.Build);
        rig.World.Scenes.Load(GameContent.MenuScene);
        rig.Driver.StepFrames(1);
        var menu = Assert.Single(rig.World.Scenes.FindAll<MenuUi>());
        Assert.Equal(2, menu.Tabs.Length);
        Assert.NotNull(menu.Loading);
    }

    [Fact]
    public void TheLoadingOverlayStartsHidden()
    {
        using var rig = new MenuRig([]);
        rig.Start();
        Assert.False(rig.Menu.Loading!.ActiveSelf);
    }

    /// <summary>
    /// Inactive children are searched too, so the button is found whatever tab is showing. Single
    /// makes this fail if the fight panel ever holds a second button.
    /// </summary>
    private static RectTransform PlayButton(MenuRig rig) =>
        rig.Fight.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single().GetComponent<RectTransform>()!;
}
