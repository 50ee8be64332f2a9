using Game.Core.Tables;

namespace Game.Core.Texts;

/// <summary>
/// Every key the game looks up in the general localisation table: the fixed keys, with the format arguments their
/// callers pass, and the key families built from ids in the balance tables, the weapons and the aim boosters.
/// Screens and controllers take their keys from here, so that <see cref="AskedFor"/> is the whole list of what the game
/// can ask for and the shipped table can be checked against it.
/// </summary>
public static class TextKeys
{
    // Battle.
    public const string FinishHim = "finish_him";
    public const string Miss = "miss";

    /// <summary>{0}: the health the critical hit took (a negative number).</summary>
    public const string CritLabel = "crit_label";

    /// <summary>{0}: the wave number; {1}: the number of waves of the location.</summary>
    public const string WaveInfo = "wave_info";

    // Skill chooser.
    public const string SkillsTitle = "skills_title";
    public const string LabelPoints = "label_points";
    public const string Free = "free";
    public const string RefreshButton = "btn_refresh";
    public const string TakeAllButton = "btn_take_all";

    /// <summary>The text of a skill that has neither its own text nor one for its family.</summary>
    public const string SkillDefault = "skill_default";

    // Castle.
    public const string DragToFire = "drag_to_fire";

    // Menu.
    public const string GameTitle = "game_title";
    public const string MenuSubtitle = "menu_subtitle";
    public const string PlayButton = "btn_play";
    public const string BattleTab = "tab_battle";
    public const string UpgradesTab = "tab_upgrades";

    /// <summary>{0}: the localised name of the location's boss; {1}: the location id.</summary>
    public const string MenuLocationTitle = "menu_location_title";
    public const string UpgradesTitle = "upgrades_title";
    public const string UpgradeBought = "upgrade_bought";
    public const string LabelCoins = "label_coins";
    public const string Loading = "loading";

    /// <summary>{0}: the level.</summary>
    public const string Level = "level";

    /// <summary>{0}: the level.</summary>
    public const string LevelBig = "level_big";

    /// <summary>{0}: the localised name of the statistic; {1}: the amount added.</summary>
    public const string UpgradeInfo = "upgrade_info";
    public const string Health = "health";
    public const string Attack = "attack";
    public const string Defence = "defence";

    // Settings.
    public const string SettingsTitle = "settings_title";
    public const string SettingsSound = "settings_sound";
    public const string SettingsVibro = "settings_vibro";
    public const string SettingsLanguage = "settings_language";
    public const string LanguageName = "language_name";
    public const string ResumeButton = "btn_resume";
    public const string LeaveButton = "btn_leave";

    // Win and lose.
    public const string WinTitle = "win_title";
    public const string WinText = "win_text";

    /// <summary>{0}: the coins won.</summary>
    public const string WinCoins = "win_coins";
    public const string MenuButton = "btn_menu";
    public const string DefeatTitle = "defeat_title";
    public const string DefeatMonster = "defeat_monster";

    /// <summary>{0}: the localised name of the location's boss.</summary>
    public const string DefeatDestroy = "defeat_destroy";
    public const string RestoreHealthButton = "btn_restore_hp";

    /// <summary>{0}: the number of rockets offered.</summary>
    public const string AddGunsButton = "btn_add_guns";

    // Adverts: the desktop's rewarded advert card.
    public const string AdTitle = "ad_title";
    public const string AdClose = "ad_close";
    public const string AdRewardReady = "ad_reward_ready";
    public const string AdWait = "ad_wait";

    // Interface gallery (the demo scene that shows every piece of the screen kit).
    public const string GalleryTitle = "gallery_title";
    public const string GalleryWidgets = "gallery_widgets";
    public const string GallerySettings = "gallery_settings";
    public const string GalleryLeave = "gallery_leave";
    public const string GalleryLocked = "gallery_locked";
    public const string GalleryGradient = "gallery_gradient";
    public const string GalleryCorners = "gallery_corners";
    public const string GalleryBody = "gallery_body";
    public const string GalleryCaption = "gallery_caption";
    public const string GalleryWelcome = "gallery_welcome";
    public const string GalleryKeep = "gallery_keep";

