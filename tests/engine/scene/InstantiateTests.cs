/*
 * Checks what EngineObject.Instantiate carries over to a copy, and which empty members
 * AuthoredMembers.FindEmpty reports. Shelf, Slot and Lamp are samples whose members marked
 * Authored differ in type and in how they are declared, while unmarked ones serve as the
 * counter-case.
 */
namespace LittleGables.Engine.Tests;

public sealed class InstantiateTests : EngineTest
{
    [Fact]
    public void References_into_the_tree_follow_the_copy_wherever_they_are_kept()
    {
        var original = new SceneObject("shelf").AddComponent<Shelf>();
        var book = new SceneObject("book", original.Transform).Transform;
        var outsider = new SceneObject().Transform;
        original.Direct = book;
        // One reference inside the copied tree and one outside it, in the same array, so each
        // element has to be judged by itself.
        original.Array = [book, outsider];
        original.ReadOnly = [book];
        original.Pairs.Add((7, book));
        original.ByName["Book"] = [book];
        original.Nested = new Slot { Item = book, Scratch = 9 };
        original.NotAuthored = book;

        var copy = EngineObject.Instantiate(original);

        var twin = copy.Transform.Find("book")!;
        Assert.NotSame(book, twin);
        Assert.All(
            [
                copy.Direct,
                copy.Array[0],
                copy.ReadOnly[0],
                copy.Pairs[0].Item,
                copy.ByName["BOOK"][0],
                copy.Nested!.Item,
            ],
            found => Assert.Same(twin, found)
        );
        Assert.Same(outsider, copy.Array[1]);
        // The original must still point at its own book after the copying.
        Assert.Same(book, original.Pairs[0].Item);
        // Members without the attribute start at their defaults in the copy, in a nested object
        // too.
        Assert.Equal((null, 0), (copy.NotAuthored, copy.Nested.Scratch));
    }

    [Fact]
    public void Plain_values_are_copied_alike_by_the_first_copies_of_a_kind_and_the_later_ones()
    {
        // No value here is its type's default (Warm is 1, not 0), so a member left out of the
        // copying would show.
        var original = new SceneObject("lamp").AddComponent<Lamp>();
        (original.Brightness, original.Label, original.Offset, original.Mood) = (
            0.75f,
            "desk",
            new(1, 2, 3),
            Mood.Warm
        );
        original.Range = new Reach(4, 2.5f);

        // ToList makes all twenty copies before any is compared.
        var copies = Enumerable.Range(0, 20).Select(_ => EngineObject.Instantiate(original)).ToList();

        Assert.All(
            copies,
            copy =>
                Assert.Equal(
                    (0.75f, "desk", new Vector3(1, 2, 3), Mood.Warm, new Reach(4, 2.5f)),
                    (copy.Brightness, copy.Label, copy.Offset, copy.Mood, copy.Range)
                )
        );
    }

    [Fact]
    public void Required_authored_members_that_are_empty_are_named()
    {
        var shelf = new SceneObject("shelf").AddComponent<Shelf>();
        // The slot is filled in so that the search has to go down into it. The empty array, lists
        // and dictionary are not reported, only the two null references.
        shelf.Nested = new Slot();
        Assert.Equal(["shelf: Shelf.Direct", "shelf: Shelf.Nested.Item"], AuthoredMembers.FindEmpty(shelf.SceneObject));
    }

    private sealed class Shelf : Component
    {
        [Authored]
        public Transform Direct = null!;

        [Authored]
        public Transform[] Array = [];

        [Authored]
        public IReadOnlyList<Transform> ReadOnly = [];

        /// <summary>
        /// The list cannot be replaced after construction, nor can the dictionary below, yet the
        /// copy must end up with entries of its own.
        /// </summary>
        [Authored]
        public readonly List<(int Count, Transform Item)> Pairs = [];

        [Authored]
        public Dictionary<string, List<Transform>> ByName { get; } = new(StringComparer.OrdinalIgnoreCase);

        [Authored]
        public Slot? Nested { get; set; }

        public Transform? NotAuthored { get; set; }
    }

    private enum Mood
    {
        Cool,
        Warm,
    }

    private readonly record struct Reach(int Cells, float Metres);

    private sealed class Lamp : Component
    {
        [Authored]
        public float Brightness;

        [Authored]
        public string Label = "";

        [Authored]
        public Vector3 Offset;

        [Authored]
        public Mood Mood;

        [Authored]
        public Reach Range;
    }

    /// <summary>
    /// Not a component, so it is reached only through the Shelf that holds it.
    /// </summary>
    private sealed class Slot
    {
        [Authored]
        public Transform Item { get; set; } = null!;

        public int Scratch { get; set; }
    }
}
