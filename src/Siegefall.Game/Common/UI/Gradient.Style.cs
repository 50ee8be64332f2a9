namespace Common.UI;

public sealed partial class Gradient
{
    /// <summary>Which way the colours run across the graphic.</summary>
    public enum Style
    {
        /// <summary>Left to right.</summary>
        Horizontal = 0,

        /// <summary>Bottom to top.</summary>
        Vertical = 1,

        /// <summary>Lower left to upper right.</summary>
        Diagonal = 2,

        /// <summary>Upper left to lower right.</summary>
        Codiagonal = 3,

        /// <summary>Out from the centre: 0 there, 1 at the middle of each side.</summary>
        Radial = 4,

        /// <summary>Round the pivot, counter-clockwise from the right.</summary>
        Angular = 5,
    }
}
