namespace Siegefall.Engine.Input;

/// <summary>The keyboard keys the game and its developer tools listen to.</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F4,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    R,
}
