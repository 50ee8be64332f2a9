namespace Tarnvik.Persistence;

/// <summary>Brings the slots of one data version to the next: override the two <c>Modify</c> hooks.</summary>
public abstract class VersionMigrator
{
    /// <summary>The version this migrator reads.</summary>
    public abstract int FromVersion { get; }

    /// <summary>The version it leaves; the next one unless overridden.</summary>
    public virtual int ToVersion => FromVersion + 1;

    /// <summary>
    /// Modifies the state, then every slot at <see cref="FromVersion"/>: modifies it, moves it to
    /// <see cref="ToVersion"/> and marks it for every distributor.
    /// </summary>
    public void Migrate(State state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Modify(state);
        foreach (var (_, slot) in state.ToArray())
        {
            if (slot.Version != FromVersion)
            {
                continue;
            }
            Modify(slot);
            slot.Version = ToVersion;
            slot.SetDirty();
        }
    }

    protected virtual void Modify(State state)
    {
    }

    protected virtual void Modify(Slot slot)
    {
    }
}
