using Game.Content;
using Game.Content.Boot;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Persistence;

namespace Siegefall.Game.Tests.Flow.Support;

/// <summary>
/// The game booted as the executable boots it, over a data folder of its own, stepped headless at 1/60 s: the menu
/// scene first, whose boot object sets up the storage. Files can be written into the folder before <see cref="Start"/>.
/// Only in the process-wide collection.
/// </summary>
public sealed class BootedRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private BootedGame? game;

    public BootedRig()
    {
        Folder = Path.Combine(Path.GetTempPath(), "siegefall-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Initializer.ForgetInstance();
        SingletonUtility.ResetForTests();
    }

    public string Folder { get; }

    public World World => game?.World ?? throw new InvalidOperationException("Not started.");

    public HeadlessDriver Driver { get; private set; } = null!;

    public Initializer Initializer => Initializer.Instance ?? throw new InvalidOperationException("No boot object.");

    public Storage Storage => Initializer.Storage ?? throw new InvalidOperationException("No storage.");

    public BattleSlot Slot => Storage.Get<BattleSlot>() ?? throw new InvalidOperationException("No battle record.");

    public GameController? Controller => World.FindFirst<GameController>(includeInactive: true);

    public string SceneName => World.Scenes.ActiveScene.Name;

    /// <summary>Boots and loads the menu, then steps <paramref name="frames"/> frames.</summary>
    public BootedRig Start(int seed = 11, int frames = 3, Action<World>? beforeMenu = null)
    {
        game = GameBoot.Start(new ApplicationInfo(Folder, "1.0", isDevelopmentBuild: false), new BootOptions(seed));
        Driver = new HeadlessDriver(game.World, Frame);
        beforeMenu?.Invoke(game.World);
        World.Scenes.Load(GameContent.MenuScene);
        Driver.StepFrames(frames);
        return this;
    }

    /// <summary>Writes <paramref name="slot"/> as the file <paramref name="fileName"/> in the folder, as the game saves it.</summary>
    public void WriteSlot(Slot slot, string fileName)
    {
        var storage = Storage.FromSettings(Siegefall.Engine.Settings.GameSettings.Defaults);
        using var file = File.Create(Path.Combine(Folder, fileName));
        storage.SlotSerializer.Serialize(slot, file);
    }

    public void Seconds(float seconds) => Driver.StepSeconds(seconds);

    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        if (!Driver.RunUntil(condition, maxSeconds))
        {
            throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s: {what}.");
        }
    }

    public void Dispose()
    {
        game?.Dispose();
        Initializer.ForgetInstance();
        SingletonUtility.ResetForTests();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
