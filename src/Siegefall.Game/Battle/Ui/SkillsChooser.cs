using System.Collections;
using System.Globalization;
using Core.Controller;
using Game.Core.Sound;
using Game.Core.Tables;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Randomness;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Routines;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;
using Tarnvik.Helpers.Extensions;

namespace Game.Battle.Ui;

/// <summary>
/// The skill offer between a castle phase and the next wave. Opening it counts the points display up to the record's
/// points (the cards wait meanwhile), then offers up to three skills bought with those points: one card can be bought,
/// the offer can be drawn again once per showing for <see cref="RefreshPrice"/> points, or every card taken for a
/// rewarded advert. The choice goes to the callback given to <see cref="Show"/>; an empty offer closes at once with none.
/// </summary>
/// <remarks>
/// The offer (<see cref="GetRandomSkills"/>) holds up to three affordable skills drawn by rarity from shifting windows
/// of the price list, most expensive first, filled up with unaffordable ones in random order and sorted by price; when
/// none is affordable the cheapest card is free, so the player always has a choice. Every draw uses the world's random
/// numbers.
/// </remarks>
public sealed class SkillsChooser : Component
{
    public const int OfferSize = 3;

    /// <summary>How long the refresh and take-all buttons stay away after the chooser opens, in real seconds.</summary>
    public const float ButtonsDelay = 1f;

    private static readonly WaitForSecondsRealtime buttonsDelay = new(ButtonsDelay);

    private readonly List<BattleBuffInfo> shownBuffs = [];
    private GameController? gameController;
    private Action<BattleBuffInfo[]>? onShown;
    private BattleSlot? battleSlot;
    private float lastPoints;
    private bool refreshed;
    private bool countingUp;
    private float countFrom;
    private float countTo;
    private float countStep;

    /// <summary>The price of one refresh of the offer, in points.</summary>
    public int RefreshPrice { get; set; } = 100;

    /// <summary>The parent of the points label, laid out again after each refresh.</summary>
    public RectTransform? PointsLabelRoot { get; set; }

    public Text? PointsLabel { get; set; }

    /// <summary>The parent of the cards and of the refresh and take-all buttons.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>One card; its root carries a <see cref="SkillUi"/>.</summary>
    public Template? SkillTemplate { get; set; }

    public Button? RefreshButton { get; set; }

    public Text? RefreshButtonPrice { get; set; }

    /// <summary>A card's colour by the skill's rarity (index = rarity).</summary>
    public Color[] RarityColors { get; set; } = [];

    /// <summary>Takes every offered skill for a rewarded advert; bound to <see cref="AdsTakeAll"/>.</summary>
    public Button? AdsTakeAllButton { get; set; }

    /// <summary>The offer shown now, in the order of its cards.</summary>
    public IReadOnlyList<BattleBuffInfo> ShownBuffs => shownBuffs;

    /// <summary>The cards shown now, in offer order.</summary>
    public IReadOnlyList<SkillUi> Cards => Container is { } container ? container.GameObject.GetComponentsInChildren<SkillUi>(includeInactive: true) : [];

    /// <summary>The points shown when the last count-up ended.</summary>
    public float LastPoints => lastPoints;

    public bool IsCountingUp => countingUp;

    public bool Refreshed => refreshed;

    /// <summary>What skills cost in: the castle's total health.</summary>
    public float PriceBase => gameController?.TotalPoints ?? 0f;

    public void Init(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        this.gameController = gameController;
        battleSlot = gameController.BattleSlot;
        GameObject.SetActive(false);
    }

    /// <summary>Opens the chooser; <paramref name="onShown"/> receives the chosen skills when it closes.</summary>
    public void Show(Action<BattleBuffInfo[]> onShown)
    {
        ArgumentNullException.ThrowIfNull(onShown);
        this.onShown = onShown;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartCountUp();
        refreshed = false;
        Refresh();
        // An offer that closed the chooser at once needs no buttons.
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        RefreshButton?.GameObject.SetActive(false);
        AdsTakeAllButton?.GameObject.SetActive(false);
        StartRoutine(ShowButtonsLater());
    }

