using Game.Core.Texts;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Core.Menu;

/// <summary>The separator in front of the cards of one required level on the upgrade track: its number, lit once reached.</summary>
public sealed class MenuLevelView : Component
{
    /// <summary>Shown when the level is reached.</summary>
    public GameObject? Filled { get; set; }

    public Text? LevelLabel { get; set; }

    public int Level { get; private set; }

    public void Init(int level, bool levelReached)
    {
        Level = level;
        if (LevelLabel is { } label)
        {
            label.Value = MenuText.Format(TextKeys.Level, level);
        }
        Filled?.SetActive(levelReached);
    }
}
