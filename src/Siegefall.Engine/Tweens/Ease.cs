namespace Siegefall.Engine.Tweens;

/// <summary>How a tween's progress maps to its value; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
    InExpo,
}
