using System.Numerics;
using Core.Controller;
using Game.Ball.Data;
using Game.Ball.View;
using Game.Battle.Ui;
using Game.Content.Battle.Screen;
using Game.Core.Sound;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Game.Tests.Battle.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>
/// The battle screen as the game scene holds it: a battle from <see cref="BattleRig"/>, a game controller linked to it
/// and to the screen the builder makes, the shipped localisation tables, and an advert provider the test controls.
/// Only in the process-wide collection.
/// </summary>
public sealed class BattleScreenRig : IDisposable
{
    /// <summary>Location "1" of three waves: two steps of one grunt, three steps of one grunt, one step.</summary>
    public static readonly string[] Waves =
    [
        "1|1|coin=10|grunt|1|grunt",
        "1|1||grunt|1|grunt",
        "1|2|coin=10|grunt|1|grunt",
        "1|2||grunt|1|grunt",
        "1|2||grunt|1|grunt",
        "1|3|coin=10|grunt|1|grunt",
    ];

    private readonly IPreferenceStore preferences = new MemoryPreferenceStore();

    public BattleScreenRig(string[]? buffs = null, DeviceLanguage language = DeviceLanguage.English, string[]? waves = null, Action<BattleRig>? before = null, string[]? entities = null, bool castle = false)
    {
        Battle = new BattleRig(BattleTables.Make(waves ?? Waves, entities, buffs ?? []));
        World = Battle.World;
        LocalizationTableFiles.Register(World);
        Localizator.Bind(World.Resources, preferences, new FixedLanguage(language));
        AdsController.Init(Ads);
        if (castle)
        {
            Battle.Balance.Tables.Add(Castle());
        }
        before?.Invoke(Battle);
        Game = World.CreateObject("Game").AddComponent<GameController>();
        Game.BattleController = Battle.Battle;
        Parts = BattleScreen.Build(World, null);
        Game.BattleUi = Parts.BattleUi;
        Game.BattleCanvas = Parts.BattleCanvas;
        Game.Init(Battle.Balance, Battle.Storage);
        // The castle counts its health at its first frame. The intro hides the screen for six seconds; the screen's
        // tests look at it at once, as its end shows it, with the battle still paused.
        Battle.Driver.StepFrames(1);
        Parts.BattleCanvas.SetActive(true);
    }

    public BattleRig Battle { get; }

    public World World { get; }

    public GameController Game { get; }

    public BattleScreenParts Parts { get; }

    public FakeAds Ads { get; } = new();

    public SkillsChooser Chooser => Parts.Chooser;

    public SettingsUi Settings => Parts.Settings;

    public IPreferenceStore Preferences => preferences;

    /// <summary>Whether sound <paramref name="name"/> has been started and plays now.</summary>
    public static bool IsPlaying(SoundManager.Name name) =>
        SoundManager.Instance!.Sources.TryGetValue(SoundManager.IdOf(name), out var source) && source.IsPlaying;

    public void Seconds(float seconds) => Battle.Seconds(seconds);

    /// <summary>Location "1"'s castle: a row of four large blocks, each a support, of 1,000 health each.</summary>
    private static DestroyableUnits Castle()
    {
        var units = new DestroyableUnits();
        units.Units.Add(new DestroyableUnits.DestroyableUnit
        {
            LocationId = "1",
            CastleTemplate = new Template("Castle", root =>
            {
                for (var i = 0; i < 4; i++)
                {
                    var block = root.World.CreateObject($"Block{i}", root.Transform);
                    block.Transform.LocalPosition = new Vector3(i * 12f, 5f, -60f);
                    block.Transform.LocalScale = new Vector3(10f);
                    block.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
                    block.Tag = "IsSupport";
                }
                root.AddComponent<Castle2View>().MaxBlockHealth = 1000f;
            }),
        });
        return units;
    }

    public void Dispose()
    {
        AdsController.Release(Ads);
        Battle.Dispose();
    }

    /// <summary>Adverts that are ready when told, and end when the test says so.</summary>
    public sealed class FakeAds : IRewardedAdProvider
    {
        public bool IsRewardedReady { get; set; } = true;

        public List<string> Placements { get; } = [];

        public Action? PendingReward { get; private set; }

        public void ShowRewarded(string placement, Action onComplete, Action? onClose)
        {
            Placements.Add(placement);
            PendingReward = onComplete;
        }
    }

    private sealed class FixedLanguage(DeviceLanguage language) : IDeviceLanguageSource
    {
        public DeviceLanguage Language => language;
    }
}
