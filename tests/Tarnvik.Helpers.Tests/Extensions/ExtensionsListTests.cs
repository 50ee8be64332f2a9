/*
 * Checks the list helpers: random picks, shuffling, binary search and a ForEach that survives
 * failures. Seeded generators make the random results repeatable, so a shuffle can be compared
 * step by step with a replay. The searches run on several kinds of list, and the failure handling
 * is read back from the captured log.
 */
using System.Collections.ObjectModel;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Randomness;
using Tarnvik.Helpers.Extensions;

namespace Tarnvik.Helpers.Tests.Extensions;

public class ExtensionsListTests
{
    [Fact]
    public void ARandomPickFromAnEmptyListIsTheDefault()
    {
        // An empty list gives null for strings but 0 for ints, which looks like a real element, so
        // a caller who cares must check the count first.
        Assert.Null(new List<string>().GetRandom());
        Assert.Equal(0, Array.Empty<int>().GetRandom(new GameRandom(1)));
        Assert.Equal("only", new[] { "only" }.GetRandom());
    }

    [Fact]
    public void RandomPicksReachEveryElement()
    {
        var random = new GameRandom(2);
        string[] list = ["a", "b", "c"];

        // With 200 draws from three elements, missing one is practically impossible, and the fixed
        // seed gives the same draws on each run.
        var picked = Enumerable.Range(0, 200).Select(_ => list.GetRandom(random)).ToHashSet();

        Assert.Equal(["a", "b", "c"], picked.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void ShuffleSwapsEachIndexWithARandomOneOverTheWholeList(int count)
    {
        var list = Enumerable.Range(0, count).ToList();
        var expected = list.ToList();
        var replay = new GameRandom(42);
        // Replays the expected algorithm with the same seed: one draw per index, in ascending
        // order, from the whole list and not just the part still unshuffled. Changing the number,
        // order or range of the draws in Shuffle breaks this match. With a count of 0 nothing is
        // drawn.
        for (var i = 0; i < count; i++)
        {
            var j = replay.Range(0, count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        list.Shuffle(new GameRandom(42));

        Assert.Equal(expected, list);
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void ShufflingWithTheSharedGeneratorKeepsTheElements()
    {
        var list = new Collection<string> { "a", "b", "c", "d" };

        // No generator is passed, so the resulting order is unknown here and the elements are
        // compared sorted.
        list.Shuffle();

        Assert.Equal(["a", "b", "c", "d"], list.Order());
    }

    /// <summary>
    /// A missing item is reported as the complement of the index where it would be inserted: 4 in
    /// [1, 3, 5, 7] belongs at index 2, so the result is ~2, which is -3. That keeps "insert at 0"
    /// (~0, or -1) apart from "found at 0".
    /// </summary>
    public static TheoryData<string, int[], int, int> Searches => new()
    {
        { "list", [], 5, ~0 },
        { "array", [], 5, ~0 },
        { "collection", [], 5, ~0 },
        { "list", [1, 3, 5, 7], 5, 2 },
        { "array", [1, 3, 5, 7], 5, 2 },
        { "collection", [1, 3, 5, 7], 5, 2 },
        { "collection", [1, 3, 5, 7], 1, 0 },
        { "collection", [1, 3, 5, 7], 7, 3 },
        { "list", [1, 3, 5, 7], 0, ~0 },
        { "collection", [1, 3, 5, 7], 0, ~0 },
        { "collection", [1, 3, 5, 7], 4, ~2 },
        { "array", [1, 3, 5, 7], 4, ~2 },
        { "collection", [1, 3, 5, 7], 8, ~4 },
        { "list", [1, 3, 5, 7], 8, ~4 },
        { "collection", [2], 2, 0 },
        { "collection", [2], 3, ~1 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void BinarySearchFindsTheIndexOrTheComplementOfTheInsertionPoint(string kind, int[] sorted, int item, int expected)
    {
        // Collection<int> is neither a List nor an array, so the search also has to work through
        // the plain IList interface.
        IList<int> list = kind switch
        {
            "list" => sorted.ToList(),
            "array" => sorted,
            _ => new Collection<int>(sorted.ToList()),
        };

        Assert.Equal(expected, ExtensionsList.BinarySearch(list, item, null));
    }

    [Fact]
    public void BinarySearchUsesTheComparerGivenAndFindsOneOfSeveralEqualElements()
    {
        var descending = Comparer<int>.Create((a, b) => b.CompareTo(a));
        var list = new Collection<int> { 9, 5, 5, 5, 1 };

        // In descending order 6 belongs between 9 and the first 5, at index 1, hence ~1.
        Assert.Equal(~1, ExtensionsList.BinarySearch(list, 6, descending));
        // Any of the indexes 1 to 3 is a right answer, so the element is compared and not the
        // index.
        Assert.Equal(5, list[ExtensionsList.BinarySearch(list, 5, descending)]);
        Assert.Throws<ArgumentNullException>(() => ExtensionsList.BinarySearch<int>(null!, 1));
    }

    [Fact]
    public void ForEachLogsAFailingElementAndGoesOnWithTheNext()
    {
        var seen = new List<string>();
        using var capture = Log.Capture();

        new[] { "a", "b", "c" }.AsEnumerable().ForEach(element =>
        {
            seen.Add(element);
            if (element == "b")
            {
                throw new InvalidOperationException("bad b");
            }
        });

        Assert.Equal(["a", "b", "c"], seen);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        // The message joins the element's type (String), its text (b) and the exception's message
        // (bad b); what follows the line break is not compared.
        Assert.StartsWith("Exception 'InvalidOperationException' occurred while iterating String b bad b\n", entry.Message, StringComparison.Ordinal);
    }
}
