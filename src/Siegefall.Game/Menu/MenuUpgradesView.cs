using Common.UI;
using Game.Core.Tables;
using Game.Core.Texts;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Core.Menu;

/// <summary>
/// The upgrade track: a horizontally scrolling row of upgrade cards in table order, with a level separator in front
/// of each new required level, the bar and label of the level being bought, the coin counters and the badge that
/// says the next upgrade is affordable. Only the first upgrade not bought can be bought. Cards and separators are made
/// on the first refresh and reused by every later one; the track is never cleared.
/// </summary>
public sealed class MenuUpgradesView : MenuTabView
{
    /// <summary>Seconds the track takes to slide to a card.</summary>
    public const float ScrollSeconds = 1f;

    /// <summary>Seconds before the slide begins, so the track has been laid out.</summary>
    public const float ScrollDelay = 0.1f;

    private RectTransform[] levelBars = [];
    private Text[] levelLabels = [];
    private UiCounter[] coins = [];

    public Template? UpgradeTemplate { get; set; }

    public Template? LevelTemplate { get; set; }

    /// <summary>The parent of the cards and separators: the scroll view's content.</summary>
    public Transform? Root { get; set; }

    /// <summary>The bars of the level being bought; the right anchor of each is the share bought.</summary>
    public RectTransform[] LevelBars
    {
        get => levelBars;
        set => levelBars = value ?? [];
    }

    public Text[] LevelLabels
    {
        get => levelLabels;
        set => levelLabels = value ?? [];
    }

    public UiCounter[] Coins
    {
        get => coins;
        set => coins = value ?? [];
    }

    public ScrollRect? ScrollRect { get; set; }

    public MenuViewAnimator? ViewAnimator { get; set; }

    /// <summary>The badge shown while the next upgrade is affordable; may be none.</summary>
    public GameObject? Notificator { get; set; }

    /// <summary>Every card and separator in the order they were made: the track's order.</summary>
    public List<RectTransform> Items { get; } = [];

    public List<MenuUpgradeView> ItemsUpgrade { get; } = [];

    public List<MenuLevelView> ItemsLevel { get; } = [];

    /// <summary>The card to buy next, or the last card when everything is bought.</summary>
    public MenuUpgradeView? Current { get; private set; }

    /// <summary>The share of the level bar set by the last refresh.</summary>
    public float LevelShare { get; private set; }

    /// <summary>The level the labels show since the last refresh.</summary>
    public int DisplayLevel { get; private set; } = 1;

    /// <summary>The position the last slide began towards (<see cref="ScrollTo"/>).</summary>
    public float ScrollTarget { get; private set; }

    private BattleSlot? Slot => Initializer?.Storage?.Get<BattleSlot>();

    public override void Init(Initializer initializer)
    {
        base.Init(initializer);
        Refresh();
        if (Current is { } current)
        {
            ScrollTo(current, instant: true);
        }
    }

    public void Refresh()
    {
        if (Slot is not { } slot)
        {
            return;
        }
        Current = null;
        var found = false;
        var prevLevel = 1;
        var lastLevel = 0;
        var countInLevel = 0;
        var boughtInLevel = 0;
        var displayLevel = 1;
        foreach (var row in Initializer?.Balance?.Get<Upgrades>()?.All ?? [])
        {
            var bought = slot.UpgradesBought.Contains(row.Id);
            var showBuy = !found && !bought;
            var levelReached = !found;
            if (row.RequiredPlayerLevel != prevLevel)
            {
                GetLevelView(row.RequiredPlayerLevel)?.Init(row.RequiredPlayerLevel, levelReached);
                prevLevel = row.RequiredPlayerLevel;
            }
            var card = GetUpgradeView(row);
            card?.Init(slot, row, showBuy, levelReached, RefreshAndAnim);
            if (showBuy)
            {
                Current = card;
            }
            // The bar counts the level of the card to buy next: the rows up to it, and its own level's rows after it.
            if (Current is null || row.RequiredPlayerLevel == Current.UpgradeInfo?.RequiredPlayerLevel)
            {
                if (row.RequiredPlayerLevel == lastLevel)
                {
                    countInLevel++;
                }
                else
                {
                    countInLevel = 1;
                    boughtInLevel = 0;
                }
                lastLevel = row.RequiredPlayerLevel;
                if (Current is null)
                {
                    boughtInLevel++;
                }
            }
            displayLevel = Current?.UpgradeInfo?.RequiredPlayerLevel ?? row.RequiredPlayerLevel;
            found = found || !bought;
        }

        LevelShare = countInLevel == 0 ? 1f : (float)boughtInLevel / countInLevel;
        foreach (var bar in levelBars)
        {
            if (bar is not null)
            {
                bar.AnchorMax = bar.AnchorMax with { X = LevelShare };
            }
        }
        DisplayLevel = displayLevel;
        foreach (var label in levelLabels)
        {
            if (label is not null)
            {
                label.Value = MenuText.Format(TextKeys.LevelBig, displayLevel);
            }
        }
        foreach (var counter in coins)
        {
            counter?.Count(slot.Coins - GameController.RewardsDuringThisBattle, slot.Coins);
        }
        // The coins just won roll up once.
        GameController.RewardsDuringThisBattle = 0;

        if (Current is null && Items.Count > 0)
        {
            Current = Items[^1].GameObject.GetComponent<MenuUpgradeView>();
        }
        if (Current is { } current)
        {
            ScrollTo(current, instant: false);
        }
        Notificator?.SetActive(Current is { CanBuy: true });
    }

