namespace Game.Content.Ui;

/// <summary>What a button is for, which decides its colours: the way on, an aside, or a step that loses something.</summary>
public enum ButtonLook
{
    Primary,
    Secondary,
    Danger,
}
