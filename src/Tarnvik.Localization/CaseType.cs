namespace Tarnvik.Localization;

/// <summary>The letter case <see cref="Localizator.FormatString"/> gives a phrase.</summary>
public enum CaseType
{
    /// <summary>As written.</summary>
    Normal = 0,

    /// <summary>Every letter upper-cased.</summary>
    UpperCase = 1,

    /// <summary>The first letter upper-cased, the rest as written.</summary>
    Capitalize = 2,

    /// <summary>Every letter lower-cased.</summary>
    LowerCase = 3,

    /// <summary>Reserved: as written for now.</summary>
    TitleCase = 4,
}
