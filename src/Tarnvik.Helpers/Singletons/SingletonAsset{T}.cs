using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Events;

namespace Tarnvik.Helpers.Singletons;

/// <summary>
/// A data asset class with one instance in the process (<typeparamref name="T"/> is the deriving class), loaded on
/// demand from the bound world's resources at <see cref="AssetPath"/>, where content code registers it.
/// </summary>
public abstract class SingletonAsset<T>
    where T : SingletonAsset<T>
{
    private static T? instance;

    static SingletonAsset() => SingletonUtility.RegisterReset(ResetState);

    /// <summary>Raised with the new instance whenever it changes.</summary>
    public static EventConcrete<T?> OnInstanceChanged { get; } = new();

    /// <summary>The resource path of the asset: the class's full name with every '.' replaced by '/'.</summary>
    public static string AssetPath { get; } = typeof(T).FullName!.Replace('.', '/');

    public static bool IsInstanced => instance is not null;

    /// <summary>The instance, loaded on first use; null, with an error logged, when there is no asset at <see cref="AssetPath"/>.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is not null || SingletonUtility.IsApplicationQuit)
            {
                return instance;
            }
            var world = SingletonUtility.RequireWorld(typeof(T).Name);
            if (world is not null && world.Resources.TryLoad<T>(AssetPath, out var asset))
            {
                Instance = asset;
                return asset;
            }
            Log.Error($"{typeof(T).Name} cannot be instanced.");
            return null;
        }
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

    private static void ResetState()
    {
        instance = null;
        OnInstanceChanged.RemoveAllListeners();
    }
}
