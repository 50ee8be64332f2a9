using Core.Utils;
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Battle.Support;

/// <summary>Balance tables for battle tests, written as rows with '|' between cells, the header first.</summary>
public static class BattleTables
{
    public const string EntityHeader = "type|id|health|attack|defence|walk range|dodge|crit|crit x|double|second|second count|bulletsMin|bulletsMax";

    public const string WaveHeader = "location|wave|reward|enemy1 id|enemy1 power|enemy1 skin|enemy2 id|enemy2 power|enemy2 skin|enemy3 id|enemy3 power|enemy3 skin|enemy4 id|enemy4 power|enemy4 skin|enemy5 id|enemy5 power|enemy5 skin";

    public const string BuffHeader = "id|price|type|rarity|param|Value Relative|Value Absolute|Duration";

    public const string UpgradeHeader = "id|price|Required Level|health|attack|defence|dodge|crit|crit x|double|second|second count";

    /// <summary>
    /// A ranged hero that kills a grunt in two hits and no chance at all; grunts (melee, one weapon each), a brute
    /// that kills the hero in two hits, and a ranged archer.
    /// </summary>
    public static readonly string[] Fighters =
    [
        "range|player|100|30|0|0|0|0|2|0|0|0|0|0",
        "melee|grunt|40|10|0|2|0|0|2|0|0|0|1|1",
        "melee|brute|500|60|0|2|0|0|2|0|0|0|0|0",
        "range|archer|30|5|0|0|0|0|2|0|0|0|0|0",
    ];

    public static BalanceAsset Make(string[] waves, string[]? entities = null, string[]? buffs = null, string[]? upgrades = null)
    {
        var balance = new BalanceAsset();
        balance.Tables.Add(Fill(new Waves(), WaveHeader, waves));
        balance.Tables.Add(Fill(new Entities(), EntityHeader, entities ?? Fighters));
        balance.Tables.Add(Fill(new Buffs(), BuffHeader, buffs ?? []));
        balance.Tables.Add(Fill(new Upgrades(), UpgradeHeader, upgrades ?? []));
        return balance;
    }

    private static T Fill<T>(T table, string header, string[] rows)
        where T : ColumnRemoteData
    {
        table.OnData(Rows.Cut([header, .. rows]));
        return table;
    }
}
