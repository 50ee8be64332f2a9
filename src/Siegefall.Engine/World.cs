using System.Numerics;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Input;
using Siegefall.Engine.Invocation;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Networking;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Randomness;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Routines;
using Siegefall.Engine.Scenes;
using Siegefall.Engine.Settings;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Threading;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Siegefall.Engine;

/// <summary>
/// One running game: its clock and loop, scenes, resources, schedulers, random numbers and application facts.
/// Everything in it runs on the thread that ticks its loop; other threads come in through <see cref="Dispatcher"/>.
/// Worlds are independent, so tests can run many side by side.
/// </summary>
public sealed class World
{
    private PhysicsWorld? physics;
    private IHaptics haptics;

    /// <summary>
    /// A world with the given application facts, or, for tests and tools, facts whose data folder lies in the
    /// system's temporary folder; with a seed, its random numbers repeat from run to run.
    /// </summary>
    public World(ApplicationInfo? application = null, int? seed = null)
    {
        Application = application ?? new ApplicationInfo(
            Path.Combine(Path.GetTempPath(), DataFolderResolver.FolderName),
            ApplicationVersion.FromEntryAssembly(),
            isDevelopmentBuild: false);
        Random = new GameRandom(seed);
        Time = new GameTime();
        Loop = new GameLoop(this);
        Dispatcher = new MainThreadDispatcher();
        Dispatcher.BindToCurrentThread();
        Resources = new ResourceRegistry();
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Destroyer = new DestroyScheduler(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        Screen = new ScreenInfo();
        Input = new InputState();
        Screenshots = new ScreenshotRequests();
        Audio = new AudioSystem();
        Rendering = new RenderRegistry(Time);
        haptics = new RecordingHaptics(Time);
        Ui = new UiSystem(this);
        Http = new HttpService(this);
    }

    public ApplicationInfo Application { get; }

    public GameRandom Random { get; }

    public GameTime Time { get; }

    public GameLoop Loop { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; }

    public TweenRunner Tweens { get; }

    /// <summary>The window's size and safe area; headless worlds keep the default portrait size.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Pointers and keys this frame, written by the window backend or a test before each tick.</summary>
    public InputState Input { get; }

    /// <summary>The master volume and the backend that sources play through; silent unless the window backend opens a device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Cameras, renderers, particle systems and the sky, fog and light settings: what the window backend draws.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>The interface: canvases, pointer events, font metrics and the frame's draw list.</summary>
    public UiSystem Ui { get; }

    /// <summary>The HTTP client: requests run in the background and finish on the main thread.</summary>
    public HttpService Http { get; }

    /// <summary>Rigid bodies, colliders and physics queries; made on first use, then stepped in every fixed step.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>The system clipboard; a process-local one unless the window backend sets the real one.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// Impact pulses the player feels. A world records them (<see cref="RecordingHaptics"/>) unless the window backend
    /// sets the desktop's, which shakes the camera's view.
    /// </summary>
    public IHaptics Haptics
    {
        get => haptics;
        set => haptics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Deployment values and secrets; the shipped defaults unless the program loads the data folder's settings.</summary>
    public GameSettings Settings { get; set; } = GameSettings.Defaults;

    /// <summary>Pictures of frames asked for by name; the window backend writes them when it has somewhere to.</summary>
    public ScreenshotRequests Screenshots { get; }

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal DestroyScheduler Destroyer { get; }

    /// <summary>Creates an active root object in the active scene.</summary>
    public GameObject CreateObject(string name) => CreateObject(name, Scenes.ActiveScene);

    /// <summary>Creates an active object under <paramref name="parent"/> with an identity local pose.</summary>
    public GameObject CreateObject(string name, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var gameObject = CreateObject(name, parent.GameObject.Scene ?? Scenes.ActiveScene);
        gameObject.Transform.SetParent(parent, worldPositionStays: false);
        return gameObject;
    }

    /// <summary>Builds a template's tree under <paramref name="parent"/> (or as a root of the active scene), keeping its local pose.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, null, null);

    /// <summary>Builds a template's tree and places its root at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, position, rotation);

    /// <summary>Builds the template registered at <paramref name="path"/>; null, with an error logged, when there is none.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null) =>
        Resources.LoadTemplate(path) is { } template ? Build(template, parent, null, null) : null;

    public GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Resources.LoadTemplate(path) is { } template ? Build(template, parent, position, rotation) : null;

    /// <summary>The first <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Scenes.FindFirst<T>(includeInactive);

    internal GameObject CreateObject(string name, Scene scene)
    {
        var gameObject = new GameObject(this, name, scene);
        scene.AddRoot(gameObject);
        return gameObject;
    }

    internal void ScheduleDestroy(EngineObject target, float delay) => Destroyer.Schedule(target, delay);

    private GameObject Build(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        Lifecycle.BeginBuild();
        try
        {
            var root = parent is null ? CreateObject(template.Name) : CreateObject(template.Name, parent);
            try
            {
                template.Build(root);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Template '{template.Name}'");
            }
            if (position is { } p)
            {
                root.Transform.Position = p;
            }
            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }
            return root;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }
}
