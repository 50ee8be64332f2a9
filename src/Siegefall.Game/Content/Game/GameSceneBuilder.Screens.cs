using Game.Content.Battle.Screen;
using Game.Content.Menu;

namespace Game.Content.Play;

public static partial class GameSceneBuilder
{
    /// <summary>
    /// Battle mode's screen, with its settings canvas kept up over both modes, and the win and lose windows over
    /// everything, linked to the controller, which hides the battle canvas in castle mode and during the intro.
    /// </summary>
    static partial void AddScreens(GameScene scene)
    {
        var battle = BattleScreen.Build(scene.World, null);
        scene.Controller.BattleCanvas = battle.BattleCanvas;
        scene.Controller.BattleUi = battle.BattleUi;
        scene.Controller.WinLoseUi = WinLoseScreen.Build(scene.World, null);
    }
}
