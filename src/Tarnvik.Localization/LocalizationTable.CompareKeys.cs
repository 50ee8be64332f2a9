namespace Tarnvik.Localization;

public sealed partial class LocalizationTable
{
    /// <summary>How a table's keys compare.</summary>
    public enum CompareKeys : byte
    {
        /// <summary>Ordinally, letter case counting.</summary>
        Strict = 0,

        /// <summary>Ordinally, letter case ignored.</summary>
        IgnoreCase = 1,
    }
}
