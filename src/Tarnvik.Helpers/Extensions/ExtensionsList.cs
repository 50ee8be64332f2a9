using Siegefall.Engine.Logging;
using Siegefall.Engine.Randomness;

namespace Tarnvik.Helpers.Extensions;

/// <summary>
/// Random picks, shuffling, binary search and failure-tolerant iteration over lists and sequences. The overloads
/// without a <see cref="GameRandom"/> draw from the shared generator; game code passes its world's, so that a seeded
/// run repeats.
/// </summary>
public static class ExtensionsList
{
    /// <summary>An element at a uniform random index; the type's default for an empty list.</summary>
    public static T? GetRandom<T>(this IList<T> list) => GetRandom(list, default(RandomSource));

    public static T? GetRandom<T>(this IList<T> list, GameRandom random) => GetRandom(list, new RandomSource(random));

    /// <summary>
    /// Shuffles in place: for each index i in ascending order, swaps the elements at i and at a uniform random index
    /// j of the whole list. This is not the Fisher–Yates shuffle, and some orders come up more often than others; the
    /// procedure is fixed on purpose, since the game's random offers are defined by it.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list) => Shuffle(list, default(RandomSource));

    public static void Shuffle<T>(this IList<T> list, GameRandom random) => Shuffle(list, new RandomSource(random));

    /// <summary>
    /// The index of an element of the sorted <paramref name="list"/> that compares equal to <paramref name="item"/>, or
    /// the bitwise complement of the index where it would be inserted. No comparer means the type's default ordering.
    /// Lists and arrays use their own binary search.
    /// </summary>
    public static int BinarySearch<T>(this IList<T> list, T item, IComparer<T>? comparer = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        switch (list)
        {
            case List<T> plain:
                return plain.BinarySearch(item, comparer);
            case T[] array:
                return Array.BinarySearch(array, item, comparer);
        }
        comparer ??= Comparer<T>.Default;
        var lo = 0;
        var hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = lo + ((hi - lo) / 2);
            var c = comparer.Compare(item, list[mid]);
            if (c == 0)
            {
                return mid;
            }
            if (c < 0)
            {
                hi = mid - 1;
            }
            else
            {
                lo = mid + 1;
            }
        }
        return ~lo;
    }

    /// <summary>Calls <paramref name="iteration"/> for every element in order; an exception is logged and the next element follows.</summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> iteration)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(iteration);
        foreach (var element in sequence)
        {
            try
            {
                iteration(element);
            }
            catch (Exception exception)
            {
                Log.Write(new LogEntry(
                    LogLevel.Exception,
                    $"Exception '{exception.GetType().Name}' occurred while iterating {typeof(T).Name} {element} {exception.Message}\n{exception.StackTrace}",
                    exception));
            }
        }
    }

    private static T? GetRandom<T>(IList<T> list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[random.Next(0, list.Count)];
    }

    private static void Shuffle<T>(IList<T> list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var j = random.Next(0, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
