using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>
/// The location's controller as the castle tests need it: the weapon queue in a real <see cref="BattleSlot"/>, points
/// added to it, and every call the castle makes of it written down in order.
/// </summary>
public sealed class RecordingCastleGame : Component, ICastleGame
{
    public BattleSlot BattleSlot { get; } = new() { CurrentLocationId = "1" };

    public string LocationId => BattleSlot.CurrentLocationId ?? string.Empty;

    public ReactiveList<ReactiveValue<string>> Weapons => BattleSlot.Weapons;

    public Event OnSkillChosen { get; } = new();

    /// <summary>Each score credited, in order.</summary>
    public List<float> Scores { get; } = [];

    public List<int> Multipliers { get; } = [];

    public void XGun(int x) => Multipliers.Add(x);

    public void AddGun(string id) => Weapons.Insert(Math.Min(1, Weapons.Count), new ReactiveValue<string>(id));

    public void AddScore(float value)
    {
        Scores.Add(value);
        BattleSlot.Points += value;
    }
}
