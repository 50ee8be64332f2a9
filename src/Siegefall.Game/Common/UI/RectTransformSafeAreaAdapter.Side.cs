namespace Common.UI;

public sealed partial class RectTransformSafeAreaAdapter
{
    /// <summary>The sides of an element that follow the safe area.</summary>
    [Flags]
    public enum Side
    {
        Left = 1,
        Right = 2,
        Bottom = 4,
        Top = 8,
        Horizontal = Left | Right,
        Vertical = Bottom | Top,
        All = -1,
    }
}
