using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Game.Economy.Data;

/// <summary>
/// The persisted record of named currency amounts (<see cref="Resource"/>), saved as "Resources": an object of
/// identifier → amount. Identifiers compare exactly, letter case included. Every change goes through the reactive
/// dictionary, so it marks the record for saving by itself. No amount can be taken below zero through
/// <see cref="TryAddResource"/>.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class EconomySlot : Slot
{
    [JsonProperty]
    public ReactiveDictionary<string, ReactiveValue<double>> Resources { get; } = new();

    /// <summary>The amount under <paramref name="id"/>; 0 when there is none.</summary>
    public double GetResource(string id) => TryGetResource(id, out var amount) ? amount : 0d;

    /// <summary>True with the stored amount when <paramref name="id"/> is present; false with 0 otherwise.</summary>
    public bool TryGetResource(string id, out double amount)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Resources.TryGetValue(id, out var value) && value is not null)
        {
            amount = value.Value;
            return true;
        }
        amount = 0d;
        return false;
    }

    /// <summary>Stores <paramref name="amount"/> under <paramref name="id"/>: in the value already there (an equal amount raises nothing), or in a new one.</summary>
    public void SetResource(string id, double amount)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Resources.TryGetValue(id, out var value) && value is not null)
        {
            value.Value = amount;
            return;
        }
        Resources[id] = new ReactiveValue<double>(amount);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> (which may be negative) to <paramref name="id"/>. Refused (false, nothing
    /// changed) when it would take the amount below zero, which includes any negative amount for an absent id.
    /// </summary>
    public bool TryAddResource(string id, double amount)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (TryGetResource(id, out var stored))
        {
            if (amount < 0d && stored < -amount)
            {
                return false;
            }
            SetResource(id, stored + amount);
            return true;
        }
        if (amount < 0d)
        {
            return false;
        }
        SetResource(id, amount);
        return true;
    }

    /// <summary>Whether <paramref name="amount"/> of <paramref name="id"/> is there; always for an amount of 0 or less.</summary>
    public bool HasResource(string id, double amount)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (amount <= 0d)
        {
            return true;
        }
        return TryGetResource(id, out var stored) && amount <= stored;
    }
}
