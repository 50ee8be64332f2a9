/*
 * Checks that Get searches Tables in list order, whatever else the list holds, and gives null when
 * nothing matches.
 */
using Core.Utils;
using Game.Core.Tables;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Balance;

public class BalanceTests
{
    [Fact]
    public void GetReturnsTheFirstTableOfTheTypeInOrder()
    {
        var balance = new BalanceAsset();
        var firstWaves = new Waves();
        var buffs = new Buffs();
        balance.Tables.AddRange(["castle table", buffs, firstWaves, new Waves()]);

        Assert.Same(firstWaves, balance.Get<Waves>());
        // Buffs and Waves both derive from ColumnRemoteData, so the one standing earlier in the
        // list wins.
        Assert.Same(buffs, balance.Get<ColumnRemoteData>());
        Assert.Equal("castle table", balance.Get<string>());
        Assert.Null(balance.Get<Upgrades>());
        Assert.Null(new BalanceAsset().Get<Waves>());
    }
}
