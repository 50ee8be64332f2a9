using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is made by a registered builder; loading one replaces the loaded scenes (or joins them),
/// keeps the persistent objects, and raises <see cref="OnSceneLoaded"/>. A load asked for during a frame happens at
/// the end of that frame, so the code that asked finishes its frame first; outside a frame it happens at once.
/// </summary>
public sealed class SceneManager
{
    private const string PersistentSceneName = "Persistent";

    private readonly World world;
    private readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Scene> loaded = [];
    private readonly Queue<(string Name, LoadSceneMode Mode)> requests = new();
    private Scene? persistent;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene(world, "Untitled", false);
        loaded.Add(ActiveScene);
    }

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene, LoadSceneMode>? OnSceneLoaded;

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The loaded scenes in load order, then the persistent scene if it exists.</summary>
    public IReadOnlyList<Scene> LoadedScenes
    {
        get
        {
            var result = new List<Scene>(loaded);
            if (persistent is not null)
            {
                result.Add(persistent);
            }
            return result;
        }
    }

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = (name, builder);
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene by name (letter case ignored). False, with an error logged, for a name nobody registered.</summary>
    public bool Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene named '{name}'");
            return false;
        }
        if (world.Loop.IsTicking)
        {
            requests.Enqueue((name, mode));
        }
        else
        {
            LoadNow(name, mode);
        }
        return true;
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads. A child is first made a root.</summary>
    public void MarkPersistent(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }
        if (gameObject.Transform.Parent is not null)
        {
            gameObject.Transform.SetParent(null);
        }
        var target = persistent ??= new Scene(world, PersistentSceneName, true);
        var current = gameObject.Scene;
        if (current == target)
        {
            return;
        }
        current?.RemoveRoot(gameObject);
        gameObject.SetScene(target);
        target.AddRoot(gameObject);
    }

    /// <summary>The first <typeparamref name="T"/> in the loaded scenes, in scene order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes)
        {
            if (scene.FindFirst<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes)
        {
            scene.FindAll(result, includeInactive);
        }
        return result;
    }

    /// <summary>Carries out the loads asked for during the frame; called by the loop at the end of it.</summary>
    internal void ProcessRequests()
    {
        while (requests.Count > 0)
        {
            var (name, mode) = requests.Dequeue();
            LoadNow(name, mode);
        }
    }

    private void LoadNow(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                Unload(scene);
            }
        }
        var (sceneName, build) = builders[name];
        var next = new Scene(world, sceneName, false);
        loaded.Add(next);
        ActiveScene = next;
        world.Time.SceneLoadTime = world.Time.TimeAsDouble;
        world.Lifecycle.BeginBuild();
        try
        {
            build(next);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"SceneManager: building scene '{name}'");
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }
        var handlers = OnSceneLoaded;
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene, LoadSceneMode>)handler)(next, mode);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "SceneManager: scene-loaded handler");
            }
        }
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            root.Destroy();
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
    }
}
