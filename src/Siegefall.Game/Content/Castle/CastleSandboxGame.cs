using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;

namespace Game.Content.Castle;

/// <summary>
/// The location's controller as the castle-mode sandbox and the tests have it: the weapon queue kept in a real
/// <see cref="BattleSlot"/> (in memory, never saved), points added to it, a weapon from a booster put right behind the
/// one in flight, and a multiplier from a booster handed to whatever launcher the sandbox has (<see cref="OnXGun"/>).
/// </summary>
public sealed class CastleSandboxGame : Component, ICastleGame
{
    public BattleSlot BattleSlot { get; } = new();

    public string LocationId
    {
        get => BattleSlot.CurrentLocationId ?? string.Empty;
        set => BattleSlot.CurrentLocationId = value;
    }

    public ReactiveList<ReactiveValue<string>> Weapons => BattleSlot.Weapons;

    public Event OnSkillChosen { get; } = new();

    /// <summary>Where a multiplier booster's factor goes: the launcher of the sandbox, once it has one.</summary>
    public Action<int>? OnXGun { get; set; }

    public void XGun(int x)
    {
        if (OnXGun is { } handler)
        {
            handler(x);
            return;
        }
        Log.Info($"CastleSandboxGame: no launcher takes the x{x} of a booster");
    }

    /// <summary>Puts <paramref name="id"/> right behind the weapon in flight, or first when the queue is empty.</summary>
    public void AddGun(string id) => BattleSlot.AddWeaponNext(id);

    public void AddScore(float value) => BattleSlot.AddPoints(value);
}
