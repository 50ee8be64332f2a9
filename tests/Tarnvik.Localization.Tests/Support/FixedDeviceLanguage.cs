namespace Tarnvik.Localization.Tests.Support;

/// <summary>A device whose language a test sets, counting how often it was asked.</summary>
public sealed class FixedDeviceLanguage : IDeviceLanguageSource
{
    private DeviceLanguage language;

    public FixedDeviceLanguage(DeviceLanguage language)
    {
        this.language = language;
    }

    public int Reads { get; private set; }

    public DeviceLanguage Language
    {
        get
        {
            Reads++;
            return language;
        }
        set => language = value;
    }
}
