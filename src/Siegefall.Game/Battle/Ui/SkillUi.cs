using System.Globalization;
using Game.Core.Tables;
using Game.Core.Texts;
using Game.Player.Data;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Battle.Ui;

/// <summary>
/// One card of the skill offer: the skill's text and icon on a background in its rarity's colour, and its price in
/// points (nothing for a card given free). The card can be bought only while the battle record holds its price.
/// </summary>
/// <remarks>
/// The text is looked up by the skill's id, then by its family (the id without its last "_" part), then the default
/// text, and is filled with the skill's numbers: {0} the absolute change, {1} the relative change in percent, {2} the
/// absolute change in percent, {3} the name of the statistic, {4} the change in percent (the absolute one when it is
/// not 0). The texts follow a change of language while the card is shown.
/// </remarks>
public sealed class SkillUi : Component
{
    private readonly Action relocalize;
    private BattleBuffInfo? buffInfo;
    private BattleSlot? battleSlot;
    private Action<BattleBuffInfo>? onBought;
    private float totalPoints;
    private bool isForceFree;

    public SkillUi()
    {
        relocalize = ShowTexts;
    }

    public Text? Title { get; set; }

    public Text? Price { get; set; }

    /// <summary>Shown beside a price, hidden on a free card.</summary>
    public GameObject? PriceIcon { get; set; }

    /// <summary>Tinted with the rarity's colour.</summary>
    public Image? SkillBg { get; set; }

    public Image? SkillIcon { get; set; }

    public Button? Btn { get; set; }

    /// <summary>The pictures a skill's icon is chosen from, by name: the skill's id or its family.</summary>
    public Sprite[] Icons { get; set; } = [];

    public BattleBuffInfo? BuffInfo => buffInfo;

    public bool IsForceFree => isForceFree;

    /// <summary>What the card costs now: 0 when given free, else the skill's price for the price base.</summary>
    public float CurrentPrice => isForceFree || buffInfo is null ? 0f : buffInfo.RealPrice(totalPoints);

    public void Init(BattleBuffInfo buffInfo, Color color, BattleSlot battleSlot, float totalPoints, Action<BattleBuffInfo> onBought, bool isForceFree)
    {
        ArgumentNullException.ThrowIfNull(buffInfo);
        ArgumentNullException.ThrowIfNull(battleSlot);
        ArgumentNullException.ThrowIfNull(onBought);
        this.buffInfo = buffInfo;
        this.battleSlot = battleSlot;
        this.totalPoints = totalPoints;
        this.onBought = onBought;
        this.isForceFree = isForceFree;
        if (SkillBg is { } bg)
        {
            bg.Color = color;
        }
        var shortId = TextKeys.ShortSkillId(buffInfo.Id);
        if (SkillIcon is { } icon)
        {
            icon.Sprite = FindIcon(Icons, buffInfo.Id, shortId);
            icon.Enabled = icon.Sprite is not null;
        }
        ShowTexts();
        if (Btn is { } btn)
        {
            btn.Interactable = CurrentPrice <= battleSlot.Points;
        }
    }

    /// <summary>Buys the card: its price leaves the record's points and the skill goes to the chooser; nothing when the points fall short.</summary>
    public void OnClick()
    {
        if (buffInfo is null || battleSlot is null)
        {
            return;
        }
        var price = CurrentPrice;
        if (battleSlot.Points < price)
        {
            return;
        }
        // The chooser's caller marks the record dirty once the choice is applied.
        battleSlot.Points -= price;
        onBought?.Invoke(buffInfo);
    }

    /// <summary>The key of a skill's text: its own when the table has it, else its family's, else the default.</summary>
    public static string TextKeyOf(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var own = TextKeys.Skill(id);
        if (Localizator.TryGet(own, out _))
        {
            return own;
        }
        var family = TextKeys.Skill(TextKeys.ShortSkillId(id));
        return Localizator.TryGet(family, out _) ? family : TextKeys.SkillDefault;
    }

    /// <summary>The skill's text in the current language, filled as the class remarks say.</summary>
    public static string TitleOf(BattleBuffInfo buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        // A phrase may itself be a key; a second lookup returns any other phrase unchanged.
        var format = Localizator.Get(Localizator.Get(TextKeyOf(buff.Id)));
        var percent = (buff.AbsoulteAdd != 0f ? buff.AbsoulteAdd : buff.RelativeAdd) * 100f;
        try
        {
            return string.Format(
                LanguageCultures.OfPhrases(), format,
                buff.AbsoulteAdd, buff.RelativeAdd * 100f, buff.AbsoulteAdd * 100f, Localizator.Get(buff.Param), percent);
        }
        catch (FormatException)
        {
            Log.Warning($"SkillUi: the text of skill '{buff.Id}' is no format: {format}");
            return format;
        }
    }

    /// <summary>The first of <paramref name="icons"/> named <paramref name="id"/> or <paramref name="shortId"/>, ignoring case.</summary>
    public static Sprite? FindIcon(IReadOnlyList<Sprite> icons, string id, string shortId)
    {
        ArgumentNullException.ThrowIfNull(icons);
        foreach (var sprite in icons)
        {
            if (string.Equals(sprite.Name, id, StringComparison.OrdinalIgnoreCase)
                || (shortId.Length > 0 && string.Equals(sprite.Name, shortId, StringComparison.OrdinalIgnoreCase)))
            {
                return sprite;
            }
        }
        return null;
    }

    protected override void OnEnable()
    {
        // A lookup first starts the tables, which rebuild for a new language before this listener reads them.
        Localizator.TryGet(TextKeys.Free, out _);
        Localizator.OnLanguageChanged.AddListener(relocalize);
    }

    protected override void OnDisable() => Localizator.OnLanguageChanged.RemoveListener(relocalize);

    private void ShowTexts()
    {
        if (buffInfo is null)
        {
            return;
        }
        if (Title is { } title)
        {
            title.Value = TitleOf(buffInfo);
        }
        var price = CurrentPrice;
        if (Price is { } priceText)
        {
            priceText.Value = price <= 0f ? Localizator.Get(TextKeys.Free) : price.ToString("F0", CultureInfo.InvariantCulture);
        }
        PriceIcon?.SetActive(price > 0f);
    }
}
