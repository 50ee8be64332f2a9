using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Tarnvik.Localization;

/// <summary>
/// Shows on the image of its object the sprite of the current language, or <see cref="DefaultSprite"/> for a language
/// without one, and follows the language while it is enabled. A language added without a sprite yet shows the default.
/// </summary>
/// <remarks>
/// Languages and sprites are kept as two parallel lists in the order they were added; a language listed twice shows
/// its first sprite. Changing the default or the list while enabled shows the change at once.
/// </remarks>
public sealed class LocalizeImage : Component
{
    private readonly Action refresh;
    private readonly List<DeviceLanguage> mLanguagesInternal = [];
    private readonly List<Sprite?> mSpritesInternal = [];
    private Sprite? mDefaultSprite;
    private Image? mImage;

    public LocalizeImage()
    {
        refresh = OnLanguageChanged;
    }

    /// <summary>The sprite every language without its own shows.</summary>
    public Sprite? DefaultSprite
    {
        get => mDefaultSprite;
        set
        {
            mDefaultSprite = value;
            RefreshIfLive();
        }
    }

    /// <summary>The sprite of each language in <see cref="Languages"/>, at the same place.</summary>
    public IReadOnlyList<Sprite?> Sprites => mSpritesInternal;

    /// <summary>The languages that have a sprite of their own.</summary>
    public IReadOnlyList<DeviceLanguage> Languages => mLanguagesInternal;

    /// <summary>Shows the current language's sprite on the image of this object; nothing when the object has no image.</summary>
    public void UpdateImage()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (mImage is null || mImage.IsDestroyed)
        {
            mImage = GetComponent<Image>();
            if (mImage is null)
            {
                return;
            }
        }
        var index = HasTranslations(Localizator.Language);
        mImage.Sprite = index >= 0 && mSpritesInternal[index] is { } own ? own : mDefaultSprite;
    }

    /// <summary>The place of <paramref name="item"/> in <see cref="Languages"/>; −1 when it has no sprite of its own.</summary>
    public int HasTranslations(DeviceLanguage item) => mLanguagesInternal.IndexOf(item);

    /// <summary>Every language without a sprite of its own, in numeric order.</summary>
    public DeviceLanguage[] GetNotLocalizedLanguages() =>
        [.. Enum.GetValues<DeviceLanguage>().Where(language => !mLanguagesInternal.Contains(language))];

    /// <summary>Adds Russian, without a sprite yet, when it is not listed; otherwise the first language that is not; nothing when all are.</summary>
    public void AddLanguage()
    {
        if (!mLanguagesInternal.Contains(DeviceLanguage.Russian))
        {
            AddLanguage(DeviceLanguage.Russian, null);
            return;
        }
        var missing = GetNotLocalizedLanguages();
        if (missing.Length > 0)
        {
            AddLanguage(missing[0], null);
        }
    }

    /// <summary>Gives <paramref name="lang"/> the sprite <paramref name="sprite"/>, at the end of the list.</summary>
    public void AddLanguage(DeviceLanguage lang, Sprite? sprite)
    {
        mLanguagesInternal.Add(lang);
        mSpritesInternal.Add(sprite);
        RefreshIfLive();
    }

    /// <summary>Takes every sprite of <paramref name="lang"/> out of the list; the others keep their order.</summary>
    public void RemoveLanguage(DeviceLanguage lang)
    {
        for (var i = mLanguagesInternal.Count - 1; i >= 0; i--)
        {
            if (mLanguagesInternal[i] == lang)
            {
                mLanguagesInternal.RemoveAt(i);
                mSpritesInternal.RemoveAt(i);
            }
        }
        RefreshIfLive();
    }

    protected override void OnEnable()
    {
        UpdateImage();
        Localizator.OnLanguageChanged.AddListener(refresh);
    }

    protected override void OnDisable() => Localizator.OnLanguageChanged.RemoveListener(refresh);

    private void OnLanguageChanged() => RefreshIfLive();

    private void RefreshIfLive()
    {
        if (IsActiveAndEnabled)
        {
            UpdateImage();
        }
    }
}
