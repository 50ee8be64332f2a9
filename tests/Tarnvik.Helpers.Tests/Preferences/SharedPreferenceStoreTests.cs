/*
 * Checks that a preference made without a store looks up the shared one at each read and write.
 * The shared store is static, so the old one is kept and put back afterwards.
 */
using Siegefall.Engine.Preferences;
using Tarnvik.Helpers.Preferences;
using Tarnvik.Helpers.Tests.Support;

namespace Tarnvik.Helpers.Tests.Preferences;

[Collection(ProcessWideCollection.Name)]
public sealed class SharedPreferenceStoreTests : IDisposable
{
    private readonly IPreferenceStore previous = PreferenceStore.Shared;

    public void Dispose() => PreferenceStore.Shared = previous;

    [Fact]
    public void WithoutAStoreOfItsOwnAPreferenceUsesTheSharedStoreAsBoundAtEachAccess()
    {
        var first = new MemoryPreferenceStore();
        var second = new MemoryPreferenceStore();
        second.SetInt("level", 9);
        // Made before either store is assigned, so an early binding would show.
        var level = new ReactivePlayerPrefInt("level", 1);

        PreferenceStore.Shared = first;
        level.Value = 5;
        PreferenceStore.Shared = second;

        Assert.Equal(5, first.GetInt("level"));
        Assert.Equal(9, level.Value);
    }
}
