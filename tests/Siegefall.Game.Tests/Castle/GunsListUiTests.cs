/*
 * Checks the fan of weapon icons on a canvas built by hand, with the weapon queue of a real game
 * object behind it. The constructor wires translations, icons, sprites and game; each test then
 * fills the queue and calls Init, after which changes to the queue drive the fan by themselves.
 * Expected places come from the fan's own GetPositionAndRotation, which one theory checks against
 * fixed numbers. Stepping the driver plays the slides and pulses.
 */
using System.Numerics;
using Game.Ball.Ui;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Helpers.Utils;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The weapon fan: its slots, and how it follows the queue as weapons are spent and won.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class GunsListUiTests
{
    /// <summary>
    /// One more than the queues of three, so a spare icon can be seen hidden, and fewer than the
    /// six that overflow the fan.
    /// </summary>
    private const int IconCount = 4;

    private readonly World world = new(seed: 2);
    private readonly HeadlessDriver driver;
    private readonly GunsListUi fan;
    private readonly CastleSandboxGame game;
    private readonly List<GunIconUi> icons = [];

    public GunsListUiTests()
    {
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new FixedLanguage(DeviceLanguage.English));
        var table = new LocalizationTable { Name = Localizator.GeneralTableName, World = world };
        // "rock" is translated as "Boulder", so a label that showed the raw id would be noticed.
        // "bullet" has no row.
        table.OnData(TableText.Split("key\ten\tru\nrock\tBoulder\tВалун\nrocket\tRocket\tРакета\n", TableText.Tab));
        world.Resources.RegisterAsset(Localizator.TranslationFolder + "/general", table);

        driver = new HeadlessDriver(world, 1f / 60f);
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var guns = canvas.RectTransform.CreateChild("Guns");
        // Both anchors are the same point, so the size is exactly 300 by 100 whatever the canvas
        // measures; the numbers in Slots depend on that width.
        guns.SetLayout(new Vector2(0.8f, 0.2f), new Vector2(0.8f, 0.2f), Vector2.Zero, new Vector2(300f, 100f));
        for (var i = 0; i < IconCount; i++)
        {
            var rect = guns.CreateChild($"Icon{i}");
            var icon = rect.GameObject.AddComponent<GunIconUi>();
            icon.Bg = rect.CreateChild("Bg");
            icon.Icon = rect.CreateChild("Picture").GameObject.AddComponent<Image>();
            icon.Label = rect.CreateChild("Label").GameObject.AddComponent<Text>();
            icons.Add(icon);
        }
        fan = canvasObject.AddComponent<GunsListUi>();
        fan.Guns = guns;
        // The queue's id "rocket" must find the sprite "Rocket", so the lookup cannot depend on
        // case. "bullet" has no sprite.
        fan.Sprites = [new Sprite("rock", 4, 4), new Sprite("Rocket", 4, 4)];
        game = world.CreateObject("Game").AddComponent<CastleSandboxGame>();
    }

    /// <summary>
    /// The circle's radius is the container's width, 300. Behind the front, a slot sits 4 degrees
    /// further round than it is turned: slot 1 is turned 20 but placed at 24, giving x = −300 × sin
    /// 24° = −122.0 and y = −300 × (1 − cos 24°) = −25.9. Slots 2 and 3 use 44 and 64 degrees, and
    /// slot 0 stays at the origin.
    /// </summary>
    public static TheoryData<int, float, float, float> Slots => new()
    {
        { 0, 0f, 0f, 0f },
        { 1, -122.0f, -25.9f, 20f },
        { 2, -208.4f, -84.2f, 40f },
        { 3, -269.6f, -168.5f, 60f },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void AFanOf20DegreesOnAContainer300WidePlacesItsSlotsOnACircleHangingFromTheFront(int index, float x, float y, float degrees)
    {
        var (position, rotation) = fan.GetPositionAndRotation(index);

        Assert.Equal(x, position.X, 0.05f);
        Assert.Equal(y, position.Y, 0.05f);
        Assert.True(Quaternions.Angle(Quaternions.FromEuler(0f, 0f, degrees), rotation) < 0.01f);
    }

    [Fact]
    public void TheQueueIsLaidOutAtOnceWithTheFrontWeaponLargerAndNamed()
    {
        Queue("rocket", "rock", "bullet");
        fan.Init(game);

        for (var i = 0; i < 3; i++)
        {
            AssertInSlot(icons[i], i, i == 0 ? 1.25f : 1f);
        }
        Assert.False(icons[3].GameObject.ActiveSelf);
        Assert.True(icons[0].Label!.GameObject.ActiveSelf);
        Assert.Equal("Rocket", icons[0].Label!.Value);
        Assert.False(icons[1].Label!.GameObject.ActiveSelf);
        Assert.Equal("Rocket", icons[0].Icon!.Sprite!.Name);
        Assert.Equal("rock", icons[1].Icon!.Sprite!.Name);
        // No picture for a weapon without a sprite.
        Assert.False(icons[2].Icon!.Enabled);
        Assert.Equal(3, fan.LastCount);
    }

    [Fact]
    public void ASpentWeaponLetsTheRestSlideForwardOverHalfASecond()
    {
        Queue("rocket", "rock", "rocket");
        fan.Init(game);

        // Icons stay tied to queue positions, so the first icon takes over the second weapon and
        // its label, and starts from slot 1, where that weapon was. It then slides to slot 0 and
        // grows to 1.25. No frame is needed for this first step.
        game.Weapons.RemoveAt(0);
        AssertInSlot(icons[0], 1, 1f);
        AssertInSlot(icons[1], 2, 1f);
        Assert.Equal("Boulder", icons[0].Label!.Value);
        driver.StepSeconds(0.25f);
        Assert.NotEqual(fan.GetPositionAndRotation(0).Position, Anchored(icons[0]));
        // Together with the quarter second before, 0.55 seconds have passed, just over the length
        // of the slide.
        driver.StepSeconds(0.3f);

        AssertInSlot(icons[0], 0, 1.25f);
        AssertInSlot(icons[1], 1, 1f);
        Assert.False(icons[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void AWeaponWonIsLaidOutAtOnceAndTheOneBehindTheFrontPulses()
    {
        Queue("rocket", "rock");
        fan.Init(game);

        // Inserted behind the front weapon, so the second icon is the one that pulses. The pulse
        // scales only the background, which is why the icons' own scale still matches their slots.
        game.Weapons.Insert(1, new ReactiveValue<string>("rocket"));

        for (var i = 0; i < 3; i++)
        {
            AssertInSlot(icons[i], i, i == 0 ? 1.25f : 1f);
        }
        driver.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.One, icons[1].Bg!.Transform.LocalScale);
        Assert.Equal(Vector3.One, icons[0].Bg!.Transform.LocalScale);
        Assert.Equal(Vector3.One, icons[2].Bg!.Transform.LocalScale);
        driver.StepSeconds(0.7f);
        Assert.Equal(Vector3.One, icons[1].Bg!.Transform.LocalScale);
    }

    [Fact]
    public void WeaponsBeyondTheIconsAreNotShownAndTheFanStopsListeningWhenDestroyed()
    {
        Queue("rock", "rock", "rock", "rock", "rock", "rock");
        // Counted before Init, so the final comparison shows that the fan removed exactly what it
        // added.
        var listeners = game.Weapons.OnChanged.ListenerCount;
        fan.Init(game);
        Assert.All(icons, icon => Assert.True(icon.GameObject.ActiveSelf));

        fan.Destroy();
        driver.StepFrames(1);
        // A fan that still listened would hide its icons now that the queue is empty; they must
        // stay as they were.
        game.Weapons.Clear();

        Assert.All(icons, icon => Assert.True(icon.GameObject.ActiveSelf));
        Assert.Equal(listeners, game.Weapons.OnChanged.ListenerCount);
    }

    private void Queue(params string[] ids)
    {
        foreach (var id in ids)
        {
            game.Weapons.Add(new ReactiveValue<string>(id));
        }
    }

    private static Vector2 Anchored(GunIconUi icon) => icon.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// Compares the icon with the slot the fan computes, so it holds only for an icon at rest or at
    /// the very start of a slide. The scale must match exactly: 1.25 in front, 1 behind.
    /// </summary>
    private void AssertInSlot(GunIconUi icon, int slot, float scale)
    {
        Assert.True(icon.GameObject.ActiveSelf);
        var (position, rotation) = fan.GetPositionAndRotation(slot);
        Assert.True(Vector2.Distance(position, Anchored(icon)) < 0.01f, $"{icon.Name} is at {Anchored(icon)}, not slot {slot} at {position}");
        Assert.True(Quaternions.Angle(rotation, icon.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(scale), icon.Transform.LocalScale);
    }

    /// <summary>
    /// Fixes the language, so the labels do not depend on the machine that runs the tests.
    /// </summary>
    private sealed class FixedLanguage(DeviceLanguage language) : IDeviceLanguageSource
    {
        public DeviceLanguage Language => language;
    }
}
