using Game.Player.Data;
using Tarnvik.Helpers.Reactive;

namespace Game.Switch.Controller;

/// <summary>What castle mode asks of the location's controller: the battle record, the weapon
/// queue, the location, and the operations that bonuses and score labels call.</summary>
public interface ICastleGame
{
    BattleSlot BattleSlot { get; }
    string LocationId { get; }
    ReactiveList<ReactiveValue<string>> Weapons { get; }
    Event OnSkillChosen { get; }
    void XGun(int x);
    void AddGun(string id);
    void AddScore(float value);
}
