using Game.Battle.Ui;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Battle.Screen;

/// <summary>
/// The pieces of battle mode's screen that the game scene wires: the battle canvas (<see cref="BattleCanvas"/>, which the
/// game controller hides in castle mode) with its <see cref="BattleUi"/>, and the settings canvas, which stays up in
/// both modes with its settings button.
/// </summary>
public sealed record BattleScreenParts(GameObject BattleCanvas, BattleUi BattleUi, GameObject SettingsCanvas, SettingsUi Settings)
{
    public Canvas Canvas => BattleCanvas.GetComponent<Canvas>()!;

    public SkillsChooser Chooser => BattleUi.SkillsChooser!;
}
