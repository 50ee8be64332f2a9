using Siegefall.Engine.Preferences;

namespace Tarnvik.Localization;

/// <summary>
/// Which language the texts are in: the language forced for this run, else the one the player forced (kept in the
/// preference store under <see cref="Localizator.ForceLangKey"/>), else the device's. A stored number that is no
/// <see cref="DeviceLanguage"/>, or a stored value of another kind, counts as no choice.
/// </summary>
internal sealed class LanguageChoice
{
    private readonly Func<IPreferenceStore> preferences;
    private readonly IDeviceLanguageSource device;
    private DeviceLanguage? runLanguage;

    public LanguageChoice(Func<IPreferenceStore> preferences, IDeviceLanguageSource device, DeviceLanguage? runLanguage)
    {
        this.preferences = preferences;
        this.device = device;
        this.runLanguage = runLanguage;
    }

    public DeviceLanguage? RunLanguage => runLanguage;

    public DeviceLanguage Current => runLanguage ?? Stored ?? device.Language;

    private DeviceLanguage? Stored
    {
        get
        {
            var store = preferences();
            if (!store.HasKey(Localizator.ForceLangKey))
            {
                return null;
            }
            var number = store.GetInt(Localizator.ForceLangKey, -1);
            return Enum.IsDefined((DeviceLanguage)number) ? (DeviceLanguage)number : null;
        }
    }

    /// <summary>The player's choice: stored, and from now on above the run's language too.</summary>
    public void Force(DeviceLanguage language)
    {
        runLanguage = null;
        preferences().SetInt(Localizator.ForceLangKey, (int)language);
    }

    /// <summary>Back to the device's language: the stored choice and the run's language are both dropped.</summary>
    public void Reset()
    {
        runLanguage = null;
        preferences().DeleteKey(Localizator.ForceLangKey);
    }
}