    /// <summary>After a purchase: punches the card just bought, then refreshes the track.</summary>
    public void RefreshAndAnim()
    {
        if (ViewAnimator is { } animator)
        {
            animator.Target = Current?.Transform;
            animator.Play(MenuViewAnimator.UpgradeState);
        }
        Refresh();
    }

    /// <summary>A developer's action: forgets every upgrade bought.</summary>
    public void Reset()
    {
        if (Slot is not { } slot)
        {
            return;
        }
        slot.UpgradesBought.Clear();
        slot.SetDirty();
        Refresh();
    }

    /// <summary>
    /// Slides the track so that <paramref name="item"/> stands in the middle of the track's window, as far as its ends
    /// allow: after <see cref="ScrollDelay"/>, at once when <paramref name="instant"/>, else over <see cref="ScrollSeconds"/>.
    /// A slide asked for before stops.
    /// </summary>
    public void ScrollTo(MenuUpgradeView item, bool instant)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (ScrollRect is not { } scroll)
        {
            return;
        }
        World.Tweens.KillAll(scroll);
        // The track is measured when the slide begins: a panel being shown lays its cards out only once it is
        // enabled, and a card made on a hidden panel has no width until then.
        World.Tweens.Sequence()
            .AppendInterval(ScrollDelay)
            .AppendCallback(() => Slide(scroll, item, instant ? 0f : ScrollSeconds))
            .SetTarget(scroll);
    }

    private void Slide(ScrollRect scroll, MenuUpgradeView item, float duration)
    {
        if (item.IsDestroyed)
        {
            return;
        }
        if (Root?.GameObject.GetComponent<RectTransform>() is { } content)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
        var target = item.GetComponent<RectTransform>();
        var total = 0f;
        var before = -1f;
        foreach (var entry in Items)
        {
            var width = entry.Rect.Width;
            if (entry == target)
            {
                before = total + (width * 0.5f);
            }
            total += width;
        }
        // The track's window is the screen's width on a tall screen; on a wide one the screen keeps to a column, and
        // the card is centred in the window it is seen through.
        var window = (scroll.Viewport ?? scroll.RectTransform).ScreenRect.Width;
        ScrollTarget = CentredPosition(before < 0f ? total : before, total, item.Transform.LossyScale.X, window);
        scroll.TweenHorizontalNormalizedPosition(ScrollTarget, duration);
    }

    /// <summary>
    /// The scroll position that centres a point <paramref name="offset"/> canvas units along a track
    /// <paramref name="length"/> long, drawn at <paramref name="scale"/> pixels a unit in a window
    /// <paramref name="screenWidth"/> pixels wide, clamped to the track's ends. A track no longer than its window has
    /// nowhere to scroll: its position is 0, never the quotient of a zero or negative overhang.
    /// </summary>
    public static float CentredPosition(float offset, float length, float scale, float screenWidth)
    {
        var overhang = (length * scale) - screenWidth;
        if (!(overhang > 1e-3f))
        {
            return 0f;
        }
        return Math.Clamp(((offset * scale) - (0.5f * screenWidth)) / overhang, 0f, 1f);
    }

    /// <summary>The separator of <paramref name="level"/>, made from the template under the root the first time it is asked for.</summary>
    public MenuLevelView? GetLevelView(int level)
    {
        foreach (var view in ItemsLevel)
        {
            if (view.Level == level)
            {
                return view;
            }
        }
        var made = Make<MenuLevelView>(LevelTemplate);
        if (made is not null)
        {
            ItemsLevel.Add(made);
        }
        return made;
    }

    /// <summary>The card of <paramref name="upgradeInfo"/> (that very row), made from the template under the root the first time it is asked for.</summary>
    public MenuUpgradeView? GetUpgradeView(UpgradeInfo upgradeInfo)
    {
        foreach (var view in ItemsUpgrade)
        {
            if (ReferenceEquals(view.UpgradeInfo, upgradeInfo))
            {
                return view;
            }
        }
        var made = Make<MenuUpgradeView>(UpgradeTemplate);
        if (made is not null)
        {
            ItemsUpgrade.Add(made);
        }
        return made;
    }

    protected override void OnEnable()
    {
        if (Current is { } current)
        {
            ScrollTo(current, instant: false);
        }
    }

    private T? Make<T>(Template? template)
        where T : Component
    {
        if (template is null || Root is null)
        {
            return null;
        }
        var made = World.Instantiate(template, Root);
        if (made.GetComponent<T>() is not { } view || made.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }
        Items.Add(rect);
        return view;
    }
}
