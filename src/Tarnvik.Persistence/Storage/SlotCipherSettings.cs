using System.Globalization;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Settings;

namespace Tarnvik.Persistence;

/// <summary>
/// The two secrets of the enciphered slot files, read from the game's settings with shipped defaults: the key text
/// (<c>slot.key</c>, any non-blank text) and the initialisation vector (<c>slot.iv</c>, 32 hexadecimal digits).
/// Files written with one pair can only be read with the same pair. A value that does not qualify is replaced by the
/// shipped one with a warning that names the setting, never the value.
/// </summary>
public sealed class SlotCipherSettings
{
    public const string KeySettingName = "slot.key";
    public const string InitializationVectorSettingName = "slot.iv";

    /// <summary>The key text the game ships with.</summary>
    public const string DefaultKeyText = "9b0f3c6e-52d1-4a87-b7e4-1c5a2f8d6e30";

    private const string DefaultInitializationVectorText = "4e1c7a925bd03f68a2e9157c0d84b3f6";
    private const int InitializationVectorLength = 16;

    private readonly byte[] initializationVector;

    public SlotCipherSettings(string keyText, ReadOnlySpan<byte> initializationVector)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyText);
        if (initializationVector.Length != InitializationVectorLength)
        {
            throw new ArgumentException($"The initialisation vector is {InitializationVectorLength} bytes long.", nameof(initializationVector));
        }
        KeyText = keyText;
        this.initializationVector = initializationVector.ToArray();
    }

    /// <summary>The initialisation vector the game ships with.</summary>
    public static ReadOnlySpan<byte> DefaultInitializationVector => Convert.FromHexString(DefaultInitializationVectorText);

    public static SlotCipherSettings Defaults => new(DefaultKeyText, DefaultInitializationVector);

    public string KeyText { get; }

    public ReadOnlySpan<byte> InitializationVector => initializationVector;

    /// <summary>The pair from <paramref name="settings"/>, each falling back to the shipped value when it is missing or does not qualify.</summary>
    public static SlotCipherSettings Read(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var keyText = DefaultKeyText;
        if (settings.TryGet(KeySettingName, out var givenKey))
        {
            if (string.IsNullOrWhiteSpace(givenKey))
            {
                Log.Warning($"Storage: the setting {KeySettingName} is blank; the shipped key is used");
            }
            else
            {
                keyText = givenKey;
            }
        }
        var vector = DefaultInitializationVector.ToArray();
        if (settings.TryGet(InitializationVectorSettingName, out var givenVector))
        {
            if (TryParseVector(givenVector, out var parsed))
            {
                vector = parsed;
            }
            else
            {
                Log.Warning($"Storage: the setting {InitializationVectorSettingName} is not {InitializationVectorLength * 2} hexadecimal digits; the shipped initialisation vector is used");
            }
        }
        return new SlotCipherSettings(keyText, vector);
    }

    private static bool TryParseVector(string text, out byte[] vector)
    {
        vector = [];
        var digits = text.Trim();
        if (digits.Length != InitializationVectorLength * 2 || !digits.All(char.IsAsciiHexDigit))
        {
            return false;
        }
        vector = Convert.FromHexString(digits);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{nameof(SlotCipherSettings)} (values hidden)");
}
