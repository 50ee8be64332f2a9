/*
 * Reports the language given at construction, whatever the machine's own is.
 */
using Tarnvik.Localization;

namespace Orvantis.Tests.Support;

internal sealed class FixedLanguage(DeviceLanguage language) : IDeviceLanguageSource
{
    public DeviceLanguage Language => language;
}
