using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Game.Player.Data;

/// <summary>
/// The persisted battle record: the sound and haptics switches, where the player stands (location, wave, step), the
/// castle points and coins, the skills taken in this location, the weapons waiting to be launched and the upgrades
/// bought. A change of <see cref="Weapons"/> marks the slot for saving by itself; after changing any other member, call
/// <see cref="Slot.SetDirty()"/>.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BattleSlot : Slot
{
    /// <summary>The name of the coin currency; not saved.</summary>
    public const string Coin = "coin";

    /// <summary>Sound on.</summary>
    [JsonProperty]
    public bool Sound { get; set; } = true;

    /// <summary>Haptic pulses on.</summary>
    [JsonProperty]
    public bool Vibro { get; set; } = true;

    /// <summary>The location being played, or the next one to play; null before the first.</summary>
    [JsonProperty]
    public string? CurrentLocationId { get; set; }

    /// <summary>The number of the current wave; 0 for none yet.</summary>
    [JsonProperty]
    public int CurrentBattleWaveId { get; set; }

    /// <summary>The current step within the wave, counted from 0.</summary>
    [JsonProperty]
    public int CurrentBattleWaveStepId { get; set; }

    /// <summary>Castle points of this location, spent on skills.</summary>
    [JsonProperty]
    public float Points { get; set; }

    /// <summary>The coin balance, spent on upgrades.</summary>
    [JsonProperty]
    public long Coins { get; set; }

    /// <summary>The ids of the skills applied to the hero in this location.</summary>
    [JsonProperty]
    public List<string> BuffsActivated { get; } = [];

    /// <summary>The weapon ids waiting to be launched; index 0 is next.</summary>
    [JsonProperty]
    public ReactiveList<ReactiveValue<string>> Weapons { get; } = new();

    /// <summary>The id of every upgrade bought.</summary>
    [JsonProperty]
    public List<int> UpgradesBought { get; } = [];

    /// <summary>
    /// True from a location's start until it is won or left for the menu: a game that stops in between (killed,
    /// crashed) starts again in that location. Records saved before it existed read as false.
    /// </summary>
    [JsonProperty]
    public bool LocationInProgress { get; set; }

    /// <summary>
    /// True from the end of a wave, when castle mode takes over, until the skill choice that sends the battle on: a game
    /// that stops in between starts again in the castle phase, with the weapons it had queued. Records saved before it
    /// existed read as false.
    /// </summary>
    [JsonProperty]
    public bool CastlePhase { get; set; }

    /// <summary>
    /// Starts a location afresh: no weapons (cleared through the reactive list, so its listeners hear it), no skills,
    /// wave and step 0, no points, no castle phase; marks the slot dirty. The switches, the location, the coins and the upgrades stay.
    /// </summary>
    public void Reset()
    {
        Weapons.Clear();
        BuffsActivated.Clear();
        CurrentBattleWaveId = 0;
        CurrentBattleWaveStepId = 0;
        Points = 0f;
        CastlePhase = false;
        SetDirty();
    }

    /// <summary>
    /// Puts the weapon <paramref name="id"/> next in line, right behind the one being launched; on an empty queue it
    /// becomes the only one (inserting at index 1 of an empty list would throw). Marks the slot dirty.
    /// </summary>
    public void AddWeaponNext(string id)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        Weapons.Insert(Math.Min(1, Weapons.Count), new ReactiveValue<string>(id));
        SetDirty();
    }

    /// <summary>Adds <paramref name="value"/> to the castle points and marks the slot dirty.</summary>
    public void AddPoints(float value)
    {
        Points += value;
        SetDirty();
    }
}
