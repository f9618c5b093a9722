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
        Assert.Same(book, original.Pairs[0].Item);
        Assert.Equal((null, 0), (copy.NotAuthored, copy.Nested.Scratch));
    }

    [Fact]
    public void Required_authored_members_that_are_empty_are_named()
    {
        var shelf = new SceneObject("shelf").AddComponent<Shelf>();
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

        [Authored]
        public readonly List<(int Count, Transform Item)> Pairs = [];

        [Authored]
        public Dictionary<string, List<Transform>> ByName { get; } = new(StringComparer.OrdinalIgnoreCase);

        [Authored]
        public Slot? Nested { get; set; }

        public Transform? NotAuthored { get; set; }
    }

    private sealed class Slot
    {
        [Authored]
        public Transform Item { get; set; } = null!;

        public int Scratch { get; set; }
    }
}
