using Siegefall.Engine.Platform;

namespace Tarnvik.Localization;

/// <summary>The device language of the desktop: the language of its message locale (<see cref="DeviceLocale"/>).</summary>
public sealed class LocaleDeviceLanguage : IDeviceLanguageSource
{
    private readonly DeviceLocale locale;

    /// <summary>The process's own locale.</summary>
    public LocaleDeviceLanguage()
        : this(new DeviceLocale())
    {
    }

    public LocaleDeviceLanguage(DeviceLocale locale)
    {
        this.locale = locale ?? throw new ArgumentNullException(nameof(locale));
    }

    public DeviceLanguage Language => LocaleLanguages.FromLocale(locale.Name);
}