    /// <summary>{0}: the coins won.</summary>
    public const string GalleryReward = "gallery_reward";

    /// <summary>
    /// The weapons the launcher fires, each named by its id: boosters, rewards and the second-chance offer queue the
    /// first three by name, and random rewards draw from them all.
    /// </summary>
    public static IReadOnlyList<string> WeaponIds { get; } = ["bullet", "rocket", "rock", "firepot"];

    /// <summary>The names of the aim boosters a castle can show, in their order.</summary>
    public static IReadOnlyList<string> AimBoosts { get; } = ["x2", "x3", "bullet", "rocket", "rock"];

    /// <summary>Every fixed key above.</summary>
    public static IReadOnlyList<string> Fixed { get; } =
    [
        FinishHim, Miss, CritLabel, WaveInfo,
        SkillsTitle, LabelPoints, Free, RefreshButton, TakeAllButton, SkillDefault,
        DragToFire,
        GameTitle, MenuSubtitle, PlayButton, BattleTab, UpgradesTab, MenuLocationTitle, UpgradesTitle, UpgradeBought, LabelCoins, Loading,
        Level, LevelBig, UpgradeInfo, Health, Attack, Defence,
        SettingsTitle, SettingsSound, SettingsVibro, SettingsLanguage, LanguageName, ResumeButton, LeaveButton,
        WinTitle, WinText, WinCoins, MenuButton, DefeatTitle, DefeatMonster, DefeatDestroy, RestoreHealthButton,
        AddGunsButton,
        AdTitle, AdClose, AdRewardReady, AdWait,
        GalleryTitle, GalleryWidgets, GallerySettings, GalleryLeave, GalleryLocked, GalleryGradient, GalleryCorners,
        GalleryBody, GalleryCaption, GalleryWelcome, GalleryKeep, GalleryReward,
    ];

    /// <summary>The boss name of a location: "boss_" and its id.</summary>
    public static string Boss(string locationId) => "boss_" + locationId;

    /// <summary>The label of an aim booster: "aim_" and its name.</summary>
    public static string Aim(string boostName) => "aim_" + boostName;

    /// <summary>A skill's own text: "skill_" and its id.</summary>
    public static string Skill(string skillId) => "skill_" + skillId;

    /// <summary>
    /// A skill's short id: its id without the last "_" part ("attack_2" gives "attack"); empty for an id without "_".
    /// </summary>
    public static string ShortSkillId(string skillId)
    {
        ArgumentNullException.ThrowIfNull(skillId);
        var cut = skillId.LastIndexOf('_');
        return cut < 0 ? string.Empty : skillId[..cut];
    }

    /// <summary>
    /// Every key the game can ask for with these tables: the fixed keys, each location's boss, each weapon and aim
    /// booster, and for each skill its own key, the key of its short id (when it has one) and the name of the statistic
    /// it changes.
    /// Duplicates are left out; the order is stable.
    /// </summary>
    public static IReadOnlyList<string> AskedFor(Waves waves, Buffs buffs)
    {
        ArgumentNullException.ThrowIfNull(waves);
        ArgumentNullException.ThrowIfNull(buffs);
        var keys = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(string key)
        {
            if (seen.Add(key))
            {
                keys.Add(key);
            }
        }
        foreach (var key in Fixed)
        {
            Add(key);
        }
        foreach (var wave in waves.All)
        {
            Add(Boss(wave.Location));
        }
        foreach (var weapon in WeaponIds)
        {
            Add(weapon);
        }
        foreach (var boost in AimBoosts)
        {
            Add(Aim(boost));
        }
        foreach (var buff in buffs.List)
        {
            Add(Skill(buff.Id));
            if (ShortSkillId(buff.Id) is { Length: > 0 } shortId)
            {
                Add(Skill(shortId));
            }
            Add(buff.Param);
        }
        return keys;
    }
}
