namespace Game.Content.Ui;

/// <summary>The pictures the screens' icons show.</summary>
public enum IconKind
{
    Coin,
    Sword,
    Star,
    Gear,
    Close,
    Play,
    Lock,
    Heart,
    Arrow,
}