    /// <summary>Draws a new offer and lays out its cards.</summary>
    public void Refresh()
    {
        if (battleSlot is null)
        {
            return;
        }
        if (AdsTakeAllButton is { } takeAll)
        {
            takeAll.Interactable = AdsController.IsRewardedReady;
        }
        ClearCards();
        var buffs = gameController?.Balance?.Get<Buffs>()?.List ?? [];
        var priceBase = PriceBase;
        var offer = GetRandomSkills(buffs, battleSlot.BuffsActivated, battleSlot.Points, priceBase, World.Random, out var affordable);
        shownBuffs.Clear();
        shownBuffs.AddRange(offer);
        if (Container is { } container && SkillTemplate is { } template)
        {
            for (var i = 0; i < offer.Count; i++)
            {
                var card = World.Instantiate(template, container.Transform);
                // Cards stand before the buttons, in offer order.
                card.Transform.SetSiblingIndex(i);
                var skill = offer[i];
                card.GetComponent<SkillUi>()?.Init(skill, ColorOf(skill.Rarity), battleSlot, priceBase, OnBought, isForceFree: affordable == 0 && i == 0);
            }
        }
        if (offer.Count == 0)
        {
            OnBought(null);
            return;
        }
        if (Container is { } laidOut)
        {
            // Shown again, the cards play their entrance; while the points count they stay hidden.
            laidOut.GameObject.SetActive(false);
            laidOut.GameObject.SetActive(!countingUp);
            LayoutRebuilder.ForceRebuildLayoutImmediate(laidOut);
        }
        if (PointsLabelRoot is { } pointsRoot)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(pointsRoot);
        }
        if (RefreshButton is { } refresh)
        {
            refresh.Interactable = battleSlot.Points >= RefreshPrice;
            if (refreshed)
            {
                refresh.GameObject.SetActive(false);
            }
        }
        if (RefreshButtonPrice is { } price)
        {
            price.Value = RefreshPrice.ToString("F0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Draws the offer again for <see cref="RefreshPrice"/> points, once per showing.</summary>
    public void PaidRefresh()
    {
        if (battleSlot is null || battleSlot.Points < RefreshPrice || refreshed)
        {
            return;
        }
        refreshed = true;
        battleSlot.Points -= RefreshPrice;
        ShowPoints(battleSlot.Points);
        battleSlot.SetDirty();
        Refresh();
        SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false);
    }

    /// <summary>Asks for a rewarded advert; when it has been watched, every offered skill is taken free.</summary>
    public void AdsTakeAll() => AdsController.ShowRewarded(AdsController.Placement.SkillClaimAll, OnBoughtAll);

    /// <summary>Closes the chooser with every offered skill, free of charge.</summary>
    public void OnBoughtAll()
    {
        GameObject.SetActive(false);
        if (shownBuffs.Count == 0)
        {
            return;
        }
        var all = shownBuffs.ToArray();
        SoundManager.Instance?.Play(SoundManager.Name.Buff, restartIfPlaying: true, looping: false);
        onShown?.Invoke(all);
    }

    /// <summary>
    /// The offer for <paramref name="points"/>: up to <see cref="OfferSize"/> skills not yet activated, the affordable
    /// ones (price for <paramref name="priceBase"/> at most the points) drawn by <see cref="GetRandomFrom"/>, then
    /// unaffordable ones in shuffled order, all sorted by price, cheapest first. <paramref name="affordable"/> is how
    /// many of them the points pay for.
    /// </summary>
    public static List<BattleBuffInfo> GetRandomSkills(IReadOnlyList<BattleBuffInfo> buffs, IReadOnlyCollection<string> activated, float points, float priceBase, GameRandom random, out int affordable)
    {
        ArgumentNullException.ThrowIfNull(buffs);
        ArgumentNullException.ThrowIfNull(activated);
        ArgumentNullException.ThrowIfNull(random);
        var candidates = buffs.Where(b => !IsActivated(activated, b.Id)).ToList();
        var offer = GetRandomFrom(candidates.Where(b => b.RealPrice(priceBase) <= points).ToList(), OfferSize, random);
        affordable = offer.Count;
        if (offer.Count < OfferSize)
        {
            var dear = candidates.Where(b => b.RealPrice(priceBase) > points).ToList();
            dear.Shuffle(random);
            offer.AddRange(dear.Take(OfferSize - offer.Count));
        }
        // A stable sort: skills of one price keep the order they were drawn in.
        return [.. offer.OrderBy(b => b.Price)];
    }

    /// <summary>
    /// Draws up to <paramref name="count"/> skills of <paramref name="list"/>, most expensive first, the i-th from the
    /// window [i·k, (i + 1)·k) of the list as it stands then (k: a third of its length, rounded up), so each later window
    /// is shifted by the skills already taken before it. Takes the drawn skills out of <paramref name="list"/>.
    /// </summary>
    public static List<BattleBuffInfo> GetRandomFrom(List<BattleBuffInfo> list, int count, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        var sorted = list.OrderByDescending(b => b.Price).ToList();
        list.Clear();
        list.AddRange(sorted);
        var k = (list.Count + 2) / 3;
        var result = new List<BattleBuffInfo>(count);
        for (var i = 0; i < count; i++)
        {
            if (TryGetRandomFrom(list, i * k, (i + 1) * k, random, out var picked))
            {
                list.Remove(picked);
                result.Add(picked);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks one skill of the window [<paramref name="start"/>, <paramref name="end"/>) of <paramref name="list"/>, each
    /// weighing its rarity value; when the walk picks none (an empty window, or a draw equal to the total weight), the
    /// last skill of the whole list. Nothing from an empty list.
    /// </summary>
    public static bool TryGetRandomFrom(IReadOnlyList<BattleBuffInfo> list, int start, int end, GameRandom random, out BattleBuffInfo picked)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        picked = null!;
        if (list.Count == 0)
        {
            return false;
        }
        var stop = Math.Min(end, list.Count);
        var total = 0f;
        for (var i = start; i < stop; i++)
        {
            total += list[i].RarityValue;
        }
        var r = random.Range(0f, total);
        var sum = 0f;
        for (var i = start; i < stop; i++)
        {
            sum += list[i].RarityValue;
            if (sum > r)
            {
                picked = list[i];
                return true;
            }
        }
        picked = list[^1];
        return true;
    }

    protected override void Update()
    {
        if (!countingUp)
        {
            return;
        }
        countFrom += countStep * Time.DeltaTime;
        if (countFrom >= countTo)
        {
            EndCountUp();
            return;
        }
        ShowPoints(countFrom);
        SoundManager.Instance?.Play(SoundManager.Name.Tick, restartIfPlaying: false, looping: false);
    }

    private static bool IsActivated(IReadOnlyCollection<string> activated, string id)
    {
        foreach (var active in activated)
        {
            if (string.Equals(active, id, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private void StartCountUp()
    {
        Container?.GameObject.SetActive(false);
        countTo = battleSlot?.Points ?? 0f;
        countStep = countTo - lastPoints;
        countFrom = lastPoints;
        countingUp = countStep > 0f;
        if (countingUp)
        {
            ShowPoints(countFrom);
        }
        else
        {
            EndCountUp();
        }
    }

    private void EndCountUp()
    {
        countingUp = false;
        lastPoints = countTo;
        ShowPoints(countTo);
        Container?.GameObject.SetActive(true);
    }

    private void ShowPoints(float value)
    {
        if (PointsLabel is { } label)
        {
            label.Value = value.ToString("F0", CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator ShowButtonsLater()
    {
        yield return buttonsDelay;
        RefreshButton?.GameObject.SetActive(!refreshed);
        AdsTakeAllButton?.GameObject.SetActive(true);
    }

    private void ClearCards()
    {
        if (Container is not { } container)
        {
            return;
        }
        for (var i = container.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = container.Transform.GetChild(i).GameObject;
            if (child != RefreshButton?.GameObject && child != AdsTakeAllButton?.GameObject)
            {
                child.Destroy();
            }
        }
    }

    private Color ColorOf(BattleBuffRarity rarity)
    {
        var index = (int)rarity;
        return index >= 0 && index < RarityColors.Length ? RarityColors[index] : Color.White;
    }

    private void OnBought(BattleBuffInfo? skill)
    {
        GameObject.SetActive(false);
        if (skill is not null)
        {
            SoundManager.Instance?.Play(SoundManager.Name.Buff, restartIfPlaying: true, looping: false);
        }
        onShown?.Invoke(skill is null ? [] : [skill]);
    }
}
