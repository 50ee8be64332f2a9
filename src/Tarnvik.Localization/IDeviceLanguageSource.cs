namespace Tarnvik.Localization;

/// <summary>Where the device's own language comes from; <see cref="Localizator"/> asks it anew at every rebuild.</summary>
public interface IDeviceLanguageSource
{
    DeviceLanguage Language { get; }
}
