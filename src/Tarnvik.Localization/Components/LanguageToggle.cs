using Siegefall.Engine.Objects;

namespace Tarnvik.Localization;

/// <summary>Switches the texts between the game's two languages: English when they are in Russian, else Russian.</summary>
public sealed class LanguageToggle : Component
{
    public void ToggleLanguage()
    {
        if (Localizator.Language == DeviceLanguage.Russian)
        {
            Localizator.LocalizatorSetEnglish();
        }
        else
        {
            Localizator.LocalizatorSetRussian();
        }
    }
}
