/*
 * Picks and shuffles at random. Random and Mix draw from the shared Rng, whereas Shuffle draws
 * from the generator it is handed, so equally seeded ones repeat an order. ShuffleCollection joins
 * the two by seeding a new generator from Rng.
 */
namespace LittleGables.CoreUtils;

public static partial class CollectionExtensions
{
    /// <summary>One element at random, or the default value when there are none.</summary>
    public static T? Random<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source is IList<T> list)
            return list.Count == 0 ? default : list[Rng.Range(0, list.Count)];
        // A source that is no kind of list is copied first, so that it is enumerated just once.
        var items = source as IReadOnlyList<T> ?? [.. source];
        return items.Count == 0 ? default : items[Rng.Range(0, items.Count)];
    }

    /// <summary>Shuffles in place.</summary>
    public static void Mix<T>(this IList<T> list)
    {
        // Each place draws from itself onward, so an element may stay where it is.
        for (var i = 0; i < list.Count; i++)
            list.Swap(i, Rng.Range(i, list.Count));
    }

    /// <summary>The elements in random order, drawing one number for each that is taken.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        // The iterator is a separate method so that the null checks run at the call, not when the
        // first element is taken.
        return ShuffleIterator(source, rng);
    }

    public static IEnumerable<T> ShuffleCollection<T>(this IEnumerable<T> source) =>
        source.Shuffle(new Random(Rng.Range(0, int.MaxValue)));

    private static IEnumerable<T> ShuffleIterator<T>(IEnumerable<T> source, Random rng)
    {
        var buffer = source.ToList();
        for (var i = 0; i < buffer.Count; i++)
        {
            var drawn = rng.Next(i, buffer.Count);
            yield return buffer[drawn];
            // The element at i moves into the drawn place, or it would be lost once the range
            // starts at i + 1. With a, b, c and 2 drawn first, c comes out and b, a remain.
            buffer[drawn] = buffer[i];
        }
    }
}
