namespace Tarnvik.Persistence;

/// <summary>Writes one slot into a stream and fills an existing slot from one.</summary>
public interface ISlotSerializer
{
    /// <summary>Whether to write the enciphered form when the caller does not choose.</summary>
    bool PreferSecure { get; set; }

    /// <summary>
    /// Writes <paramref name="src"/> into <paramref name="dst"/>, enciphered when <paramref name="secure"/> says so
    /// (null: <see cref="PreferSecure"/>). The stream is flushed and left open. Errors are reported and passed on.
    /// </summary>
    void Serialize(Slot src, Stream dst, bool? secure = null);

    /// <summary>
    /// Fills <paramref name="dst"/> from <paramref name="src"/>. On any error the slot keeps the content it had, the
    /// error is reported and, with <paramref name="throwOnError"/>, passed on.
    /// </summary>
    void Deserialize(Stream src, Slot dst, bool throwOnError);
}
