using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Events;

namespace Tarnvik.Helpers.Singletons;

/// <summary>
/// A component class with one live instance in the process (<typeparamref name="T"/> is the deriving class).
/// <see cref="Instance"/> finds or makes it on demand in the world bound to <see cref="SingletonUtility"/>: the first
/// <typeparamref name="T"/> in the loaded scenes (inactive ones too), else the template registered at
/// <see cref="AssetPath"/>, else a new object. The first one to wake becomes the instance and, unless
/// <see cref="Destroyable"/>, becomes a root kept across scene loads; another one that wakes later logs a warning and
/// destroys its object. Subclasses that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base first,
/// and after <c>base.Awake()</c> stop when <see cref="EngineObject.IsDestroyed"/>.
/// </summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>
{
    private static T? instance;

    private Action? quitHook;

    static SingletonBehaviour() => SingletonUtility.RegisterReset(ResetState);

    /// <summary>Raised with the new instance whenever it changes, and with null when the instance goes.</summary>
    public static EventConcrete<T?> OnInstanceChanged { get; } = new();

    /// <summary>The resource path of the class's template: its full name with every '.' replaced by '/'.</summary>
    public static string AssetPath { get; } = typeof(T).FullName!.Replace('.', '/');

    /// <summary>Whether a live instance exists; never creates one.</summary>
    public static bool IsInstanced => instance.IsAlive();

    /// <summary>The live instance, found or made on demand; null when none can be had (quitting, no world).</summary>
    public static T? Instance
    {
        get => IsInstanced ? instance : FindOrCreate();
        protected set
        {
            if (ReferenceEquals(instance, value))
            {
                return;
            }
            instance = value;
            OnInstanceChanged.Invoke(value);
        }
    }

    /// <summary>A destroyable singleton stays in its scene and dies with it.</summary>
    protected virtual bool Destroyable => false;

    private static string ClassName => typeof(T).Name;

    /// <summary>Becomes the instance when there is none yet; otherwise a duplicate, which destroys its object.</summary>
    protected override void Awake()
    {
        if (IsInstanced && !ReferenceEquals(instance, this))
        {
            Log.Warning($"{ClassName} instance duplication.");
            GameObject.Destroy();
            return;
        }
        Instance = (T)this;
        if (!Destroyable)
        {
            World.Scenes.MarkPersistent(GameObject);
        }
        quitHook ??= OnApplicationQuit;
        World.Application.OnQuitting -= quitHook;
        World.Application.OnQuitting += quitHook;
    }

    protected override void OnDestroy()
    {
        if (quitHook is not null)
        {
            World.Application.OnQuitting -= quitHook;
        }
        if (ReferenceEquals(instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Runs when the application begins to quit, on the thread that asked; the base marks the quit.</summary>
    protected virtual void OnApplicationQuit() => SingletonUtility.IsApplicationQuit = true;

    private static T? FindOrCreate()
    {
        var world = SingletonUtility.RequireWorld(ClassName);
        if (world is not null)
        {
            if (world.Scenes.FindFirst<T>(includeInactive: true) is { } found)
            {
                Instance = found;
            }
            if (SingletonUtility.IsApplicationQuit)
            {
                return IsInstanced ? instance : null;
            }
            if (!IsInstanced)
            {
                InstantiateFromResource(world);
            }
            if (!IsInstanced)
            {
                CreateFromScratch(world);
            }
        }
        else if (SingletonUtility.IsApplicationQuit)
        {
            return null;
        }
        if (!IsInstanced)
        {
            Log.Error($"{ClassName} cannot be instanced.");
            return null;
        }
        instance!.GameObject.Name = ClassName;
        return instance;
    }

    private static void InstantiateFromResource(Siegefall.Engine.World world)
    {
        if (!world.Resources.TryGetTemplate(AssetPath, out var template))
        {
            return;
        }
        var root = world.Instantiate(template);
        var made = root.GetComponentInChildren<T>(includeInactive: true);
        if (made is null)
        {
            Log.Error($"{ClassName}: the template at '{AssetPath}' has no {ClassName}");
            root.Destroy();
            return;
        }
        if (!IsInstanced)
        {
            Instance = made;
        }
        Log.Info($"{ClassName} instanced from resource.");
    }

    private static void CreateFromScratch(Siegefall.Engine.World world)
    {
        var holder = world.CreateObject(ClassName);
        try
        {
            var made = (T)holder.AddComponent(typeof(T));
            if (!IsInstanced && !made.IsDestroyed)
            {
                Instance = made;
            }
            Log.Info($"{ClassName} instanced from scratch.");
        }
        catch (Exception exception) when (exception is ArgumentException or MissingMethodException or MemberAccessException)
        {
            Log.Exception(exception, $"{ClassName}: cannot add one to a new object");
            holder.Destroy();
        }
    }

    private static void ResetState()
    {
        instance = null;
        OnInstanceChanged.RemoveAllListeners();
    }
}
