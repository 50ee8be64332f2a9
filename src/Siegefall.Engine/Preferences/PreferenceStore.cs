namespace Siegefall.Engine.Preferences;

/// <summary>
/// The process-wide preference store. Preferences belong to the player, not to one world, and the services that read
/// them (preference-backed values, localisation, analytics) are reached without any world at hand, so the store is
/// bound here once: boot code sets <see cref="Shared"/> to the file-backed store of the data folder and saves it on the
/// way out. Until then it is an in-memory store, so tests and tools never touch the player's file; tests that need a
/// store of their own hand it to the code under test instead of rebinding this one.
/// </summary>
public static class PreferenceStore
{
    private static IPreferenceStore shared = new MemoryPreferenceStore();

    public static IPreferenceStore Shared
    {
        get => Volatile.Read(ref shared);
        set => Volatile.Write(ref shared, value ?? throw new ArgumentNullException(nameof(value)));
    }
}
