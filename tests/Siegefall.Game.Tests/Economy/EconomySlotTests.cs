/*
 * Checks the resource store of `EconomySlot` through its public calls: amounts are set, added to,
 * asked for and read back. A table of cases drives the three Try/Has operations through one
 * theory, while separate facts cover identifier case, change listeners, the dirty mark and the
 * JSON form. Each test builds its own slot, so no state passes between them.
 */
using System.Text;
using Game.Economy.Data;
using Newtonsoft.Json.Linq;
using Tarnvik.Persistence;

namespace Siegefall.Game.Tests.Economy;

public sealed class EconomySlotTests
{
    /// <summary>
    /// Each row: what is stored first (null: nothing), the operation, its argument, what it answers and what is stored
    /// after it (null: still absent).
    /// </summary>
    public static TheoryData<double?, string, double, bool, double?> Operations => new()
    {
        { 3d, "add", -5d, false, 3d },
        { 8d, "add", -5d, true, 3d },
        { 5d, "add", -5d, true, 0d },
        { null, "add", -5d, false, null },
        { null, "add", 0d, true, 0d },
        { 2d, "add", 40.5d, true, 42.5d },
        { null, "has", 0d, true, null },
        { null, "has", -1d, true, null },
        { null, "has", 1d, false, null },
        { 3d, "has", 3d, true, 3d },
        { 3d, "has", 3.5d, false, 3d },
        { null, "get", 0d, false, null },
        { 7d, "get", 0d, true, 7d },
    };

    /// <summary>
    /// Trace two rows: 8 with -5 added gives 3 and answers true, while 3 with -5 added would give
    /// -2, so the call answers false and 3 stays. Adding 0 to an absent resource succeeds and
    /// creates an entry of 0, which is why absence and a stored zero are told apart below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void TheOperationsKeepEveryAmountAtZeroOrAbove(double? stored, string operation, double amount, bool answer, double? after)
    {
        var slot = new EconomySlot();
        // A null start leaves the resource out of the slot altogether, which is a different case
        // from storing 0.
        if (stored is { } start)
        {
            slot.SetResource(Resource.Gem, start);
        }

        // Any operation name other than "add" and "has" lands in the last arm, so a misspelt row
        // would run as a read.
        var answered = operation switch
        {
            "add" => slot.TryAddResource(Resource.Gem, amount),
            "has" => slot.HasResource(Resource.Gem, amount),
            _ => slot.TryGetResource(Resource.Gem, out _),
        };

        Assert.Equal(answer, answered);
        Assert.Equal(after is not null, slot.Resources.ContainsKey(Resource.Gem));
        // Reading an absent resource gives 0, so a null expectation is compared as 0 here; the
        // line above is what proves the entry is missing.
        Assert.Equal(after ?? 0d, slot.GetResource(Resource.Gem));
    }

    [Fact]
    public void IdentifiersCompareWithTheirLetterCase()
    {
        var slot = new EconomySlot();
        slot.SetResource(Resource.Coin, 10d);

        Assert.Equal(0d, slot.GetResource("Coin"));
        Assert.False(slot.HasResource("COIN", 1d));
        Assert.Equal(10d, slot.GetResource("coin"));
    }

    [Fact]
    public void SettingAnAmountKeepsTheValueAlreadyStoredSoItsListenersHearIt()
    {
        var slot = new EconomySlot();
        slot.SetResource(Resource.Wood, 1d);
        var value = slot.Resources[Resource.Wood];
        var heard = new List<double>();
        // The listener joins after the first amount is set, so 1 is not among the values heard.
        value.OnChanged.AddListener(heard.Add);

        slot.SetResource(Resource.Wood, 4d);
        // Setting the same 4 again raises no event; the add then makes 5, which leaves exactly 4
        // and 5 heard.
        slot.SetResource(Resource.Wood, 4d);
        slot.TryAddResource(Resource.Wood, 1d);

        Assert.Same(value, slot.Resources[Resource.Wood]);
        Assert.Equal([4d, 5d], heard);
    }

    [Fact]
    public void AChangeOfAnAmountMarksTheRecordForSaving()
    {
        var slot = new EconomySlot();
        slot.SetResource(Resource.Coin, 1d);
        // Clears the mark that the setup left, so that the final check can only be met by the add.
        slot.UnsetDirty(0);

        slot.TryAddResource(Resource.Coin, 2d);

        Assert.True(slot.IsDirty(0));
    }

    [Fact]
    public void TheAmountsAreSavedAsAnObjectNamedResourcesAndReadBack()
    {
        var serializer = new JsonSlotSerializer("a key for the test") { PreferSecure = false };
        var slot = new EconomySlot();
        slot.SetResource(Resource.Coin, 120d);
        slot.SetResource(Resource.Potion, 2.5d);
        using var stream = new MemoryStream();

        serializer.Serialize(slot, stream, secure: false);
        var text = Encoding.UTF8.GetString(stream.ToArray());
        var read = new EconomySlot();
        // Reads from a fresh stream over the bytes, because the written one stands at its end.
        serializer.Deserialize(new MemoryStream(stream.ToArray()), read, throwOnError: true);

        var saved = Assert.IsType<JObject>(JObject.Parse(text)["Resources"]);
        // The comparison covers order too: coin was set first and must come first in the object.
        Assert.Equal([("coin", 120d), ("potion", 2.5d)], saved.Properties().Select(p => (p.Name, p.Value.Value<double>())));
        Assert.Equal((120d, 2.5d), (read.GetResource(Resource.Coin), read.GetResource(Resource.Potion)));
    }
}
